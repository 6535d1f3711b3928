using System.Numerics;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.Tests.Physics;

/// <summary>Turns its object about the depth axis by a fixed angle every fixed step, as the game's spinner turns its tools.</summary>
public sealed class Spinner(float degreesPerStep) : Component
{
    private float _angle;

    protected override void FixedUpdate()
    {
        _angle += degreesPerStep;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _angle * MathF.PI / 180f);
    }
}
