namespace TunnelTinker.Sdks.Ads;

/// <summary>What a full-window ad placeholder says and how its countdown behaves.</summary>
/// <param name="CountdownText">The countdown's text with {0} for the whole seconds left.</param>
/// <param name="CountdownDoneText">The text once the countdown has ended.</param>
/// <param name="CloseFromStart">True when the close button is there from the start (closing early skips a reward).</param>
internal sealed record FullScreenAdContent(string Title, string Network, string CountdownText, string CountdownDoneText, double CountdownSeconds, bool CloseFromStart);
