namespace TunnelTinker.Engine.UI;

/// <summary>
/// The listeners of a UI event with a copy to call them from, so listeners may add or remove
/// listeners mid-call; the copy is only made again after the list changed, so a tap allocates nothing.
/// </summary>
internal sealed class ListenerList<T> where T : Delegate
{
    private readonly List<T> _listeners = new();
    private T[] _snapshot = Array.Empty<T>();
    private bool _snapshotStale;

    public int Count => _listeners.Count;

    public void Add(T listener)
    {
        _listeners.Add(listener);
        _snapshotStale = true;
    }

    public void Remove(T listener) => _snapshotStale |= _listeners.Remove(listener);

    public void Clear()
    {
        _listeners.Clear();
        _snapshotStale = true;
    }

    /// <summary>The listeners as they are now; later changes do not reach an array already handed out.</summary>
    public T[] Snapshot()
    {
        if (_snapshotStale)
        {
            _snapshot = _listeners.ToArray();
            _snapshotStale = false;
        }
        return _snapshot;
    }
}
