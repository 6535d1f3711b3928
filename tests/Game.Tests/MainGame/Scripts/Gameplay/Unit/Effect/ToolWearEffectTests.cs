/*
 * Checks what the player sees as a tool wears down: the red pulse at low durability, the debris
 * when it breaks and the arc maths that movers use. The tool cases take a tool from MakeTool,
 * damage it with itself as the source and compare its material colours at chosen points of the
 * pulse. The flight cases attach the movement components to bare objects, and the arc formula is
 * also tested alone with plain numbers.
 */
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Game.Design.Tools;
using TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.Weapon;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.Effect;

public sealed class ToolWearEffectTests : ToolTestBase
{
    [Theory]
    [InlineData(20.7f, false, 0f)]
    [InlineData(21f, true, 0.5f)]
    [InlineData(27.6f, true, 0.35f)]
    [InlineData(28.8f, true, 0.1f)]
    public void Hoe_DurabilityShareAfterAHit_FlashesAtOrBelowThirtyPercentWithItsTint(float wear, bool flashes, float tint)
    {
        // The hoe has 30 durability, so 21 wear leaves 9, exactly 30 percent, and flashes, while
        // 20.7 leaves 31 percent and does not. Wear of 27.6 and 28.8 leaves 8 and 4 percent, where
        // the tint gets stronger.
        var hoe = MakeTool(WeaponType.Hoe, 1);
        var blade = hoe.GetCurrentModel()!.Find("Blade")!.GetComponent<MeshRenderer>()!.Material;
        var rest = blade.Color;

        hoe.TakeDamage(wear, hoe);
        // A quarter of a second is the peak of the pulse, where the material shows the full tint.
        StepSeconds(0.25);

        var expected = flashes ? new Color(1f, tint, tint) : rest;
        Assert.Equal(expected.R, blade.Color.R, 3);
        Assert.Equal(expected.G, blade.Color.G, 3);
        Assert.Equal(expected.B, blade.Color.B, 3);
    }

    [Fact]
    public void Hoe_StillLow_PulsesOnceASecondAndReturnsToItsOwnColourBetween()
    {
        var hoe = MakeTool(WeaponType.Hoe, 1);
        var handle = hoe.GetCurrentModel()!.Find("Handle")!.GetComponent<MeshRenderer>()!.Material;
        var rest = handle.Color;
        hoe.TakeDamage(25f, hoe);

        // At 0.8 s the first pulse is over and the colour is back at rest; 0.45 s later, at 1.25
        // s, the second pulse is at its peak.
        StepSeconds(0.8);
        var between = handle.Color;
        StepSeconds(0.45);

        Assert.Equal(rest.ToBytes(), between.ToBytes());
        Assert.Equal(new Color(1f, 0.5f, 0.5f).ToBytes(), handle.Color.ToBytes());
    }

    [Fact]
    public void Drill_LowDurability_NeverFlashesAndLogsNothing()
    {
        var drill = MakeTool(WeaponType.Drill, 1);
        var colours = drill.GetCurrentModel()!.GetComponentsInChildren<MeshRenderer>().Select(r => r.Material.Color).ToList();

        drill.TakeDamage(24f, drill);
        StepSeconds(1.5);

        Assert.Equal(colours, drill.GetCurrentModel()!.GetComponentsInChildren<MeshRenderer>().Select(r => r.Material.Color));
        Assert.Empty(LoggedProblems);
    }

