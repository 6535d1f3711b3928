using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Hosting;

/// <summary>
/// Base of tests that drive the game through a headless host: one host per test, stepped by
/// frames or seconds. Disposing it disposes the host.
/// </summary>
public abstract class HeadlessTestBase : IDisposable
{
    protected HeadlessTestBase(HeadlessHostOptions? options = null) => Host = new HeadlessHost(options);

    protected HeadlessHost Host { get; }

    protected Runtime Runtime => Host.Runtime;

    protected void Step(int frames = 1) => Host.Step(frames);

    protected int StepSeconds(double seconds) => Host.StepSeconds(seconds);

    protected int StepUntil(Func<bool> condition, int maxFrames = 600) => Host.StepUntil(condition, maxFrames);

    /// <summary>Messages of logged errors and exceptions, for asserting that a run was clean.</summary>
    protected IReadOnlyList<string> LoggedProblems =>
        Runtime.Log.AtLeast(LogLevel.Error).Select(e => e.ToString()).ToList();

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
