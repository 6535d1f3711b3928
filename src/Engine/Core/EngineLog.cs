namespace TunnelTinker.Engine.Core;

/// <summary>How serious a log entry is.</summary>
public enum LogLevel
{
    Information,
    Warning,
    Error,
    Exception,
}

/// <summary>One line of the engine log.</summary>
public sealed record LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    public override string ToString() => Exception is null ? $"[{Level}] {Message}" : $"[{Level}] {Message}: {Exception}";
}

/// <summary>
/// The engine's log. Every entry is kept in memory so tests can read it; hosts attach a sink
/// (the desktop host writes to the console). Thread-safe: SDK stand-ins may log from workers.
/// </summary>
public sealed class EngineLog
{
    private readonly List<LogEntry> _entries = new();
    private readonly object _gate = new();

    /// <summary>Raised for every entry, on the thread that logged it.</summary>
    public event Action<LogEntry>? Logged;

    /// <summary>A snapshot of every entry so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_gate) return _entries.ToArray(); }
    }

    public void Info(string message) => Add(new LogEntry(LogLevel.Information, message));

    public void Warning(string message) => Add(new LogEntry(LogLevel.Warning, message));

    public void Error(string message) => Add(new LogEntry(LogLevel.Error, message));

    public void Exception(Exception exception, string? context = null) =>
        Add(new LogEntry(LogLevel.Exception, context ?? exception.Message, exception));

    /// <summary>Entries at or above the given level.</summary>
    public IReadOnlyList<LogEntry> AtLeast(LogLevel level)
    {
        lock (_gate) return _entries.Where(e => e.Level >= level).ToArray();
    }

    public void Clear()
    {
        lock (_gate) _entries.Clear();
    }

    private void Add(LogEntry entry)
    {
        lock (_gate) _entries.Add(entry);
        Logged?.Invoke(entry);
    }
}
