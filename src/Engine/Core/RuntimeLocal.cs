using System.Runtime.CompilerServices;

namespace TunnelTinker.Engine.Core;

/// <summary>
/// A value kept for the whole run of one game, made on first use in that run. What a phone game
/// keeps "for the process" lives here, so every headless host of a test starts with fresh ones.
/// </summary>
public sealed class RuntimeLocal<T> where T : class
{
    private readonly ConditionalWeakTable<Runtime, T> _values = new();
    // Made once: a callback written at the read would cost every read an allocation.
    private readonly ConditionalWeakTable<Runtime, T>.CreateValueCallback _create;

    public RuntimeLocal(Func<T> create) => _create = _ => create();

    /// <summary>The current runtime's value, made on the first read in that runtime.</summary>
    public T Value => _values.GetValue(Runtime.Current, _create);
}
