namespace TunnelTinker.Sdks;

/// <summary>The newest <see cref="Capacity"/> items added, oldest first; older ones leave. Safe from any thread.</summary>
internal sealed class RecentItems<T>
{
    /// <summary>What a stand-in keeps in memory for tests: far more than any test reads, far less than a long session adds.</summary>
    public const int DefaultCapacity = 10_000;

    private readonly Queue<T> _items = new();

    public RecentItems(int capacity = DefaultCapacity) => Capacity = capacity;

    public int Capacity { get; }

    public void Add(T item)
    {
        lock (_items)
        {
            if (_items.Count == Capacity) _items.Dequeue();
            _items.Enqueue(item);
        }
    }

    public T[] ToArray()
    {
        lock (_items) return _items.ToArray();
    }
}
