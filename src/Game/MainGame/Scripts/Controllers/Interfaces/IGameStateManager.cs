namespace MainGame.Controllers;

/// <summary>The game scene's authority on whether the level is in the lobby or being played, and on its result. Main thread.</summary>
public interface IGameStateManager
{
    /// <summary>True while the player holds the movement stick; false when the scene has none.</summary>
    bool GetJoystickState();

    /// <summary>Records the level's result; only the first one of a scene counts and is published on "SET_GAME_STATUS".</summary>
    void SetGameStatus(LevelStatus status);

    /// <summary>Starts the run from the lobby; does nothing once the run has started.</summary>
    void OnStartGame();

    /// <summary>The current state; stays <see cref="GameState.Play"/> after a result until the scene reloads.</summary>
    GameState GetCurrentGameState();
}
