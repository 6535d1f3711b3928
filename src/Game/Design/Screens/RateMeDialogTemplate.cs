/*
 * Builds the rating prompt on the shared DialogFrame, then passes its three buttons, the message
 * label and the wording to a RateMeDialog component. No click is bound here, and the stars are
 * plain pictures that the component gets no reference to.
 */
using System.Numerics;
using MainGame.UI.Dialog;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Game.Design.Ui;

namespace TunnelTinker.Game.Design.Screens;

/// <summary>The rating prompt: five gold stars, a message, and the Rate, Later and Never buttons.</summary>
public static class RateMeDialogTemplate
{
    public const string Key = "RateMeDialog";

    public static SceneObject Build(ResourceRegistry resources)
    {
        var (root, panel) = DialogFrame.Create(Key, new Vector2(860f, 1080f), "ENJOYING THE DIG?", resources);
        // Subtracting 2 centres the row: x runs -260, -130, 0, 130, 260. Stars 120 wide at a step
        // of 130 leave gaps of 10; another count needs another middle index.
        for (int i = 0; i < 5; i++) UiKit.Icon(panel, "Star" + (i + 1), new Vector2((i - 2) * 130f, 290f), new Vector2(120f), UiIcons.Star, resources);
        var message = DialogFrame.Message(panel, new Vector2(0f, 120f), 740f);
        var rate = UiKit.Button(panel, "RateButton", new Vector2(0f, -60f), new Vector2(520f, 150f), UiKit.Orange, "RATE", resources);
        var later = UiKit.Button(panel, "LaterButton", new Vector2(0f, -240f), new Vector2(520f, 130f), UiKit.Blue, "LATER", resources, UiKit.BodySize);
        var never = UiKit.Button(panel, "NeverButton", new Vector2(0f, -400f), new Vector2(360f, 100f), UiKit.Grey, "NEVER", resources, UiKit.SmallSize);
        root.AddComponent(new RateMeDialog
        {
            btnRate = rate,
            btnLater = later,
            btnNever = never,
            textMessage = message,
            Message = "Tap a star in the store and tell us how deep you got!",
        });
        return root;
    }
}
