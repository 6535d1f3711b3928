using System.Text.Json;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Persistence;

namespace TunnelTinker.Sdks.Consent;

/// <summary>
/// The desktop user-consent SDK: it decides by its settings whether consent is needed, shows the
/// consent form in the game window when it is, and answers on its own thread. With
/// <see cref="ConsentRequirement.FirstRun"/> the player's answer is kept in
/// <see cref="AnswerFileName"/> of the data folder, apart from the game's preferences.
/// </summary>
public sealed class ConsentClient : IConsentSdk
{
    public const string AnswerFileName = "consent-answer.json";

    // The answer is one short object; anything much larger is not an answer.
    private const int MaxAnswerBytes = 4 * 1024;
    /// <summary>
    /// Static, so every client in the process shares this one thread, even when each runtime has
    /// its own client.
    /// </summary>
    private static readonly SdkThread s_thread = new("Consent SDK");
    private readonly Runtime _runtime;
    /// <summary>
    /// Volatile because it is written in timer and dialog callbacks and may be read from another
    /// thread, such as the SDK thread running a caller's callback.
    /// </summary>
    private volatile ConsentStatus _status = ConsentStatus.Unknown;

    public ConsentClient(ConsentSettings settings, Runtime runtime)
    {
        Settings = settings;
        _runtime = runtime;
        Journal = new SdkJournal(() => runtime.Time.RealtimeSinceStartup);
    }

    public ConsentSettings Settings { get; }

    public SdkJournal Journal { get; }

    /// <summary>The thread every answer comes on, for tests.</summary>
    public static int SdkThreadId => s_thread.ManagedThreadId;

    public ConsentStatus Status => _status;

    public bool CanRequestAds => _status is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    private string AnswerPath => Path.Combine(_runtime.DataFolder, AnswerFileName);

    public void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<FormError?> onDone)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        ArgumentNullException.ThrowIfNull(onDone);
        Journal.Add("requestConsentInfoUpdate", parameters.TagForUnderAgeOfConsent ? "under age of consent" : "");
        SdkTimer.After(Settings.LatencySeconds, () =>
        {
            // Any code that is set makes the request fail, 0 included; only null means success. It
            // is read when the timer fires, so a change made during the latency still counts.
            FormError? error = Settings.UpdateErrorCode is { } code ? new FormError(code, "The consent information could not be loaded.") : null;
            // A failed request leaves the status as it was. After a failed first request it is
            // still Unknown, so asking for the form then fails with code 1.
            if (error is null) _status = StatusBeforeTheForm();
            OnSdkThread(() => onDone(error));
        }, _runtime.Log);
    }

    public void LoadAndShowConsentFormIfRequired(Action<FormError?> onDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDismissed);
        Journal.Add("loadAndShowConsentFormIfRequired");
        SdkTimer.After(0, () =>
        {
            if (_status == ConsentStatus.Unknown)
            {
                OnSdkThread(() => onDismissed(new FormError(1, "The consent information was not requested first.")));
                return;
            }
            // NotRequired, Obtained and Declined end here without a form. A null error therefore
            // does not mean consent: after a kept Declined the caller gets null while
            // CanRequestAds is false.
            if (_status != ConsentStatus.Required)
            {
                OnSdkThread(() => onDismissed(null));
                return;
            }
            ConsentDialog.Open(_runtime).Answered += consent =>
            {
                _status = consent ? ConsentStatus.Obtained : ConsentStatus.Declined;
                if (Settings.Required == ConsentRequirement.FirstRun) KeepAnswer(_status);
                OnSdkThread(() => onDismissed(null));
            };
        }, _runtime.Log);
    }

    /// <summary>
    /// Runs on each successful request and replaces the current status. With Always, an Obtained
    /// from earlier in the session goes back to Required and the form is due again; with FirstRun,
    /// a kept Declined also counts as an answer and no form follows.
    /// </summary>
    private ConsentStatus StatusBeforeTheForm() => Settings.Required switch
    {
        ConsentRequirement.Never => ConsentStatus.NotRequired,
        ConsentRequirement.FirstRun => KeptAnswer() ?? ConsentStatus.Required,
        _ => ConsentStatus.Required,
    };

    private ConsentStatus? KeptAnswer()
    {
        if (!File.Exists(AnswerPath)) return null;
        try
        {
            using var document = JsonDocument.Parse(StoredFile.ReadAllBytes(AnswerPath, MaxAnswerBytes));
            return document.RootElement.ValueKind == JsonValueKind.Object &&
                   document.RootElement.TryGetProperty("status", out var value) && value.ValueKind == JsonValueKind.String &&
                   Enum.TryParse<ConsentStatus>(value.GetString(), out var status) && status is ConsentStatus.Obtained or ConsentStatus.Declined
                ? status
                : null;
        }
        catch (Exception ex) when (StoredData.IsUnreadable(ex))
        {
            // A damaged answer counts as no answer: the player is simply asked again.
            _runtime.Log.Warning($"{AnswerFileName} could not be read ({ex.GetType().Name}); consent is asked again.");
            return null;
        }
    }

    /// <remarks>An answer that cannot be kept (a full disk, a folder in the file's place) is only asked again at the next start.</remarks>
    private void KeepAnswer(ConsentStatus status)
    {
        try
        {
            Directory.CreateDirectory(_runtime.DataFolder);
            AtomicFile.Write(AnswerPath, stream => JsonSerializer.Serialize(stream, new Dictionary<string, string> { ["status"] = status.ToString() }));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _runtime.Log.Error($"{AnswerFileName} could not be written ({ex.GetType().Name}); consent is asked again at the next start.");
        }
    }

    private void OnSdkThread(Action callback) => s_thread.Run(callback, _runtime.Log);
}
