using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Input;
using TunnelTinker.Engine.Physics;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Game.Design.Tools;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.Weapon;

/// <summary>
/// The game scene with a digger stand-in: an object tagged "Player" with a kinematic body, its
/// pivot at the origin, the movement stick, and a spinner arm that carries tools into test blocks.
/// The scene's own block map and digger are taken out, so only the test blocks stand where the
/// tools go and the stand-in is the one digger the tools aim from.
/// </summary>
public abstract class ToolTestBase : GameSceneTestBase
{
    protected ToolTestBase()
    {
        StartGame();
        Component.Destroy(Runtime.FindObjectOfType<BlockManager>()!.SceneObject);
        Component.Destroy(Runtime.FindObjectOfType<PlayerMovement>()!.SceneObject);
        Digger = new SceneObject("Digger") { Tag = WeaponBase.PlayerTag };
        Digger.AddComponent(new Rigidbody { IsKinematic = true });
        Runtime.Spawn(Digger);
        Runtime.Spawn(new SceneObject("Stick")).AddComponent(new OnScreenJoystick { JoystickName = GameStateManager.MovementJoystick });
        Step();
    }

    /// <summary>The digger stand-in; tools under it move with its body.</summary>
    protected SceneObject Digger { get; }

    /// <summary>A tool of the game's template for <paramref name="type"/> at <paramref name="level"/>, under the digger at a local position, started.</summary>
    protected WeaponBase MakeTool(WeaponType type, int level, Vector3? localPosition = null)
    {
        var path = type == WeaponType.Drill ? ToolTemplates.DrillPath : ToolTemplates.HoePath;
        var tool = Runtime.Instantiate(Runtime.Resources.Load<Template>(path)!, Digger.Transform).GetComponent<WeaponBase>()!;
        tool.Transform.LocalPosition = localPosition ?? new Vector3(0f, 0f, 0f);
        tool.SetLevel(level);
        Step();
        return tool;
    }

    /// <summary>Starts play and holds the stick, or only one of the two.</summary>
    protected void Dig(bool play = true, bool holdStick = true)
    {
        if (play) State.OnStartGame();
        if (holdStick) HoldJoystick(new Vector2(0f, -1f));
        Step();
    }

    /// <summary>Moves a tool into a spot (a contact there is an entry) and runs two frames, so at least one physics step sees it.</summary>
    protected void MoveTo(WeaponBase tool, Vector3 world)
    {
        tool.Transform.Position = world;
        Step(2);
    }
}
