using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Physics;

namespace TunnelTinker.Engine.Tests.Physics;

/// <summary>Writes "Receiver<-Other" for every trigger enter its object gets, and can run a reaction.</summary>
public sealed class EnterRecorder(List<string> log) : Component
{
    public Action<Collider>? Reaction { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        log.Add($"{Name}<-{other.Name}");
        Reaction?.Invoke(other);
    }
}
