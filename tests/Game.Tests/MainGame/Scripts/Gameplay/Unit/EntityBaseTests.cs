/*
 * Checks how an entity works with its DurabilityController: the entity's start connects its death
 * callback, and damage then lowers the durability that the getters report. That is why cases spawn
 * the entity and step one frame before hitting it.
 */
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Hosting;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit;

public sealed class EntityBaseTests : HeadlessTestBase
{
    [Fact]
    public void Entity_DurabilityZeroBeforeItsFirstFrame_DiesOnlyOnHitsAfterItsStart()
    {
        var entity = TestEntity.Create(0);
        Runtime.Spawn(entity.SceneObject);
        // Zero durability alone does not kill, even before the start has run. After it, each hit
        // at zero reports a death again, so two hits count two.
        entity.durabilityController.Duration = 0;
        Assert.Equal(0, entity.Deaths);

        Step();
        entity.TakeDamage(1, entity);
        entity.TakeDamage(1, entity);

        Assert.Equal(2, entity.Deaths);
    }

    [Fact]
    public void StartHook_EarlierDeathCallback_IsReplacedNotAddedTo()
    {
        var entity = TestEntity.Create(3);
        int earlier = 0;
        entity.durabilityController.onDie = () => earlier++;
        Runtime.Spawn(entity.SceneObject);
        Step();

        entity.TakeDamage(3, entity);

        // The start assigns the callback instead of adding to it, so one set earlier is lost.
        Assert.Equal((0, 1), (earlier, entity.Deaths));
    }

    [Theory]
    [InlineData(8f, 4f, 0.5f, 4f)]
    [InlineData(8f, 8f, 0f, 0f)]
    [InlineData(8f, 11f, 0f, 0f)]
    public void TakeDamage_PartOfTheDurability_LeavesTheRatioAndCurrentValue(float durability, float damage, float ratio, float current)
    {
        var entity = TestEntity.Create(durability);
        Runtime.Spawn(entity.SceneObject);
        Step();

        // Damage beyond the remainder stops at zero: 11 against 8 leaves 0, not -3.
        entity.TakeDamage(damage, entity);

        Assert.Equal((ratio, current, durability), (entity.GetDurabilityRatio(), entity.GetCurrentDurability(), entity.GetDefaultDurability()));
    }

    [Fact]
    public void RemoveComponent_Called_RemovesOnlyTheEntityAtTheEndOfTheFrame()
    {
        var entity = TestEntity.Create(3);
        Runtime.Spawn(entity.SceneObject);
        Step();

        entity.RemoveComponent();
        // Removal waits for the end of the frame, so the component can still be found here.
        Assert.Same(entity, entity.SceneObject.GetComponent<EntityBase>());
        Step();

        Assert.Null(entity.SceneObject.GetComponent<EntityBase>());
        Assert.NotNull(entity.SceneObject.GetComponent<DurabilityController>());
    }
}
