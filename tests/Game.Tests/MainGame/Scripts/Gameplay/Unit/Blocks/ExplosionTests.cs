/*
 * Checks what explosions do to blocks, tools and the digger, and when they happen. The first tests
 * build a map, light TNT or break coal with Hit, and step game time past the fuse limits, reading
 * durability, wear and coins in between. The later ones call Blast.Explode directly to test its
 * target search without a fuse. DamageProbe stands for targets that are not blocks, and ShownScale
 * reads the swelling that the countdown and hit effects put on a TNT block.
 */
using System.Numerics;
using TunnelTinker.Engine.Physics;
using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.Blocks;

public sealed class ExplosionTests : DigTestBase
{
    // TNT row: fuse 3 s with a 1 s delay, radius 2.4, 60 to blocks, 10 to the rest. Coal row: radius 1.6, 25 and 4.
    private static readonly int[] s_hardRow = Enumerable.Repeat(24, 7).ToArray();

    [Fact]
    public void Tnt_LitByAHit_WearsOnceThenBlowsUpAfterItsFuseAndStaysHiddenInTheMap()
    {
        BuildMap(new[] { 23, 23, 26, 23, 0, 0, 1 }, s_hardRow);
        var tool = SpawnTool();
        var near = DamageProbe.Spawn(Runtime, new Vector3(-1f, 1.5f, 0f));
        var far = DamageProbe.Spawn(Runtime, new Vector3(-1f, 4f, 0f));
        var tnt = (TNTBlock)Cell(0, 2)!;

        // Lights the fuse and costs the tool 1 wear. The second hit, a second later, costs nothing
        // because the block is already lit.
        Hit(0, 2, 1f, tool);
        StepSeconds(1);
        Hit(0, 2, 1f, tool);
        Assert.Equal(1f, Wear(tool));
        // Now 2.9 s after lighting, just short of the 3 s fuse, so the neighbour still has its
        // full 60. The next step goes to 3.1 s, past the blast.
        StepSeconds(1.9);
        Assert.Equal(60f, Cell(0, 1)!.GetCurrentDurability());
        StepSeconds(0.2);

        Assert.Equal((0f, 0f, 0f, 1f), (Cell(0, 0)!.GetCurrentDurability(), Cell(0, 1)!.GetCurrentDurability(), Cell(0, 3)!.GetCurrentDurability(), Cell(0, 6)!.GetCurrentDurability()));
        Assert.Equal(new[] { 10f }, near.hits);
        Assert.Empty(far.hits);
        Assert.False(tnt.modelHolder!.SceneObject.ActiveSelf);
        Assert.False(tnt.ownCollider!.Enabled);
        Assert.True(tnt.rb!.IsKinematic);
        // Row 0 has five filled cells and three of them are destroyed. The spent TNT counts
        // towards the five but not as destroyed, and the hard row does not count at all.
        Assert.Equal(3f / 5f, Map.GetCurrentBlockRatio());
        // The spent TNT is hidden, not removed, so the map still returns it for its cell.
        Assert.Same(tnt, BlockManager.Instance!.GetDamagedBlockFromDrill((0, 2), new Vector3(0f, 1f, 0f), 1)[0]);
        Hit(0, 2, 1f, tool);
        Assert.Equal(1f, Wear(tool));
    }

