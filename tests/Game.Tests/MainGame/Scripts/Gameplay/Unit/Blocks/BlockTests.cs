/*
 * Checks what a hit does to a block: durability lost, wear passed back to the hitter, death with
 * its delayed reward, and the crack and punch effects. Tests lay a short row of cell codes, strike
 * cells by row and column with a tool or another block, then step frames and read the result.
 * Timing matters throughout, because rewards and effects play out over later frames and not inside
 * the hit itself.
 */
using StudioKit.Scripts.Tools;
using TunnelTinker.Engine.Physics;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Game.Design.Tools;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.Blocks;

public sealed class BlockTests : DigTestBase
{
    // Rows of the block table: code 3 has durability 3 and pays 3 coins; coal (5) has 6 and pays 12.
    [Theory]
    [InlineData("ordinary", 1f, 2f, 1f)]
    [InlineData("ordinary killed", 5f, 0f, 1f)]
    [InlineData("dead", 5f, 0f, 0f)]
    [InlineData("coal", 1f, 5f, 2f)]
    [InlineData("hard", 1f, -1f, 0f)]
    [InlineData("victory room", 1f, -1f, 0f)]
    [InlineData("tnt unlit", 1f, 1f, 1f)]
    [InlineData("tnt lit", 1f, 1f, 0f)]
    public void Hit_TargetKind_LosesDurabilityAndPassesItsWearBack(string target, float damage, float durabilityLeft, float wear)
    {
        BuildMap(new[] { 3, 3, 5, 24, 25, 26, 26 });
        var tool = SpawnTool();
        // Maps the target's name to its column in the row above; both ordinary cases use column 0.
        int column = target switch { "dead" => 1, "coal" => 2, "hard" => 3, "victory room" => 4, "tnt unlit" => 5, "tnt lit" => 6, _ => 0 };
        // The preparing hits use tools of their own, so the measured tool starts without wear.
        if (target == "dead") Hit(0, 1, 5f, SpawnTool());
        if (target == "tnt lit") Hit(0, 6, 1f, SpawnTool());
        Step();

        Hit(0, column, damage, tool);

        // Wear depends on the target and not on the damage: a killing hit of 5 costs an ordinary
        // block's attacker 1, the same as a hit of 1. Coal costs 2, while dead blocks, obstacles
        // and lit TNT cost nothing.
        Assert.Equal(wear, Wear(tool));
        var block = Cell(0, column);
        // -1 stands for a cell without a block component. Durability stops at zero: 3 less 5 reads
        // 0.
        Assert.Equal(durabilityLeft, block is null ? -1f : block.GetCurrentDurability());
    }

    [Fact]
    public void Death_ThreeHits_CountsAtOnceAndPaysCoinsTextAndHooksOnce200msLater()
    {
        BuildMap(new[] { 3, 0, 0, 0, 0, 0, 0 });
        int cashBefore = Game.GetCash();
        var tool = SpawnTool();
        var collider = CellObject(0, 0).GetComponent<Collider>()!;
        var burst = CellObject(0, 0).GetComponentInChildren<ParticleBurst>()!;

        Hit(0, 0, 1f, tool);
        Hit(0, 0, 1f, tool);
        Assert.Equal(0f, Map.destroyedBlock);
        Hit(0, 0, 1f, tool);
        // The fourth hit lands on a block that is already dead, so it must add neither wear nor a
        // second death.
        Hit(0, 0, 1f, tool);
        // The death is counted at once, while cash and collider have not changed yet.
        Assert.Equal((1f, 3f, cashBefore, true), (Map.destroyedBlock, Wear(tool), Game.GetCash(), collider.Enabled));

        StepSeconds(0.15);
        Assert.Equal((cashBefore, true, false), (Game.GetCash(), collider.Enabled, burst.IsPlaying));
        // Brings the total to 0.25 seconds, past the 0.2 second delay; the check before it stood
        // at 0.15.
        StepSeconds(0.1);
        Assert.Equal((cashBefore + 3, false, true), (Game.GetCash(), collider.Enabled, burst.IsPlaying));
        Assert.False(CellObject(0, 0).Transform.Find("ModelHolder")!.SceneObject.ActiveSelf);
        Assert.True(Runtime.FindObjectOfType<CameraShake>()!.IsShaking);
        // A further second shows that the reward is not paid again.
        StepSeconds(1);
        Assert.Equal((cashBefore + 3, 1f), (Game.GetCash(), Map.destroyedBlock));
    }

    [Fact]
    public void Death_CellGoneBeforeTheDelayEnds_PaysNothing()
    {
        BuildMap(new[] { 3, 0, 0, 0, 0, 0, 0 });
        int cashBefore = Game.GetCash();
        Hit(0, 0, 5f, SpawnTool());
        // Destroying the cell inside the delay cancels the coins, but the destroyed count was
        // raised at death and stays.
        TunnelTinker.Engine.Core.Component.Destroy(CellObject(0, 0));

        StepSeconds(0.5);

        Assert.Equal(cashBefore, Game.GetCash());
        Assert.Equal(1f, Map.destroyedBlock);
    }

    /// <summary>
    /// The stage follows the share of durability left, from A when nearly whole to G when nearly
    /// gone; 43 of 50 is 0.86 and still gives A. Zero of zero has no valid share and must give G.
    /// </summary>
    [Theory]
    [InlineData(9f, 10f, "_ENUM_A")]
    [InlineData(5f, 10f, "_ENUM_D")]
    [InlineData(1f, 4f, "_ENUM_F")]
    [InlineData(1f, 10f, "_ENUM_G")]
    [InlineData(0f, 10f, "_ENUM_G")]
    [InlineData(43f, 50f, "_ENUM_A")]
    [InlineData(3f, 10f, "_ENUM_E")]
    [InlineData(0f, 0f, "_ENUM_G")]
    public void CrackStage_DurabilityShare_PicksTheKeywordInSinglePrecision(float current, float max, string keyword) =>
        Assert.Equal(keyword, CrackEffect.StageFor(current, max));

