using System.Collections;
using System.Globalization;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Routines;
using TunnelTinker.Engine.UI;

/// <summary>
/// One lucky item of the lobby: a tool kind with its spawn chance at this level, in one of three
/// looks (locked, open, just placed). A locked item ignores every change. Main thread.
/// </summary>
public sealed class luckyItem : Component
{
    public enum StatusItem
    {
        Lock = 0,
        Unlock = 1,
        Select = 2,
    }

    private const float SelectSeconds = 0.5f;

    public SceneObject? unlockItem;
    public SceneObject? lockItem;
    public SceneObject? selectItem;
    public Text? rateText;
    public Color colorTextNormal;
    public Color colorTextSelect;
    public StatusItem statusItem;
    public bool isLock;

    /// <summary>With a spawn row the item opens and shows the row's chance; without one it stays locked.</summary>
    public void SetDefaultStatus(ItemData? data)
    {
        if (data is not null)
        {
            isLock = false;
            SetStatusItem(StatusItem.Unlock);
            SetRateText(data.spawnRate);
            return;
        }
        SetStatusItem(StatusItem.Lock);
        isLock = true;
    }

    public void SetStatusItem(StatusItem var)
    {
        if (isLock) return;
        statusItem = var;
        rateText!.Color = var == StatusItem.Select ? colorTextSelect : colorTextNormal;
        unlockItem?.SetActive(var == StatusItem.Unlock);
        lockItem?.SetActive(var == StatusItem.Lock);
        selectItem?.SetActive(var == StatusItem.Select);
        if (var == StatusItem.Select) StartRoutine(ChangeImageAfterDelay(SelectSeconds));
    }

    /// <summary>The chance as a percentage in the general format ("35%" for 0.35); nothing while locked.</summary>
    public void SetRateText(float rate)
    {
        if (statusItem == StatusItem.Lock) return;
        rateText!.Value = (rate * 100f).ToString("G7", CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>After <paramref name="delayTime"/> seconds of game time the open look returns; the status stays Select.</summary>
    public IEnumerator ChangeImageAfterDelay(float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        rateText!.Color = colorTextNormal;
        unlockItem?.SetActive(true);
        selectItem?.SetActive(false);
    }
}
