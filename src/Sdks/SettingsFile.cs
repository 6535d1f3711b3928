using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Persistence;

namespace TunnelTinker.Sdks;

/// <summary>Reads a stand-in's settings file from the data folder; a missing file gives the defaults.</summary>
internal static class SettingsFile
{
    /// <summary>The largest settings file read; a hand-written one takes well under a kilobyte.</summary>
    public const int MaxFileBytes = 64 * 1024;

    internal static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>
    /// The settings in <paramref name="fileName"/>, read field by field: a field that cannot be read
    /// keeps its default and the others are taken; a file that cannot be read at all gives the defaults.
    /// </summary>
    public static T Load<T>(string folder, string fileName, EngineLog log) where T : new()
    {
        string path = Path.Combine(folder, fileName);
        var settings = new T();
        if (!File.Exists(path)) return settings;
        try
        {
            using var document = JsonDocument.Parse(StoredFile.ReadAllBytes(path, MaxFileBytes));
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file does not hold one object");
            ReadFields(settings, document.RootElement, fileName, log);
        }
        catch (Exception ex) when (StoredData.IsUnreadable(ex))
        {
            // A broken settings file must not keep the game from starting; the defaults behave like a healthy device.
            log.Warning($"{fileName} could not be read ({ex.Message}); the defaults are used.");
        }
        return settings;
    }

    private static void ReadFields(object settings, JsonElement fields, string fileName, EngineLog log)
    {
        foreach (var field in fields.EnumerateObject())
        {
            var property = settings.GetType().GetProperty(field.Name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase);
            if (property is null || !property.CanWrite) continue;
            try
            {
                if (IsGroup(property))
                {
                    if (field.Value.ValueKind != JsonValueKind.Object || property.GetValue(settings) is not { } group) throw new JsonException("not a group of settings");
                    ReadFields(group, field.Value, fileName, log);
                    continue;
                }
                object? value = field.Value.Deserialize(property.PropertyType, Options);
                // Only a setting that may be absent (a nullable value) takes null; a text or a group would break its user.
                if (value is null && Nullable.GetUnderlyingType(property.PropertyType) is null) throw new JsonException("null where a value is needed");
                property.SetValue(settings, value);
            }
            catch (Exception ex) when (StoredData.IsUnreadable(ex) || ex is NotSupportedException or ArgumentException)
            {
                log.Warning($"{fileName}: \"{property.Name}\" could not be read ({ex.GetType().Name}); its default is used.");
            }
        }
    }

    // A group of settings inside the file (the ads' formats) is read field by field as well.
    private static bool IsGroup(PropertyInfo property) =>
        property.GetCustomAttribute<JsonObjectCreationHandlingAttribute>()?.Handling == JsonObjectCreationHandling.Populate;
}
