using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;

namespace TunnelTinker.Sdks.Consent;

/// <summary>
/// The consent form in the game window: a white panel over a dim veil with the question and two
/// buttons, "ConsentAccept" and "ConsentDecline". It answers once and removes itself. Main thread.
/// </summary>
internal sealed class ConsentDialog : Component
{
    private bool _answered;

    /// <summary>Runs once with true for consent and false for no consent.</summary>
    public event Action<bool>? Answered;

    public static ConsentDialog Open(Runtime runtime)
    {
        var (root, veil) = ModalCanvas.Create("ConsentForm", new Color(0f, 0f, 0f, 0.6f));
        var dialog = root.AddComponent<ConsentDialog>();
        var panel = ModalCanvas.Place(veil, "ConsentPanel", Vector2.Zero, new Vector2(900f, 1000f));
        panel.AddComponent(new TunnelTinker.Engine.UI.Image { Color = Color.White });
        var dark = Color.FromHex("#243447");
        ModalCanvas.AddText(panel, "ConsentTitle", new Vector2(0f, 380f), new Vector2(820f, 120f), "Privacy choices", 72f, dark);
        var body = ModalCanvas.AddText(panel, "ConsentMessage", new Vector2(0f, 90f), new Vector2(780f, 420f),
            "Tunnel Tinker and its ad partners would like to use data from this device to show ads that suit you. You can change your mind in the settings of your device.", 40f, dark);
        body.Wrap = true;
        ModalCanvas.AddButton(panel, "ConsentAccept", new Vector2(0f, -220f), new Vector2(620f, 150f), ModalCanvas.Orange, "Consent", 56f)
            .OnClick.AddListener(() => dialog.Answer(true));
        ModalCanvas.AddButton(panel, "ConsentDecline", new Vector2(0f, -400f), new Vector2(620f, 150f), ModalCanvas.Blue, "Do not consent", 56f)
            .OnClick.AddListener(() => dialog.Answer(false));
        ModalCanvas.Open(runtime, root);
        return dialog;
    }

    private void Answer(bool consent)
    {
        if (_answered) return;
        _answered = true;
        Destroy(SceneObject);
        Answered?.Invoke(consent);
    }
}
