using System.Numerics;

namespace TunnelTinker.Engine.Core;

/// <summary>
/// The components of one frame pass, in the order they joined it, each awake or asleep: a pass
/// visits the awake ones only, stepping over a thousand sleepers a word of bits at a time, so a
/// map's idle components cost the frame nothing. Leaving is as cheap: the slot is emptied at once
/// (nothing stays held) and the slots close up, keeping the order, only once most are empty.
/// </summary>
internal sealed class UpdaterList
{
    private readonly Func<Component, int> _readSlot;
    private readonly Action<Component, int> _writeSlot;
    private Component?[] _slots = new Component?[64];
    private ulong[] _awake = new ulong[1];
    private int _used;
    private int _live;

    /// <param name="readSlot">Reads where a component stands in this list (-1: not in it).</param>
    /// <param name="writeSlot">Stores where a component stands in this list.</param>
    public UpdaterList(Func<Component, int> readSlot, Action<Component, int> writeSlot)
    {
        _readSlot = readSlot;
        _writeSlot = writeSlot;
    }

    /// <summary>How far a pass begun now goes: what joins during the pass waits for the next one.</summary>
    public int End => _used;

    public void Add(Component component, bool awake)
    {
        if (_used == _slots.Length)
        {
            Array.Resize(ref _slots, _slots.Length * 2);
            Array.Resize(ref _awake, _slots.Length / 64);
        }
        _slots[_used] = component;
        _writeSlot(component, _used);
        if (awake) _awake[_used >> 6] |= 1UL << _used;
        _used++;
        _live++;
    }

    public void Remove(Component component)
    {
        int slot = _readSlot(component);
        if (slot < 0) return;
        _slots[slot] = null;
        _awake[slot >> 6] &= ~(1UL << slot);
        _writeSlot(component, -1);
        _live--;
    }

    public void SetAwake(Component component, bool awake)
    {
        int slot = _readSlot(component);
        if (slot < 0) return;
        if (awake) _awake[slot >> 6] |= 1UL << slot;
        else _awake[slot >> 6] &= ~(1UL << slot);
    }

    /// <summary>
    /// The next awake component at or after <paramref name="cursor"/> and before <paramref name="end"/>,
    /// moving the cursor past it; null when there is none. Reads the bits as they are at each call,
    /// so one woken or put to sleep by a component visited before it counts at once.
    /// </summary>
    public Component? NextAwake(ref int cursor, int end)
    {
        while (cursor < end)
        {
            int word = cursor >> 6;
            ulong bits = _awake[word] & (ulong.MaxValue << cursor);
            if (bits == 0)
            {
                cursor = (word + 1) << 6;
                continue;
            }
            int slot = (word << 6) | BitOperations.TrailingZeroCount(bits);
            if (slot >= end) break;
            cursor = slot + 1;
            return _slots[slot];
        }
        cursor = end;
        return null;
    }

    /// <summary>Closes up the empty slots once they are the most, keeping the order; not during a pass.</summary>
    public void CompactIfSparse()
    {
        int empty = _used - _live;
        if (empty == 0 || empty < _live) return;
        int kept = 0;
        for (int i = 0; i < _used; i++)
        {
            var component = _slots[i];
            if (component is null) continue;
            bool awake = (_awake[i >> 6] & (1UL << i)) != 0;
            _awake[i >> 6] &= ~(1UL << i);
            _slots[i] = null;
            _slots[kept] = component;
            _writeSlot(component, kept);
            if (awake) _awake[kept >> 6] |= 1UL << kept;
            kept++;
        }
        _used = kept;
    }
}
