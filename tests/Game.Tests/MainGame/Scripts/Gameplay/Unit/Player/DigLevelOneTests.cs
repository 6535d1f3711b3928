using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Input;
using Xunit.Abstractions;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.Player;

/// <summary>
/// Level 1 of the authored data, dug by the real digger with the tools its start cash buys (rolled
/// by the seeded random source) on the spinner, the stick held straight down by the pointer or by
/// the keyboard.
/// </summary>
public sealed class DigLevelOneTests : GameSceneTestBase
{
    private const double TimeLimit = 180.0;

    private readonly ITestOutputHelper _output;

    public DigLevelOneTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LevelOne_StartCashToolsAndStickHeldDown_ReachesTheVictoryRoomWithinThreeMinutes(bool keyboard)
    {
        StartServices();
        Data.jsonMapData = Runtime.Resources.LoadText(MapConfigHandler.DefaultDataPath)!.Text;
        Data.GetLevelData(1);
        LoadGameScene();
        var tools = BuyToolsOntoTheSpinner();
        float carried = tools.Sum(t => t.GetDefaultDurability());

        State.OnStartGame();
        if (keyboard) ((ScriptedKeyboard)Runtime.Joysticks.Keyboard).Press(Key.S);
        else HoldJoystick(new Vector2(0f, -1f));
        double start = Runtime.Time.TimeAsDouble;
        var winner = Listen(TOPIC.SET_GAME_STATUS);
        StepUntil(() => winner.Count > 0, (int)(TimeLimit * 60));
        double taken = Runtime.Time.TimeAsDouble - start;

        float left = tools.Where(t => Component.Exists(t)).Sum(t => t.GetCurrentDurability());
        _output.WriteLine($"tools {tools.Count} (levels {string.Join(",", tools.Select(t => t.GetLevel()))}), durability carried {carried}, wear {carried - left}, time {taken:F1} s, blocks {Runtime.FindObjectOfType<BlockManager>()!.destroyedBlock}");
        Assert.Equal(new object?[] { LevelStatus.Win }, winner);
        Assert.True(taken < TimeLimit);
    }

    /// <summary>Buys tools as the lobby's buy button does while the start cash lasts, and moves each from its board plate onto a spinner plate.</summary>
    private List<WeaponBase> BuyToolsOntoTheSpinner()
    {
        var spawner = SpawnManager.Instance!;
        while (Game.CheckCashToBuySlot() && spawner.CheckPlateAvailable())
        {
            Game.MinusCashWhenBuy();
            spawner.SpawnHoeToEmptyPlate();
        }
        var spinner = Runtime.FindObjectOfType<PlayerWeaponHolder>()!.plateHolder;
        var tools = new List<WeaponBase>();
        foreach (var plate in spawner.GetAllPlateWithWeapons().Where(p => !p.isPlayerPlate).Take(spinner.Length))
        {
            var tool = plate.GetCurrentWeaponObj()!;
            plate.RemoveCurrentWeaponObj(false);
            spinner[tools.Count].InitWeaponObj(tool, false, true, false);
            tools.Add(tool);
        }
        Step();
        return tools;
    }
}
