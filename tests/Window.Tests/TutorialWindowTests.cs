/*
 * Plays the tutorial in order: two purchases, a drag that merges the two tools, and a drag of the
 * result onto the spinner. Each gesture waits until a screenshot shows that the step before it has
 * taken effect, since a click sent early could miss its target. The pictures kept on the way are
 * examined only after the last step, so the checks do not delay the mouse.
 */
using static TunnelTinker.Window.Tests.LobbyPixels;

namespace TunnelTinker.Window.Tests;

/// <summary>The first launch's tutorial in the real game window, driven by the real mouse from a fresh data folder.</summary>
[Collection(RealInputCollection.Name)]
public sealed class TutorialWindowTests
{
    [Fact]
    public void Tutorial_FreshDataFolder_RealMouseBuysMergesAndLoadsTheSpinnerWhileTheHandShowsEachStep()
    {
        // TempFile makes a new folder for each call, so the screenshot's folder also serves as the
        // empty data folder of a first launch.
        string shot = WindowProgram.TempFile("tutorial.png");
        using var program = WindowProgram.Start(VirtualDisplay.Shared, WindowProgram.GameAssembly, "--data-folder", Path.GetDirectoryName(shot)!);
        var mouse = RealMouse.ForWindow(program);
        var buyStep = Until(program, shot, "tutorial's buy", image => Dimmed(image) && Orange(image, BuyBox) > 500);
        mouse.Click(Buy.X, Buy.Y);
        mouse.Click(Buy.X, Buy.Y);
        // Both purchases must have landed before the drag, so a tool has to show on each of the
        // two plates and the veil must be gone.
        var mergeStep = Until(program, shot, "tutorial's merge", image => !Dimmed(image) && Wood(image, First) > ToolPixels && Wood(image, Second) > ToolPixels);
        Drag(mouse, First, Second);
        var merged = Until(program, shot, "tutorial's merged", image => Wood(image, First) == 0 && Wood(image, Second) > ToolPixels);
        Drag(mouse, Second, SpinnerDrop);
        var startStep = Until(program, shot, "tutorial's start", image => Dimmed(image) && Orange(image, StartBox) > 500);

        Assert.True(HandNear(buyStep, Buy.X + 30, 780, 880), "The hand should point at the buy button.");
        Assert.True(HandNear(mergeStep, 215, 470, 660), "The hand should show the drag from the first tool to the second.");
        // Compared with the earlier picture, not with a fixed number: a handle of 400 pixels
        // before must be under 200 now.
        Assert.True(Wood(startStep, Second) < Wood(merged, Second) / 2, $"The merged tool should have left its board plate (handle {Wood(merged, Second)} before, {Wood(startStep, Second)} after).");
        // The hoe's blade, dimmed by the start step's veil, above the spinner's top plate; the dimmed sky is far bluer.
        Assert.True(startStep.CountPixels(255, 180, 300, 225, p => p.R > 110 && p.B > p.R && p.B - p.R < 40) > 10, "The merged hoe should stand on the spinner's top plate.");
        Assert.True(HandNear(startStep, Start.X + 30, 780, 880), "The hand should point at the start button.");
        Assert.Equal(0, program.Quit());
        Assert.Empty(program.EngineProblems);
    }
}
