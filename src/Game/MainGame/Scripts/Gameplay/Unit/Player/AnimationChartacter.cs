using System.Collections;
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Input;
using TunnelTinker.Engine.Routines;
using TunnelTinker.Engine.Tweens;

/// <summary>
/// The digger's look during a run: its body tilts with the stick and eases back when the stick is
/// let go; at a win the carried tools fly into the spinner and vanish, the hands come out, the win
/// dance starts and the spinner keeps turning. Presentation only. Main thread.
/// </summary>
public sealed class AnimationChartacter : Component
{
    /// <summary>The animator's id of the win trigger "isWinGame".</summary>
    public static readonly int IsWinGame = CharacterAnimator.StringToHash(CharacterAnimator.WinTrigger);

    public OnScreenJoystick? moveJoystick;

    public PlayerWeaponHolder? playerWeaponHolder;

    /// <summary>The spinner.</summary>
    public Transform? plateHolder;

    /// <summary>Degrees per second the spinner turns in the celebration; replaced every celebration frame.</summary>
    public float speedRotatePlate = 10f;

    /// <summary>The celebration rate while the two distance points are 0.5 or more apart.</summary>
    public float speedRotatePlateMax = 5f;

    /// <summary>The celebration rate while they are closer.</summary>
    public float speedRotatePlateMin = 15f;

    public List<SceneObject> weaponsHolder = new();

    public bool canRun;

    /// <summary>The part of the digger that tilts.</summary>
    public Transform? objectToRotate;

    public float returnSpeed = 4f;

    /// <summary>The largest tilt in degrees.</summary>
    public float maxRotationAngle = 25f;

    public Quaternion initialRotation = Quaternion.Identity;

    public bool isJoystickMoving;

    /// <summary>The two points whose distance picks the celebration's turn rate.</summary>
    public Transform? modelComponent;

    public Transform? modelCharacter;

    public CharacterAnimator? animatorCharacter;

    /// <summary>Seconds of the tools' flight and of the pause before the dance.</summary>
    public float speedDig = 0.3f;

    public bool isStarRotate;

    /// <summary>The digger's hands, shown at the win.</summary>
    public SceneObject[] handsGameObj = Array.Empty<SceneObject>();

    protected override void OnCreate()
    {
        Observer.Instance.AddObserver(TOPIC.CHANGE_GAME_STATE, OnGameStart);
        Observer.Instance.AddObserver(TOPIC.SET_GAME_STATUS, OnGameStatus);
    }

    protected override void OnDestroy()
    {
        Observer.Instance.RemoveObserver(TOPIC.CHANGE_GAME_STATE, OnGameStart);
        Observer.Instance.RemoveObserver(TOPIC.SET_GAME_STATUS, OnGameStatus);
    }

    protected override void Update()
    {
        if (!canRun) return;
        RotateModelCharacter();
        if (isStarRotate) RotatePlate();
    }

    /// <summary>The tilt for stick axes (<paramref name="h"/>, <paramref name="v"/>): pitch with the stick's height, yaw against its side, each within the largest tilt.</summary>
    public Quaternion TiltFor(float h, float v) => Transform.FromEuler(new Vector3(
        Math.Clamp(v * maxRotationAngle, -maxRotationAngle, maxRotationAngle),
        Math.Clamp(-h * maxRotationAngle, -maxRotationAngle, maxRotationAngle),
        0f));

    private void RotateModelCharacter()
    {
        if (objectToRotate is null) return;
        float h = Exists(moveJoystick) ? moveJoystick!.Horizontal : 0f;
        float v = Exists(moveJoystick) ? moveJoystick!.Vertical : 0f;
        isJoystickMoving = h != 0f || v != 0f;
        objectToRotate.Rotation = isJoystickMoving
            ? TiltFor(h, v)
            : Quaternion.Slerp(objectToRotate.Rotation, initialRotation, MathF.Min(1f, Runtime.Time.DeltaTime * returnSpeed));
    }

    private void RotatePlate()
    {
        if (modelComponent is not null && modelCharacter is not null)
            speedRotatePlate = Vector3.Distance(modelComponent.Position, modelCharacter.Position) >= 0.5f ? speedRotatePlateMax : speedRotatePlateMin;
        else
            GameLogger.LogError("Assign both modelComponent and modelCharacter to the character animation.");
        if (plateHolder is null) return;
        float radians = speedRotatePlate * Runtime.Time.DeltaTime * MathF.PI / 180f;
        plateHolder.LocalRotation = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians), plateHolder.LocalRotation);
    }

    private void OnGameStart(object? data)
    {
        if (objectToRotate is not null)
        {
            objectToRotate.Rotation = Quaternion.Identity;
            initialRotation = objectToRotate.Rotation;
        }
        moveJoystick = Runtime.Joysticks.Find(PlayerMovement.JoystickName);
        canRun = true;
    }

    private void OnGameStatus(object? data)
    {
        if (data is LevelStatus.Lose)
        {
            Runtime.Log.Info("LOSE");
            return;
        }
        Runtime.Log.Info("WIN");
        StartRoutine(Celebrate());
    }

    private IEnumerator Celebrate()
    {
        yield return new WaitForSeconds(0.2f);
        weaponsHolder = playerWeaponHolder?.GetWeaponObjects() ?? new List<SceneObject>();
        var centre = plateHolder?.Position ?? Transform.Position;
        foreach (var tool in weaponsHolder)
            Tween.Move(tool.Transform, centre, speedDig).SetEase(Ease.OutBack).SetTarget(tool).OnComplete(() => tool.SetActive(false));
        StartRoutine(ShowHands());
    }

    private IEnumerator ShowHands()
    {
        yield return new WaitForSeconds(speedDig);
        foreach (var hand in handsGameObj) hand.SetActive(true);
        if (animatorCharacter is not null)
        {
            animatorCharacter.Enabled = true;
            animatorCharacter.SetTrigger(IsWinGame);
        }
        isStarRotate = true;
    }
}
