/*
 * Drives the Firebase service in a headless game: a test prepares the simulated analytics SDK,
 * starts the service inside a frame, steps further frames, then checks remote values, recorded
 * events and log entries. Server values, failures and replacement assets are put in place before
 * StartFirebase, because start-up reads them. Availability comes only with a successful fetch,
 * while events already pass once the dependency check has succeeded. Tests of failed starts
 * therefore step a fixed time instead of waiting on IsAvailable. The second class repeats the
 * start without the game's resources.
 */
using MainGame.Services;
using TunnelTinker.Engine.Core;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Analytics;
using static TunnelTinker.Sdks.Analytics.AnalyticsParameter;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Services;

public sealed class FirebaseServiceTests : ServiceTestBase
{
    private static IRemoteConfig Remote => DeviceServices.RemoteConfig;

    /// <summary>
    /// Expected values are compared as text, whatever type the game later reads them as.
    /// </summary>
    [Theory]
    [InlineData("banner_enabled", "true")]
    [InlineData("show_collap_ad", "false")]
    [InlineData("mrec_enabled", "false")]
    [InlineData("inters_enabled", "true")]
    [InlineData("rewarded_enabled", "true")]
    [InlineData("resume_ads", "true")]
    [InlineData("ads_interval", "30")]
    [InlineData("collapsible_reload_time", "30")]
    [InlineData("min_fps_inters", "0")]
    [InlineData("rating_popup", "true")]
    [InlineData("show_open_ads", "true")]
    [InlineData("show_open_ads_first_open", "false")]
    [InlineData("db_version", "1")]
    [InlineData("turn_on_level_up_thread", "true")]
    [InlineData("tutorial_enabled", "true")]
    [InlineData("show_ads_level_1", "false")]
    [InlineData("force_internet_connection", "false")]
    public void Start_BeforeFetch_EveryKeyReadsItsShippedDefault(string key, string expected)
    {
        StartFirebase();

        var value = Remote.GetValue(key);

        // StartFirebase has stepped a single frame, so the defaults are in place but the fetch has
        // not finished; comparing the source as well shows that the value did not come from the
        // server.
        Assert.Equal((expected, RemoteValueSource.Default), (value.StringValue, value.Source));
        Assert.False(FirebaseService.instance!.IsAvailable());
    }

    [Fact]
    public void Start_AfterFetch_ServerValuesReplaceDefaultsAndServiceIsAvailable()
    {
        // ads_interval is left out of the server's answer on purpose: its default of 30 must
        // survive a fetch that replaces the other two.
        ServerHas("""{ "inters_enabled": "false", "db_version": "7" }""");
        StartFirebase();

        StepUntil(() => FirebaseService.instance!.IsAvailable());

        Assert.False(Remote.GetValue("inters_enabled").BooleanValue);
        Assert.Equal("7", Remote.GetValue("db_version").StringValue);
        Assert.Equal(30, Remote.GetValue("ads_interval").LongValue);
        Assert.Empty(LoggedProblems);
    }

    [Fact]
    public void LogEvent_BeforeDependenciesResolve_IsDroppedAndLaterEventsSent()
    {
        var service = StartFirebase();

        // Only one frame has run, so the dependency check is still open. The service drops such an
        // event rather than queueing it, which is why "early" never shows up after the wait.
        service.LogEvent("early");
        StepUntil(() => service.IsAvailable());
        service.LogEvent("late");

        Assert.Equal(new[] { "late" }, Events.Select(e => e.Name));
    }

    [Fact]
    public void Start_DependencyCheckFails_ErrorLoggedNoEventsAndNeverAvailable()
    {
        DeviceServices.Analytics.Settings.DependencyStatus = DependencyStatus.UnavailableMissing;
        var service = StartFirebase();

        // The service never becomes available here, so a fixed span is stepped to let the failed
        // check surface.
        StepSeconds(3);
        service.LogEvent("loading_start");

        Assert.False(service.IsAvailable());
        Assert.Empty(Events);
        // EndsWith leaves room for the prefix that the game's logger puts before the message.
        Assert.Contains(Runtime.Log.Entries, e => e.Level == LogLevel.Error && e.Message.EndsWith("Could not resolve all Firebase dependencies: UnavailableMissing", StringComparison.Ordinal));
    }

