/*
 * Builds the out-of-tools dialog on the shared dialog frame, then hands its button and message
 * label to the GameFailedDialog component on the root.
 */
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Game.Design.Ui;

namespace TunnelTinker.Game.Design.Screens;

/// <summary>The out-of-resources dialog: a coin, a short message and the orange button that gives the start cash again.</summary>
public static class GameFailedDialogTemplate
{
    public const string Key = "GameFailedScreen";

    public static SceneObject Build(ResourceRegistry resources)
    {
        var (root, panel) = DialogFrame.Create(Key, new Vector2(820f, 820f), "OUT OF TOOLS", resources);
        // Offsets run from the panel's centre, y up: the title's box ends at 270, the coin spans
        // 245 to 95, the message 80 to -80 and the button -175 to -325, so none overlap.
        UiKit.Icon(panel, "Coin", new Vector2(0f, 170f), new Vector2(150f), UiIcons.Coin, resources);
        var message = DialogFrame.Message(panel, new Vector2(0f, 0f), 700f);
        var reset = UiKit.Button(panel, "ResetButton", new Vector2(0f, -250f), new Vector2(480f, 150f), UiKit.Orange, "TRY AGAIN", resources);
        // The frame creates the label empty, so the wording is passed separately in Message.
        root.AddComponent(new GameFailedDialog { resetBtn = reset, textMessage = message, Message = "No tools left, and too few coins to buy one. Take the level's coins and dig again!" });
        return root;
    }
}
