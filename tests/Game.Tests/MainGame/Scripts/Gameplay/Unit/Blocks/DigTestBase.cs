using System.Globalization;
using TunnelTinker.Engine.Core;
using TunnelTinker.Game.Tests.MainGame.Scripts.Data.LevelData;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.Blocks;

/// <summary>
/// The game scene with a map of the test's own rows as level 1: rows of seven cell codes, padded
/// with empty rows to a playable length and closed by a victory-room row. Tools are test entities
/// that take the wear blocks pass back.
/// </summary>
public abstract class DigTestBase : GameSceneTestBase
{
    protected const int FillerRows = 13;

    protected BlockManager Map => Runtime.FindObjectOfType<BlockManager>()!;

    /// <summary>Starts the scene with the map as level 1 and starts play, which builds the map; the blocks' Starts run in the next frame.</summary>
    protected void BuildMap(params int[][] rows) => BuildMap(() => { }, rows);

    /// <summary>As <see cref="BuildMap(int[][])"/>, with <paramref name="beforePlay"/> run in the lobby, before play starts.</summary>
    protected void BuildMap(Action beforePlay, params int[][] rows)
    {
        StartGame();
        beforePlay();
        Data.jsonMapData = MapDocuments.Document(Level(rows));
        Data.GetLevelData(1);
        State.OnStartGame();
        Step();
    }

    /// <summary>A level entry whose map is <paramref name="rows"/>, then empty rows, then the victory room.</summary>
    protected static string Level(int[][] rows)
    {
        var all = rows.Concat(Enumerable.Repeat(new int[7], Math.Max(0, FillerRows - rows.Length))).Append(Enumerable.Repeat(25, 7).ToArray());
        string codes = string.Join(",", all.SelectMany(r => r).Select(c => c.ToString(CultureInfo.InvariantCulture)));
        return "{\"id\":1,\"priceAtStart\":100,\"price\":10,\"data\":[" + MapDocuments.SpawnRows(1f, 0f, 0f) + "],\"mapData\":[" + codes + "]}";
    }

    /// <summary>The block component on the cell of row <paramref name="row"/>, column <paramref name="column"/>.</summary>
    protected BlockBase? Cell(int row, int column) => CellObject(row, column).GetComponent<BlockBase>();

    protected SceneObject CellObject(int row, int column) =>
        Map.Transform.Children.Select(t => t.SceneObject.GetComponent<RowBlock>()).Where(r => r is not null).ElementAt(row)!.holders[column].SceneObject;

    /// <summary>A live test tool with plenty of durability, to hit blocks with and read its wear.</summary>
    protected EntityBase SpawnTool(float durability = 100f)
    {
        var tool = TestEntity.Create(durability);
        Runtime.Spawn(tool.SceneObject);
        return tool;
    }

    protected static float Wear(EntityBase tool) => tool.GetDefaultDurability() - tool.GetCurrentDurability();

    /// <summary>Every damageable under the cell takes the hit, as a tool's contact deals it.</summary>
    protected void Hit(int row, int column, float damage, EntityBase source) =>
        HookFanOut.Raise<IDamageable>(CellObject(row, column), d => d.TakeDamage(damage, source));
}
