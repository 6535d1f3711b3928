namespace TunnelTinker.Engine.Core;

/// <summary>
/// A value kept for the whole run of one game, made on first use in that run. What a phone game
/// keeps "for the process" (its single instances, static flags and static events) lives here, so
/// two game runs in one process share nothing and every headless host of a test starts fresh.
/// </summary>
/// <remarks>
/// Each one takes a slot in every runtime for the life of the process: declare them as static
/// readonly fields, never per object. A read is an array access in the current runtime, cheap
/// enough for code that runs every frame; the runtime drops its values when it ends.
/// </remarks>
public sealed class RuntimeLocal<T>
{
    private static readonly Func<T> s_default = static () => default!;
    private readonly int _slot = RuntimeLocalSlots.Claim();
    private readonly Func<T> _initial;

    /// <summary>A value that starts as <paramref name="initial"/> makes it, on the first read in each run.</summary>
    public RuntimeLocal(Func<T> initial) => _initial = initial ?? throw new ArgumentNullException(nameof(initial));

    /// <summary>A value that starts as the type's default in each run.</summary>
    public RuntimeLocal() : this(s_default)
    {
    }

    /// <summary>The current runtime's value (see <see cref="Runtime.Current"/>).</summary>
    public T Value
    {
        get => CellOf(Runtime.Current).Value;
        set => CellOf(Runtime.Current).Value = value;
    }

    /// <summary>The value of the given runtime's run.</summary>
    public T ValueIn(Runtime runtime) => CellOf(runtime).Value;

    private Cell CellOf(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Locals.Get(_slot) as Cell ?? (Cell)runtime.Locals.Put(_slot, new Cell(_initial()));
    }

    private sealed class Cell(T value)
    {
        public T Value = value;
    }
}
