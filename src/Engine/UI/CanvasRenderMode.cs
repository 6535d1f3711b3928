namespace TunnelTinker.Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the scene, fitted to the window; its world space is the screen's pixels.</summary>
    ScreenSpace,

    /// <summary>In the scene, placed by its object's transform and seen through the main camera (floating texts).</summary>
    WorldSpace,
}
