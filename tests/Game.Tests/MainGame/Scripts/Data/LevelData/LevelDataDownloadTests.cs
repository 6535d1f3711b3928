/*
 * Exercises the path from a remote version number to applied hoe and map tables, including
 * caching, fallback and repair. StartGame builds a fresh host and hooks the two handlers,
 * WaitForRemoteConfig runs frames until the version is available, StartFetchData begins the work
 * and RunUntilFetched runs frames until both handlers have reported. Outcomes are read from the
 * data manager, the cache files, the analytics events, the server's request list and the counts in
 * _reports. Changes to the server's answers or to cache files must come before StartFetchData, or
 * the run will not see them.
 */
using System.Text.Json;
using MainGame.Services;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Game.Design;
using TunnelTinker.Game.Design.Services;
using TunnelTinker.Game.Design.Templates;
using TunnelTinker.Game.Tests.Sdks.Storage;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Analytics;
using TunnelTinker.Sdks.Storage;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Data.LevelData;

/// <summary>
/// The level-data download at start-up, over a loopback bucket. Each test owns a data folder
/// that outlives a start, so a second start sees what the first left behind.
/// </summary>
public sealed class LevelDataDownloadTests : IDisposable
{
    /// <summary>
    /// Becomes the prefix of both the object names and the cache file names, as in 12_HoeData.json,
    /// and the suffix of the analytics event names.
    /// </summary>
    private const string Version = "12";
    private const string HoeObject = "production/12_HoeData.json";
    private const string MapObject = "production/12_MapData.json";
    /// <summary>
    /// Durability 77 is the mark of the downloaded table. It works because the bundled default has
    /// another value in its first row.
    /// </summary>
    private static readonly string s_hoeDocument = "{\"data\":[{\"weaponName\":\"Hoe 1\",\"durability\":77,\"damage\":7,\"price\":0}]}";
    private static readonly string s_mapDocument = MapDocuments.Levels(3);
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tunnel-tinker-tests", "storage-" + Guid.NewGuid().ToString("N"));
    private readonly LoopbackStorageServer _server = new();
    /// <summary>
    /// Counts completions under keys such as "HoeData:True", so a handler that reports twice shows
    /// up as a 2.
    /// </summary>
    private readonly Dictionary<string, int> _reports = new();
    private HeadlessHost? _host;
    /// <summary>
    /// Still a default value when the first StartGame calls EndGame, which disposes it regardless.
    /// </summary>
    private Runtime.RunningScope _entered;
    private FirebaseStorageManager _manager = null!;

    /// <summary>
    /// Both objects are served in good form from the outset; a test that wants a failure or a delay
    /// replaces the answer before starting the game.
    /// </summary>
    public LevelDataDownloadTests()
    {
        Directory.CreateDirectory(DataFolder);
        _server.Serve(HoeObject, s_hoeDocument);
        _server.Serve(MapObject, s_mapDocument);
    }

    private string DataFolder => Path.Combine(_root, "data");

    private Runtime Runtime => _host!.Runtime;

    private static DataManager Data => DataManager.Instance;

    /// <summary>
    /// Takes in success and fail events for whatever version is running. The list starts anew with
    /// each host, so a second start does not see the first one's events.
    /// </summary>
    private IReadOnlyList<AnalyticsEvent> DataEvents => DeviceServices.Analytics.Events.Where(e => e.Name.StartsWith("get_data_", StringComparison.Ordinal)).ToList();

    private string DefaultText(string path) => Runtime.Resources.LoadText(path)!.Text;

    [Fact]
    public void StartFetchData_NothingCached_DownloadsCachesAndAppliesBothAndReportsSuccessOnce()
    {
        StartGame();
        // Called on purpose before the remote configuration is ready. Three frames later no
        // request may have gone out, since the version is not known yet.
        _manager.StartFetchData();
        Step(3);
        int requestsBeforeRemoteConfig = _server.Requests.Count;

        RunUntilFetched();

        Assert.Equal(0, requestsBeforeRemoteConfig);
        // Sorted because the two downloads run side by side and may reach the server in either
        // order.
        Assert.Equal(new[] { HoeObject, MapObject }, _server.Requests.Order(StringComparer.Ordinal));
        Assert.Equal(s_hoeDocument, File.ReadAllText(Path.Combine(DataFolder, "12_HoeData.json")));
        Assert.Equal(s_mapDocument, File.ReadAllText(Path.Combine(DataFolder, "12_MapData.json")));
        Assert.Equal(77f, Data.hoeDataSo!.data[0].durability);
        Assert.Equal((s_mapDocument, 3), (Data.jsonMapData, Data.levelData!.levelDataContain.Count));
        // One success event covers both files together, whereas _reports holds one entry per
        // handler.
        Assert.Equal("get_data_success_12", Assert.Single(DataEvents).Name);
        Assert.Equal(new Dictionary<string, int> { ["HoeData:True"] = 1, ["MapData:True"] = 1 }, _reports);
    }

