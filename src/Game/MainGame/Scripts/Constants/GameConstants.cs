namespace MainGame.Constants;

/// <summary>The remote-configuration keys the game itself reads; their defaults come from the settings asset's game list.</summary>
public static class GameConstants
{
    public const string TutorialEnabled = "tutorial_enabled";
    public const string Show_Ads_Level_1 = "show_ads_level_1";
    public const string Force_Internet_Connection = "force_internet_connection";
    public const string Turn_On_Level_Up_Thread = "turn_on_level_up_thread";
    public const string Database_Version = "db_version";
    public const string Database_Version_Development = "db_version_dev";
}
