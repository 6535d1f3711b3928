namespace TunnelTinker.GameBot;

/// <summary>A fresh data folder for a bot's play-through: a new player whose lobby finds a connection.</summary>
public static class BotDataFolder
{
    public static string Create()
    {
        string folder = Path.Combine(Path.GetTempPath(), "tunnel-tinker-bot", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The lobby asks for a connection; the player's play-testing setting answers it on a machine without one.
        File.WriteAllText(Path.Combine(folder, DeviceReachability.SettingFileName), """{ "reachability": "online" }""");
        return folder;
    }
}
