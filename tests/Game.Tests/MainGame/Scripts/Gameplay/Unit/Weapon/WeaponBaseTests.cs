/*
 * Checks the behaviour tools share: contact damage and wear, level rows and models, levelling up,
 * breaking and removal. Contact tests park a tool at s_away, start digging, then move it to
 * s_inBlock, since damage comes from entering a block and not from resting in it. The other tests
 * call the tool directly and step a frame where an object's removal must take effect.
 */
using System.Numerics;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.Weapon;

public sealed class WeaponBaseTests : ToolTestBase
{
    private static readonly Vector3 s_away = new(0f, 5f, 0f);
    private static readonly Vector3 s_inBlock = new(3f, 0f, 0f);

    [Fact]
    public void Hoe_TwoEntriesIntoAnOrdinaryBlock_DamagesByItsDamageAndTakesTheWearEachTime()
    {
        // A level 2 hoe has damage 2 and durability 40. The block goes 3, 1, 0, stopping at zero
        // rather than -1, and each entry wears the hoe by 1.
        var hoe = MakeTool(WeaponType.Hoe, 2, s_away);
        var block = TestBlock.Spawn(Runtime, (0, 0), s_inBlock, 3f);
        Dig();

        MoveTo(hoe, s_inBlock);
        var afterFirst = (block.GetCurrentDurability(), hoe.GetCurrentDurability(), block.IsDestroy);
        // Without moving out first, the second move would not be a new entry and would deal
        // nothing.
        MoveTo(hoe, s_away);
        MoveTo(hoe, s_inBlock);

        Assert.Equal((1f, 39f, false), afterFirst);
        Assert.Equal((0f, 38f, true), (block.GetCurrentDurability(), hoe.GetCurrentDurability(), block.IsDestroy));
    }

    [Theory]
    [InlineData(true, true, 1f)]
    [InlineData(true, false, 3f)]
    [InlineData(false, true, 3f)]
    public void Contact_PlayAndStick_DealsDamageOnlyInPlayWhileTheStickIsHeld(bool play, bool holdStick, float blockLeft)
    {
        var hoe = MakeTool(WeaponType.Hoe, 2, s_away);
        var block = TestBlock.Spawn(Runtime, (0, 0), s_inBlock, 3f);
        Dig(play, holdStick);

        MoveTo(hoe, s_inBlock);

        Assert.Equal(blockLeft, block.GetCurrentDurability());
    }

    /// <summary>
    /// At level 99 the tool still reports 99, while its row gives 240 and 40 and its model number
    /// stops at 10.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.Hoe, 1, 30f, 1f)]
    [InlineData(WeaponType.Hoe, 4, 70f, 5f)]
    [InlineData(WeaponType.Hoe, 99, 240f, 40f)]
    [InlineData(WeaponType.Drill, 1, 30f, 1f)]
    [InlineData(WeaponType.Drill, 3, 55f, 3f)]
    [InlineData(WeaponType.Drill, 99, 240f, 40f)]
    public void SetLevel_Level_AppliesTheKindsRowWithFullDurabilityAndItsModel(WeaponType type, int level, float durability, float damage)
    {
        var tool = MakeTool(type, level);

        Assert.Equal((level, type, durability, durability, damage), (tool.GetLevel(), tool.GetWeaponType, tool.GetCurrentDurability(), tool.GetDefaultDurability(), tool.GetDamage()));
        string model = (type == WeaponType.Hoe ? "Hoe" : "Drill") + Math.Min(type == WeaponType.Hoe ? level : Math.Max(level, 1), 10).ToString("00");
        Assert.Equal(model, tool.GetCurrentModel()!.Name);
    }

    [Fact]
    public void SetLevel_DrillLevels_ReadRowLevelForRange()
    {
        // The query is lazy, so the tools are made while the assertion reads it.
        var ranges = new[] { 1, 3, 8 }.Select(level => ((DrillEntity)MakeTool(WeaponType.Drill, level)).currentData.range);

        Assert.Equal(new[] { 2, 3, 5 }, ranges);
    }

    [Fact]
    public void LevelUp_WornTool_ComesBackWithTheNextRowsFullDurabilityAndANewModel()
    {
        var hoe = MakeTool(WeaponType.Hoe, 1);
        // Wear leaves 18 of 30, so a result of 40 shows that levelling up refills the tool instead
        // of carrying the wear over.
        hoe.TakeDamage(12f, hoe);
        var oldModel = hoe.GetCurrentModel()!;

        hoe.LevelUp();
        Step();

        Assert.Equal((2, 40f, 40f), (hoe.GetLevel(), hoe.GetCurrentDurability(), hoe.GetDefaultDurability()));
        Assert.False(oldModel.IsAlive);
        Assert.Equal("Hoe02", hoe.GetCurrentModel()!.Name);
    }

    [Fact]
    public void Break_DamagePastZeroTwiceInAFrame_RunsDestroyHooksAndPlateReactionOnce()
    {
        // Durability reports a death on every write that ends at zero, so the tool has to make
        // sure it breaks only once. No frame runs between the two hits, so the tool object still
        // takes the second one.
        var hoe = MakeTool(WeaponType.Hoe, 1);
        var destroyHooks = hoe.SceneObject.AddComponent<DestroyHookCounter>();
        int reactions = 0;
        hoe.onWeaponDestroy = () => reactions++;

        hoe.TakeDamage(30f, hoe);
        hoe.TakeDamage(5f, hoe);

        Assert.Equal((1, 1), (destroyHooks.calls, reactions));
        // OnHit runs for both hits, after the durability has been lowered, so it reads 0 each
        // time.
        Assert.Equal(new[] { 0f, 0f }, destroyHooks.hitRatios);
    }

    [Fact]
    public void DestroyEntity_Tool_PublishesOnceAndTheObjectIsGoneAfterTheFrame()
    {
        var hoe = MakeTool(WeaponType.Hoe, 1);
        var published = Listen(TOPIC.ON_WEAPON_DESTROYED);

        hoe.DestroyEntity();
        Step();

        Assert.Single(published);
        Assert.Null(published[0]);
        Assert.False(hoe.SceneObject.IsAlive);
    }

    /// <summary>
    /// Records both hook kinds. It is added after the tool has started, so the tool must look its
    /// hooks up later than that.
    /// </summary>
    private sealed class DestroyHookCounter : Component, IOnDestroy, IOnHit
    {
        public int calls;
        public readonly List<float> hitRatios = new();

        public void OnGameObjectDestroy() => calls++;

        public void OnHit(EntityBase entity) => hitRatios.Add(entity.GetDurabilityRatio());

        public void RemoveComponent() => Destroy(this);
    }
}
