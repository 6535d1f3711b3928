/*
 * Turns handler calls into text that lifecycle tests can compare; probes given the same Trace list
 * write to it in call order, which shows the order across objects.
 */
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Tests.Core;

/// <summary>Records its creation, enable, disable, Start and destroy handlers as "Object.handler".</summary>
internal sealed class HandlerProbe : Component
{
    public List<string> Trace { get; set; } = new();

    protected override void OnCreate() => Trace.Add($"{Name}.create");

    protected override void OnEnable() => Trace.Add($"{Name}.enable");

    protected override void OnDisable() => Trace.Add($"{Name}.disable");

    protected override void Start() => Trace.Add($"{Name}.start");

    protected override void OnDestroy() => Trace.Add($"{Name}.destroy");
}
