/// <summary>How the level ended; stored as a 32-bit integer and sent boxed on "SET_GAME_STATUS".</summary>
public enum LevelStatus
{
    Standby = 0,
    Lose = 1,
    Win = 2,
}
