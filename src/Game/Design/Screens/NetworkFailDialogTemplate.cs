/*
 * Builds the no-network dialog on the shared DialogFrame and hands its retry button and message
 * label to a NetworkFailDialog; no click is bound here.
 */
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Resources;
using TunnelTinker.Game.Design.Ui;

namespace TunnelTinker.Game.Design.Screens;

/// <summary>The no-network dialog: a title, a short message and the orange retry button.</summary>
public static class NetworkFailDialogTemplate
{
    public static SceneObject Build(ResourceRegistry resources)
    {
        var (root, panel) = DialogFrame.Create(NetworkFailDialog.Key, new Vector2(820f, 700f), "NO CONNECTION", resources);
        var message = DialogFrame.Message(panel, new Vector2(0f, 60f), 700f);
        var retry = UiKit.Button(panel, "ReconnectButton", new Vector2(0f, -200f), new Vector2(440f, 150f), UiKit.Orange, "RETRY", resources);
        // DialogFrame.Message is given no wording, so the text travels separately in Message, next
        // to the label meant for it.
        root.AddComponent(new NetworkFailDialog { reConnect = retry, textMessage = message, Message = "The digger needs the internet. Check your connection and try again." });
        return root;
    }
}