    [Fact]
    public void StartFetchData_SecondStart_UsesTheCacheWithinTheCallWithoutARequest()
    {
        StartGame();
        WaitForRemoteConfig();
        _manager.StartFetchData();
        RunUntilFetched();
        int firstRunRequests = _server.Requests.Count;

        StartGame();
        WaitForRemoteConfig();
        _manager.StartFetchData();

        // No frames run between StartFetchData and this check, so it proves that cached files are
        // applied inside the call itself.
        Assert.True(_manager.FetchComplete);
        // The server outlives both starts, so an unchanged total means the second start asked for
        // nothing.
        Assert.Equal(firstRunRequests, _server.Requests.Count);
        Assert.Equal(77f, Data.hoeDataSo!.data[0].durability);
        Assert.Equal(s_mapDocument, Data.jsonMapData);
        Assert.Equal("get_data_success_12", Assert.Single(DataEvents).Name);
    }

    /// <summary>
    /// The hoe file stays available in all three cases. One failed file must neither hold back the
    /// other nor let a success event out.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("server error")]
    [InlineData("truncated")]
    public void StartFetchData_MapDownloadFails_MapDefaultAppliedWithOneFailEventAndNoCacheFile(string failure)
    {
        switch (failure)
        {
            case "missing": _server.Fail(MapObject, 404); break;
            case "server error": _server.Fail(MapObject, 503); break;
            case "truncated": _server.Truncate(MapObject, s_mapDocument); break;
        }
        StartGame();
        WaitForRemoteConfig();

        _manager.StartFetchData();
        RunUntilFetched();

        var fail = Assert.Single(DataEvents);
        Assert.Equal("get_data_fail_12", fail.Name);
        Assert.Equal("MapData", fail.Parameters.Single(p => p.Name == "data").TextValue);
        Assert.Equal(DefaultText(MapConfigHandler.DefaultDataPath), Data.jsonMapData);
        Assert.NotNull(Data.levelData);
        Assert.Equal(77f, Data.hoeDataSo!.data[0].durability);
        // A failed download must leave neither a finished cache file nor a partial one, or the
        // next start could take it for good data.
        Assert.False(File.Exists(Path.Combine(DataFolder, "12_MapData.json")));
        Assert.Empty(Directory.EnumerateFiles(DataFolder, "*" + StorageClient.PartialSuffix));
        Assert.Contains(Runtime.Log.AtLeast(LogLevel.Error), e => e.Message.Contains("SSS Download failed: ", StringComparison.Ordinal));
        Assert.Equal(new Dictionary<string, int> { ["HoeData:True"] = 1, ["MapData:False"] = 1 }, _reports);
    }

    /// <summary>
    /// The samples cover JSON cut off in the middle and JSON that parses but holds no rows, for one
    /// file at a time.
    /// </summary>
    [Theory]
    [InlineData("12_MapData.json", "{\"data\":[{\"id\":1,")]
    [InlineData("12_MapData.json", "{\"data\":[]}")]
    [InlineData("12_HoeData.json", "{\"data\":[{\"durability\":")]
    [InlineData("12_HoeData.json", "null")]
    public void StartFetchData_DamagedCacheFile_DeletedDefaultAppliedAndRepairedAtTheNextStart(string fileName, string damaged)
    {
        string path = Path.Combine(DataFolder, fileName);
        File.WriteAllText(path, damaged);
        StartGame();
        WaitForRemoteConfig();

        _manager.StartFetchData();
        RunUntilFetched();
        // Copied now because the second start replaces the analytics list and rewrites the damaged
        // file.
        var firstRun = (Exists: File.Exists(path), Events: DataEvents.Select(e => e.Name).ToList(), Requests: _server.Requests.Count);
        bool hoeDefault = Data.hoeDataSo!.data[0].durability != 77f;
        bool mapDefault = Data.jsonMapData == DefaultText(MapConfigHandler.DefaultDataPath);

        StartGame();
        WaitForRemoteConfig();
        _manager.StartFetchData();
        RunUntilFetched();

        bool isMap = fileName.Contains("Map", StringComparison.Ordinal);
        Assert.False(firstRun.Exists);
        Assert.Equal(new[] { "get_data_fail_12" }, firstRun.Events);
        // Just the damaged table falls back to its default: a damaged map gives (true, false), a
        // damaged hoe table (false, true).
        Assert.Equal((isMap, !isMap), (mapDefault, hoeDefault));
        // The one request is for the file that was not cached. The damaged one is deleted but not
        // fetched again in the same start.
        Assert.Equal(1, firstRun.Requests);
        Assert.Equal(isMap ? s_mapDocument : s_hoeDocument, File.ReadAllText(path));
        Assert.Equal("get_data_success_12", Assert.Single(DataEvents).Name);
        // The second start adds one request, for the deleted file, and takes the other from the
        // cache.
        Assert.Equal(2, _server.Requests.Count);
    }

