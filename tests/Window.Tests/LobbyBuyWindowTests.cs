using System.Globalization;

namespace TunnelTinker.Window.Tests;

/// <summary>The lobby's buy button under the real mouse, in the game's lobby opened as a returning player sees it.</summary>
[Collection(RealInputCollection.Name)]
public sealed class LobbyBuyWindowTests
{
    [Theory]
    // Held for whole frames, or a touchpad's tap: press and release reach the window in one event poll.
    [InlineData(false)]
    [InlineData(true)]
    public void Lobby_RealClickOnBuy_BuysATool(bool withoutHold)
    {
        string shot = WindowProgram.TempFile("buy.png");
        using var program = WindowProgram.Start(VirtualDisplay.Shared, WindowProgram.HarnessAssembly, "--scene", "run-screens", "--show", "lobby", "--frames", "36000");
        var mouse = RealMouse.ForWindow(program);
        RunScreensWindowTests.WaitForLobbyBuyButton(program, shot);

        if (withoutHold) mouse.ClickWithoutHold(LobbyPixels.Buy.X, LobbyPixels.Buy.Y);
        else mouse.Click(LobbyPixels.Buy.X, LobbyPixels.Buy.Y);

        program.WaitForReport("cash", (320 - 10).ToString(CultureInfo.InvariantCulture));
        Assert.Equal(0, program.Quit());
        Assert.Empty(program.EngineProblems);
    }
}
