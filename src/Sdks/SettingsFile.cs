using System.Text.Json;
using System.Text.Json.Serialization;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Persistence;

namespace TunnelTinker.Sdks;

/// <summary>Reads a stand-in's settings file from the data folder; a missing file gives the defaults.</summary>
internal static class SettingsFile
{
    internal static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>The settings in <paramref name="fileName"/>, or the defaults when the file is missing or unreadable.</summary>
    public static T Load<T>(string folder, string fileName, EngineLog log) where T : new()
    {
        string path = Path.Combine(folder, fileName);
        if (!File.Exists(path)) return new T();
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllBytes(path), Options) ?? new T();
        }
        catch (Exception ex) when (StoredData.IsUnreadable(ex) || ex is NotSupportedException)
        {
            // A broken settings file must not keep the game from starting; the defaults behave like a healthy device.
            log.Warning($"{fileName} could not be read ({ex.Message}); the defaults are used.");
            return new T();
        }
    }
}
