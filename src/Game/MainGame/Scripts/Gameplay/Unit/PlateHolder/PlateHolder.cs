using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Tweens;

/// <summary>
/// A merge-board plate that holds at most one tool: it decides what a drop on it means, seats a
/// tool in its pose, records every change of its slot in the plate save and tells the components
/// on it when a tool is put down or levelled up. The base of the board, spinner, trash and auto
/// plates; the drag controller and the spawn manager are the only callers. Main thread only.
/// </summary>
public class PlateHolder : Component
{
    /// <summary>The tool on the plate, or none; see <see cref="HoldsWeapon"/>.</summary>
    public WeaponBase? weaponBase;

    /// <summary>Local Euler angles (degrees) of a seated tool.</summary>
    public Vector3 initRotation = new(0f, -45f, 0f);

    /// <summary>Local position of a seated tool.</summary>
    public Vector3 initPosition = new(0f, 0.5f, 0f);

    /// <summary>Seconds of the animated move onto the plate.</summary>
    public float animationTime = 0.1f;

    /// <summary>Design-time: the plate's slot in the plate save, 0 to 16.</summary>
    public int index;

    /// <summary>True for the spinner plates.</summary>
    public bool isPlayerPlate;

    /// <summary>True when the plate holds a tool: the reference is set and the tool's object still exists.</summary>
    public bool HoldsWeapon => Exists(weaponBase);

    /// <summary>The tool on the plate, or none.</summary>
    public WeaponBase? GetCurrentWeaponObj() => HoldsWeapon ? weaponBase : null;

    /// <summary>
    /// Seats <paramref name="obj"/>: the plate takes it (keeping its world pose for the moment),
    /// becomes its break reaction, records the slot, poses it (tweened when
    /// <paramref name="doAnimMode"/>) and, with <paramref name="canPlayAudio"/>, plays the put-down hooks.
    /// </summary>
    /// <remarks>
    /// A plate holding another tool refuses, with an error, rather than orphan that tool and
    /// overwrite its slot; seating the tool it already holds (a return, a merge) is fine.
    /// </remarks>
    public virtual void InitWeaponObj(WeaponBase obj, bool doAnimMode, bool canRotate, bool canPlayAudio)
    {
        if (HoldsWeapon && weaponBase != obj)
        {
            GameLogger.LogError($"Plate {index} already holds a tool; another one cannot be put on it.");
            return;
        }
        weaponBase = obj;
        obj.Transform.SetParent(Transform, worldPositionStays: true);
        obj.onWeaponDestroy = OnWeaponDestroy;
        DataManager.Instance.ModifyPlateData(index, obj.GetLevel(), obj.GetWeaponType);
        SetPosAndRotOfObject(doAnimMode, canRotate);
        OnInitWeaponTriggerEffect(canPlayAudio);
    }

    /// <summary>Plays the put-down hooks of the plate and its active children (the seated tool included) when <paramref name="isPlayAudio"/> is true.</summary>
    public virtual void OnInitWeaponTriggerEffect(bool isPlayAudio)
    {
        if (isPlayAudio) HookFanOut.Raise<IOnPutWeaponOnPlate>(SceneObject, hook => hook.ActiveEffect());
    }

    /// <summary>Shows the hover preview; only spinner plates have one.</summary>
    public virtual void EnableWeaponDisplay()
    {
    }

    /// <summary>The reaction to the seated tool breaking: the slot is emptied and the tool destroyed.</summary>
    public virtual void OnWeaponDestroy() => RemoveCurrentWeaponObj(true);

    /// <summary>
    /// Poses the seated tool: to <see cref="initPosition"/> (tweened or at once), to
    /// <see cref="initRotation"/> at once whatever <paramref name="canRotate"/> says, then its placement turn.
    /// </summary>
    public virtual void SetPosAndRotOfObject(bool doAnimMove, bool canRotate)
    {
        if (!HoldsWeapon) return;
        var tool = weaponBase!;
        if (doAnimMove) TriggerPositionOnly();
        else
        {
            Tween.Kill(tool.Transform);
            tool.Transform.LocalPosition = initPosition;
        }
        tool.Transform.LocalEulerAngles = initRotation;
        tool.PlayRotateFeedBack();
    }

    /// <summary>The answer to a drop of <paramref name="weapon"/>: take it when empty, merge with an equal tool that can still level up, else send it back.</summary>
    public virtual MergeCondition CheckCondition(WeaponBase weapon)
    {
        if (!HoldsWeapon) return MergeCondition.Transfer;
        var held = weaponBase!;
        if (held.GetLevel() != weapon.GetLevel() || held.GetWeaponType != weapon.GetWeaponType) return MergeCondition.CannotMerge;
        return DataManager.Instance.CheckWeaponMaxLevel(held.GetWeaponType, held.GetLevel()) ? MergeCondition.CanLevelUp : MergeCondition.CannotMerge;
    }

    /// <summary>Takes the seated tool back under the plate and tweens it into its pose.</summary>
    public void ResetHoeObj()
    {
        if (!HoldsWeapon) return;
        weaponBase!.Transform.SetParent(Transform, worldPositionStays: true);
        SetPosAndRotOfObject(true, false);
    }

    /// <summary>Tweens the seated tool to <see cref="initPosition"/> over <see cref="animationTime"/>.</summary>
    public void TriggerPositionOnly()
    {
        if (!HoldsWeapon) return;
        Tween.Kill(weaponBase!.Transform);
        Tween.MoveLocal(weaponBase.Transform, initPosition, animationTime);
    }

    /// <summary>Lets go of the seated tool, recording the slot as empty; with <paramref name="isDestroy"/> the tool is destroyed.</summary>
    public void RemoveCurrentWeaponObj(bool isDestroy)
    {
        if (!HoldsWeapon)
        {
            GameLogger.LogError($"Plate {index} holds no tool to remove.");
            return;
        }
        var tool = weaponBase!;
        DataManager.Instance.ModifyPlateData(index, -1, tool.GetWeaponType);
        if (isDestroy) tool.DestroyEntity();
        weaponBase = null;
    }

    /// <summary>The merge on this plate: its tool rises a level, is recorded and seated again, and the level-up hooks play after the put-down hooks.</summary>
    public void LevelUpCurrentWeapon()
    {
        if (!HoldsWeapon)
        {
            Runtime.Log.Info("ERROR OBJ NOT FOUND");
            return;
        }
        var tool = weaponBase!;
        tool.LevelUp();
        InitWeaponObj(tool, false, true, true);
        ActiveLevelUpEffect();
    }

    /// <summary>Plays the level-up hooks of the plate and its active children.</summary>
    public void ActiveLevelUpEffect() => HookFanOut.Raise<ILevelUp>(SceneObject, hook => hook.ActiveEffect());
}
