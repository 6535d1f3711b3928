/*
 * Checks how the tutorial's done state follows from the stored Tutorial value and the remote
 * tutorial_enabled switch. Each test sets the switch first, because asking while it is off stores
 * 1, and that answer outlives the switch.
 */
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Game.Design;
using TunnelTinker.Sdks;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Utils;

public sealed class TutorialHelperTests : HeadlessTestBase
{
    public TutorialHelperTests()
        : base(new HeadlessHostOptions { Install = GameInstaller.Install })
    {
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(-1, true)]
    public void IsDoneTutorial_SwitchOn_AnswersDoneUnlessNothingOrZeroIsStored(int? stored, bool expected)
    {
        SetTutorialSwitch(true);
        if (stored is { } value) Runtime.Preferences.SetInt("Tutorial", value);

        Assert.Equal(expected, TutorialHelper.IsDoneTutorial());
        // With the switch on, asking must only read: the key is still absent afterwards if nothing
        // was stored.
        Assert.Equal(stored is null, !Runtime.Preferences.HasKey("Tutorial"));
    }

    [Fact]
    public void IsDoneTutorial_SwitchOffOnFirstLaunch_StoresDoneForGood()
    {
        SetTutorialSwitch(false);

        Assert.True(TutorialHelper.IsDoneTutorial());
        // Turning the switch back on shows that the second answer comes from the stored 1.
        SetTutorialSwitch(true);

        Assert.Equal(1, Runtime.Preferences.GetInt("Tutorial"));
        Assert.True(TutorialHelper.IsDoneTutorial());
    }

    [Fact]
    public void SetTutorialStatus_SwitchOn_MarksTheTutorialDone()
    {
        SetTutorialSwitch(true);

        TutorialHelper.SetTutorialStatus();

        Assert.True(TutorialHelper.IsDoneTutorial());
    }

    private static void SetTutorialSwitch(bool on) =>
        DeviceServices.RemoteConfig.SetDefaultsAsync(new Dictionary<string, object> { ["tutorial_enabled"] = on });
}
