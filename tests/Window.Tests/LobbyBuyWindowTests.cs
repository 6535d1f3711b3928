using System.Globalization;

namespace TunnelTinker.Window.Tests;

/// <summary>The lobby's buy button under the real mouse, in the game's lobby opened as a returning player sees it.</summary>
[Collection(RealInputCollection.Name)]
public sealed class LobbyBuyWindowTests
{
    [Fact]
    public void Lobby_RealClickOnBuy_BuysATool()
    {
        string shot = WindowProgram.TempFile("buy.png");
        using var program = WindowProgram.Start(VirtualDisplay.Shared, WindowProgram.HarnessAssembly, "--scene", "run-screens", "--show", "lobby", "--frames", "36000");
        var mouse = RealMouse.ForWindow(program);
        program.WaitForReport("shown", "GamePlayStandbyScreen");
        // The loading view fades out over the lobby and takes taps until it is gone: the buy button in its own blue says it is.
        var buy = RunScreensWindowTests.Expected("lobby").Single(r => r.What == "the blue buy button");
        var image = Region.WaitForPicture(program, shot, [buy]);
        Assert.True(buy.Count(image) >= buy.Least, "The lobby's buy button never showed.");

        mouse.Click(LobbyPixels.Buy.X, LobbyPixels.Buy.Y);

        program.WaitForReport("cash", (320 - 10).ToString(CultureInfo.InvariantCulture));
        Assert.Equal(0, program.Quit());
        Assert.Empty(program.EngineProblems);
    }
}
