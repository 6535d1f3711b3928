namespace TunnelTinker.Sdks;

/// <summary>The platform the game believes it runs on; the desktop build is <see cref="Desktop"/>.</summary>
public enum DevicePlatform
{
    Desktop,
    Android,
}
