using TunnelTinker.Engine.Hosting;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Storage;

namespace TunnelTinker.Game.Tests.Sdks.Storage;

public sealed class StorageClientTests : HeadlessTestBase
{
    private const string ObjectName = "production/7_MapData.json";
    private readonly LoopbackStorageServer _server = new();
    private readonly List<DownloadProgress> _progress = new();
    private readonly List<int> _progressThreads = new();
    private StorageDownloadResult? _result;
    private int _completions;
    private int _completionThread;

    /// <summary>
    /// Field initialisers run before the constructor body, so the server is already listening and
    /// its address is known here.
    /// </summary>
    public StorageClientTests() => Client.Settings.StorageAddress = _server.Address;

    private static StorageClient Client => DeviceServices.Storage;

    private string Target => Path.Combine(Runtime.DataFolder, "7_MapData.json");

    [Fact]
    public void Download_ServedObject_WritesItAndCompletesOnTheMainThreadAtTheNextFrame()
    {
        string body = new string('x', 200_000);
        _server.Serve(ObjectName, body);

        Start();
        // No frame is stepped here, so a completion already counted on the next line would have
        // bypassed the main thread's queue.
        WaitForPostedCompletions();
        bool completedBeforeFrame = _completions > 0;
        Step();

        Assert.False(completedBeforeFrame);
        Assert.Equal((StorageOutcome.Completed, 1, Environment.CurrentManagedThreadId), (_result!.Outcome, _completions, _completionThread));
        Assert.Equal(body, File.ReadAllText(Target));
        Assert.Equal(new DownloadProgress(body.Length, body.Length), _progress[^1]);
        // No partial file may remain beside the target, whether the download succeeds, fails or is
        // cancelled.
        Assert.False(File.Exists(Target + StorageClient.PartialSuffix));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("server error")]
    [InlineData("truncated")]
    [InlineData("larger than any published file")]
    public void Download_FailingReply_FailsLeavesTheTargetAsItWasAndNamesNoAddress(string failure)
    {
        File.WriteAllText(Target, "earlier");
        switch (failure)
        {
            case "server error": _server.Fail(ObjectName, 500); break;
            case "truncated": _server.Truncate(ObjectName, new string('y', 50_000)); break;
            case "larger than any published file": _server.Serve(ObjectName, new string('y', StorageClient.MaxObjectBytes + 1)); break;
        }

        Start();
        FinishDownloads();

        Assert.Equal(StorageOutcome.Failed, _result!.Outcome);
        Assert.DoesNotContain("127.0.0.1", _result.Error, StringComparison.Ordinal);
        Assert.Equal("earlier", File.ReadAllText(Target));
        Assert.False(File.Exists(Target + StorageClient.PartialSuffix));
    }

    [Theory]
    [InlineData("http://player:secret@127.0.0.1:8080/bucket/?token=abc", "http://127.0.0.1:8080/bucket/")]
    [InlineData("https://storage.example/b?sig=1#part", "https://storage.example/b")]
    [InlineData(StorageSettings.ShippedAddress, StorageSettings.ShippedAddress)]
    public void AddressForLog_AddressWithCredentials_KeepsOnlySchemeHostPortAndPath(string address, string logged)
    {
        Assert.Equal(logged, new StorageSettings { StorageAddress = address }.AddressForLog());
    }

