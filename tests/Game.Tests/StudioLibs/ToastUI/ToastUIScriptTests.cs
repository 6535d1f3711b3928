/*
 * Checks the toast message: a single instance that outlives scene loads, its timing, its text and
 * glow, and that it lets touches through. SpawnToast builds the toast from the installed template
 * and must run before Toast or Visible is used, since both go through the registered Instance.
 * Time is counted in frames, 60 to the second, so the 2.5 s display lasts 150 steps.
 */
using StudioLibs.ToastUI;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Game.Design;
using TunnelTinker.Game.Design.Ui;

namespace TunnelTinker.Game.Tests.StudioLibs.ToastUI;

public sealed class ToastUIScriptTests : HeadlessTestBase
{
    public ToastUIScriptTests() : base(new HeadlessHostOptions { Install = GameInstaller.Install })
    {
    }

    private ToastUIScript Toast => ToastUIScript.Instance!;

    private bool Visible => Toast.goContainer.ActiveInHierarchy;

    [Fact]
    public void Creation_FirstToast_RegistersHiddenAndSurvivesLoads()
    {
        var toast = SpawnToast();
        Runtime.Scenes.Register("Next", _ => { });
        Runtime.Scenes.Load("Next");
        Step(2);

        Assert.Same(toast, ToastUIScript.Instance);
        Assert.True(Component.Exists(toast));
        Assert.False(Visible);
    }

    [Fact]
    public void Creation_ASecondToastInALaterScene_DestroysItselfAndTheFirstKeepsWorking()
    {
        var first = SpawnToast();
        // The next scene brings its own toast. It must remove itself and leave Instance pointing
        // at the first.
        Runtime.Scenes.Register("Next", scene => scene.Add(ToastTemplate.Create()));
        Runtime.Scenes.Load("Next");
        Step(2);

        Assert.Same(first, ToastUIScript.Instance);
        Assert.Single(Runtime.FindObjectsOfType<ToastUIScript>());
        first.ShowToast("Ad skip");
        Assert.True(Visible);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void ShowToast_OneMessage_ShowsItForTwoAndAHalfSecondsOfRealTime(float timeScale)
    {
        SpawnToast();
        Runtime.Time.TimeScale = timeScale;
        Step();

        Toast.ShowToast("Not enough money!!!!");
        Assert.True(Visible);
        Assert.Equal("Not enough money!!!!", Toast.txtContent.Value);
        // Frame 149 is the last one with the toast visible; the next step makes 150 and hides it.
        Step(149);
        Assert.True(Visible);
        Step();
        Assert.False(Visible);
        Assert.Null(Toast.hideToastRoutine);
    }

    [Theory]
    [InlineData("Ad skip", "Ad not available")]
    [InlineData("Ad skip", "Ad skip")]
    public void ShowToast_ASecondMessageOneSecondLater_ReplacesTheFirstAndStaysTwoAndAHalfSecondsFromIt(string first, string second)
    {
        SpawnToast();
        Step();

        Toast.ShowToast(first);
        Step(60);
        Toast.ShowToast(second);
        Assert.Equal(second, Toast.txtContent.Value);
        // The first message's time would run out 90 frames after the second was shown (150 - 60).
        // Still being visible at 149 proves that the old hide routine was stopped.
        Step(149);
        Assert.True(Visible);
        Step();

        Assert.False(Visible);
        Assert.Equal(0, Runtime.Routines.RunningCount);
    }

    [Fact]
    public void ShowToast_AnyMessage_SizesTheGlowToTheTextAndLogsIt()
    {
        SpawnToast();

        Toast.ShowToast("Check your internet connection!");

        Assert.Equal(Toast.txtContent.PreferredWidth * 2.4f, Toast.rectGlow.Size.X, 3);
        Assert.Equal(Toast.txtContent.PreferredHeight * 2.4f, Toast.rectGlow.Size.Y, 3);
        // Rules out the empty case, in which both sizes would be zero and the comparisons above
        // would pass anyway.
        Assert.True(Toast.rectGlow.Size.X > 0f);
        Assert.Contains(Runtime.Log.Entries, e => e.Message == "ToastUI: Check your internet connection!");
    }

    [Fact]
    public void ShowToast_WithAColour_WrapsTheTextInAnUpperCaseColourTag()
    {
        SpawnToast();

        Toast.ShowToast("Connecting...", Color.FromHex("#FF9F1C"));

        // The tag carries eight digits: the six given plus FF for full opacity.
        Assert.Equal("<color=#FF9F1CFF>Connecting...</color>", Toast.txtContent.Value);
    }

    [Fact]
    public void ShowToast_WithADelay_ShowsTheMessageThatManySecondsLater()
    {
        SpawnToast();
        Step();

        // A number as second argument is a delay in seconds, where the test above passes a colour.
        // 1 s is 60 frames, so the toast is still hidden after 59.
        Toast.ShowToast("Connecting...", 1f);
        Step(59);
        Assert.False(Visible);
        Step();

        Assert.True(Visible);
        Assert.Equal("Connecting...", Toast.txtContent.Value);
    }

    [Fact]
    public void ShowToast_NoToastRegistered_DoesNothingWithoutError()
    {
        // Built but never spawned, so it does not register itself and Instance stays null.
        var unregistered = ToastTemplate.Create().Build().GetComponent<ToastUIScript>()!;

        unregistered.ShowToast("Ad skip");
        Step();

        Assert.Null(ToastUIScript.Instance);
        Assert.Empty(Runtime.Log.AtLeast(LogLevel.Warning));
    }

    [Fact]
    public void Template_NothingInTheToast_TakesTouches()
    {
        var toast = SpawnToast();
        toast.ShowToast("Ad skip");

        // Probes one point, halfway across and at 30% of the height, while the toast is showing;
        // null means nothing there takes the touch.
        Assert.Null(Runtime.Ui.HitTest(new System.Numerics.Vector2(Runtime.Screen.Width / 2f, Runtime.Screen.Height * 0.3f)));
    }

    private ToastUIScript SpawnToast() =>
        Runtime.Spawn(Runtime.Resources.Load<Template>(ToastTemplate.Path)!.Build()).GetComponent<ToastUIScript>()!;
}
