using System.Globalization;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.UI;

/// <summary>The in-run display's depth slider with one label per milestone; a label turns cyan once the player has passed it. Main thread.</summary>
public sealed class PlayerMilestone : Component
{
    /// <summary>A milestone and its label.</summary>
    public sealed class MileStoneContain
    {
        public bool isReach;
        public Text? text;
    }

    public Text[] heightPosition = Array.Empty<Text>();
    public Slider? slider;
    public float[] milestonesData = Array.Empty<float>();

    /// <summary>The milestones in order with their labels; a list, so two equal milestones of a very short map each keep their label.</summary>
    public List<(float value, MileStoneContain contain)> milestoneDic = new();

    public float maxMilestone;

    public void SetupMilestones(GamePlayData transitionData)
    {
        milestoneDic = new List<(float, MileStoneContain)>();
        milestonesData = transitionData.milestones;
        for (int i = 0; i < heightPosition.Length && i < milestonesData.Length; i++)
        {
            heightPosition[i].Value = milestonesData[i].ToString("G7", CultureInfo.InvariantCulture) + "m";
            milestoneDic.Add((milestonesData[i], new MileStoneContain { text = heightPosition[i] }));
        }
        maxMilestone = milestonesData.Length > 0 ? milestonesData[^1] : 0f;
    }

    public void UpdateMilestoneStatus(float playerPosRatio)
    {
        if (slider is not null) slider.Value = playerPosRatio;
        UpdateMilestone(playerPosRatio);
    }

    /// <summary>Marks every milestone whose share of the deepest one the progress has reached; a map without depth reaches them only at the goal.</summary>
    public void UpdateMilestone(float progress)
    {
        foreach (var (value, contain) in milestoneDic)
        {
            if (contain.isReach) continue;
            float at = maxMilestone > 0f ? Ratio.Clamp01(value / maxMilestone) : 1f;
            if (at > progress) continue;
            contain.isReach = true;
            contain.text!.Color = Color.Cyan;
        }
    }
}
