/// <summary>The music tracks; each value is its clip's index in the audio service's music list.</summary>
public enum MusicClipData
{
    Lobby = 0,
    InGame1 = 1,
    InGame2 = 2,
    WaitResult = 3,
    InGameClockTick = 4,
    InGameChristmas = 5,
    LobbyNoel = 6,
    LobbyHalloween = 7,
}