    /// <summary>
    /// The samples hold path separators, parent steps, rooted paths, an empty name and a name of 33
    /// characters, one more than the limit of 32.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("..")]
    [InlineData("/etc/x")]
    [InlineData("{outside}/x")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("")]
    [InlineData("123456789012345678901234567890123")]
    public void StartFetchData_HostileVersion_FailsBothWithDefaultsAndWritesNoFile(string version)
    {
        // Attribute arguments must be constants, so the absolute path of this test's folder is
        // filled in here.
        version = version.Replace("{outside}", _root, StringComparison.Ordinal);
        StartGame(version);
        WaitForRemoteConfig();
        // Taken after start-up has written its own files, so any difference later comes from the
        // fetch.
        var before = FilesUnderRoot();

        _manager.StartFetchData();
        RunUntilFetched();

        // Each handler sends its own fail event, hence the same name twice.
        Assert.Equal(new[] { "get_data_fail_" + version, "get_data_fail_" + version }, DataEvents.Select(e => e.Name));
        Assert.Empty(_server.Requests);
        Assert.Equal(before, FilesUnderRoot());
        // Lies outside the root folder, where the before-and-after comparison cannot see it.
        Assert.False(File.Exists("/etc/x_MapData.json"));
        Assert.Equal(DefaultText(MapConfigHandler.DefaultDataPath), Data.jsonMapData);
        Assert.Equal(new Dictionary<string, int> { ["HoeData:False"] = 1, ["MapData:False"] = 1 }, _reports);
    }

    /// <summary>
    /// Letters, digits, dots, underscores and hyphens pass up to 32 characters. Two dots in a row
    /// are refused although a single dot is allowed, and so are a space, an accented letter and
    /// null.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("12.3_beta-2", true)]
    [InlineData("12345678901234567890123456789012", true)]
    [InlineData("1..2", false)]
    [InlineData("1 2", false)]
    [InlineData("é", false)]
    [InlineData(null, false)]
    public void IsPlainVersion_Name_AcceptsOnlyShortPlainNames(string? version, bool plain) =>
        Assert.Equal(plain, StorageHandler.IsPlainVersion(version));

    [Fact]
    public void InitDefaultData_WhileDownloadsRun_DefaultsStayAndTheLateFilesWaitForTheNextStart()
    {
        // Hold keeps the answer back until the returned delegate is called, which lets the test
        // place InitDefaultData in the middle of both downloads.
        var releaseHoe = _server.Hold(HoeObject, s_hoeDocument);
        var releaseMap = _server.Hold(MapObject, s_mapDocument);
        StartGame();
        WaitForRemoteConfig();
        _manager.StartFetchData();
        // Requests arrive on other threads, so the test waits until the server has seen both
        // before it goes on.
        Assert.True(SpinWait.SpinUntil(() => _server.Requests.Count == 2, OtherThreads.Deadline));

        _manager.InitDefaultData();
        // Read before the answers are released: applying defaults does not count as completion
        // while downloads are still open.
        bool completeAtDeadline = _manager.FetchComplete;
        string defaultMap = DefaultText(MapConfigHandler.DefaultDataPath);
        float defaultHoeDurability = Data.hoeDataSo!.data[0].durability;
        releaseHoe();
        releaseMap();
        // The handlers now report success and the files reach the cache, yet the tables in use
        // must remain the defaults.
        RunUntilFetched();

        Assert.False(completeAtDeadline);
        Assert.Equal(defaultMap, Data.jsonMapData);
        Assert.Equal(defaultHoeDurability, Data.hoeDataSo!.data[0].durability);
        Assert.NotEqual(77f, defaultHoeDurability);
        Assert.Equal(s_mapDocument, File.ReadAllText(Path.Combine(DataFolder, "12_MapData.json")));
        Assert.Equal(new Dictionary<string, int> { ["HoeData:True"] = 1, ["MapData:True"] = 1 }, _reports);

        StartGame();
        WaitForRemoteConfig();
        _manager.StartFetchData();

        // The next start finds the late files in the cache and applies them within the call.
        Assert.Equal((77f, s_mapDocument), (Data.hoeDataSo!.data[0].durability, Data.jsonMapData));
    }

