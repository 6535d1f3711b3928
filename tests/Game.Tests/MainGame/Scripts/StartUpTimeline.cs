namespace TunnelTinker.Game.Tests.MainGame.Scripts;

/// <summary>When the milestones of one start-up came, in real seconds since the process started, and what the view showed.</summary>
public sealed class StartUpTimeline
{
    /// <summary>The ad service's start: the sequence begins right after it.</summary>
    public double? SequenceStart { get; set; }

    public double? LoadingStart { get; set; }

    public double? LoadingEnd { get; set; }

    public double? GameScene { get; set; }

    public string LabelAtEnd { get; set; } = "";

    public float BarAtEnd { get; set; }

    /// <summary>What a tap in the middle of the window met in the game scene's first frame.</summary>
    public string? TouchedInTheGameScene { get; set; }

    public bool ViewShownAfterwards { get; set; }

    public int FetchFailures { get; set; }

    public double StartAfterSequence => LoadingStart!.Value - SequenceStart!.Value;

    public double EndAfterStart => LoadingEnd!.Value - LoadingStart!.Value;
}
