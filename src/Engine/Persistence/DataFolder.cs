namespace TunnelTinker.Engine.Persistence;

/// <summary>Where the game keeps its settings, saves and caches on this machine.</summary>
public static class DataFolder
{
    public const string AppFolderName = "tunnel-tinker";

    /// <summary>$XDG_DATA_HOME/tunnel-tinker, else ~/.local/share/tunnel-tinker.</summary>
    public static string Default()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, AppFolderName);
    }
}
