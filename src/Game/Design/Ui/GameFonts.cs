using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Game.Design.Ui;

/// <summary>The game's bold font for titles and numbers, read from the shipped resources.</summary>
public static class GameFonts
{
    public const string BoldFontPath = "Fonts/DejaVuSans-Bold";

    /// <summary>The bold font, or null when the resources hold none (texts then use the default font).</summary>
    public static Font? Bold(ResourceRegistry resources) =>
        resources.LoadText(BoldFontPath) is { } file ? Font.FromTrueType(BoldFontPath, file.Bytes) : null;
}
