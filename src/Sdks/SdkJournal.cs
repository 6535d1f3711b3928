namespace TunnelTinker.Sdks;

/// <summary>The calls the game made to one stand-in, oldest first, for tests to read. Safe from any thread.</summary>
public sealed class SdkJournal
{
    private readonly List<SdkCall> _calls = new();
    private readonly Func<double> _realTime;

    public SdkJournal(Func<double> realTime) => _realTime = realTime;

    public IReadOnlyList<SdkCall> Calls
    {
        get { lock (_calls) return _calls.ToArray(); }
    }

    /// <summary>The real times of every call of that name.</summary>
    public IReadOnlyList<double> TimesOf(string name)
    {
        lock (_calls) return _calls.Where(c => c.Name == name).Select(c => c.RealTime).ToArray();
    }

    internal void Add(string name, string detail = "")
    {
        lock (_calls) _calls.Add(new SdkCall(name, detail, _realTime(), Environment.CurrentManagedThreadId));
    }
}