    [Fact]
    public void Break_MidPulse_EveryMaterialGetsItsColourBackAndTheDebrisFliesOffAndGoes()
    {
        var hoe = MakeTool(WeaponType.Hoe, 1);
        var materials = hoe.GetCurrentModel()!.GetComponentsInChildren<MeshRenderer>().Select(r => r.Material).ToList();
        var rest = materials.Select(m => m.Color).ToList();
        // The break reaches the tool through this callback, so the test connects it to the tool's
        // own destruction.
        hoe.onWeaponDestroy = hoe.DestroyEntity;
        hoe.TakeDamage(25f, hoe);
        // Stops inside the first pulse, so the materials are tinted when the next hit takes the
        // total to 35, above the 30 durability. They were collected beforehand, so they can still
        // be read after the break.
        StepSeconds(0.1);

        hoe.TakeDamage(10f, hoe);
        var debris = Runtime.FindObjectsOfType<FlyToCameraInParabolic>();
        Step();

        Assert.Equal(rest, materials.Select(m => m.Color));
        var flight = Assert.Single(debris);
        Assert.Equal("Hoe01 debris", flight.Name);
        Assert.Empty(flight.SceneObject.GetComponentsInChildren<TunnelTinker.Engine.Physics.Collider>());
        StepSeconds(3);
        Assert.False(flight.SceneObject.IsAlive);
    }

    [Fact]
    public void Debris_Flight_EndsAtTheCameraPlusItsOffset()
    {
        var debris = Runtime.Spawn(new SceneObject("Debris"), worldPosition: new Vector3(1f, 2f, 3f));
        var flight = debris.AddComponent<FlyToCameraInParabolic>();
        // The first frame fixes the target, so camera position and target are read after it and
        // before the flight moves on.
        Step();
        var camera = Runtime.Rendering.MainCamera!.Transform.Position;
        var target = flight.targetPosition;

        StepUntil(() => !debris.IsAlive, 120);

        Assert.Equal(camera + flight.offset, target);
        Assert.InRange(flight.offset.X, -5f, 10f);
        Assert.InRange(flight.offset.Y, -10f, -5f);
        Assert.Equal(target, debris.Transform.Position);
    }

    [Fact]
    public void Debris_NoMainCamera_IsDestroyedAtOnce()
    {
        Runtime.Rendering.MainCamera!.SceneObject.SetActive(false);
        var debris = Runtime.Spawn(new SceneObject("Debris"));
        debris.AddComponent<FlyToCameraInParabolic>();

        Step();

        Assert.False(debris.IsAlive);
    }

    [Theory]
    [InlineData(10f, 0.25f, 0.5f, 5f, 2f)]
    [InlineData(10f, 0.5f, 1f, 10f, 0f)]
    [InlineData(10f, 2f, 4f, 10f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    public void Arc_ElapsedTime_ProgressAndPointAlongTheLineWithTheArcAbove(float distance, float elapsed, float progress, float along, float above)
    {
        var from = new Vector3(2f, 1f, 0f);
        var to = from + new Vector3(distance, 0f, 0f);

        // At speed 20, 0.25 s covers 5 of the 10 units, so progress is 0.5 and the point is at the
        // arc's full height of 2. Progress is not capped, reaching 4 after 2 s, but the point
        // stays at the end. A zero distance counts as finished, with progress 1.
        float t = FlyToCameraInParabolic.Progress(from, to, elapsed, 20f);
        var point = FlyToCameraInParabolic.ArcPoint(from, to, 2f, t);

        Assert.Equal(progress, t, 5);
        Assert.Equal(from.X + along, point.X, 4);
        Assert.Equal(from.Y + above, point.Y, 4);
    }

    [Fact]
    public void IdleArc_Started_LoopsFromItsStartToTheTargetAndBack()
    {
        var target = Runtime.Spawn(new SceneObject("Target"), worldPosition: new Vector3(5f, 0f, 0f));
        var mover = Runtime.Spawn(new SceneObject("Mover")).AddComponent(new ParabolicMovement { target = target.Transform });
        mover.StartRun();

        var heights = new List<float>();
        for (int i = 0; i < 90; i++)
        {
            Step();
            heights.Add(mover.Transform.Position.Y);
        }

        Assert.True(mover.canRun);
        // Samples fall on whole frames and may miss the very top, hence 4.9 to 5. The exact 0 in
        // the next check needs a frame that puts the mover right at an end of the arc.
        Assert.InRange(heights.Max(), 4.9f, 5f);
        Assert.Contains(0f, heights);
    }
}
