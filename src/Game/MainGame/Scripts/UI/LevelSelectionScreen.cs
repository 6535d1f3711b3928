using System.Globalization;
using System.Numerics;
using MainGame.Controllers;
using ScreenMgr;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Tweens;
using TunnelTinker.Engine.UI;

/// <summary>
/// Level selection ("LevelSelectionScreen"): the levels in stages of five behind their star gates;
/// an open cell opens a small confirmation inside the screen, and confirming makes that level
/// current and reloads the game scene. The board takes no drags while it is up. Main thread.
/// </summary>
public sealed class LevelSelectionScreen : BaseScreen, IBlocksBoard
{
    private const int LevelsPerStage = 5;
    private const float PopupInSeconds = 0.5f;
    private const float PopupOutSeconds = 0.3f;

    public List<StageEntity> stageEntities = new();

    /// <summary>The confirmation; its child at index 1 is the panel that scales.</summary>
    public SceneObject? popupWaiting;

    public int _indexLevel = 1;
    public Text? moneyText;
    public Button? btnBack;

    /// <summary>The sum of the best stars over every level.</summary>
    public static int CountStar(Dictionary<int, LevelStar> data) => data.Values.Sum(l => l.starAchieve);

    /// <summary>Groups the levels, read afresh, into stages of five; a last group of fewer than five is not shown.</summary>
    public void SetData()
    {
        var stars = DataManager.Instance.starManager;
        stars.LoadData();
        var progress = DataManager.Instance.GetListOfProgress();
        int starCount = CountStar(progress);
        var group = new List<LevelStar>();
        int s = 0;
        for (int key = 1; key <= progress.Count; key++)
        {
            group.Add(progress[key]);
            if (key % LevelsPerStage != 0) continue;
            if (s < stageEntities.Count) stageEntities[s].SetLevelsData(group, s, starCount);
            group = new List<LevelStar>();
            s++;
        }
    }

    /// <summary>Opens the confirmation for <paramref name="indexLevel"/>; its panel grows in on real time.</summary>
    public void SetDataWaiting(int indexLevel)
    {
        popupWaiting!.SetActive(true);
        var panel = popupWaiting.Transform.GetChild(1);
        panel.LocalScale = Vector3.Zero;
        Tween.Scale(panel, Vector3.One, PopupInSeconds).SetEase(Ease.OutBack).SetRealTime();
        _indexLevel = indexLevel;
    }

    public void OnContinueClick()
    {
        DataManager.Instance.ChangeLevel(_indexLevel);
        GameManager.Instance!.ReloadScene();
    }

    /// <summary>Closes the confirmation at once; its panel's shrink starts but is not seen.</summary>
    public void OnAniOut()
    {
        var panel = popupWaiting!.Transform.GetChild(1);
        Tween.Scale(panel, Vector3.Zero, PopupOutSeconds).SetEase(Ease.OutCubic).SetRealTime();
        popupWaiting.SetActive(false);
    }

    protected override void OnEnable()
    {
        CellLevel.olnCellLevelSelectedClick += SetDataWaiting;
        if (moneyText is not null) moneyText.Value = GameManager.Instance!.GetCash().ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDisable() => CellLevel.olnCellLevelSelectedClick -= SetDataWaiting;

    protected override void OnShow()
    {
        base.OnShow();
        SetData();
        var data = (LevelSelectionData)transitionData!;
        btnBack?.SceneObject.SetActive(data.isShowBackButton);
        BoardDragGate.Refresh();
    }

    protected override void OnHide() => BoardDragGate.Refresh();
}
