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
        Data.jsonMapData = Runtime.Resources.LoadText(MapConfigHandler.DefaultDataPath)!.Text;
        Data.GetLevelData(level);
        LoadGameScene();

        State.OnStartGame();
        Step(2);

        var map = Runtime.FindObjectOfType<BlockManager>()!;
        Assert.Equal(blocks, map.maxBlock);
        Assert.Equal((rows + 7) / 8, map.Transform.Children.Count(c => c.SceneObject.Name == "Wall"));
        Assert.Equal(rows - 9, Runtime.FindObjectOfType<PlayerDistance>()!.maxDistance);
        Assert.Empty(LoggedProblems);
    }
}
