namespace TunnelTinker.Sdks.Ads;

/// <summary>
/// A scripted course of one show. Without a script the overlay waits for the player. A scripted
/// close happens by itself after <see cref="CloseAfterSeconds"/> of real time, with
/// <see cref="Clicks"/> clicks on the ad first; for a rewarded video <see cref="RewardAfterClose"/>
/// moves the reward to that many seconds after the close, and null keeps the countdown rule
/// (rewarded when the countdown ended before the close).
/// </summary>
public sealed record ShowOutcome(int? FailCode, double CloseAfterSeconds, int Clicks = 0, double? RewardAfterClose = null)
{
    public static ShowOutcome Close(double afterSeconds, int clicks = 0, double? rewardAfterClose = null) => new(null, afterSeconds, clicks, rewardAfterClose);

    public static ShowOutcome Fail(int errorCode) => new(errorCode, 0);
}
