using System.Globalization;

namespace TunnelTinker.Window.Tests;

/// <summary>Clicks whose press and release reach the window together, as touchpads' taps do, in the real window.</summary>
public sealed class QuickTapWindowTests
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(90);

    [Fact]
    public void Lobby_ClickWithoutHoldOnBuy_BuysATool()
    {
        string shot = WindowProgram.TempFile("quick-buy.png");
        string report = WindowProgram.TempFile("quick-buy.txt");
        var program = WindowProgram.Start(WindowProgram.HarnessAssembly, "--scene", "run-screens", "--show", "lobby", "--frames", "900", "--screenshot", shot, "--screenshot-frame", "300", "--report", report);
        var mouse = RealMouse.ForWindow("Tunnel Tinker", s_timeout);
        program.WaitForFile(shot, s_timeout);

        // Press and release arrive in one event poll.
        mouse.ClickWithoutHold(LobbyPixels.Buy.X, LobbyPixels.Buy.Y);

        Assert.Equal(0, program.WaitForExit(s_timeout));
        Assert.Empty(program.EngineProblems);
        Assert.Equal(320 - 10, int.Parse(WindowProgram.ReadReport(report)["cash"], CultureInfo.InvariantCulture));
    }
}