    [Fact]
    public void Countdown_FuseOfThreeWithDelayOne_PulsesThenHoldsTheSwollenPoseFromTwoSeconds()
    {
        BuildMap(new[] { 26, 0, 0, 0, 0, 0, 0 }, s_hardRow);
        var tnt = (TNTBlock)Cell(0, 0)!;
        var countdown = tnt.SceneObject.GetComponent<TNTFlashingEff>()!;
        var sizes = new List<float>();

        Hit(0, 0, 1f, SpawnTool());
        // 114 frames, or 1.9 s at 60 frames a second: just before the 2 s mark (fuse 3 minus delay
        // 1) where pulsing gives way to the final pose.
        for (int frame = 0; frame < 60 * 19 / 10; frame++)
        {
            Step();
            sizes.Add(ShownScale(tnt));
        }
        Assert.False(countdown.readyToExplode);
        Assert.True(sizes.Count(s => s > 1.19f) >= 6, "each pulse swells the block to 1.2");
        // Skips the opening frames, so the small size found here is a return from a pulse and not
        // the block's size before the first one.
        Assert.Contains(sizes.Skip(20), s => s < 1.01f);
        // About 2.15 s in: past the pulsing, but still before the blast at 3 s.
        StepSeconds(0.25);

        Assert.True(countdown.readyToExplode);
        Assert.Equal(1.2f, ShownScale(tnt), 3);
        Assert.Equal(TNTFlashingEff.FinalFlash, countdown.material!.GetFloat(TNTFlashingEff.Alpha));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LitTnt_HitDuringAPulsesHoldOrInTheFinalPose_PunchesOnTopOfTheSwellWithoutUndoingIt(bool finalPose)
    {
        BuildMap(new[] { 26, 0, 0, 0, 0, 0, 0 }, s_hardRow);
        var tnt = (TNTBlock)Cell(0, 0)!;
        var countdown = tnt.SceneObject.GetComponent<TNTFlashingEff>()!;
        float punch = tnt.SceneObject.GetComponentInChildren<HitEffect>()!.hitByHoeScale;
        var tool = SpawnTool();
        Hit(0, 0, 1f, tool);
        // Lets the lighting hit's own punch pass, so that it does not mix with the one measured
        // below.
        StepSeconds(0.5);
        if (finalPose)
        {
            StepUntil(() => countdown.readyToExplode);
            StepSeconds(0.2);
        }
        else
        {
            // The start of a pulse's hold: the block back at its size, then swollen again.
            StepUntil(() => ShownScale(tnt) < 1.001f);
            StepUntil(() => ShownScale(tnt) >= TNTFlashingEff.SwollenScale - 0.001f);
        }

        Hit(0, 0, 1f, tool);
        // The punch rises and falls within a few frames, so the largest size seen is kept. It
        // should be the swell multiplied by the punch, not the punch alone.
        float peak = 0f;
        for (int frame = 0; frame < 6; frame++)
        {
            Step();
            peak = MathF.Max(peak, ShownScale(tnt));
        }
        StepSeconds(0.15);

        Assert.Equal(TNTFlashingEff.SwollenScale * punch, peak, 2);
        // Checked for the final pose only, where the size holds still; during pulsing it keeps
        // changing by itself.
        if (finalPose) Assert.Equal(TNTFlashingEff.SwollenScale, ShownScale(tnt), 3);
    }

    [Fact]
    public void TntBlast_ReachingTwoCoals_LightsThemAndEachBlowsUpOnceHalfASecondLaterWithItsCoins()
    {
        BuildMap(new[] { 26, 5, 5, 0, 0, 0, 0 }, s_hardRow);
        int cash = Game.GetCash();
        Hit(0, 0, 1f, SpawnTool());
        // Stops just before the 3 s fuse ends, so the coal is seen untouched first.
        StepSeconds(2.99);
        var coal = (CoalEntity)Cell(0, 1)!;
        Assert.False(coal.IsDestroy);

        StepSeconds(0.1);
        // The blast deals 60 to blocks, yet the coal keeps its 6 durability: it is lit instead of
        // damaged.
        Assert.Equal((6f, false), (coal.GetCurrentDurability(), coal.IsDestroy));
        Assert.True(coal.SceneObject.GetComponent<ExplodeWithTNT>()!.startExplode);
        // About 3.54 s in. Both coals are gone half a second after the TNT, so it lit both; a coal
        // lit by the other coal would need another half second.
        StepSeconds(0.45);
        Assert.True(coal.IsDestroy);
        Assert.True(((CoalEntity)Cell(0, 2)!).IsDestroy);
        StepSeconds(1);

        // Two destroyed blocks and 24 coins, 12 for each coal, so neither was counted or paid
        // twice.
        Assert.Equal((2f, cash + 24), (Map.destroyedBlock, Game.GetCash()));
    }

    [Fact]
    public void CoalBrokenByTools_DiesLikeAnyBlockAndDoesNotExplode()
    {
        BuildMap(new[] { 5, 3, 0, 0, 0, 0, 0 }, s_hardRow);
        var tool = SpawnTool();

        // Six hits of 1 use up the coal's 6 durability and cost the tool 2 wear each. The
        // neighbour keeps its 3, which a coal blast of 25 would have taken.
        for (int i = 0; i < 6; i++) Hit(0, 0, 1f, tool);
        StepSeconds(1);

        Assert.Equal((12f, true, 3f), (Wear(tool), Cell(0, 0)!.IsDestroy, Cell(0, 1)!.GetCurrentDurability()));
    }

    [Theory]
    [InlineData(26, TNTBlock.BufferSize)]
    [InlineData(5, ExplodeWithTNT.BufferSize)]
    public void Blast_HoeSeatedOnASpinnerPlate_CostsItTheRowsToolDamageOnceAndKnocksTheDiggerOnce(int code, int bufferSize)
    {
        // Assigned inside the lobby callback, which BuildMap runs before it returns, so it is set
        // by the time it is used.
        WeaponBase hoe = null!;
        BuildMap(() =>
        {
            hoe = Runtime.FindObjectOfType<SpawnManager>()!.CreateWeapon(1, WeaponType.Hoe);
            Runtime.FindObjectOfType<PlateHolderManager>()!.playerPlateHolders[0].InitWeaponObj(hoe, false, true, false);
        }, new[] { code, 0, 0, 0, 0, 0, 0 }, s_hardRow);
        var row = Data.TNTBlockData!.GetData(code);
        var body = Runtime.FindObjectOfType<PlayerMovement>()!.SceneObject.GetComponentInChildren<PlayerReceiveForce>()!;
        // Put on the same object as the digger's force receiver, the probe records each time the
        // blast reaches that body.
        var knocks = body.SceneObject.AddComponent<DamageProbe>();
        Step();

        float radius = code == 26 ? row.explodeRadius : row.coalExplodeRadius;
        // Centred on the hoe so that it is surely in range, with the damage, mask and radius taken
        // from the row of the tested block.
        Blast.Explode(Runtime.Physics, hoe.Transform.Position, radius, row.targetMask, new Collider[bufferSize], row.damageToBlock, row.damageToWeapon, Cell(0, 0)!);

        Assert.Equal(row.damageToWeapon, Wear(hoe));
        Assert.Equal(new[] { row.damageToWeapon }, knocks.hits);
    }

    [Fact]
    public void Blast_TargetWithTwoCollidersUnderAParentWithOne_ReachesEachDamageableOnce()
    {
        BuildMap(s_hardRow);
        var centre = new Vector3(0f, 20f, 0f);
        var parent = DamageProbe.Spawn(Runtime, centre);
        // Spawn gives each probe one collider and the child gets a second below, so a search by
        // collider could meet the child twice, or the parent again through its child.
        var child = DamageProbe.Spawn(Runtime, centre + new Vector3(0.1f, 0f, 0f));
        child.Transform.SetParent(parent.Transform);
        child.SceneObject.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.1f });
        Step();

