namespace TunnelTinker.Sdks.Ads;

/// <summary>A scripted answer to one load: filled or failed with a code, after a latency in real seconds; <see cref="Empty"/> answers with neither ad nor error.</summary>
public sealed record LoadOutcome(bool Filled, int ErrorCode, double AfterSeconds, bool Empty = false)
{
    public static LoadOutcome Fill(double afterSeconds = 0) => new(true, 0, afterSeconds);

    public static LoadOutcome Fail(int errorCode, double afterSeconds = 0) => new(false, errorCode, afterSeconds);

    /// <summary>The mobile ads SDK's odd answer: no ad and no error.</summary>
    public static LoadOutcome Nothing(double afterSeconds = 0) => new(false, 0, afterSeconds, Empty: true);
}
