namespace TunnelTinker.Game.Design;

/// <summary>The game's scenes, by the names the loader and the game manager use.</summary>
public static class SceneNames
{
    /// <summary>The first scene: persistent services start here and the loading sequence runs.</summary>
    public const string Loading = "Loading";

    /// <summary>The game scene: lobby, run and results; loaded again for every level, replay and level change.</summary>
    public const string Game = "Game";
}
