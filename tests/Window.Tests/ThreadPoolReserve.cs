using System.Runtime.CompilerServices;

namespace TunnelTinker.Window.Tests;

/// <summary>
/// The window programs' output reaches the tests on pool threads, while each test holds a thread
/// waiting for it. On a busy machine the pool adds threads slowly, so a late line could make a test
/// miss a screen that shows for a few seconds; enough threads from the start keep the lines coming.
/// </summary>
internal static class ThreadPoolReserve
{
    [ModuleInitializer]
    internal static void Reserve()
    {
        ThreadPool.GetMinThreads(out int workers, out int completions);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(completions, 64));
    }
}
