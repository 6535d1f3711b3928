namespace TunnelTinker.Game.Tests;

/// <summary>Waits of tests for work that runs on other threads: loopback downloads and the completions they post.</summary>
internal static class OtherThreads
{
    /// <summary>How long a test waits for such work before it calls the game broken: long, since a busy machine can starve those threads for many seconds.</summary>
    public static readonly TimeSpan Deadline = TimeSpan.FromSeconds(120);
}
