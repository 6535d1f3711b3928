namespace MainGame.Controllers;

/// <summary>The game scene's authority on whether the level is in the lobby or being played.</summary>
public interface IGameStateManager
{
    /// <summary>The current state; stays <see cref="GameState.Play"/> after a result until the scene reloads.</summary>
    GameState GetCurrentGameState();
}
