using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Physics;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.Weapon;

/// <summary>
/// A block where the map's blocks will stand: a static box on the block layer whose row is its
/// durability; it takes hits by the block rule (a hit lowers it and passes 1 wear back to the
/// source, a dead block ignores hits).
/// It notes the game time of every hit it takes.
/// </summary>
internal sealed class TestBlock : BlockBase
{
    public readonly List<float> hitTimes = new();

    public static TestBlock Spawn(Runtime runtime, (int row, int column) key, Vector3 position, float durability)
    {
        var root = new SceneObject($"Block {key.row}:{key.column}") { Layer = GameLayers.Block };
        root.AddComponent(new BoxCollider { Size = new Vector3(0.9f) });
        var block = root.AddComponent(new TestBlock { durabilityController = root.AddComponent<DurabilityController>() });
        block.indexRow = key.row;
        block.index = key.column;
        block.SetLevel((int)durability);
        runtime.Spawn(root, worldPosition: position);
        return block;
    }

    public override void TakeDamage(float damage, EntityBase source)
    {
        hitTimes.Add(Runtime.Time.Time);
        base.TakeDamage(damage, source);
    }

    public override void SetLevel(int inputLevel) => GetCurrentLevelData(inputLevel);

    protected override void GetCurrentLevelData(int inputLevel) => durabilityController.Duration = inputLevel;

    protected override void OnDie() => isDestroy = true;
}
