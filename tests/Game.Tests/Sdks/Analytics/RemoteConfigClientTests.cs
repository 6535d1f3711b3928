/*
 * Checks how remote config picks a value: the fetched one if it can be read, else the default,
 * else an empty, false or zero value. ServerHas writes the file that plays the server, Fetch steps
 * the host until the fetch ends, and the tests then read through GetValue. Changing the server
 * file has no effect on reads until a fetch activates it. Further tests cover which texts read as
 * booleans and whole numbers.
 */
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Analytics;

namespace TunnelTinker.Game.Tests.Sdks.Analytics;

public sealed class RemoteConfigClientTests : HeadlessTestBase
{
    private RemoteConfigClient Client => DeviceServices.RemoteConfig;

    private void ServerHas(string json) => File.WriteAllText(Path.Combine(Runtime.DataFolder, RemoteConfigClient.ServerFileName), json);

    /// <summary>
    /// Returns the task once it has ended, whether it succeeded or faulted. It does not rethrow, so
    /// a test that expects failure can inspect IsFaulted.
    /// </summary>
    private Task<bool> Fetch()
    {
        var fetch = Client.FetchAndActivateAsync();
        StepUntil(() => fetch.IsCompleted);
        return fetch;
    }

    [Fact]
    public void GetValue_BeforeAndAfterFetch_DefaultThenServerValue()
    {
        Client.SetDefaultsAsync(new Dictionary<string, object> { ["ads_interval"] = 30L, ["banner_enabled"] = true, ["db_version"] = "1" });
        // banner_enabled is left out on purpose of the comparison: after the fetch it must still
        // read its default, while the other two keys switch to server values.
        ServerHas("""{ "ads_interval": 45, "db_version": "2" }""");

        var before = (Client.GetValue("ads_interval").LongValue, Client.GetValue("db_version").StringValue, Client.GetValue("banner_enabled").Source);
        Fetch();

        Assert.Equal((30L, "1", RemoteValueSource.Default), before);
        Assert.Equal(45L, Client.GetValue("ads_interval").LongValue);
        Assert.Equal("2", Client.GetValue("db_version").StringValue);
        Assert.Equal(RemoteValueSource.Default, Client.GetValue("banner_enabled").Source);
        Assert.True(Client.GetValue("banner_enabled").BooleanValue);
    }

    [Fact]
    public void GetValue_DefaultsSetAgainAfterARead_ReadsTheNewDefault()
    {
        Client.SetDefaultsAsync(new Dictionary<string, object> { ["tutorial_enabled"] = true });
        // Reading between the two calls matters: a value remembered from this read would make the
        // last assertion fail.
        bool before = Client.GetValue("tutorial_enabled").BooleanValue;

        Client.SetDefaultsAsync(new Dictionary<string, object> { ["tutorial_enabled"] = false });

        Assert.True(before);
        Assert.False(Client.GetValue("tutorial_enabled").BooleanValue);
    }

    [Fact]
    public void FetchAndActivate_BeforeItsLatency_HasNotActivated()
    {
        Client.Settings.FetchSeconds = 1f;
        ServerHas("""{ "k": "x" }""");

        var fetch = Client.FetchAndActivateAsync();
        // 0.9 s is just short of the 1 s latency, so the task is still open and "k", which has no
        // default, reads as empty.
        StepSeconds(0.9);

        Assert.False(fetch.IsCompleted);
        Assert.Equal("", Client.GetValue("k").StringValue);
    }

    [Fact]
    public void FetchAndActivate_ConfiguredToFail_FaultsAndKeepsActiveValues()
    {
        ServerHas("""{ "k": "first" }""");
        Fetch();
        // The server text changes before the failing fetch, so reading "first" afterwards proves
        // that the failed fetch activated nothing.
        ServerHas("""{ "k": "second" }""");
        Client.Settings.FetchFails = true;

        var failed = Fetch();

        Assert.True(failed.IsFaulted);
        Assert.Equal("first", Client.GetValue("k").StringValue);
    }