        Blast.Explode(Runtime.Physics, centre, 1f, ~0, new Collider[TNTBlock.BufferSize], 60f, 10f, SpawnTool());

        Assert.Equal(new[] { 10f }, parent.hits);
        Assert.Equal(new[] { 10f }, child.hits);
    }

    [Theory]
    [InlineData(TNTBlock.BufferSize)]
    [InlineData(ExplodeWithTNT.BufferSize)]
    public void Blast_FortyTargetsInRange_ReachesOnlyAsManyAsTheBlocksBufferHolds(int bufferSize)
    {
        BuildMap(s_hardRow);
        var centre = new Vector3(0f, 20f, 0f);
        // The probes spread from -0.4 to 0.38 across and sit 0.3 up, so the farthest is 0.5 from
        // the centre. All 40 are well inside the 1.6 radius, which leaves the buffer size as the
        // only limit.
        var probes = Enumerable.Range(0, 40).Select(i => DamageProbe.Spawn(Runtime, centre + new Vector3(0.02f * i - 0.4f, 0.3f, 0f))).ToList();
        Step();

        Blast.Explode(Runtime.Physics, centre, 1.6f, ~0, new Collider[bufferSize], 60f, 10f, SpawnTool());

        // Those reached take exactly one hit of 10 and the rest none, so a full buffer drops
        // targets without hitting others twice.
        Assert.Equal(bufferSize, probes.Count(p => p.hits.SequenceEqual(new[] { 10f })));
        Assert.Equal(40 - bufferSize, probes.Count(p => p.hits.Count == 0));
    }

    // The model's size against the cell's, whatever transforms between them scale it.
    private static float ShownScale(TNTBlock tnt)
    {
        var model = tnt.GetCurrentModel()!.Transform;
        // Dividing by the model's own scale and then by the cell's leaves only the scaling between
        // them. For example, a world scale of 0.6, a model scale of 0.5 and a cell scale of 1 give
        // 1.2.
        return model.LossyScale.X / model.LocalScale.X / tnt.Transform.LossyScale.X;
    }
}
