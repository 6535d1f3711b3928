using ScreenMgr;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Game.Tests.Screens;

/// <summary>A plain test screen that writes its hooks to a log.</summary>
public class ProbeScreen : BaseScreen
{
    public ScreenLog Log { get; set; } = new();

    protected override void OnCreate() => Note("create");

    protected override void Start() => Note("start");

    protected override void OnShow() => Note("OnShow");

    protected override void OnHide() => Note("OnHide");

    private void Note(string what) => Log.Add(Runtime.Time.FrameCount, what + " " + Name);
}
