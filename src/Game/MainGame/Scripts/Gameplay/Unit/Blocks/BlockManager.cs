using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using MainGame.Controllers;
using StudioKit.Scripts.Tools;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Resources;

/// <summary>
/// The scene's block map: built once when play starts from the current level's rows of cell codes
/// (a row object per row, a block per cell, the side walls), it keeps every registered block under
/// its (row, column) key, answers the drill's line query and counts the blocks that died.
/// Main thread: the build runs inside the delivery of "CHANGE_GAME_STATE", queries inside contacts.
/// </summary>
public sealed class BlockManager : BaseManager<BlockManager>, IBlockManager
{
    private static readonly RuntimeLocal<IBlockManager?> s_instance = new();

    /// <summary>Rows one wall piece covers.</summary>
    public const int RowsPerWall = 8;

    public Dictionary<(int, int), BlockBase> blockIndexContainer = new();

    /// <summary>The scene's map; empty before the scene's manager starts and after it ends.</summary>
    public static IBlockManager? Instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    /// <summary>The row template: seven cells, column 0 on the left.</summary>
    public Template rowBlock = null!;

    /// <summary>The piece that closes the shaft above the first row.</summary>
    public Template firstWall = null!;

    /// <summary>The wall piece that closes <see cref="RowsPerWall"/> rows downward from where it stands.</summary>
    public Template wall = null!;

    /// <summary>Vertical offset from one row to the next (negative: rows run down).</summary>
    public float distance = -1f;

    /// <summary>The wall pieces of the map plus one, set at build.</summary>
    public int numberOfRows;

    public float destroyedBlock;

    public float maxBlock;

    // A drill runs off the map at the same few cells again and again, level after level: each cell's line is written once.
    private static readonly ConcurrentDictionary<(int Row, int Column), string> s_missingKeyMessages = new();

    private bool _built;

    protected override void Initial(BlockManager instanceObject)
    {
        base.Initial(instanceObject);
        blockIndexContainer = new Dictionary<(int, int), BlockBase>();
        Observer.Instance.AddObserver(TOPIC.CHANGE_GAME_STATE, OnGameStart);
        Instance = instanceObject;
    }

    protected override void OnDestroy()
    {
        Observer.Instance.RemoveObserver(TOPIC.CHANGE_GAME_STATE, OnGameStart);
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Builds the map when play starts.</summary>
    /// <remarks>The map is built once per scene: a second start never lays a second set of rows over the first.</remarks>
    public void OnGameStart(object? data)
    {
        if (_built) return;
        _built = true;
        var rows = DataManager.Instance.GetGeneratedMapData();
        Runtime.FindObjectOfType<CameraFollow>()?.GetMapHeight(rows.Length);
        blockIndexContainer = new Dictionary<(int, int), BlockBase>();
        GenerateBlock(rows);
        GenerateWall(rows.Length);
        maxBlock = blockIndexContainer.Count;
    }

    /// <summary>One row object per row, row r at height <see cref="distance"/> × r.</summary>
    public void GenerateBlock(int[][] data)
    {
        for (int r = 0; r < data.Length; r++)
        {
            var row = Runtime.Instantiate(rowBlock, Transform, new Vector3(0f, distance * r, 0f));
            row.GetComponent<RowBlock>()!.SetBlockData(data[r], r, this);
        }
    }

    /// <summary>
    /// The first piece at the top, then one piece every <see cref="RowsPerWall"/> rows down to the
    /// last row.
    /// </summary>
    /// <remarks>
    /// Enough pieces for every row count: a map whose rows are not a whole number of pieces still
    /// gets a piece for its last rows (20 rows: pieces at rows 0, 8 and 16), so the shaft is closed
    /// all the way down.
    /// </remarks>
    public void GenerateWall(int rowCount)
    {
        numberOfRows = (rowCount + RowsPerWall - 1) / RowsPerWall + 1;
        Runtime.Instantiate(firstWall, Transform, Vector3.Zero);
        for (int i = 0; i <= numberOfRows - 2; i++) Runtime.Instantiate(wall, Transform, new Vector3(0f, distance * i * RowsPerWall, 0f));
    }

    /// <summary>Registers a block under its key; a key already taken keeps its first block.</summary>
    public void AddBlockToDictionary((int, int) key, BlockBase value)
    {
        if (!blockIndexContainer.TryAdd(key, value)) GameLogger.Log("This block is already registered");
    }

    /// <remarks>A negative range (a damaged drill row) reads as 0: an empty line, not an error.</remarks>
    public BlockBase?[] GetDamagedBlockFromDrill((int row, int column) blockRootKey, Vector3 direction, int range)
    {
        var result = new BlockBase?[Math.Max(0, range)];
        GetDamagedBlockFromDrill(blockRootKey, direction, result);
        return result;
    }

    public void GetDamagedBlockFromDrill((int row, int column) blockRootKey, Vector3 direction, Span<BlockBase?> line)
    {
        line.Clear();
        var (row, column) = blockRootKey;
        for (int i = 0; i < line.Length; i++)
        {
            var key = ((int)MathF.Round(row + direction.X * i, MidpointRounding.ToEven), (int)MathF.Round(column + direction.Y * i, MidpointRounding.ToEven));
            if (!blockIndexContainer.TryGetValue(key, out var block))
            {
                Runtime.Log.Info(MissingKeyMessage(key));
                break;
            }
            if (block.IsDestroy || !Exists(block)) break;
            line[i] = block;
        }
    }

    /// <summary>The share of registered blocks that died; 0 while none is registered.</summary>
    public float GetCurrentBlockRatio() => Ratio.Of(destroyedBlock, maxBlock);

    private static string MissingKeyMessage((int Row, int Column) key) =>
        s_missingKeyMessages.GetOrAdd(key, static cell => "Dictionary does not have " + cell.Row.ToString(CultureInfo.InvariantCulture) + cell.Column.ToString(CultureInfo.InvariantCulture));
}
