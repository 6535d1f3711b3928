namespace TunnelTinker.Game.Design.Dig;

/// <summary>A fixed, repeatable noise for textures made in code: the same pixel and seed always give the same value.</summary>
public static class TextureNoise
{
    /// <summary>A value in [0, 1) for a pixel and a seed.</summary>
    public static float At(int x, int y, int seed)
    {
        uint h = unchecked((uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u);
        h = unchecked((h ^ (h >> 13)) * 1274126177u);
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777216f;
    }
}
