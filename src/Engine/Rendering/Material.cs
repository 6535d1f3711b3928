namespace TunnelTinker.Engine.Rendering;

/// <summary>
/// How a mesh is coloured: a colour, an optional texture, float properties and keywords. Each
/// renderer owns its material, so changing one never changes another. The drawing backend reads
/// <see cref="FlashProperty"/> as a brightening toward white (0 = none, 1 = white), and draws the
/// texture of the first enabled keyword that has one instead of <see cref="Texture"/>, so a crack
/// overlay shows its stage by keyword.
/// </summary>
public sealed class Material
{
    /// <summary>The float property the backend draws as a flash.</summary>
    public const string FlashProperty = "_Alpha";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly List<string> _keywords = new();
    private readonly Dictionary<string, Texture> _keywordTextures = new(StringComparer.Ordinal);

    public Material(Color color) => Color = color;

    public Color Color { get; set; }

    public Texture? Texture { get; set; }

    /// <summary>Enabled keywords, in the order they were enabled.</summary>
    public IReadOnlyList<string> Keywords => _keywords;

    /// <summary>A copy with the same colour, texture, properties and keywords (a renderer's own instance of a shared look).</summary>
    /// <remarks>
    /// A copy is made to be changed during play (a crack's flash and stage): it has room for a
    /// property and a keyword from the start, so that a block's first hit makes no garbage.
    /// </remarks>
    public Material Clone()
    {
        var copy = new Material(Color) { Texture = Texture };
        copy._floats.EnsureCapacity(Math.Max(1, _floats.Count));
        foreach (var (name, value) in _floats) copy._floats[name] = value;
        copy._keywords.Capacity = Math.Max(1, _keywords.Count);
        copy._keywords.AddRange(_keywords);
        foreach (var (keyword, texture) in _keywordTextures) copy._keywordTextures[keyword] = texture;
        return copy;
    }

    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>The property's value; 0 when it was never set.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public void EnableKeyword(string keyword)
    {
        if (!_keywords.Contains(keyword)) _keywords.Add(keyword);
    }

    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    /// <summary>Gives a keyword the texture drawn while it is enabled.</summary>
    public void SetKeywordTexture(string keyword, Texture texture) => _keywordTextures[keyword] = texture;

    /// <summary>The texture to draw now: that of the first enabled keyword with one, else <see cref="Texture"/>.</summary>
    public Texture? ActiveTexture
    {
        get
        {
            foreach (var keyword in _keywords)
            {
                if (_keywordTextures.TryGetValue(keyword, out var texture)) return texture;
            }
            return Texture;
        }
    }
}
