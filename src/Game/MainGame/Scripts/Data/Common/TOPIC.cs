/// <summary>
/// The strings the game's parts share: event-bus topics, preference keys and key prefixes, and
/// screen keys. The values travel on the bus, are stored on the device and name screen templates,
/// so they never change; two of them read unlike their constant.
/// </summary>
public class TOPIC
{
    public const string FIRST_DAY_INSTALLED = "FIRST_DAY_INSTALLED";
    public const string CHANGE_GAME_STATE = "CHANGE_GAME_STATE";
    public const string ON_CASH_CHANGE = "ON_CASH_CHANGE";
    public const string CURRENT_LEVEL = "CURRENT_LEVEL";
    public const string MAX_LEVEL = "MAX_LEVEL";
    public const string SET_GAME_STATUS = "SET_GAME_STATUS";
    public const string RECEIVE_REWARD_LEVEL_UP = "RECEIVE_REWARD_LEVEL_UP";
    public const string SAVE_DATA = "SAVE_DATA";
    public const string LEVEL_PROGRESS_DATA = "LEVEL_PROGRESS_DATA";
    public const string MONEY_STATUS = "MONEY_STATS";
    public const string PLAYER_PLATES_STATUS = "PLAYER_PLATES_STATUS";
    public const string MAX_LEVEL_UNLOCK = "MAX_LEVEL_UNLOCK";
    public const string WEAPON_UNLOCK = "WEAPON_UNLOCK";
    public const string ON_SPAWN_WEAPON = "ON_SPAWN_WEAPON";
    public const string ON_WEAPON_DESTROYED = "ON_WEAPON_DESTROYED";
    public const string SHOW_NEW_FEATURE = "SHOW_NEW_FEATURE";
    public const string TUTORIAL_LEVEL_UP = "TUTORIAL_LEVEL_UP";
    public const string TUTORIAL_PUT_WEAPON_ON_PLAYER = "Put Weapon On Player";
    public const string TUTORIAL = "Tutorial";
    public const string GAME_FAILED_SCREEN = "GameFailedScreen";
    public const string GAME_LOSE_SCREEN = "GameLoseScreen";
    public const string GAME_PLAY_SCREEN = "GamePlayScreen";
    public const string GAME_PLAY_STANDBY_SCREEN = "GamePlayStandbyScreen";
    public const string GAME_WIN_DIALOG = "GameWinDialog";
    public const string LEVEL_SELECTION_SCREEN = "LevelSelectionScreen";
    public const string SETTING_DIALOG = "SettingDialog";
    public const string UNLOCK_TIER_DIALOG = "UnlockTierDialog";
    public const string SHOW_ADS_DIALOG = "ShowAdsDialog";
    public const string FEATURE_DIALOG = "FeatureDialog";
    public const string RATE_DIALOG = "RateMeDialog";
    public const string CONTINUE_COUNTER = "Continue_Counter";
    public const string SHOW_INTER = "SHOW_INTER";

    private TOPIC()
    {
    }
}
