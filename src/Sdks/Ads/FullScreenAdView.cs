using System.Globalization;
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Rendering;
using TunnelTinker.Engine.UI;

namespace TunnelTinker.Sdks.Ads;

/// <summary>
/// The placeholder of an interstitial, rewarded or app-open ad: a dark window over the whole game
/// with a title, the serving network, a card to click, a countdown on real time and a close button
/// "AdClose". A click on the card ("AdBody") counts as a click on the ad. It closes once, by the
/// player's click or by a scripted close, and then removes itself. Main thread.
/// </summary>
internal sealed class FullScreenAdView : Component
{
    private FullScreenAdContent _content = null!;
    private ShowOutcome? _scripted;
    private Text _countdown = null!;
    private SceneObject _close = null!;
    private double _elapsed;
    private bool _countdownEnded;
    private bool _closed;

    /// <summary>Runs at each click on the ad.</summary>
    public event Action? Clicked;

    /// <summary>Runs once when the countdown reaches zero before the close.</summary>
    public event Action? CountdownEnded;

    /// <summary>Runs once at the close, with the real seconds the ad was up.</summary>
    public event Action<double>? Closed;

    public static FullScreenAdView Open(Runtime runtime, FullScreenAdContent content, ShowOutcome? scripted)
    {
        var (root, backdrop) = ModalCanvas.Create("FullScreenAd", Color.FromHex("#14202B"));
        var view = root.AddComponent(new FullScreenAdView { _content = content, _scripted = scripted });
        ModalCanvas.AddText(backdrop, "AdTitle", new Vector2(0f, 700f), new Vector2(1000f, 120f), content.Title, 72f, Color.White);
        ModalCanvas.AddText(backdrop, "AdNetwork", new Vector2(0f, 590f), new Vector2(1000f, 70f), "Served by " + content.Network, 40f, Color.FromHex("#B8BEC6"));
        var body = ModalCanvas.AddButton(backdrop, "AdBody", new Vector2(0f, 20f), new Vector2(840f, 840f), ModalCanvas.Blue, "Dig deeper\nwith Tunnel Tinker", 56f);
        body.OnClick.AddListener(() => view.Clicked?.Invoke());
        view._countdown = ModalCanvas.AddText(backdrop, "AdCountdown", new Vector2(0f, -560f), new Vector2(1000f, 90f), "", 56f, Color.White);
        var close = ModalCanvas.AddButton(backdrop, "AdClose", new Vector2(440f, 840f), new Vector2(140f, 140f), ModalCanvas.Orange, "X", 72f);
        close.OnClick.AddListener(view.Close);
        view._close = close.SceneObject;
        view._close.SetActive(content.CloseFromStart);
        view.ShowCountdown();
        ModalCanvas.Open(runtime, root);
        return view;
    }

    protected override void Start()
    {
        for (int i = 0; i < (_scripted?.Clicks ?? 0); i++) Clicked?.Invoke();
    }

    protected override void Update()
    {
        if (_closed) return;
        _elapsed += Runtime.Time.UnscaledDeltaTime;
        if (!_countdownEnded && _elapsed + 1e-9 >= _content.CountdownSeconds)
        {
            _countdownEnded = true;
            _close.SetActive(true);
            CountdownEnded?.Invoke();
        }
        ShowCountdown();
        if (_scripted is { } script && _elapsed + 1e-9 >= script.CloseAfterSeconds) Close();
    }

    private void ShowCountdown()
    {
        int left = (int)Math.Ceiling(Math.Max(0, _content.CountdownSeconds - _elapsed) - 1e-9);
        _countdown.Value = _countdownEnded ? _content.CountdownDoneText : string.Format(CultureInfo.InvariantCulture, _content.CountdownText, left);
    }

    private void Close()
    {
        if (_closed) return;
        _closed = true;
        Destroy(SceneObject);
        Closed?.Invoke(_elapsed);
    }
}
