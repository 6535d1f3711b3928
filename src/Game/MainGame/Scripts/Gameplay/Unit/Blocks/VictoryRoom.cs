using MainGame.Controllers;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Physics;

/// <summary>
/// The goal at the bottom of the map, in each victory-room cell's model: before its first frame it
/// gives the distance meter its goal; the digger entering its trigger wins the level, and anything
/// entering lights the room's effects.
/// </summary>
public sealed class VictoryRoom : Component
{
    public const string PlayerTag = "Player";

    /// <summary>The goal point handed to the distance meter.</summary>
    public Transform? goal;

    /// <summary>Objects switched on when something enters the room.</summary>
    public SceneObject[] effect = Array.Empty<SceneObject>();

    protected override void Start() => Runtime.FindObjectOfType<PlayerDistance>()?.InitGoal(goal ?? Transform);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == PlayerTag) GameStateManager.Instance?.SetGameStatus(LevelStatus.Win);
        foreach (var item in effect) item.SetActive(true);
    }
}
