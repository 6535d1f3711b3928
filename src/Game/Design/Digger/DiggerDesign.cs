using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Physics;
using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.Game.Design.Digger;

/// <summary>
/// The digger: a friendly round character hovering above the map in the lobby, with the merge
/// board's spinner ring mounted round it, facing the camera and turning in the map's plane. The
/// ring is scaled so that a tool standing on a spinner plate reaches about five of the seven
/// columns. The body is kinematic in the lobby; play drops it onto the map and moves it under the stick.
/// </summary>
public static class DiggerDesign
{
    public const string Name = "Digger";

    /// <summary>
    /// The spinner ring's size on the digger: its plates then sit about 1 unit from the hub and a
    /// tool standing on one ends about 2.4 units out, past the middle five columns.
    /// </summary>
    public const float RingScale = 0.75f;

    /// <summary>The body's radius: it fits a dug cell with room to spare.</summary>
    public const float BodyRadius = 0.42f;

    /// <summary>
    /// How far above the digger the camera's follow point sits: the camera then frames the digger
    /// low enough that the in-run card at the top of the screen never covers it, jumps included.
    /// </summary>
    public const float CameraPointHeight = 1.8f;

    /// <summary>The digger's child the camera follows.</summary>
    public const string CameraPointName = "CameraPoint";

    /// <summary>Where the digger hovers before play, above the middle column: high enough that its tools clear the ground.</summary>
    public static readonly Vector3 StartPosition = new(0f, 3f, 0f);

    private static readonly Color s_body = Color.FromHex("#FFB347");
    private static readonly Color s_belly = Color.FromHex("#FFE0A8");
    private static readonly Color s_helmet = Color.FromHex("#FFD23F");
    private static readonly Color s_dark = Color.FromHex("#2B2230");
    private static readonly Color s_cheek = Color.FromHex("#FF8FA3");

    /// <summary>The digger's tree; its "Spinner" turns whatever ring is mounted on it.</summary>
    public static SceneObject Create()
    {
        var root = new SceneObject(Name) { Tag = VictoryRoom.PlayerTag, Layer = GameLayers.Player };
        root.Transform.LocalPosition = StartPosition;
        root.AddComponent(new Rigidbody { IsKinematic = true, Constraints = RigidbodyConstraints.FreezePositionZ, Drag = 3f });
        var pivot = root.AddChild("Pivot");
        root.AddChild(CameraPointName, new Vector3(0f, CameraPointHeight, 0f));
        var body = root.AddChild("Body");
        body.Tag = VictoryRoom.PlayerTag;
        body.Layer = GameLayers.Player;
        var collider = body.AddComponent(new SphereCollider { Radius = BodyRadius });
        body.AddComponent<PlayerReceiveForce>();
        var spinner = Spinner(root);
        var tilt = root.AddChild("Tilt");
        var character = tilt.AddChild("Character");
        var animator = character.AddComponent(new CharacterAnimator { Enabled = false });
        var hands = Character(character);
        var holder = root.AddComponent(new PlayerWeaponHolder());
        root.AddComponent(new PlayerMovement
        {
            plateHolder = spinner.Transform,
            playerCollider = collider,
            playerPivot = pivot.Transform,
            rotationSpeed = 120f,
            movementSpeed = 3f,
            gravityScale = 1.2f,
            jumpForceX = 2.5f,
            jumpForceY = 7f,
            angleToJump = 0.5f,
            ratioToJump = 0.5f,
            tntForce = 400f,
            groundMask = GameLayers.GroundMask,
        });
        root.AddComponent(new PlayerDistance { playerPivot = pivot.Transform });
        root.AddComponent(new AnimationChartacter
        {
            playerWeaponHolder = holder,
            plateHolder = spinner.Transform,
            objectToRotate = tilt.Transform,
            modelComponent = spinner.Transform,
            modelCharacter = character.Transform,
            animatorCharacter = animator,
            handsGameObj = hands,
        });
        return root;
    }

    /// <summary>
    /// Mounts the spinner ring that carries <paramref name="plates"/> on the digger's spinner,
    /// centred on the digger and facing the camera, and gives the digger its plates.
    /// </summary>
    public static void MountSpinner(SceneObject digger, PlayerPlateHolder[] plates)
    {
        var ring = plates[0].Transform.Parent ?? throw new InvalidOperationException("Spinner plates stand on a ring.");
        ring.SetParent(digger.Find("Spinner")!.Transform, worldPositionStays: false);
        ring.LocalPosition = Vector3.Zero;
        ring.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        ring.LocalScale = new Vector3(RingScale);
        digger.GetComponent<PlayerWeaponHolder>()!.plateHolder = plates;
    }

    // The spinner faces the camera: its own up axis points at -z, so turning about it sweeps the map's plane.
    private static SceneObject Spinner(SceneObject root)
    {
        var spinner = root.AddChild("Spinner");
        spinner.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        return spinner;
    }

    /// <summary>The round body with belly, eyes, cheeks, helmet and feet; returns the hands, hidden until a win.</summary>
    private static SceneObject[] Character(SceneObject character)
    {
        Part(character, "Body", MeshShape.Sphere, Vector3.Zero, new Vector3(BodyRadius * 2f), s_body);
        Part(character, "Belly", MeshShape.Sphere, new Vector3(0f, -0.1f, -0.22f), new Vector3(0.5f, 0.45f, 0.3f), s_belly);
        foreach (float side in new[] { -1f, 1f })
        {
            Part(character, "Eye", MeshShape.Sphere, new Vector3(side * 0.13f, 0.1f, -0.36f), new Vector3(0.11f, 0.14f, 0.06f), s_dark);
            Part(character, "Shine", MeshShape.Sphere, new Vector3(side * 0.13f + 0.02f, 0.13f, -0.39f), new Vector3(0.035f), Color.White);
            Part(character, "Cheek", MeshShape.Sphere, new Vector3(side * 0.24f, -0.02f, -0.3f), new Vector3(0.1f, 0.06f, 0.04f), s_cheek);
            Part(character, "Foot", MeshShape.Cylinder, new Vector3(side * 0.16f, -0.36f, -0.05f), new Vector3(0.16f, 0.12f, 0.2f), s_dark);
        }
        Part(character, "Helmet", MeshShape.Sphere, new Vector3(0f, 0.26f, 0f), new Vector3(0.74f, 0.42f, 0.74f), s_helmet);
        Part(character, "Brim", MeshShape.Cylinder, new Vector3(0f, 0.2f, -0.04f), new Vector3(0.86f, 0.04f, 0.8f), s_helmet);
        var lamp = Part(character, "Lamp", MeshShape.Cylinder, new Vector3(0f, 0.33f, -0.33f), new Vector3(0.12f, 0.06f, 0.12f), Color.White);
        lamp.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        lamp.GetComponent<MeshRenderer>()!.Material.SetFloat(Material.FlashProperty, 0.6f);
        var hands = new List<SceneObject>();
        foreach (float side in new[] { -1f, 1f })
        {
            var hand = Part(character, "Hand", MeshShape.Sphere, new Vector3(side * 0.46f, 0.12f, -0.1f), new Vector3(0.16f), s_body);
            hand.SetActive(false);
            hands.Add(hand);
        }
        return hands.ToArray();
    }

    private static SceneObject Part(SceneObject parent, string name, MeshShape shape, Vector3 position, Vector3 scale, Color colour)
    {
        var part = parent.AddChild(name, position);
        part.Transform.LocalScale = scale;
        part.AddComponent(new MeshRenderer { Shape = shape, Material = new Material(colour) });
        return part;
    }
}
