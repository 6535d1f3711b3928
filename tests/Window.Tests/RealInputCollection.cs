namespace TunnelTinker.Window.Tests;

/// <summary>
/// The tests that drive the real X mouse and keyboard: they share one display and its pointer, so
/// they run one at a time, while the tests without real input run beside them on displays of their own.
/// </summary>
[CollectionDefinition(Name)]
public sealed class RealInputCollection
{
    public const string Name = "Real mouse and keyboard";
}