    [Fact]
    public void Crack_Hits_ShowsTheOverlayWithTheStageOfTheDurabilityAfterTheHitAndFlashesBackToZero()
    {
        BuildMap(new[] { 23, 0, 0, 0, 0, 0, 0 });
        var crack = CellObject(0, 0).GetComponentInChildren<CrackEffect>()!;
        Assert.False(crack.meshRenderer!.SceneObject.ActiveSelf);

        Hit(0, 0, 30f, SpawnTool());
        Step();
        Assert.True(crack.meshRenderer.SceneObject.ActiveSelf);
        // Exactly one stage keyword is set, chosen from the durability left after this hit.
        Assert.Equal(new[] { "_ENUM_D" }, crack.material!.Keywords);
        Assert.True(crack.material.GetFloat(CrackEffect.Alpha) > 0f);

        StepSeconds(0.3);
        Assert.Equal(0f, crack.material.GetFloat(CrackEffect.Alpha));
    }

    [Fact]
    public void Crack_FlashPlayedAgainForAnotherBlock_FlashesThatBlockAndLeavesTheFirstDark()
    {
        BuildMap(new[] { 23, 23, 0, 0, 0, 0, 0 });
        var first = CellObject(0, 0).GetComponentInChildren<CrackEffect>()!;
        var second = CellObject(0, 1).GetComponentInChildren<CrackEffect>()!;
        var tool = SpawnTool();
        Hit(0, 0, 1f, tool);
        // Lets the first block's flash run out, so any brightness seen on it later would have been
        // caused by the second hit.
        StepSeconds(0.3);
        float firstBrightest = 0f, secondBrightest = 0f;

        Hit(0, 1, 1f, tool);
        // The flash rises and falls between frames, so its peak is found by sampling each one.
        for (int frame = 0; frame < 18; frame++)
        {
            Step();
            firstBrightest = MathF.Max(firstBrightest, first.material!.GetFloat(CrackEffect.Alpha));
            secondBrightest = MathF.Max(secondBrightest, second.material!.GetFloat(CrackEffect.Alpha));
        }

        Assert.Equal(0f, firstBrightest);
        Assert.Equal(CrackEffect.FlashPeak, secondBrightest, 2);
        Assert.Equal(0f, second.material!.GetFloat(CrackEffect.Alpha));
    }

    [Fact]
    public void Punch_TwoBlocksAtOnceThenOneAgain_EachSwellsOnlyWhenHit()
    {
        BuildMap(new[] { 23, 23, 0, 0, 0, 0, 0 });
        var hoe = Runtime.Instantiate(Runtime.Resources.Load<Template>(ToolTemplates.HoePath)!).GetComponent<WeaponBase>()!;
        var first = CellObject(0, 0).Transform.Find("ModelHolder")!;
        var second = CellObject(0, 1).Transform.Find("ModelHolder")!;
        var firstSizes = new List<float>();
        var secondSizes = new List<float>();

        Hit(0, 0, 1f, hoe);
        Hit(0, 1, 1f, hoe);
        // Both punches finish here, so the sizes collected next belong to the last hit alone.
        StepSeconds(0.3);
        Hit(0, 1, 1f, hoe);
        for (int frame = 0; frame < 12; frame++)
        {
            Step();
            firstSizes.Add(first.LocalScale.X);
            secondSizes.Add(second.LocalScale.X);
        }

        // Compared exactly, without tolerance: the first block must not move at all when its
        // neighbour is hit.
        Assert.All(firstSizes, size => Assert.Equal(1f, size));
        Assert.Equal(1.08f, secondSizes.Max(), 3);
        Assert.Equal(1f, second.LocalScale.X, 3);
    }

    [Theory]
    [InlineData("drill", 1.14f)]
    [InlineData("hoe", 1.08f)]
    [InlineData("tnt", 1.08f)]
    public void Punch_HitSource_SwellsTheBlockByItsKindAndBack(string source, float peak)
    {
        // The TNT in column 1 is not a target; it serves as the hitter in the "tnt" case.
        BuildMap(new[] { 23, 26, 0, 0, 0, 0, 0 });
        EntityBase hitter = source switch
        {
            "drill" => Runtime.Instantiate(Runtime.Resources.Load<Template>(ToolTemplates.DrillPath)!).GetComponent<WeaponBase>()!,
            "hoe" => Runtime.Instantiate(Runtime.Resources.Load<Template>(ToolTemplates.HoePath)!).GetComponent<WeaponBase>()!,
            _ => Cell(0, 1)!,
        };
        // The swelling is read from the model holder, a child of the cell.
        var holder = CellObject(0, 0).Transform.Find("ModelHolder")!;
        float largest = 1f;

        Hit(0, 0, 1f, hitter);
        for (int frame = 0; frame < 20; frame++)
        {
            Step();
            largest = MathF.Max(largest, holder.LocalScale.X);
        }

        // The largest size over twenty frames is the peak, 1.14 for a drill and 1.08 for the
        // others, and the last frame must be back at 1.
        Assert.Equal(peak, largest, 3);
        Assert.Equal(1f, holder.LocalScale.X, 3);
    }
}
