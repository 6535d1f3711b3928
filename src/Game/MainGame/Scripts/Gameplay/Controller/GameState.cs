/// <summary>Whether the level is still in the lobby or already being played; stored as a 32-bit integer.</summary>
public enum GameState
{
    Standby = 0,
    Play = 1,
    EndGame = 2,
}
