/// <summary>What level selection is shown with.</summary>
public sealed class LevelSelectionData
{
    /// <summary>Whether the screen offers its back button; without it the player has to pick a level.</summary>
    public bool isShowBackButton;
}
