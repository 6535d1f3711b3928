/*
 * Builds the ten levels of the built-in map document and checks block count, wall pieces and goal
 * distance against known figures. A second test feeds LevelData a downloaded level that lacks a
 * victory room and expects the built-in one in its place.
 */
using System.Globalization;
using TunnelTinker.Game.Tests.MainGame.Scripts.Data.LevelData;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.Blocks;

public sealed class AuthoredLevelMapTests : GameSceneTestBase
{
    [Theory]
    [InlineData(1, 25, 152)]
    [InlineData(2, 33, 197)]
    [InlineData(3, 41, 241)]
    [InlineData(4, 49, 287)]
    [InlineData(5, 57, 331)]
    [InlineData(6, 65, 378)]
    [InlineData(7, 73, 420)]
    [InlineData(8, 81, 470)]
    [InlineData(9, 90, 517)]
    [InlineData(10, 100, 571)]
    public void Build_AuthoredLevel_RegistersItsDiggableBlocksWallsTheShaftAndPlacesTheGoal(int level, int rows, int blocks)
    {
        Store.SetInt("CURRENT_LEVEL", level);
        StartServices();
        // StartServices has installed the small test levels, so the built-in document must replace
        // them and be read again before the scene loads.
        Data.jsonMapData = Runtime.Resources.LoadText(MapConfigHandler.DefaultDataPath)!.Text;
        Data.GetLevelData(level);
        LoadGameScene();

        State.OnStartGame();
        Step(2);

        var map = Runtime.FindObjectOfType<BlockManager>()!;
        Assert.Equal(blocks, map.maxBlock);
        // Each wall piece covers eight rows, rounded up: 25 rows need 4 pieces.
        Assert.Equal((rows + 7) / 8, map.Transform.Children.Count(c => c.SceneObject.Name == "Wall"));
        Assert.Equal(rows - 9, Runtime.FindObjectOfType<PlayerDistance>()!.maxDistance);
        Assert.Empty(LoggedProblems);
    }

    [Fact]
    public void LevelData_DownloadedEntryWithoutAVictoryRoom_FallsBackToTheBuiltInEntryWithAnError()
    {
        // Twenty rows of seven cells, each with code 1, so none is a victory room.
        string codes = string.Join(",", Enumerable.Repeat(1, 7 * 20).Select(c => c.ToString(CultureInfo.InvariantCulture)));
        string level = "{\"id\":1,\"priceAtStart\":999,\"price\":1,\"data\":[" + MapDocuments.SpawnRows(1f, 0f, 0f) + "],\"mapData\":[" + codes + "]}";

        var data = new global::LevelData(1, MapDocuments.Document(level));

        var builtIn = ItemDataWrapper.Parse(Runtime.Resources.LoadText(MapConfigHandler.DefaultDataPath)!.Text).data[0];
        Assert.Equal(builtIn.mapData, data.currentWeaponData.mapData);
        // 60 and 25 rows are the built-in values; the download would have given 999 and 20.
        Assert.Equal((60, 25), (data.GetCurrentLevelData(1).priceAtStart, data.GeneratedMapData.Length));
        Assert.Contains(LoggedProblems, p => p.Contains("no victory room", StringComparison.Ordinal));
    }
}
