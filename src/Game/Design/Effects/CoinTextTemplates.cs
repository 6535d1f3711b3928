using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Engine.UI;
using TunnelTinker.Game.Design.Ui;

namespace TunnelTinker.Game.Design.Effects;

/// <summary>The two floating coin texts: gold numbers in the shipped bold font, centred on their anchor.</summary>
public static class CoinTextTemplates
{
    public const string CanvasName = "CoinTextCanvas";

    public const string WorldName = "CoinTextWorld";

    /// <summary>World units per canvas unit of a world text: a 56-unit number stands about half a block tall.</summary>
    public const float WorldScale = 0.01f;

    private static readonly Color s_coinGold = Color.FromHex("#FFC83D");

    /// <summary>The text for the screen canvas, sized for numbers on the 1080-wide canvas.</summary>
    public static Template Canvas() => new(CanvasName, () => MakeText(CanvasName));

    /// <summary>The text for the game world: a world-space canvas of its own, scaled down to world units.</summary>
    public static Template World() => new(WorldName, () =>
    {
        var root = MakeText(WorldName);
        root.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace });
        root.Transform.LocalScale = new Vector3(WorldScale, WorldScale, 1f);
        return root;
    });

    private static SceneObject MakeText(string name)
    {
        var root = RectTransform.CreateObject(name);
        ((RectTransform)root.Transform).SizeDelta = new Vector2(320f, 80f);
        var font = GameFonts.Bold(Runtime.Current.Resources);
        root.AddComponent(new Text { Font = font, FontSize = 56f, Color = s_coinGold, Alignment = TextAlignment.MiddleCenter, Wrap = false, RichText = false });
        return root;
    }
}
