/*
 * Paints a level's cell from the values its stage hands over and keeps the level and lock flag,
 * which a later tap reads to either raise the shared static event or show a toast. SetCellLevel
 * must therefore run before a tap means anything.
 */
using System.Globalization;
using StudioLibs.ToastUI;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.UI;

/// <summary>One level's cell in level selection: its number, its three stars, and its open or locked look. Main thread.</summary>
public sealed class CellLevel : Component
{
    private static readonly RuntimeLocal<CellLevelSelected?> s_olnCellLevelSelectedClick = new();

    public delegate void CellLevelSelected(int level);

    /// <summary>Raised with the level when an open cell is tapped.</summary>
    public static event CellLevelSelected? olnCellLevelSelectedClick
    {
        add => s_olnCellLevelSelectedClick.Value += value;
        remove => s_olnCellLevelSelectedClick.Value -= value;
    }

    public Image[] stars = Array.Empty<Image>();
    public Image? bgImage;
    public Sprite? unLockStar;
    public Sprite? lockStar;
    public Sprite? completeStar;
    public Sprite? unLockBg;
    public Sprite? lockBg;
    public Color colorTextLock;
    public Color colorTextUnlock;
    public Text? textLevel;
    public int indexLevel;
    public bool islock;

    public void SetCellLevel(int level, int starNumber, bool isLock)
    {
        islock = isLock;
        indexLevel = level;
        // Pads to two digits: 7 shows as "07", 12 as "12", 100 in full.
        textLevel!.Value = level.ToString("00", CultureInfo.InvariantCulture);
        textLevel.Color = colorTextUnlock;
        bgImage!.Sprite = unLockBg;
        // The open look is painted in full first, so refilling a cell clears its earlier stars and
        // lock look.
        foreach (var star in stars) star.Sprite = unLockStar;
        if (isLock)
        {
            bgImage.Sprite = lockBg;
            foreach (var star in stars) star.Sprite = lockStar;
            textLevel.Color = colorTextLock;
            return;
        }
        // Capped by the images present: 2 stars paint indexes 0 and 1, while 0 leaves them all at
        // unLockStar.
        for (int i = 0; i < Math.Min(starNumber, stars.Length); i++) stars[i].Sprite = completeStar;
    }

    public void OnLevelSelect()
    {
        if (islock)
        {
            ToastUIScript.Instance?.ShowToast("Not Unlock this Level");
            return;
        }
        // With no subscribers the event value is null and the tap does nothing.
        s_olnCellLevelSelectedClick.Value?.Invoke(indexLevel);
    }
}
