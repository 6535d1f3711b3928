using System.Text.Json;
using TunnelTinker.Engine.Core;

namespace MainGame.Constants;

/// <summary>
/// Loads a settings asset by name from the built-in resources: a JSON data file whose fields are
/// the asset's fields. The first load registers the asset, so every later load of that name
/// shares one object. Main thread.
/// </summary>
public static class SettingsAsset
{
    private static readonly JsonSerializerOptions s_options = new() { IncludeFields = true };

    /// <summary>The asset, or null when the resources hold no data file of that name.</summary>
    public static T? Load<T>(string name) where T : class
    {
        var resources = Runtime.Current.Resources;
        var registered = resources.Load<T>(name);
        if (registered is not null) return registered;
        var file = resources.LoadText(name);
        if (file is null) return null;
        var asset = JsonSerializer.Deserialize<T>(file.Text, s_options)
            ?? throw new InvalidOperationException($"The settings asset \"{name}\" is empty.");
        resources.Register(name, () => asset);
        return asset;
    }
}
