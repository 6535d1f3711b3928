using MainGame.Controllers;
using TunnelTinker.Engine.Hosting;
using TunnelTinker.Game.Design;
using TunnelTinker.GameBot;
using Xunit.Abstractions;

namespace TunnelTinker.Game.Tests.EndToEnd;

/// <summary>
/// The bot plays the whole game from a fresh data folder, only as a player can (see
/// <see cref="GamePlayer"/>), and the game's stored state is checked on the way: the cash kept in
/// every lobby, the stars of every won run, where Next leads, and at the end the levels unlocked
/// and a log free of errors.
/// </summary>
public sealed class WholeGameTests : HeadlessTestBase
{
    private readonly ITestOutputHelper _output;
    private readonly string _folder;
    private readonly GamePlayer _player;

    public WholeGameTests(ITestOutputHelper output) : this(output, BotDataFolder.Create())
    {
    }

    private WholeGameTests(ITestOutputHelper output, string folder) : base(new HeadlessHostOptions { DataFolder = folder, Install = GameInstaller.Start })
    {
        _output = output;
        _folder = folder;
        _player = new GamePlayer(Host, output.WriteLine);
    }

    [Fact]
    public void FreshStart_BotPlaysEveryLevel_WinsTheLastWithStoredCashLevelsAndStarsAndNoErrors()
    {
        _player.TutorialRunStarted += () => Assert.True(TutorialHelper.IsDoneTutorial());
        // The tutorial's cash is held apart until the tutorial is done.
        _player.LobbyReached += () =>
        {
            if (TutorialHelper.IsDoneTutorial()) Assert.Equal(Game.GetCash(), Runtime.Preferences.GetInt(GameManager.KeyCash));
        };
        _player.RunEnded += CheckStars;
        _player.NextTaken += CheckWhereNextLed;

        _player.PlayToTheLastLevel();

        using (var process = System.Diagnostics.Process.GetCurrentProcess())
            _output.WriteLine($"resident memory of the test process after the ten levels: {process.WorkingSet64 / (1024 * 1024)} MB, managed heap {GC.GetTotalMemory(forceFullCollection: true) / (1024 * 1024)} MB");
        _output.WriteLine($"stars: {string.Join(", ", Data.GetListOfProgress().Values.OrderBy(p => p.level).Select(p => $"{p.level}: {p.starAchieve}"))}; cash {Game.GetCash()}");
        Assert.Equal(GamePlayer.LastLevel + 1, Data.GetMaxLevelAchieve());
        Assert.All(Enumerable.Range(1, GamePlayer.LastLevel), level => Assert.False(Data.GetListOfProgress()[level].isLock));
        Assert.Equal(Game.GetCash(), Runtime.Preferences.GetInt(GameManager.KeyCash));
        Assert.Empty(LoggedProblems);
    }

    private static DataManager Data => DataManager.Instance;

    private static IGameManager Game => GameManager.Instance!;

    private void CheckStars(int level, LevelStatus status)
    {
        if (status != LevelStatus.Win) return;
        // The stars of the star bar: 25 %, 60 % and 80 % of the blocks; the best of all runs is kept.
        float share = Runtime.FindObjectOfType<BlockManager>()!.GetCurrentBlockRatio();
        int earned = share >= 0.8f ? 3 : share >= 0.6f ? 2 : share >= 0.25f ? 1 : 0;
        Assert.True(Data.GetListOfProgress()[level].starAchieve >= earned, $"level {level} stored {Data.GetListOfProgress()[level].starAchieve} stars after a run that earned {earned}");
    }

    private void CheckWhereNextLed(int level)
    {
        // After the last level there is no next one: level selection is where the game goes on.
        if (level == GamePlayer.LastLevel) Assert.True(_player.IsShowing(GamePlayer.LevelSelection), "Next after the last level should open level selection");
        else if (!_player.IsShowing(GamePlayer.LevelSelection)) Assert.Equal(level + 1, Data.GetLevel());
    }

    public override void Dispose()
    {
        _player.Dispose();
        base.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
