using System.Numerics;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.FrameBench;

/// <summary>Moves its kinematic trigger back and forth through a row of blocks, as a tool sweeps the map.</summary>
public sealed class TriggerSweeper : Component
{
    public float Phase { get; set; }

    public Vector3 Origin { get; set; }

    protected override void FixedUpdate()
    {
        Phase += Runtime.Time.DeltaTime * 2f;
        Transform.Position = Origin + new Vector3(MathF.Sin(Phase) * 3f, 0f, 0f);
    }
}
