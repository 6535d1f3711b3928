using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Hosting;

/// <summary>
/// Sends every <c>await</c> continuation back through the main-thread dispatcher of its runtime,
/// and tells awaitables which runtime the awaiting code belongs to.
/// </summary>
internal sealed class MainThreadSynchronizationContext : SynchronizationContext
{
    public MainThreadSynchronizationContext(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    public override void Post(SendOrPostCallback d, object? state) => Runtime.Dispatcher.Post(() => d(state));

    public override void Send(SendOrPostCallback d, object? state) => d(state);

    public override SynchronizationContext CreateCopy() => this;
}
