namespace TunnelTinker.Engine.Core;

/// <summary>One runtime's <see cref="RuntimeLocal{T}"/> values, by the slot each of them claimed.</summary>
internal sealed class RuntimeLocalSlots
{
    private static int s_claimed;
    private object?[] _values = new object?[64];

    /// <summary>A slot no other <see cref="RuntimeLocal{T}"/> of the process uses.</summary>
    public static int Claim() => Interlocked.Increment(ref s_claimed) - 1;

    public object? Get(int slot) => slot < _values.Length ? _values[slot] : null;

    public object Put(int slot, object value)
    {
        if (slot >= _values.Length) Array.Resize(ref _values, Math.Max(slot + 1, _values.Length * 2));
        _values[slot] = value;
        return value;
    }

    /// <summary>Lets go of every value, when the run ends.</summary>
    public void Clear() => Array.Clear(_values);
}
