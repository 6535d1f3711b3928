/*
 * Pairs each numeric ad failure code with a fixed text, so an AdError can be built from its code
 * alone.
 */
namespace TunnelTinker.Sdks.Ads;

/// <summary>The error codes of the desktop ad stand-ins.</summary>
public static class AdErrorCodes
{
    public const int NoFill = 1;
    public const int NoInternet = 2;
    public const int Timeout = 3;
    public const int Internal = 4;
    public const int NotReady = 5;
    public const int NotInitialised = 6;

    /// <summary>
    /// Internal has no arm of its own, so 4 and an unlisted code such as 99 both give "Internal
    /// error."
    /// </summary>
    public static string Describe(int code) => code switch
    {
        NoFill => "No ad to show.",
        NoInternet => "No internet connection.",
        Timeout => "The ad network did not answer in time.",
        NotReady => "No ad is loaded.",
        NotInitialised => "The SDK was not initialised.",
        _ => "Internal error.",
    };

    /// <summary>
    /// Keeps an unlisted code unchanged; only its message falls back.
    /// </summary>
    internal static AdError Error(int code) => new(code, Describe(code));
}