    [Fact]
    public void Start_FetchFails_TrackingGoesOnButNeverAvailable()
    {
        DeviceServices.Analytics.Settings.FetchFails = true;
        var service = StartFirebase();

        StepSeconds(3);
        service.LogEvent("loading_start");

        Assert.False(service.IsAvailable());
        // A failed fetch keeps IsAvailable false but does not stop tracking, unlike a failed
        // dependency check, which blocks both.
        Assert.Equal("loading_start", Assert.Single(Events).Name);
        Assert.Contains(Runtime.Log.Entries, e => e.Level == LogLevel.Exception);
    }

    [Fact]
    public void Start_KeyListedTwice_LaterEntryWinsAndStartUpGoesOn()
    {
        var setting = new RemoteConfigSetting();
        // The shipped value is "true", so reading false afterwards shows that this later entry
        // won. The repeated key is logged as an error naming it, and the start still completes.
        setting.GameConfig.Add(new RemoteConfigSetting.Field { key = "banner_enabled", value = "false" });
        Runtime.Resources.Register(FirebaseService.RemoteConfigSettingName, () => setting);
        var service = StartFirebase();

        StepUntil(() => service.IsAvailable());

        Assert.False(Remote.GetValue("banner_enabled").BooleanValue);
        Assert.Contains(Runtime.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("\"banner_enabled\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Arrays are read as name and value pairs. In { "n", 5L, "lone" } the last name has no value
    /// and is dropped, leaving n = 5. A null value drops its pair; int and long become integers,
    /// float and double become doubles, and booleans become the texts "True" and "False". An enum,
    /// a short or a plain object is skipped without disturbing the pairs after it.
    /// </summary>
    public static TheoryData<object?[]?, AnalyticsParameter[]> ParameterArrays => new()
    {
        { null, Array.Empty<AnalyticsParameter>() },
        { Array.Empty<object?>(), Array.Empty<AnalyticsParameter>() },
        { new object?[] { "n", 5L, "lone" }, new[] { OfInteger("n", 5) } },
        { new object?[] { "a", null, "b", "x" }, new[] { OfText("b", "x") } },
        { new object?[] { "on", true, "off", false }, new[] { OfText("on", "True"), OfText("off", "False") } },
        { new object?[] { "f", 1.5f, "d", 0.25d }, new[] { OfDouble("f", 1.5), OfDouble("d", 0.25) } },
        { new object?[] { "i", -7, "l", long.MaxValue }, new[] { OfInteger("i", -7), OfInteger("l", long.MaxValue) } },
        { new object?[] { "e", DayOfWeek.Monday, "s", (short)3, "o", new object(), "t", "kept" }, new[] { OfText("t", "kept") } },
    };

    [Theory]
    [MemberData(nameof(ParameterArrays))]
    public void LogEvent_ParameterArray_SentAsTypedParameters(object?[]? eventParams, AnalyticsParameter[] expected)
    {
        var service = StartFirebase();
        StepUntil(() => service.IsAvailable());

        service.LogEvent("probe", eventParams);

        var sent = Assert.Single(Events);
        Assert.Equal(expected, sent.Parameters);
    }

    [Fact]
    public void LogEvent_AbsentParameterName_RaisesToCaller()
    {
        var service = StartFirebase();
        StepUntil(() => service.IsAvailable());

        // The arguments form the pair (null, 1). A null name raises, whereas a null value is
        // merely skipped; Throws wants exactly ArgumentException, so a derived type such as
        // ArgumentNullException would not pass.
        Assert.Throws<ArgumentException>(() => service.LogEvent("probe", null, 1));
    }

    [Fact]
    public void Instance_AfterServiceDestroyed_IsEmpty()
    {
        var service = StartFirebase();

        Component.Destroy(service.SceneObject);
        Step();

        Assert.Null(FirebaseService.instance);
    }
}

public sealed class FirebaseServiceWithoutResourcesTests : ServiceTestBase
{
    /// <summary>
    /// Without resources the base passes no installer, so the remote config settings asset is not
    /// registered.
    /// </summary>
    public FirebaseServiceWithoutResourcesTests()
        : base(withResources: false)
    {
    }

    [Fact]
    public void Start_SettingsAssetMissing_FailsAtDefaultsAndStaysOff()
    {
        var service = StartFirebase();

        StepSeconds(2);
        // The exception ends start-up before tracking begins, so this event is dropped just as it
        // is after a failed dependency check.
        service.LogEvent("loading_start");

        Assert.False(service.IsAvailable());
        Assert.Empty(Events);
        Assert.Contains(Runtime.Log.Entries, e => e.Level == LogLevel.Exception);
    }
}
