using System.Numerics;
using ScreenMgr;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Input;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.UI;

/// <summary>
/// Moves tools between the merge-board plates with the first finger while the level is in the
/// lobby: pick a tool up, carry it on the plane z = -10, drop it; the plate under the finger
/// decides whether the two tools merge, the tool moves (or is sold), or it goes back. Dragging
/// ends for good when play starts and pauses while a blocking dialog clears <see cref="canInteract"/>.
/// One per game scene; main thread only.
/// </summary>
public sealed class DragController : Component
{
    private static readonly RuntimeLocal<bool> s_canInteract = new(() => true);

    /// <summary>The depth plane the dragged tool travels on.</summary>
    public const float DragPlaneZ = -10f;

    /// <summary>While false no drag can start and one in progress goes back at once. Blocking dialogs write it; a new controller sets it.</summary>
    public static bool canInteract
    {
        get => s_canInteract.Value;
        set => s_canInteract.Value = value;
    }

    /// <summary>A tool is being dragged.</summary>
    public bool foundObject;

    /// <summary>Design-time: the trash plate's object, shown while dragging once the tutorial is done.</summary>
    public SceneObject? trashBin;

    /// <summary>The dragged tool, or none.</summary>
    public WeaponBase? currentGo;

    /// <summary>The plate the tool was picked up from, or none.</summary>
    public PlateHolder? currentPlate;

    /// <summary>Design-time: the layers the pick-and-drop ray hits.</summary>
    public int targetMask = GameLayers.PlateMask;

    public PlateHolderManager? plateHolderManager;

    public Camera? mainCamera;

    /// <summary>Set when play starts; from then on touches are ignored.</summary>
    public bool startGame;

    protected override void OnCreate()
    {
        canInteract = true;
        Observer.Instance.AddObserver(TOPIC.CHANGE_GAME_STATE, OnGameStart);
    }

    protected override void Start()
    {
        plateHolderManager = Runtime.FindObjectOfType<PlateHolderManager>();
        mainCamera = Runtime.Rendering.MainCamera;
    }

    protected override void OnDestroy() => Observer.Instance.RemoveObserver(TOPIC.CHANGE_GAME_STATE, OnGameStart);

    protected override void Update()
    {
        if (!canInteract)
        {
            EndDragWithoutDrop();
            return;
        }
        if (startGame || Runtime.Pointer.TouchCount == 0) return;
        var touch = Runtime.Pointer.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (StartsOnUi(touch.Position)) return;
                if (CastPlate(touch.Position) is { } picked) PickUp(picked);
                break;
            case TouchPhase.Moved:
                if (foundObject) Carry(touch.Position);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                if (!foundObject) return;
                if (CastPlate(touch.Position) is { } target) Drop(target);
                else EndDragWithoutDrop();
                break;
        }
    }

    /// <summary>The plate whose collider the ray from the camera through a screen point meets first on <see cref="targetMask"/>, or none.</summary>
    public PlateHolder? CastPlate(Vector2 screenPoint)
    {
        if (mainCamera is null) return null;
        var ray = mainCamera.ScreenPointToRay(screenPoint);
        return Runtime.Physics.Raycast(ray, out var hit, float.PositiveInfinity, targetMask) ? hit.Collider.SceneObject.GetComponent<PlateHolder>() : null;
    }

    /// <summary>Sends a dragged tool back onto its plate, hides the trash and the previews and forgets the drag; nothing when no tool is dragged.</summary>
    public void EndDragWithoutDrop()
    {
        if (!foundObject) return;
        currentPlate?.ResetHoeObj();
        trashBin?.SetActive(false);
        plateHolderManager?.DisableWeaponDisplay();
        ClearDrag();
    }

    // A drag that is under way when play starts goes back to its plate rather than stay in the air.
    private void OnGameStart(object? data)
    {
        startGame = true;
        EndDragWithoutDrop();
    }

    /// <remarks>
    /// A press on a UI control or on a dialog (its panel or its veil) belongs to the UI, not to the
    /// board beneath; the lobby's own full-screen background does not count.
    /// </remarks>
    private bool StartsOnUi(Vector2 screenPoint)
    {
        var hit = Runtime.Ui.HitTest(screenPoint);
        return hit is not null && (UiSystem.HandlerOf(hit) is not null || hit.SceneObject.GetComponentInParent<Popup>() is not null);
    }

    private void PickUp(PlateHolder plate)
    {
        if (!plate.HoldsWeapon) return;
        if (TutorialHelper.IsDoneTutorial()) trashBin?.SetActive(true);
        currentGo = plate.weaponBase;
        currentPlate = plate;
        foundObject = true;
        TunnelTinker.Engine.Tweens.Tween.Kill(currentGo!.Transform);
        plateHolderManager?.InitPreview(currentGo);
        AudioService.instance?.PlaySfx(SoundFXData.MoveWeapon);
    }

    private void Carry(Vector2 screenPoint)
    {
        plateHolderManager?.TriggerWeaponDisplay(CastPlate(screenPoint));
        if (mainCamera is null || !Exists(currentGo)) return;
        float depth = DragPlaneZ - mainCamera.Transform.Position.Z;
        currentGo!.Transform.Position = mainCamera.ScreenToWorldPoint(new Vector3(screenPoint, depth));
    }

    private void Drop(PlateHolder plate)
    {
        trashBin?.SetActive(false);
        if (plate == currentPlate)
        {
            currentPlate.OnInitWeaponTriggerEffect(true);
            EndDragWithoutDrop();
            return;
        }
        var tool = currentGo!;
        var source = currentPlate!;
        switch (plate.CheckCondition(tool))
        {
            case MergeCondition.CanLevelUp:
                source.RemoveCurrentWeaponObj(true);
                plate.LevelUpCurrentWeapon();
                break;
            case MergeCondition.Transfer:
                source.RemoveCurrentWeaponObj(false);
                plate.InitWeaponObj(tool, true, false, true);
                Observer.Instance.Notify(TOPIC.PLAYER_PLATES_STATUS, !plateHolderManager!.AnyWeaponsInPlayerPlates());
                break;
            case MergeCondition.CannotMerge:
                source.ResetHoeObj();
                source.InitWeaponObj(tool, true, false, true);
                break;
        }
        ClearDrag();
        plateHolderManager?.DisableWeaponDisplay();
    }

    private void ClearDrag()
    {
        currentGo = null;
        currentPlate = null;
        foundObject = false;
    }
}
