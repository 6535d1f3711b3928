/// <summary>What the in-run screen is shown with: the map's four distance milestones in rows, increasing; the last is the map's reference distance.</summary>
public sealed class GamePlayData
{
    public float[] milestones = Array.Empty<float>();
}
