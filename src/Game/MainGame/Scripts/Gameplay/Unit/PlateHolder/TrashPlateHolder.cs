using System.Numerics;
using MainGame.Controllers;
using ScreenMgr;
using TunnelTinker.Engine.Rendering;

/// <summary>
/// The trash plate: it takes every tool dropped on it and sells it for half the level's tool
/// price. It never holds a tool and never writes the plate save. Main thread only.
/// </summary>
public sealed class TrashPlateHolder : PlateHolder
{
    /// <summary>What the last sale paid.</summary>
    public int cashEarned;

    /// <summary>Design-time: the bin's punch, played on every sale.</summary>
    public PunchFeedback? feedback;

    /// <summary>Always takes the tool.</summary>
    public override MergeCondition CheckCondition(WeaponBase weapon) => MergeCondition.Transfer;

    /// <summary>
    /// The sale: the tool goes (no "ON_WEAPON_DESTROYED", no save change: its plate already
    /// recorded the slot as empty), half the level's tool price is paid with its sound and coin
    /// text, and a player left with no tool and too little cash for one sees the out-of-resources screen.
    /// </summary>
    /// <remarks>The coin text belongs to the screen canvas, so it is placed where the trash plate shows on the screen.</remarks>
    public override void InitWeaponObj(WeaponBase obj, bool doAnimMode, bool canRotate, bool canPlayAudio)
    {
        Destroy(obj.SceneObject);
        cashEarned = DataManager.Instance.GetCurrentLevelData().price / 2;
        feedback?.Play();
        var game = GameManager.Instance!;
        game.AddCash(cashEarned, EarnSource.SELL_TOOL);
        AudioService.instance?.PlaySfx(SoundFXData.SellWeapon);
        var camera = Runtime.Rendering.MainCamera;
        if (camera is not null)
        {
            var screen = camera.WorldToScreenPoint(Transform.Position);
            EffectManager.Instance?.GetCoinTextCanvas(new Vector3(screen.X, screen.Y, 0f), cashEarned);
        }
        if (game.IsOutOfResources()) ScreenManager.Instance!.Show(TOPIC.GAME_FAILED_SCREEN, null);
    }
}
