/*
 * Checks the remote on/off switches, each a shared object that looks up its key when asked. An
 * answer comes from the fetched value once that is active, else from the shipped default, and is
 * false when neither exists. Tests set the server's content or the defaults first, then start the
 * service and step until it is available.
 */
using MainGame.Services;
using TunnelTinker.Game.Tests.MainGame.Scripts.Services;
using TunnelTinker.Sdks;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.GameConfig;

public sealed class RemoteSwitchTests : ServiceTestBase
{
    /// <summary>
    /// Each row holds the key, the question and the shipped default. Instance is read inside the
    /// lambda, so nothing is looked up until the test runs.
    /// </summary>
    public static TheoryData<string, Func<bool>, bool> Switches => new()
    {
        { "turn_on_level_up_thread", () => TurnOnLevelThread.Instance.IsEnableThread(), true },
        { "tutorial_enabled", () => TutorialConfig.Instance.IsEnableTutorialConfig(), true },
        { "show_ads_level_1", () => AdsInLevel1Config.Instance.IsEnableAdsInLevel1(), false },
        { "force_internet_connection", () => InternetCheckConfig.Instance.IsForceInternetConnection(), false },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Query_BeforeFetch_AnswersShippedDefault(string key, Func<bool> query, bool shipped)
    {
        StartFirebase();

        Assert.True(shipped == query(), key);
    }

    [Theory]
    [MemberData(nameof(Switches))]
    public void Query_ActivatedLater_NextAnswerFollowsWithoutRestart(string key, Func<bool> query, bool shipped)
    {
        // The server sends the opposite of the default, so the answer has to flip once the fetched
        // values become active.
        ServerHas($$"""{ "{{key}}": "{{(shipped ? "off" : "on")}}" }""");
        var service = StartFirebase();
        bool before = query();

        StepUntil(service.IsAvailable);

        Assert.Equal((shipped, !shipped), (before, query()));
    }

    [Fact]
    public void Query_KeyWithoutDefaultOrFetchedValue_AnswersFalse()
    {
        // An empty settings resource takes away the shipped defaults, so the tutorial switch,
        // normally true, falls to false. It must be registered before the service starts.
        Runtime.Resources.Register(FirebaseService.RemoteConfigSettingName, () => new RemoteConfigSetting());
        var service = StartFirebase();
        StepUntil(service.IsAvailable);

        Assert.False(TutorialConfig.Instance.IsEnableTutorialConfig());
    }

    [Fact]
    public void Query_NotABooleanText_AnswersDefaultAndLogsKeyOnly()
    {
        ServerHas("""{ "tutorial_enabled": "enabled" }""");
        var service = StartFirebase();
        StepUntil(service.IsAvailable);

        Assert.True(TutorialConfig.Instance.IsEnableTutorialConfig());
        // The quotes in the search matter: the key ends in enabled, but only the bare value would
        // match with a quote on both sides. The log may name the key but not the value received.
        Assert.Contains(Runtime.Log.Entries, e => e.Message.Contains("\"tutorial_enabled\"", StringComparison.Ordinal) && !e.Message.Contains("\"enabled\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Instance_ReadTwice_SameObject() => Assert.Same(TutorialConfig.Instance, TutorialConfig.Instance);

    [Fact]
    public void Instance_KeptAcrossRuntimes_ReadsTheRunningGame()
    {
        // The object is taken before the default changes, so a value cached at creation would make
        // this fail.
        var madeEarlier = TurnOnLevelThread.Instance;
        DeviceServices.RemoteConfig.SetDefaultsAsync(new Dictionary<string, object> { ["turn_on_level_up_thread"] = false });

        Assert.False(madeEarlier.IsEnableThread());
    }
}
