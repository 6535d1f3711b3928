using System.Globalization;
using ScreenMgr;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.UI;

/// <summary>
/// Tells the player a tool reached a paid tier for the first time and shows the coins the tool
/// has already paid; it adds none itself. The merge board takes no drags while it is up, so its
/// template makes the accept button close it.
/// </summary>
public sealed class UnlockTierDialog : Popup, IBlocksBoard
{
    public Text? coinReward;

    public Button? acceptBtn;

    public Image? imgWeapon;

    protected override void OnShow()
    {
        base.OnShow();
        if (transitionData is UnlockTierData data)
        {
            SetTextReward(data.coinReward);
            SetWeaponSprite(data.weaponSprite);
        }
        BoardDragGate.Refresh();
    }

    protected override void OnHide()
    {
        base.OnHide();
        BoardDragGate.Refresh();
    }

    public void SetTextReward(int coin)
    {
        if (coinReward is not null) coinReward.Value = string.Format(CultureInfo.InvariantCulture, "+{0}", coin);
    }

    /// <summary>Shows <paramref name="weaponSprite"/>; without one the template's picture stays.</summary>
    public void SetWeaponSprite(Sprite? weaponSprite)
    {
        if (weaponSprite is not null && imgWeapon is not null) imgWeapon.Sprite = weaponSprite;
    }
}
