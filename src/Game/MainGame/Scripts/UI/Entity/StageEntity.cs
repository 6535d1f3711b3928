using System.Globalization;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.UI;

/// <summary>One stage of five levels in level selection: its cells when it is open, a star bar towards opening it when it is not. Main thread.</summary>
public sealed class StageEntity : Component
{
    /// <summary>Stars needed per stage before it.</summary>
    public const int StarsPerStage = 10;

    public List<LevelStar> levelsData = new();
    public Text? textStage;
    public SceneObject? listLevelsGo;
    public SceneObject? progressStage;
    public Slider? progressStagSlider;
    public Text? progressStagSliderText;
    public List<CellLevel> cellLevels = new();
    public int stage;
    public int starOpenStage;

    /// <summary>Fills the stage <paramref name="stageName"/> (from 0) with its levels; the stage is open while the remote gate is off or <paramref name="starCount"/> reaches its need.</summary>
    public void SetLevelsData(List<LevelStar> data, int stageName, int starCount)
    {
        stage = stageName;
        textStage!.Value = string.Format(CultureInfo.InvariantCulture, "Stage {0}", stageName + 1);
        levelsData = data;
        starOpenStage = stageName * StarsPerStage;
        bool open = !TurnOnLevelThread.Instance.IsEnableThread() || starCount >= starOpenStage;
        listLevelsGo!.SetActive(open);
        progressStage!.SetActive(!open);
        if (open)
        {
            for (int i = 0; i < data.Count && i < cellLevels.Count; i++) cellLevels[i].SetCellLevel(data[i].level, data[i].starAchieve, data[i].isLock);
            return;
        }
        progressStagSlider!.Value = Math.Min((float)starCount / starOpenStage, 1f);
        progressStagSliderText!.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", starCount, starOpenStage);
    }
}
