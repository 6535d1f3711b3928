using System.Net.NetworkInformation;
using System.Text.Json;
using TunnelTinker.Engine.Persistence;

/// <summary>
/// The machine's reachability report, with a play-testing override: the file
/// <see cref="SettingFileName"/> in the data folder holds {"reachability": "offline" | "online" | "auto"}.
/// Without the file, or with "auto", the answer is whether any non-loopback interface is up; no probe is sent.
/// </summary>
public static class DeviceReachability
{
    /// <summary>Name of the override file in the app's data folder.</summary>
    public const string SettingFileName = "network_settings.json";

    private const int MaxFileBytes = 64 * 1024;

    /// <summary>Reads the override (if any) and the machine's state; called on the main thread at each check.</summary>
    public static bool IsReachable(string dataFolder)
    {
        return ReadOverride(Path.Combine(dataFolder, SettingFileName)) switch
        {
            "offline" => false,
            "online" => true,
            _ => NetworkInterface.GetIsNetworkAvailable(),
        };
    }

    private static string? ReadOverride(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            using var doc = JsonDocument.Parse(StoredFile.ReadAllBytes(path, MaxFileBytes));
            if (doc.RootElement.ValueKind == JsonValueKind.Object &&
                doc.RootElement.TryGetProperty("reachability", out var value) &&
                value.ValueKind == JsonValueKind.String)
            {
                string mode = value.GetString()!.ToLowerInvariant();
                if (mode is "offline" or "online" or "auto") return mode;
            }
            GameLogger.LogError($"{SettingFileName}: \"reachability\" must be \"offline\", \"online\" or \"auto\"; using the machine's state.");
        }
        catch (Exception ex) when (StoredData.IsUnreadable(ex))
        {
            GameLogger.LogError($"{SettingFileName} is unreadable ({ex.Message}); using the machine's state.");
        }
        return null;
    }
}
