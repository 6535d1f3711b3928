/*
 * Runs the consent flow as an app start does: request the information, then load and show the form
 * if one is due, then read the resulting status. Ask performs both requests and records each
 * callback with its error and thread in _answers. A form on screen is recognised by the UI
 * capturing input, and Click answers it. The tests cover each requirement, a second start after an
 * answer, and a failed information update.
 */
using TunnelTinker.Game.Tests.MainGame.Scripts.Services;
using TunnelTinker.Sdks;
using TunnelTinker.Sdks.Consent;

namespace TunnelTinker.Game.Tests.Sdks.Consent;

public sealed class ConsentClientTests : ServiceTestBase
{
    private readonly List<(string Callback, FormError? Error, int Thread)> _answers = new();

    [Theory]
    [InlineData(ConsentRequirement.Never, null, ConsentStatus.NotRequired, true)]
    [InlineData(ConsentRequirement.Always, "ConsentAccept", ConsentStatus.Obtained, true)]
    [InlineData(ConsentRequirement.Always, "ConsentDecline", ConsentStatus.Declined, false)]
    [InlineData(ConsentRequirement.FirstRun, "ConsentDecline", ConsentStatus.Declined, false)]
    public void ConsentFlow_ByRequirement_FormOnlyWhenDueAndEachAnswerOnceOnTheSdkThread(ConsentRequirement requirement, string? button, ConsentStatus expected, bool canRequestAds)
    {
        var consent = DeviceServices.Consent;
        consent.Settings.Required = requirement;

        Ask(consent);
        bool formShown = Runtime.Ui.IsInputCaptured;
        if (button is not null) Click(button);
        // The form's callback comes after the click, so frames must pass before _answers is
        // complete.
        StepSeconds(0.2);

        Assert.Equal(button is not null, formShown);
        Assert.Equal((expected, canRequestAds), (consent.Status, consent.CanRequestAds));
        Assert.Equal(new[] { "info", "form" }, _answers.Select(a => a.Callback));
        Assert.All(_answers, a => Assert.Null(a.Error));
        Assert.All(_answers, a => Assert.Equal(ConsentClient.SdkThreadId, a.Thread));
        Assert.False(Runtime.Ui.IsInputCaptured);
    }

    [Fact]
    public void FirstRun_AnsweredBefore_NoFormAndTheKeptAnswer()
    {
        var settings = new ConsentSettings { Required = ConsentRequirement.FirstRun };
        Ask(new ConsentClient(settings, Runtime));
        Click("ConsentAccept");
        StepSeconds(0.2);
        // Drops the first start's callbacks so that the last assertion sees only those of the
        // second start.
        _answers.Clear();

        // Shares just the settings and Runtime with the first client, so the Obtained status must
        // have been kept outside that client object.
        var nextStart = new ConsentClient(settings, Runtime);
        Ask(nextStart);
        StepSeconds(0.2);

        Assert.Equal(ConsentStatus.Obtained, nextStart.Status);
        Assert.False(Runtime.Ui.IsInputCaptured);
        Assert.Equal(new[] { "info", "form" }, _answers.Select(a => a.Callback));
    }

    [Fact]
    public void InfoUpdate_Fails_ReportsTheErrorAndTheFormAnswersWithAnError()
    {
        var consent = DeviceServices.Consent;
        consent.Settings.Required = ConsentRequirement.Always;
        consent.Settings.UpdateErrorCode = 3;

        Ask(consent);
        StepSeconds(0.2);

        Assert.Equal(3, _answers[0].Error?.ErrorCode);
        // The form callback still arrives after a failed update, with an error of its own, so a
        // caller waiting for it is not left hanging.
        Assert.NotNull(_answers[1].Error);
        Assert.Equal(ConsentStatus.Unknown, consent.Status);
        Assert.False(Runtime.Ui.IsInputCaptured);
    }

    /// <summary>Asks as the loading screen does: the form request goes out on the main thread after the information arrived.</summary>
    private void Ask(ConsentClient consent)
    {
        consent.RequestConsentInfoUpdate(new ConsentRequestParameters(), error =>
        {
            lock (_answers) _answers.Add(("info", error, Environment.CurrentManagedThreadId));
            // The information callback runs on the SDK thread, so the form request is posted to
            // the dispatcher and goes out in a later frame.
            Runtime.Dispatcher.Post(() => consent.LoadAndShowConsentFormIfRequired(formError =>
            {
                lock (_answers) _answers.Add(("form", formError, Environment.CurrentManagedThreadId));
            }));
        });
        // The extra 0.1 s leaves room for the posted form request to run after the latency has
        // passed.
        StepSeconds(consent.Settings.LatencySeconds + 0.1);
    }
}
