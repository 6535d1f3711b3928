using MainGame.Services.AdsService;
using TunnelTinker.Engine.Core;
using TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay;
using TunnelTinker.Game.Tests.MainGame.Scripts.Services.AdsService;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Utils;

public sealed class ApplicationFocusTests : GameSceneTestBase
{
    public enum Pacing
    {
        /// <summary>
        /// The checker is destroyed, leaving InterAdsChecker.Instance null.
        /// </summary>
        Absent,
        Refuses,
        Allows,
    }

    [Theory]
    // Each return is a loss of focus and a gain; the rating flag only goes on a return that pacing allows.
    [InlineData(false, Pacing.Absent, 1, 0, false)]
    [InlineData(true, Pacing.Absent, 1, 0, true)]
    [InlineData(false, Pacing.Refuses, 1, 0, false)]
    [InlineData(true, Pacing.Refuses, 2, 0, true)]
    [InlineData(false, Pacing.Allows, 1, 1, false)]
    [InlineData(true, Pacing.Allows, 1, 0, false)]
    [InlineData(true, Pacing.Allows, 2, 1, false)]
    public void ReturnToTheGame_RatingFlagAndPacing_RequestsTheResumeInterstitialOrConsumesTheFlag(
        bool rateFlag, Pacing pacing, int returns, int resumeRequests, bool flagAfter)
    {
        // Stored before the game starts so that the checker finds it; 3 continues allow an
        // interstitial, 0 do not.
        Store.SetInt("Continue_Counter", pacing == Pacing.Allows ? 3 : 0);
        StartGame();
        var ads = Runtime.Spawn(new SceneObject("Ads")).AddComponent<RecordingAdService>();
        // Without the game scene's pacing checker (as before the game scene), a return does nothing.
        if (pacing == Pacing.Absent) Component.Destroy(Runtime.FindObjectOfType<InterAdsChecker>()!.SceneObject);
        Step();
        ApplicationFocus.isShowRateDialog = rateFlag;

        // With the flag set and pacing allowing, the first return uses up the flag and the second
        // requests the interstitial.
        for (int i = 0; i < returns; i++)
        {
            Runtime.SetFocus(false);
            Step();
            Runtime.SetFocus(true);
            Step();
        }

        Assert.Equal(pacing == Pacing.Absent, InterAdsChecker.Instance is null);
        Assert.Equal(resumeRequests, ads.CountOf(nameof(IAdService.ShowResumeAds)));
        Assert.Equal(flagAfter, ApplicationFocus.isShowRateDialog);
    }
}
