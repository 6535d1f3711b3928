namespace TunnelTinker.Window.Tests;

/// <summary>The Escape key in the real window: the game goes on; its close button is the way out.</summary>
[Collection(RealInputCollection.Name)]
public sealed class EscapeKeyWindowTests
{
    [Fact]
    public void Lobby_EscapePressed_TheGameGoesOnAndClosesOnlyWhenAsked()
    {
        using var program = WindowProgram.Start(VirtualDisplay.Shared, WindowProgram.HarnessAssembly, "--scene", "run-screens", "--show", "lobby", "--frames", "36000");
        var keys = new RealKeyboard(RealMouse.ForWindow(program));
        program.WaitForReport("shown", "GamePlayStandbyScreen");

        keys.KeyDown("Escape");
        keys.KeyUp("Escape");
        program.WaitFrames(30);

        Assert.False(program.Process.HasExited, "Escape should not close the game.");
        Assert.Equal(0, program.Quit());
        Assert.Empty(program.EngineProblems);
    }
}
