using System.Text;

namespace TunnelTinker.Engine.Resources;

/// <summary>A data file of the game's resources, as bytes and as UTF-8 text.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
    }

    public string Name { get; }

    public byte[] Bytes { get; }

    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');
}