    [Fact]
    public void ActiveValues_NextRunWithSameDataFolder_ReadBeforeAnyFetch()
    {
        ServerHas("""{ "k": "kept" }""");
        Fetch();

        using var nextRun = new HeadlessHost(new HeadlessHostOptions { DataFolder = Runtime.DataFolder });
        RemoteConfigValue? value = null;
        // Posted to the new host's dispatcher so that the read happens inside that run's Step. No
        // fetch is made there, so "kept" can only come from what the first run left in the data
        // folder.
        nextRun.Runtime.Dispatcher.Post(() => value = DeviceServices.RemoteConfig.GetValue("k"));
        nextRun.Step();

        Assert.Equal(("kept", RemoteValueSource.Remote), (value?.StringValue, value?.Source));
    }

    [Fact]
    public void GetValue_KeyWithoutDefaultOrFetchedValue_ReadsEmptyAndFalse()
    {
        var value = Client.GetValue("missing");

        // Static marks a key that has neither a fetched value nor a default.
        Assert.Equal(("", false, RemoteValueSource.Static), (value.StringValue, value.BooleanValue, value.Source));
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("Yes", true)]
    [InlineData("ON", true)]
    [InlineData("t", true)]
    [InlineData("OFF", false)]
    [InlineData("n", false)]
    [InlineData("", false)]
    [InlineData("False", false)]
    public void TryReadBoolean_ServiceTexts_ReadAsBoolean(string text, bool expected)
    {
        // The return value says whether the text was recognised, and the out value says what it
        // means. Empty text counts as recognised and false, unlike the texts in the next test.
        Assert.True(RemoteConfigValue.TryReadBoolean(text, out bool value));
        Assert.Equal(expected, value);
    }

    [Theory]
    [InlineData("2")]
    [InlineData("enabled")]
    [InlineData(" true")]
    public void TryReadBoolean_OtherTexts_DoNotRead(string text) => Assert.False(RemoteConfigValue.TryReadBoolean(text, out _));

    [Theory]
    [InlineData("banner_enabled", "maybe", true)]
    [InlineData("tutorial_enabled", "2", false)]
    public void BooleanValue_UnreadableServerText_ReadsDefaultAndLogsKeyOnce(string key, string serverText, bool defaultValue)
    {
        Client.SetDefaultsAsync(new Dictionary<string, object> { [key] = defaultValue });
        // With $$ only double braces interpolate, so the single braces stay as JSON.
        ServerHas($$"""{ "{{key}}": "{{serverText}}" }""");
        Fetch();

        bool first = Client.GetValue(key).BooleanValue;
        // The second read checks that the log line is written once per key and not once per read.
        bool second = Client.GetValue(key).BooleanValue;

        Assert.Equal((defaultValue, defaultValue), (first, second));
        var lines = Runtime.Log.Entries.Select(e => e.Message).Where(m => m.Contains(key, StringComparison.Ordinal)).ToList();
        Assert.Single(lines);
        // The log names the key but must not repeat the text the server sent.
        Assert.DoesNotContain(serverText, lines[0], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("30", 30L, 30L)]
    [InlineData("-5", 0L, -5L)]
    [InlineData("1.5", 30L, 30L)]
    [InlineData("１２", 7L, 7L)]
    [InlineData("lots", 0L, 0L)]
    public void LongValue_ServerText_ReadsInvariantDecimalElseDefault(string serverText, long defaultValue, long expected)
    {
        Client.SetDefaultsAsync(new Dictionary<string, object> { ["ads_interval"] = defaultValue });
        ServerHas($$"""{ "ads_interval": "{{serverText}}" }""");
        Fetch();

        Assert.Equal(expected, Client.GetValue("ads_interval").LongValue);
    }

    [Fact]
    public void LongValue_UnreadableWithoutDefault_ReadsZero()
    {
        ServerHas("""{ "min_fps_inters": "fast" }""");
        Fetch();

        Assert.Equal(0L, Client.GetValue("min_fps_inters").LongValue);
    }
}
