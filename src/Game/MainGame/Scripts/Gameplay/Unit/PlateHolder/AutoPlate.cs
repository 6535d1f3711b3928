using TunnelTinker.Engine.Core;

/// <summary>A drop target that sends the dropped tool on to the first free spinner plate; it never holds a tool itself. Main thread only.</summary>
public sealed class AutoPlate : PlateHolder
{
    /// <summary>The scene's plates manager, found before the first frame.</summary>
    public PlateHolderManager? plateManager;

    /// <summary>The spinner plate chosen by the last <see cref="CheckCondition"/>, or none.</summary>
    public PlayerPlateHolder? availablePlate;

    /// <summary>Takes the tool while a spinner plate is free, remembering that plate; else sends it back.</summary>
    public override MergeCondition CheckCondition(WeaponBase weapon)
    {
        var free = Manager.GetAvailablePlateInPlayer();
        if (free is null) return MergeCondition.CannotMerge;
        availablePlate = free;
        return MergeCondition.Transfer;
    }

    /// <summary>Seats the tool on the remembered spinner plate, or on the first free one when none is remembered.</summary>
    /// <remarks>With no spinner plate free at all the tool is not lost: it is tweened back onto its own plate.</remarks>
    public override void InitWeaponObj(WeaponBase obj, bool doAnimMode, bool canRotate, bool canPlayAudio)
    {
        var target = availablePlate;
        if (target is null || target.HoldsWeapon)
        {
            GameLogger.LogError("SSS Plate = null, check your condition");
            target = Manager.GetAvailablePlateInPlayer();
        }
        availablePlate = null;
        if (target is not null)
        {
            target.InitWeaponObj(obj, doAnimMode, canRotate, canPlayAudio);
            return;
        }
        obj.Transform.Parent?.SceneObject.GetComponent<PlateHolder>()?.InitWeaponObj(obj, true, false, true);
    }

    protected override void Start() => plateManager = Runtime.FindObjectOfType<PlateHolderManager>();

    private PlateHolderManager Manager => plateManager ??= Runtime.FindObjectOfType<PlateHolderManager>()
        ?? throw new InvalidOperationException("The auto plate needs the scene's plates manager.");
}
