using System.Runtime.CompilerServices;

namespace TunnelTinker.Engine.Core;

/// <summary>
/// A value kept for the whole run of one game, made on first use in that run. What a phone game
/// keeps "for the process" lives here, so every headless host of a test starts with fresh ones.
/// </summary>
public sealed class RuntimeLocal<T> where T : class
{
    private readonly ConditionalWeakTable<Runtime, T> _values = new();
    private readonly Func<T> _create;

    public RuntimeLocal(Func<T> create) => _create = create;

    /// <summary>The current runtime's value, made on the first read in that runtime.</summary>
    public T Value => _values.GetValue(Runtime.Current, _ => _create());
}
