/*
 * Builds a fixed physics scene, moves it by step counts alone and turns the resulting positions
 * into text. Build spawns the blocks, the player with its spinner and the crate, and returns the
 * objects to watch; the caller then steps the host and passes that list to Report. Between the two
 * calls the nested components do the work in their physics callbacks, with no clock, input or
 * random source.
 */
using System.Globalization;
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Physics;

namespace TunnelTinker.PhysicsReplay;

/// <summary>
/// A scripted run through a small block map: a player body steered by a fixed script and knocked
/// about by forces, a spinner of trigger tools that switch blocks off on contact, and a falling
/// crate. Its final poses are printed bit for bit so two processes can be compared.
/// </summary>
public static class ReplayScene
{
    public static List<SceneObject> Build(Runtime runtime)
    {
        var watched = new List<SceneObject>();
        for (int row = 0; row < 30; row++)
        {
            for (int col = 0; col < 7; col++)
            {
                // Leaves every fifth cell empty, counted row by row: row 0 lacks columns 0 and 5,
                // row 1 lacks column 3 (7 + 3 = 10).
                if ((row * 7 + col) % 5 == 0) continue;
                var block = new SceneObject($"Block{row}_{col}");
                block.Transform.LocalPosition = new Vector3(col, -row, 0f);
                block.AddComponent(new BoxCollider());
                runtime.Spawn(block);
            }
        }
        var player = new SceneObject("Player");
        player.Transform.LocalPosition = new Vector3(3f, 2f, 0f);
        var body = player.AddComponent(new Rigidbody { Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation });
        player.AddComponent(new CapsuleCollider { Radius = 0.35f, Height = 1f });
        player.AddComponent(new ScriptedPilot(body));
        var spinner = player.AddChild("Spinner");
        spinner.AddComponent(new Orbit(9.5f));
        for (int i = 0; i < 3; i++)
        {
            float angle = i * 2f * MathF.PI / 3f;
            var tool = spinner.AddChild($"Tool{i}", new Vector3(0.9f * MathF.Cos(angle), 0.9f * MathF.Sin(angle), 0f));
            tool.AddComponent(new SphereCollider { Radius = 0.3f, IsTrigger = true });
            tool.AddComponent(new Digger());
        }
        runtime.Spawn(player);
        var crate = new SceneObject("Crate");
        crate.Transform.LocalPosition = new Vector3(5f, 3f, 0f);
        crate.AddComponent(new Rigidbody { Mass = 2f });
        crate.AddComponent(new BoxCollider { Size = new Vector3(0.9f) });
        runtime.Spawn(crate);
        watched.Add(player);
        watched.Add(crate);
        // Skips the player, already in the list, and the spinner, which leaves the three tools.
        // Report prints in this order.
        foreach (var t in player.SelfAndDescendants().Skip(2)) watched.Add(t);
        return watched;
    }

    public static IEnumerable<string> Report(IEnumerable<SceneObject> watched) =>
        watched.Select(o => $"{o.Name} {Bits(o.Transform.Position.X)} {Bits(o.Transform.Position.Y)} {Bits(o.Transform.Position.Z)}");

    /// <summary>
    /// Hex of the raw bits shows a difference in the last bit that rounded decimals could hide; 1f
    /// gives 3F800000.
    /// </summary>
    private static string Bits(float value) => BitConverter.SingleToInt32Bits(value).ToString("X8", CultureInfo.InvariantCulture);

    private sealed class ScriptedPilot(Rigidbody body) : Component
    {
        private int _step;

        protected override void FixedUpdate()
        {
            _step++;
            float steer = MathF.Sin(_step * 0.05f) * 2.5f;
            // Only X is overwritten, so falling speed and upward kicks carry on, while a sideways
            // push lasts no longer than the next step.
            body.Velocity = body.Velocity with { X = steer };
            if (_step % 60 == 0) body.AddForce(new Vector3(-40f, 300f, 0f));
        }
    }

    private sealed class Orbit(float degreesPerStep) : Component
    {
        private float _angle;

        protected override void FixedUpdate()
        {
            // The rotation is rebuilt from the summed angle, 9.5 degrees after one step and 19
            // after two, and not multiplied onto the last one.
            _angle += degreesPerStep;
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _angle * MathF.PI / 180f);
        }
    }

    private sealed class Digger : Component
    {
        private int _hits;

        protected override void OnTriggerEnter(Collider other)
        {
            // The name test comes first, so only blocks raise this tool's own count. The first
            // block touched stays, the second is switched off, and so on in turn.
            if (!other.Name.StartsWith("Block", StringComparison.Ordinal) || ++_hits % 2 != 0) return;
            other.Enabled = false;
        }
    }
}
