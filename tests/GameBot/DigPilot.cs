using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Input;
using TunnelTinker.Game.Design.Dig;

namespace TunnelTinker.GameBot;

/// <summary>
/// Steers the digger down the shaft with the keys, as a player watching the screen does: straight
/// down while the cell below can be dug, sideways to the nearest diggable column when a hard block
/// lies below, and a jump to either side in turn when the digger has made no headway for a while.
/// Call <see cref="Steer"/> once before every frame of the run.
/// </summary>
public sealed class DigPilot
{
    /// <summary>Game seconds without a new depth before the digger counts as stuck.</summary>
    public const double StuckSeconds = 2.5;

    private const double EscapeSeconds = 0.8;
    private const float Headway = 0.25f;
    private const float CentreTolerance = 0.1f;

    private static readonly Key[] s_keys = Enum.GetValues<Key>();

    private readonly Runtime _runtime;
    private readonly ScriptedKeyboard _keys;
    private PlayerMovement? _digger;
    private BlockManager? _map;
    private readonly List<RowBlock> _rows = new();
    private float _deepest;
    private double _lastHeadway;
    private double _escapeUntil = double.NegativeInfinity;
    private int _escapeSide = 1;

    public DigPilot(Runtime runtime)
    {
        _runtime = runtime;
        _keys = runtime.Joysticks.Keyboard as ScriptedKeyboard ?? throw new InvalidOperationException("The pilot steers with the scripted keyboard of the headless host.");
    }

    /// <summary>How often the digger was stuck and had to jump out since the pilot began.</summary>
    public int Escapes { get; private set; }

    /// <summary>Lifts every key.</summary>
    public void Release()
    {
        foreach (var key in s_keys) _keys.Release(key);
    }

    /// <summary>Holds the keys for the coming frame; a new scene's digger and map are picked up on the way.</summary>
    public void Steer()
    {
        if (!Component.Exists(_digger) || !Component.Exists(_map))
        {
            _digger = _runtime.FindObjectOfType<PlayerMovement>();
            _map = _runtime.FindObjectOfType<BlockManager>();
            _rows.Clear();
            _deepest = float.PositiveInfinity;
            _lastHeadway = Now;
        }
        Release();
        if (_digger is null || _map is null) return;
        // The map is built when play starts; its rows come first among the map's children, top row first.
        if (_rows.Count == 0)
        {
            foreach (var child in _map.Transform.Children)
            {
                if (child.SceneObject.GetComponent<RowBlock>() is { } rowBlock) _rows.Add(rowBlock);
            }
        }

        var position = _digger.Transform.Position;
        if (position.Y < _deepest - Headway)
        {
            _deepest = position.Y;
            _lastHeadway = Now;
        }
        if (Now - _lastHeadway > StuckSeconds)
        {
            _escapeSide = -_escapeSide;
            _escapeUntil = Now + EscapeSeconds;
            _lastHeadway = Now;
            Escapes++;
        }
        if (Now < _escapeUntil)
        {
            _keys.Press(Key.W);
            _keys.Press(_escapeSide < 0 ? Key.A : Key.D);
            return;
        }

        int column = Math.Clamp((int)MathF.Round(position.X + (BlockRowTemplate.Columns - 1) / 2f), 0, BlockRowTemplate.Columns - 1);
        int row = (int)MathF.Round((_map.Transform.Position.Y - position.Y) / -_map.distance);
        int target = OpenColumnBelow(row, column);
        float offset = BlockRowTemplate.ColumnX(target) - position.X;
        if (target == column && MathF.Abs(offset) < CentreTolerance)
        {
            _keys.Press(Key.S);
            return;
        }
        _keys.Press(offset < 0f ? Key.A : Key.D);
        // Already over the open column: keep digging down while it centres.
        if (target == column) _keys.Press(Key.S);
    }

    /// <summary>The column nearest to <paramref name="column"/> whose cell below can be dug and that no hard block on the digger's row walls off.</summary>
    private int OpenColumnBelow(int row, int column)
    {
        for (int distance = 0; distance < BlockRowTemplate.Columns; distance++)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                int candidate = column + side * distance;
                if (candidate < 0 || candidate >= BlockRowTemplate.Columns || IsHard(row + 1, candidate)) continue;
                if (!IsWalledOff(row, column, candidate)) return candidate;
            }
        }
        return column;
    }

    private bool IsWalledOff(int row, int from, int to)
    {
        int step = Math.Sign(to - from);
        for (int c = from + step; c != to + step && step != 0; c += step)
        {
            if (IsHard(row, c)) return true;
        }
        return false;
    }

    // A hard block takes every damageable part off its cell, itself included: a cell left with no
    // block at all is the grey one that never breaks.
    private bool IsHard(int row, int column) =>
        row >= 0 && row < _rows.Count && _rows[row].holders[column].SceneObject.GetComponent<BlockBase>() is null;

    private double Now => _runtime.Time.TimeAsDouble;
}
