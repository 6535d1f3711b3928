using System.Collections;
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Physics;
using TunnelTinker.Engine.Routines;

/// <summary>
/// The drill: a block it touches starts a line of hits into the map, one block every 0.1 s, away
/// from the digger's pivot; a drill of level n uses drill table row n. Main thread.
/// </summary>
public sealed class DrillEntity : WeaponBase
{
    /// <summary>Seconds of game time between the hits of one line.</summary>
    public const float HitInterval = 0.1f;

    /// <summary>The row applied by the last <see cref="SetLevel"/>.</summary>
    public DrillData currentData = new();

    // Of the game run: the most lines one drill has walked at once. Each scene's drills are new, and
    // each makes as many walks and routines ahead, so a dig does not grow them at its busiest moments.
    private static readonly RuntimeLocal<int> s_mostWalks = new();

    private readonly List<HitLineWalk> _walks = new();
    private IBlockManager? _map;

    public override void SetLevel(int inputLevel)
    {
        GetCurrentLevelData(inputLevel);
        ApplyRow(currentData, inputLevel, WeaponType.Drill);
    }

    /// <summary>
    /// The map steps of a line from the digger's pivot toward a block: the unit offset's
    /// -y as the row step and x as the column step, each to the nearest integer with halves to even.
    /// An offset of 0.00001 or less has no direction and gives (0, 0).
    /// </summary>
    public static (int rowStep, int columnStep) LineSteps(Vector3 offset)
    {
        float length = offset.Length();
        var unit = length > 0.00001f ? offset / length : Vector3.Zero;
        return ((int)MathF.Round(-unit.Y, MidpointRounding.ToEven), (int)MathF.Round(unit.X, MidpointRounding.ToEven));
    }

    /// <remarks>
    /// The map is reached as the scene's <see cref="IBlockManager"/>; with no map or no digger in
    /// the scene there is no line to walk and the contact does nothing.
    /// </remarks>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!CanDealDamage()) return;
        var block = other.SceneObject.GetComponent<BlockBase>();
        if (block is null || player is null) return;
        var map = Map();
        if (map is null) return;
        var (rowStep, columnStep) = LineSteps(block.Transform.Position - player.Position);
        var walk = IdleWalk();
        walk.Begin(map, block.GetBlockId(), new Vector3(rowStep, columnStep, 0f), currentData.range);
        if (walk.Routine is { } finished) RestartRoutine(finished, walk);
        else walk.Routine = StartRoutine(walk);
    }

    /// <summary>
    /// Makes the walks ahead (see <see cref="s_mostWalks"/>), each with a routine to start again.
    /// The routines are held running together for a moment, so the drill's list of its running
    /// routines is as long as the busiest moment needs, then stopped before they do anything.
    /// </summary>
    protected override void Start()
    {
        base.Start();
        for (int i = _walks.Count; i < s_mostWalks.Value; i++)
        {
            var walk = new HitLineWalk(this);
            walk.MakeLineFor(currentData.range);
            walk.Routine = StartRoutine(HeldRoutine.Instance);
            _walks.Add(walk);
        }
        foreach (var walk in _walks) StopRoutine(walk.Routine);
    }

    protected override void GetCurrentLevelData(int inputLevel) => currentData = DataManager.Instance.GetDrillData(inputLevel);

    // Asked on every contact: the scene's map is looked for again only once the one found is gone or switched off.
    private IBlockManager? Map()
    {
        if (_map is Component known && Exists(known) && known.SceneObject.ActiveInHierarchy) return _map;
        _map = Runtime.FindObjectOfType<IBlockManager>();
        return _map;
    }

    private HitLineWalk IdleWalk()
    {
        foreach (var walk in _walks)
        {
            if (walk.Routine is { IsRunning: false }) return walk;
        }
        var made = new HitLineWalk(this);
        _walks.Add(made);
        if (_walks.Count > s_mostWalks.Value) s_mostWalks.Value = _walks.Count;
        return made;
    }

    /// <summary>
    /// One line of hits, walked by a routine of the drill: a block every <see cref="HitInterval"/>
    /// seconds. The stick and the game state are not looked at again: a line once started runs to
    /// its end. The drill keeps its walks and their routines, and a finished one walks its next line.
    /// </summary>
    private sealed class HitLineWalk : IEnumerator
    {
        private static readonly WaitForSeconds s_interval = new(HitInterval);
        private readonly DrillEntity _drill;
        private BlockBase?[] _line = Array.Empty<BlockBase?>();
        private int _length;
        private int _next;

        public HitLineWalk(DrillEntity drill) => _drill = drill;

        public Routine? Routine { get; set; }

        public object? Current { get; private set; }

        public void Begin(IBlockManager map, (int row, int column) root, Vector3 direction, int range)
        {
            MakeLineFor(range);
            _length = Math.Max(0, range);
            map.GetDamagedBlockFromDrill(root, direction, _line.AsSpan(0, _length));
            _next = 0;
            Current = null;
        }

        public void MakeLineFor(int range)
        {
            if (_line.Length < range) _line = new BlockBase?[range];
        }

        public bool MoveNext()
        {
            while (_next < _length)
            {
                var block = _line[_next++];
                if (!Exists(block)) continue;
                _drill.DealDamage(block!);
                Current = s_interval;
                return true;
            }
            // The blocks are not kept past the walk.
            Array.Clear(_line);
            return false;
        }

        public void Reset() => throw new NotSupportedException("A line is walked once.");
    }

    // A routine body that waits a frame at every step; the routines made ahead are stopped before their next step.
    private sealed class HeldRoutine : IEnumerator
    {
        public static readonly HeldRoutine Instance = new();

        public object? Current => null;

        public bool MoveNext() => true;

        public void Reset()
        {
        }
    }
}
