using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Physics;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Game.Design.Board;

namespace TunnelTinker.Game.Tests.MainGame.Scripts.Gameplay.Unit.PlateHolder;

/// <summary>The game scene with its merge board: helpers to put tools on slots, read the saved board and drag between plates with the scripted finger.</summary>
public abstract class BoardTestBase : GameSceneTestBase
{
    protected BoardTestBase(bool start = true)
    {
        if (start) StartGame();
    }

    protected PlateHolderManager Board => Runtime.FindObjectOfType<PlateHolderManager>()!;

    protected SpawnManager Spawner => Runtime.FindObjectOfType<SpawnManager>()!;

    protected DragController Dragger => Runtime.FindObjectOfType<DragController>()!;

    protected global::PlateHolder Slot(int index) => Board.plateHolders[index];

    protected TrashPlateHolder Trash => Board.holders!.Find(BoardDesign.TrashName)!.GetComponent<TrashPlateHolder>()!;

    protected AutoPlate Auto => Board.holders!.Find(BoardDesign.AutoName)!.GetComponent<AutoPlate>()!;

    /// <summary>
    /// Puts a new tool on a slot as a restored tool is put (no hooks), and returns it. Its tier's
    /// reward counts as claimed, as for a tool the player had before, so no tier dialog opens and holds the board's drags.
    /// </summary>
    protected WeaponBase Put(int slot, WeaponType type, int level)
    {
        Store.SetInt("WEAPON_UNLOCK" + type + level.ToString(System.Globalization.CultureInfo.InvariantCulture), 1);
        var tool = Spawner.CreateWeapon(level, type);
        Slot(slot).InitWeaponObj(tool, false, true, false);
        return tool;
    }

    /// <summary>The stored board as (level, kind) per slot.</summary>
    protected (int level, WeaponType type)[] SavedBoard()
    {
        var stored = System.Text.Json.JsonSerializer.Deserialize<SaveData>(Store.GetString("SAVE_DATA"), SaveJson.Options)!;
        return stored.plateDatas!.Select(p => (p.weaponLevel, p.weaponType)).ToArray();
    }

    /// <inheritdoc cref="PlateScreenPoint.Of"/>
    protected static Vector2 ScreenPoint(global::PlateHolder plate) => PlateScreenPoint.Of(plate);

    /// <summary>A point of the screen that shows no plate.</summary>
    protected static Vector2 Nowhere => new(10f, 940f);

    /// <summary>Drags with the scripted finger from one plate to another plate, or to <see cref="Nowhere"/>.</summary>
    protected void DragBetween(global::PlateHolder from, global::PlateHolder? to)
    {
        Drag(ScreenPoint(from), to is null ? Nowhere : ScreenPoint(to));
        Step(10);
    }

    /// <summary>A component that notes the put-down and level-up hooks its plate plays, in order.</summary>
    protected sealed class HookRecorder : Component, IOnPutWeaponOnPlate, ILevelUp
    {
        public readonly List<string> calls = new();

        void IOnPutWeaponOnPlate.ActiveEffect() => calls.Add("put");

        void ILevelUp.ActiveEffect() => calls.Add("level");
    }
}
