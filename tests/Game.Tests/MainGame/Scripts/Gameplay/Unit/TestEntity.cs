using TunnelTinker.Engine.Core;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit;

/// <summary>The smallest entity kind: its row is its durability, and it counts its deaths.</summary>
internal sealed class TestEntity : EntityBase
{
    public int Deaths { get; private set; }

    /// <summary>Makes an unborn object with the entity and its durability set to <paramref name="durability"/>.</summary>
    public static TestEntity Create(float durability)
    {
        var root = new SceneObject("Entity");
        var entity = root.AddComponent(new TestEntity { durabilityController = root.AddComponent<DurabilityController>() });
        entity.SetLevel((int)durability);
        return entity;
    }

    public override void SetLevel(int inputLevel)
    {
        level = inputLevel;
        GetCurrentLevelData(inputLevel);
    }

    protected override void GetCurrentLevelData(int inputLevel) => durabilityController.Duration = inputLevel;

    protected override void OnDie() => Deaths++;
}
