using MainGame.UI;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Persistence;
using TunnelTinker.Game.Tests.MainGame.Scripts.UI;
using TunnelTinker.Sdks.Analytics;
using TunnelTinker.Sdks.Attribution;

namespace TunnelTinker.Game.Tests.DataFolder;

/// <summary>
/// The lobby and a run on a data folder that cannot be written: play goes on from memory, each
/// failing file is reported once, and nothing throws into the game.
/// </summary>
public sealed class UnwritableDataFolderTests : RunScreensTestBase
{
    private static readonly string[] s_journals = [AnalyticsClient.EventFileName, AttributionClient.RecordFileName];

    [Fact]
    public void Lobby_JournalsAreFolders_BuysStartsAndContinues()
    {
        // A folder where a journal should be refuses the write even to root, as a read-only file does.
        foreach (string journal in s_journals) Directory.CreateDirectory(Path.Combine(Runtime.DataFolder, journal));

        PlayLobbyRunAndContinue();

        Assert.Single(Errors, e => e.Contains(AnalyticsClient.EventFileName, StringComparison.Ordinal));
    }

    [Fact]
    public void Lobby_DiskFull_BuysStartsAndContinuesAndReportsEachFileOnce()
    {
        // Every write through /dev/full fails as on a full disk, whoever runs the test.
        string preferencesTemporary = AtomicFile.TemporaryPath(Store.FilePath);
        foreach (string file in s_journals.Append(Path.GetFileName(preferencesTemporary)))
            File.CreateSymbolicLink(Path.Combine(Runtime.DataFolder, file), "/dev/full");

        PlayLobbyRunAndContinue();
        StepSeconds(10);

        Assert.Single(Errors, e => e.StartsWith("Preferences could not be written", StringComparison.Ordinal));
        Assert.Single(Errors, e => e.Contains(AnalyticsClient.EventFileName, StringComparison.Ordinal));
        Assert.False(File.Exists(Store.FilePath));

        File.Delete(preferencesTemporary);
        StepSeconds(Runtime.PreferencesRetryLimit + 1);
        Assert.Equal(StoredCash, new Preferences(Runtime.DataFolder, new EngineLog()).GetInt(global::MainGame.Controllers.GameManager.KeyCash));
    }

    private List<string> Errors => Runtime.Log.AtLeast(LogLevel.Error).Select(e => e.Message).ToList();

    private void PlayLobbyRunAndContinue()
    {
        OpenLobby(cash: 100);
        Click("BuyButton");
        var bought = Board.plateHolders.First(p => !p.isPlayerPlate && p.HoldsWeapon);
        DragBetween(bought, Board.playerPlateHolders[0]);
        Assert.Equal(100 - Data.GetCurrentLevelData().price, StoredCash);

        var before = Screens;
        Click("StartButton");
        WaitFor(TOPIC.GAME_PLAY_SCREEN);
        Step();
        Game.AddCash(40, EarnSource.BREAK_BLOCK);
        State.SetGameStatus(LevelStatus.Lose);
        WaitFor(TOPIC.GAME_LOSE_SCREEN);
        StepSeconds(3);
        Click("ContinueButton");
        WaitForReload(before);

        Assert.NotNull(Showing<GamePlayStandbyScreen>());
        Assert.Equal(100 - Data.GetCurrentLevelData().price + 40, StoredCash);
        Assert.Contains(Events, e => e.Name == "spend_coin");
        Assert.DoesNotContain(Runtime.Log.AtLeast(LogLevel.Exception), e => e.Level == LogLevel.Exception);
    }
}
