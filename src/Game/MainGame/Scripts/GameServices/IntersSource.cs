/// <summary>The placement of an interstitial request; the value's name is the text sent.</summary>
public enum IntersSource
{
    GameLose = 0,
    GameWin = 1,
    NotDefined = 2,
    Resume = 3,
    gameover_nothank = 4,
    gameover_nextlevel = 5,
    gameover_replay_level = 6,
    game_afk = 7,
}
