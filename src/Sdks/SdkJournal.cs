namespace TunnelTinker.Sdks;

/// <summary>The newest calls the game made to one stand-in, oldest first, for tests to read. Safe from any thread.</summary>
public sealed class SdkJournal
{
    private readonly RecentItems<SdkCall> _calls = new();
    private readonly Func<double> _realTime;

    public SdkJournal(Func<double> realTime) => _realTime = realTime;

    public IReadOnlyList<SdkCall> Calls => _calls.ToArray();

    /// <summary>The real times of every call of that name.</summary>
    public IReadOnlyList<double> TimesOf(string name) => _calls.ToArray().Where(c => c.Name == name).Select(c => c.RealTime).ToArray();

    internal void Add(string name, string detail = "") => _calls.Add(new SdkCall(name, detail, _realTime(), Environment.CurrentManagedThreadId));
}
