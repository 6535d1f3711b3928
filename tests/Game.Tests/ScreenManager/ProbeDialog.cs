using ScreenMgr;

namespace TunnelTinker.Game.Tests.Screens;

/// <summary>A test dialog that writes its show and hide hooks to a log.</summary>
public class ProbeDialog : Popup
{
    public ScreenLog Log { get; set; } = new();

    protected override void OnShow()
    {
        base.OnShow();
        Log.Add(Runtime.Time.FrameCount, "OnShow " + Name);
    }

    protected override void OnHide() => Log.Add(Runtime.Time.FrameCount, "OnHide " + Name);
}
