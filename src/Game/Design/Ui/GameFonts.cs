using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Game.Design.Ui;

/// <summary>The game's bold font for titles and numbers, read from the shipped resources.</summary>
public static class GameFonts
{
    public const string BoldFontPath = "Fonts/DejaVuSans-Bold";

    // Where the font read once is kept: texts made later (every coin text a pool adds) share it
    // instead of reading and parsing the font file again.
    private const string SharedBoldPath = BoldFontPath + "/Shared";

    /// <summary>The bold font, or null when the resources hold none (texts then use the default font).</summary>
    public static Font? Bold(ResourceRegistry resources)
    {
        if (resources.Load<Font>(SharedBoldPath) is { } shared) return shared;
        if (resources.LoadText(BoldFontPath) is not { } file) return null;
        var font = Font.FromTrueType(BoldFontPath, file.Bytes);
        resources.Register(SharedBoldPath, () => font);
        return font;
    }
}
