using ScreenMgr;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.UI;

/// <summary>
/// Introduces a tool kind the first time a level that announces it starts: the kind's picture on a
/// panel and an accept button that closes it. The merge board takes no drags while it is up.
/// </summary>
public sealed class FeatureDialog : Popup, IBlocksBoard
{
    public Button? acceptBtn;

    public Image? weaponDisplay;

    /// <summary>Design-time: one picture per tool kind, in kind order.</summary>
    public List<Sprite?> weaponSprite = new();

    protected override void Start() => acceptBtn?.OnClick.AddListener(OnAcceptClick);

    protected override void OnShow()
    {
        base.OnShow();
        if (transitionData is FeatureData data && weaponDisplay is not null && GetWeaponSprite((int)data.weaponSprite) is { } sprite)
        {
            weaponDisplay.Sprite = sprite;
        }
        BoardDragGate.Refresh();
    }

    protected override void OnHide()
    {
        base.OnHide();
        BoardDragGate.Refresh();
    }

    /// <summary>The picture of kind <paramref name="index"/>; a kind past the list logs and takes the last picture.</summary>
    /// <remarks>An empty list has no picture to fall back on: it logs and answers none, so the template's image stays.</remarks>
    public Sprite? GetWeaponSprite(int index)
    {
        if (index >= weaponSprite.Count)
        {
            GameLogger.LogError("Wrong Weapon Type INdex");
            index = weaponSprite.Count - 1;
        }
        return index < 0 ? null : weaponSprite[index];
    }

    public void OnAcceptClick() => HideScreen(TOPIC.FEATURE_DIALOG);
}
