using TunnelTinker.Engine.Physics;

/// <summary>A victory-room cell: a hard block whose own collider is switched off, so the digger can drop into the room.</summary>
public sealed class VictoryRoomBlock : HardBlockEntity
{
    public override void SetLevel(int inputLevel)
    {
        base.SetLevel(inputLevel);
        var collider = SceneObject.GetComponent<Collider>();
        if (collider is not null) collider.Enabled = false;
    }
}
