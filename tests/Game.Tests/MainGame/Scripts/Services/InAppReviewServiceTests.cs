/*
 * Checks that the review service prepares the store's prompt once, launches it at most once in a
 * run, and otherwise calls the fallback it was given. The store's answers are set before the
 * service starts, because the preparation begins with the service and needs some time to finish.
 * The store journal shows whether a request or launch took place, and the callbacks show the
 * fallbacks.
 */
using MainGame.Services;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Store;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Services;

public sealed class InAppReviewServiceTests : ServiceTestBase
{
    [Theory]
    // the store's answer to preparing the prompt and to launching it; whether the first rating comes after the preparation; what each of two ratings did
    [InlineData(null, null, true, "prompt, fallback")]
    [InlineData(null, StoreErrorCode.InternalError, true, "prompt, fallback")]
    [InlineData(StoreErrorCode.NetworkError, null, true, "fallback, fallback")]
    [InlineData(null, null, false, "fallback, prompt")]
    public void RateAndReview_TwiceInARun_LaunchesThePreparedPromptAtMostOnceAndOtherwiseFallsBack(
        StoreErrorCode? requestError, StoreErrorCode? launchError, bool afterPreparation, string outcomes)
    {
        DeviceServices.Store.Settings.ReviewRequestError = requestError;
        DeviceServices.Store.Settings.ReviewLaunchError = launchError;
        Start<InAppReviewService>();
        // Without this wait the first rating comes too early and falls back. The half second at
        // the end of that round then lets the preparation finish, so the second rating gets the
        // prompt.
        if (afterPreparation) StepSeconds(0.5);
        var seen = new List<string>();

        for (int rating = 0; rating < 2; rating++)
        {
            int launchesBefore = DeviceServices.Store.Journal.TimesOf("launchReviewFlow").Count;
            InAppReviewService.instance!.RateAndReview(() => seen.Add("fallback"));
            // A launch has no callback here, so it is recognised by the journal growing during the
            // call. A launch that later fails therefore still counts as the prompt, and it uses up
            // the only one.
            if (DeviceServices.Store.Journal.TimesOf("launchReviewFlow").Count > launchesBefore) seen.Add("prompt");
            StepSeconds(0.5);
            // The prompt stays in the window until the player closes it.
            if (seen[^1] == "prompt" && launchError is null) Click("ReviewClose");
        }

        Assert.Equal(outcomes, string.Join(", ", seen));
        Assert.Single(DeviceServices.Store.Journal.TimesOf("requestReviewFlow"));
    }

    [Fact]
    public void RateAndReview_PressedTwiceWithinTheLaunchLatency_LaunchesOnceAndShowsOnlyThePrompt()
    {
        Start<InAppReviewService>();
        StepSeconds(0.5);
        int fallbacks = 0;

        InAppReviewService.instance!.RateAndReview(() => fallbacks++);
        // The second press comes while the first launch is still pending: it must neither launch
        // again nor call the fallback. The press at 0.5 s, with the prompt open, is ignored too,
        // and only the one after the close falls back.
        InAppReviewService.instance!.RateAndReview(() => fallbacks++);
        StepSeconds(0.5);
        InAppReviewService.instance!.RateAndReview(() => fallbacks++);
        Assert.Equal((1, 0), (DeviceServices.Store.Journal.TimesOf("launchReviewFlow").Count, fallbacks));
        Click("ReviewClose");
        Step(2);
        InAppReviewService.instance!.RateAndReview(() => fallbacks++);

        Assert.Single(DeviceServices.Store.Journal.TimesOf("launchReviewFlow"));
        Assert.Equal(1, fallbacks);
    }

    [Fact]
    public void RateAndReview_FailedPreparationFromTheSettingsFileAndNoFallback_DoesNothing()
    {
        File.WriteAllText(Path.Combine(Runtime.DataFolder, StoreSettings.FileName), """{ "reviewRequestError": "StoreNotFound" }""");
        Start<InAppReviewService>();
        StepSeconds(0.5);

        // With the preparation failed and no fallback given, there is nothing left to do, and the
        // call must pass without a logged problem.
        InAppReviewService.instance!.RateAndReview(null);
        StepSeconds(0.5);

        Assert.Empty(DeviceServices.Store.Journal.TimesOf("launchReviewFlow"));
        Assert.Empty(LoggedProblems);
    }
}