    [Fact]
    public void StartFetchData_FreshStartWithTheShippedAddress_AppliesThePublishedFilesWithoutNetwork()
    {
        // A null version leaves "db_version" out, so the built-in version 1 applies. The shipped
        // address bypasses the loopback server, whose request list must stay empty.
        StartGame(version: null, address: StorageSettings.ShippedAddress);
        WaitForRemoteConfig();

        _manager.StartFetchData();
        RunUntilFetched();

        Assert.Equal("get_data_success_1", Assert.Single(DataEvents).Name);
        Assert.Empty(_server.Requests);
        Assert.Equal(DefaultText(MapConfigHandler.DefaultDataPath), File.ReadAllText(Path.Combine(DataFolder, "1_MapData.json")));
        Assert.Equal(DefaultText(HoeConfigHandler.DefaultDataPath), File.ReadAllText(Path.Combine(DataFolder, "1_HoeData.json")));
        Assert.Equal(DefaultText(MapConfigHandler.DefaultDataPath), Data.jsonMapData);
        Assert.Empty(Runtime.Log.AtLeast(LogLevel.Error));
    }

    public void Dispose()
    {
        // The game ends first because it works with both the server and the folder that are taken
        // away next.
        EndGame();
        _server.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Starts the game afresh on the test's data folder: the remote "db_version" (none: the
    /// built-in default), the storage address, the analytics service, the data manager and the
    /// storage manager.
    /// </summary>
    private void StartGame(string? version = Version, string? address = null)
    {
        // Ends the previous game so that two hosts never share the data folder; what remains on
        // disk is the sole link between starts.
        EndGame();
        _host = new HeadlessHost(new HeadlessHostOptions { DataFolder = DataFolder, Install = GameInstaller.Install });
        _entered = _host.Enter();
        var remote = version is null ? new Dictionary<string, string>() : new Dictionary<string, string> { ["db_version"] = version };
        // Must be in the folder before the first frame creates the service that asks for the
        // remote values.
        File.WriteAllText(Path.Combine(DataFolder, RemoteConfigClient.ServerFileName), JsonSerializer.Serialize(remote));
        DeviceServices.Storage.Settings.StorageAddress = address ?? _server.Address;
        _reports.Clear();
        // Posted work runs during the Step below, so both services exist before the storage
        // manager is spawned.
        Runtime.Dispatcher.Post(() =>
        {
            Runtime.Instantiate(Service<FirebaseService>("FirebaseService"));
            Runtime.Instantiate(DataManagerTemplate.Create());
        });
        Step();
        var root = Runtime.Spawn(StorageManagerTemplate.Build());
        _manager = root.GetComponent<FirebaseStorageManager>()!;
        // Subscribed before any fetch begins; with cached files the handlers finish inside
        // StartFetchData and a later subscription would miss them.
        foreach (var handler in root.GetComponentsInChildren<StorageHandler>())
        {
            string name = handler is HoeConfigHandler ? "HoeData" : "MapData";
            handler.OnFetchComplete += ok => _reports[$"{name}:{ok}"] = _reports.GetValueOrDefault($"{name}:{ok}") + 1;
        }
    }

    private void EndGame()
    {
        // The host is null when a test never started a game, as in the version-name test.
        _host?.Dispose();
        _entered.Dispose();
    }

    private static Template Service<T>(string name) where T : Component, new() =>
        new(name, () =>
        {
            var root = new SceneObject(name);
            root.AddComponent<T>();
            return root;
        });

    /// <summary>Every file and folder around and in the data folder, but the analytics log that the fail events start.</summary>
    private List<string> FilesUnderRoot() =>
        Directory.EnumerateFileSystemEntries(_root, "*", SearchOption.AllDirectories)
            .Where(path => Path.GetFileName(path) != AnalyticsClient.EventFileName).Order(StringComparer.Ordinal).ToList();

    private void Step(int frames = 1) => _host!.Step(frames);

    private void WaitForRemoteConfig() => _host!.StepUntil(() => FirebaseService.instance!.IsAvailable());

    /// <summary>Runs frames, letting running downloads hand over their ends, until every handler has reported.</summary>
    private void RunUntilFetched()
    {
        // The limit of 600 frames turns a fetch that never ends into a failed assertion below
        // instead of a hang.
        for (int frame = 0; frame < 600 && !_manager.FetchComplete; frame++)
        {
            // Asked for again in each round. Waiting until the running downloads have posted their
            // ends means the next frame has them to process, so the result does not depend on
            // network timing.
            var posted = DeviceServices.Storage.WhenDownloadsPosted();
            Assert.True(SpinWait.SpinUntil(() => posted.IsCompleted, OtherThreads.Deadline));
            Step();
        }
        Assert.True(_manager.FetchComplete);
    }
}