    [Fact]
    public void Cancel_WhileTheReplyIsHeld_EndsCancelledWithoutAFile()
    {
        var release = _server.Hold(ObjectName, "{}");
        var download = Start();
        SpinWait.SpinUntil(() => _server.Requests.Count > 0, OtherThreads.Deadline);

        download.Cancel();
        FinishDownloads();
        release();

        Assert.Equal((StorageOutcome.Cancelled, 1), (_result!.Outcome, _completions));
        Assert.False(File.Exists(Target));
        Assert.False(File.Exists(Target + StorageClient.PartialSuffix));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Download_Progress_ReachesTheMainThreadAtTheFrameAndNeverAfterCancel(bool cancelBeforeTheFrame)
    {
        string body = new string('x', 200_000);
        _server.Serve(ObjectName, body);

        var download = Start();
        WaitForPostedCompletions();
        int reportedBeforeFrame = _progress.Count;
        // The transfer is finished by now and its reports are queued. Cancelling must suppress the
        // queued progress, yet the completion callback still comes exactly once.
        if (cancelBeforeTheFrame) download.Cancel();
        Step();

        Assert.Equal(0, reportedBeforeFrame);
        Assert.Equal(cancelBeforeTheFrame, _progress.Count == 0);
        Assert.All(_progressThreads, thread => Assert.Equal(Environment.CurrentManagedThreadId, thread));
        Assert.Equal(1, _completions);
    }

    [Theory]
    [InlineData("no answer")]
    [InlineData("stalled body")]
    public void Download_StorageStopsAnswering_FailsAtTheTimeout(string failure)
    {
        Action release = () => { };
        if (failure == "no answer") release = _server.Hold(ObjectName, "{}");
        else _server.Stall(ObjectName, new string('z', 300_000));
        Client.Settings.TimeoutSeconds = 0.3f;

        Start();
        FinishDownloads();
        release();

        Assert.Equal((StorageOutcome.Failed, "The storage did not answer in time."), (_result!.Outcome, _result.Error));
        Assert.False(File.Exists(Target));
        Assert.False(File.Exists(Target + StorageClient.PartialSuffix));
    }

    [Fact]
    public void Download_FileAddress_ServesTheFolderAndNothingOutsideIt()
    {
        string bucket = Path.Combine(Runtime.DataFolder, "bucket");
        Directory.CreateDirectory(Path.Combine(bucket, "production"));
        File.WriteAllText(Path.Combine(bucket, ObjectName), "[1,2,3]");
        // Placed one level above the bucket, exactly where "../secret.json" would lead if the
        // client let names climb out of the folder.
        File.WriteAllText(Path.Combine(Runtime.DataFolder, "secret.json"), "secret");
        Client.Settings.StorageAddress = new Uri(bucket + "/").AbsoluteUri;

        Start();
        FinishDownloads();
        // Kept aside because the second download overwrites _result.
        var served = _result!;
        string servedText = File.ReadAllText(Target);
        Client.Download("../secret.json", Target + ".other", null, r => _result = r);
        FinishDownloads();

        Assert.Equal((StorageOutcome.Completed, "[1,2,3]"), (served.Outcome, servedText));
        Assert.Equal(StorageOutcome.Failed, _result!.Outcome);
        Assert.False(File.Exists(Target + ".other"));
    }

    [Fact]
    public void Download_ShippedAddress_ServesThePublishedFilesBesideTheExecutable()
    {
        Client.Settings.StorageAddress = StorageSettings.ShippedAddress;
        string published = Path.Combine(AppContext.BaseDirectory, StorageSettings.ShippedFolderName, "production");
        // Takes whichever file is listed first, so the published folder must hold at least one;
        // First throws on an empty one.
        string name = Path.GetFileName(Directory.EnumerateFiles(published).First());

        Client.Download("production/" + name, Target, null, r => _result = r);
        FinishDownloads();

        Assert.True(_result!.Succeeded, _result.Error);
        Assert.Equal(File.ReadAllText(Path.Combine(published, name)), File.ReadAllText(Target));
    }

    public override void Dispose()
    {
        // Closing the server first also releases replies that are still held or stalled.
        _server.Dispose();
        base.Dispose();
    }

    private StorageDownload Start() => Client.Download(ObjectName, Target, p =>
    {
        lock (_progress)
        {
            _progress.Add(p);
            _progressThreads.Add(Environment.CurrentManagedThreadId);
        }
    }, r =>
    {
        _result = r;
        _completions++;
        _completionThread = Environment.CurrentManagedThreadId;
    });

    private static void WaitForPostedCompletions()
    {
        var posted = Client.WhenDownloadsPosted();
        Assert.True(SpinWait.SpinUntil(() => posted.IsCompleted, OtherThreads.Deadline));
    }

    private void FinishDownloads()
    {
        WaitForPostedCompletions();
        Step();
    }
}
