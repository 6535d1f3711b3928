namespace TunnelTinker.Game.Tests.Screens;

/// <summary>What the test screens did, with the frame each thing happened in.</summary>
public sealed class ScreenLog
{
    private readonly List<(long Frame, string What)> _entries = new();

    public IReadOnlyList<(long Frame, string What)> Entries => _entries;

    public void Add(long frame, string what) => _entries.Add((frame, what));

    /// <summary>The entries' texts in order, without frames.</summary>
    public List<string> Texts => _entries.Select(e => e.What).ToList();

    /// <summary>The frame of the first entry with this text, or null.</summary>
    public long? FrameOf(string what) => _entries.Where(e => e.What == what).Select(e => (long?)e.Frame).FirstOrDefault();
}
