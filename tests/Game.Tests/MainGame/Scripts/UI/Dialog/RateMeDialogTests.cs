using MainGame.Services;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.UI.Dialog;

public sealed class RateMeDialogTests : RunScreensTestBase
{
    [Theory]
    [InlineData("RateButton", 1, true)]
    [InlineData("LaterButton", 0, false)]
    [InlineData("NeverButton", 1, false)]
    public void Answer_FromTheLobby_StoresItClosesThePromptAndOpensTheStoreOnlyOnRate(string button, int neverShowRate, bool storeOpened)
    {
        OpenLobby();
        var store = Runtime.Spawn(new SceneObject("Store")).AddComponent<StoreProbe>();
        Click("RateButton");
        WaitFor(TOPIC.RATE_DIALOG);
        StepSeconds(1);

        Click(button);
        StepUntil(() => !Screens.IsShowingScreen(TOPIC.RATE_DIALOG));

        Assert.Equal(neverShowRate, Store.GetInt("never_show_rate", -1));
        Assert.Equal(storeOpened ? new[] { "market://details?id=com.tunneltinker.game" } : Array.Empty<string>(), store.Opened);
        Step(10);
        Assert.DoesNotContain(Screens.showingScreens, s => s.Name == TOPIC.GAME_WIN_DIALOG || s.Name == TOPIC.RATE_DIALOG);
    }

    [Fact]
    public void RateButton_StoreReviewPrepared_LaunchesItInsteadOfThePrompt()
    {
        OpenLobby();
        var review = Runtime.Spawn(new SceneObject("Review")).AddComponent<ReviewProbe>();

        Click("RateButton");
        Step(5);

        Assert.Equal(1, review.Launches);
        Assert.Null(ScreenMade(TOPIC.RATE_DIALOG));
    }

    private sealed class StoreProbe : Component, IStorePage
    {
        public readonly List<string> Opened = new();

        public void OpenURL(string address) => Opened.Add(address);
    }

    private sealed class ReviewProbe : Component, IAppReviewService
    {
        public int Launches;

        public void RateAndReview(Action? notShowRate) => Launches++;
    }
}
