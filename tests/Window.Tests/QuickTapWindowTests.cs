using System.Globalization;

namespace TunnelTinker.Window.Tests;

/// <summary>Clicks whose press and release reach the window together, as touchpads' taps do, in the real window.</summary>
[Collection(RealInputCollection.Name)]
public sealed class QuickTapWindowTests
{
    [Fact]
    public void Lobby_ClickWithoutHoldOnBuy_BuysATool()
    {
        string shot = WindowProgram.TempFile("quick-buy.png");
        using var program = WindowProgram.Start(VirtualDisplay.Shared, WindowProgram.HarnessAssembly, "--scene", "run-screens", "--show", "lobby", "--frames", "36000");
        var mouse = RealMouse.ForWindow(program);
        RunScreensWindowTests.WaitForLobbyBuyButton(program, shot);

        // Press and release arrive in one event poll.
        mouse.ClickWithoutHold(LobbyPixels.Buy.X, LobbyPixels.Buy.Y);

        program.WaitForReport("cash", (320 - 10).ToString(CultureInfo.InvariantCulture));
        Assert.Equal(0, program.Quit());
        Assert.Empty(program.EngineProblems);
    }
}
