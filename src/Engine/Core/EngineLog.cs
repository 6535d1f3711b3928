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
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    public override string ToString() => Exception is null ? $"[{Level}] {Message}" : $"[{Level}] {Message}: {Exception}";
}

/// <summary>
/// The engine's log. Entries are kept in memory so tests can read them: every warning, error and
/// exception, and the latest <see cref="KeptInformation"/> information entries. Hosts attach a
/// sink (the desktop host writes to the console), which sees every entry. Thread-safe: SDK
/// stand-ins may log from workers.
/// </summary>
/// <remarks>
/// A long dig writes the drill's information line again and again; kept without end, those lines
/// would grow the log all session and cost every one of them an allocation. They go into a ring
/// made once instead, which the oldest leave.
/// </remarks>
public sealed class EngineLog
{
    /// <summary>Information entries kept in memory; older ones are dropped from it (sinks saw them).</summary>
    public const int KeptInformation = 2048;

    private readonly List<(long Order, LogEntry Entry)> _serious = new();
    private readonly (long Order, LogEntry Entry)[] _information = new (long, LogEntry)[KeptInformation];
    private readonly object _gate = new();
    private long _logged;
    private long _informationLogged;
    private long _informationCleared;

    /// <summary>Raised for every entry, on the thread that logged it.</summary>
    public event Action<LogEntry>? Logged;

    /// <summary>A snapshot of every entry kept, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries => AtLeast(LogLevel.Information);

    public void Info(string message) => Add(new LogEntry(LogLevel.Information, message));

    public void Warning(string message) => Add(new LogEntry(LogLevel.Warning, message));

    public void Error(string message) => Add(new LogEntry(LogLevel.Error, message));

    public void Exception(Exception exception, string? context = null) =>
        Add(new LogEntry(LogLevel.Exception, context ?? exception.Message, exception));

    /// <summary>Entries kept at or above the given level, oldest first.</summary>
    public IReadOnlyList<LogEntry> AtLeast(LogLevel level)
    {
        lock (_gate)
        {
            var found = new List<LogEntry>();
            int serious = 0;
            long first = Math.Max(_informationCleared, _informationLogged - KeptInformation);
            for (long i = first; i < _informationLogged; i++)
            {
                var (order, info) = _information[i % KeptInformation];
                while (serious < _serious.Count && _serious[serious].Order < order) AddIfAtLeast(found, _serious[serious++].Entry, level);
                AddIfAtLeast(found, info, level);
            }
            while (serious < _serious.Count) AddIfAtLeast(found, _serious[serious++].Entry, level);
            return found;
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            _serious.Clear();
            Array.Clear(_information);
            _informationCleared = _informationLogged;
        }
    }

    private static void AddIfAtLeast(List<LogEntry> found, in LogEntry entry, LogLevel level)
    {
        if (entry.Level >= level) found.Add(entry);
    }

    private void Add(in LogEntry entry)
    {
        lock (_gate)
        {
            long order = _logged++;
            if (entry.Level == LogLevel.Information)
            {
                _information[_informationLogged % KeptInformation] = (order, entry);
                _informationLogged++;
            }
            else
            {
                _serious.Add((order, entry));
            }
        }
        Logged?.Invoke(entry);
    }
}
