using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Input;
using TunnelTinker.Engine.Physics;

/// <summary>
/// Turns the movement stick into the digger's run: sideways movement and jumps of its body under
/// a scaled gravity, the spinner turning while the stick is held, and the knock-back lock after a
/// blast. Idle until play starts; after a win the stick no longer moves or turns anything.
/// Main thread: per-frame and physics-step callbacks and bus deliveries.
/// </summary>
public sealed class PlayerMovement : Component, IPlayerPivot
{
    /// <summary>The knock-back lock in seconds.</summary>
    public const float FORCE_TIME = 0.5f;

    /// <summary>The name the movement stick is registered under.</summary>
    public const string JoystickName = GameStateManager.MovementJoystick;

    /// <summary>The stick registered as "movement", looked up when play starts; none reads as released.</summary>
    public OnScreenJoystick? moveJoystick;

    public Rigidbody? rb;

    /// <summary>The spinner that carries the spinner plates.</summary>
    public Transform? plateHolder;

    /// <summary>The digger's solid collider; off until play starts.</summary>
    public Collider? playerCollider;

    /// <summary>The digger's reference point; tools aim at it.</summary>
    public Transform? playerPivot;

    public Transform? PlayerPivot => playerPivot;

    /// <summary>Degrees per second the spinner turns while the stick is held.</summary>
    public float rotationSpeed = 30f;

    /// <summary>Sideways speed on the ground, units per second.</summary>
    public float movementSpeed;

    /// <summary>Multiplies the gravity of -9.81.</summary>
    public float gravityScale = 1f;

    /// <summary>Sideways speed factor of a jump and of movement in the air.</summary>
    public float jumpForceX;

    /// <summary>Upward speed factor of a jump.</summary>
    public float jumpForceY;

    /// <summary>The lowest upward share of the stick's direction that allows a jump.</summary>
    public float angleToJump;

    /// <summary>The stick distance a jump must exceed.</summary>
    public float ratioToJump;

    public float sphereRadius = 0.1f;

    public float sphereDistance = 2.2f;

    public bool startGame;

    /// <summary>Size of the blast's push.</summary>
    public float tntForce;

    public bool isApplyForce;

    public float applyForceTimer;

    /// <summary>The layers that count as ground.</summary>
    public int groundMask = ~0;

    /// <summary>The stick may move the digger and turn the spinner.</summary>
    public bool canRun;

    private bool _won;
    private Func<bool>? _groundTest;

    /// <summary>True when a short sphere cast straight down from the digger meets ground.</summary>
    public bool IsGround => Runtime.Physics.SphereCast(Transform.Position, sphereRadius, -Vector3.UnitY, out _, sphereDistance, groundMask, includeTriggers: false);

    /// <summary>The knock-back: the lock starts again, the body stops and is pushed once along <paramref name="direction"/>.</summary>
    public void PlayerMoveWithForce(Vector3 direction)
    {
        applyForceTimer = FORCE_TIME;
        if (rb is null) return;
        rb.Velocity = Vector3.Zero;
        rb.AddForce(tntForce * direction);
    }

    protected override void OnCreate()
    {
        Observer.Instance.AddObserver(TOPIC.CHANGE_GAME_STATE, OnGameStart);
        Observer.Instance.AddObserver(TOPIC.SET_GAME_STATUS, OnGameStatus);
        rb = SceneObject.GetComponent<Rigidbody>();
        if (playerCollider is not null) playerCollider.Enabled = false;
        Runtime.Physics.Gravity = new Vector3(0f, -9.81f * gravityScale, 0f);
    }

    protected override void OnDestroy()
    {
        Observer.Instance.RemoveObserver(TOPIC.CHANGE_GAME_STATE, OnGameStart);
        Observer.Instance.RemoveObserver(TOPIC.SET_GAME_STATUS, OnGameStatus);
    }

    protected override void Update()
    {
        if (!startGame) return;
        float dt = Runtime.Time.DeltaTime;
        if (canRun && IsStickHeld && plateHolder is not null)
            plateHolder.LocalRotation = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitY, rotationSpeed * dt * MathF.PI / 180f), plateHolder.LocalRotation);
        if (!_won) canRun = !isApplyForce;
        applyForceTimer -= dt;
        isApplyForce = applyForceTimer >= 0f;
    }

    protected override void FixedUpdate()
    {
        if (!startGame || !canRun || rb is null || !IsStickHeld) return;
        var stick = new Vector3(moveJoystick!.Horizontal, moveJoystick.Vertical, 0f);
        var direction = stick.Length() > 1e-5f ? Vector3.Normalize(stick) : Vector3.Zero;
        // One delegate for the whole run: the physics step allocates nothing.
        _groundTest ??= () => IsGround;
        rb.Velocity = Step(direction, moveJoystick.Distance, rb.Velocity, _groundTest);
    }

    /// <summary>
    /// The velocity after one physics step with the stick along <paramref name="direction"/>
    /// (normalised) pushed <paramref name="stickDistance"/> far: a jump replaces the velocity;
    /// otherwise the sideways speed follows the stick (faster on the ground), the fall goes on and
    /// depth stops. The ground is tested only when a jump or the sideways speed depends on it.
    /// </summary>
    public Vector3 Step(Vector3 direction, float stickDistance, Vector3 velocity, Func<bool> grounded)
    {
        bool? onGround = null;
        if (stickDistance > ratioToJump && direction.Y >= angleToJump)
        {
            onGround = grounded();
            if (onGround.Value) return new Vector3(direction.X * jumpForceX, direction.Y * jumpForceY, 0f);
        }
        // With no sideways push the speed factor does not matter, so the ground need not be tested.
        if (direction.X == 0f) return new Vector3(0f, velocity.Y, 0f);
        float speed = onGround ?? grounded() ? movementSpeed : jumpForceX;
        return new Vector3(direction.X * speed, velocity.Y, 0f);
    }

    private bool IsStickHeld => Exists(moveJoystick) && moveJoystick!.IsHeld;

    private void OnGameStart(object? data)
    {
        moveJoystick = Runtime.Joysticks.Find(JoystickName);
        if (moveJoystick is not null) moveJoystick.Enabled = true;
        var position = Transform.Position;
        Transform.Position = new Vector3(position.X, position.Y, 0f);
        Transform.Rotation = Quaternion.Identity;
        if (playerCollider is not null) playerCollider.Enabled = true;
        canRun = true;
        if (rb is not null) rb.IsKinematic = false;
        startGame = true;
    }

    private void OnGameStatus(object? data)
    {
        if (data is LevelStatus.Lose) return;
        _won = true;
        canRun = false;
    }
}
