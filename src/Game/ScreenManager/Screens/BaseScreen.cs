using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.UI;

namespace ScreenMgr;

/// <summary>
/// Base of every screen and dialog. The screen manager creates it from its template, then drives
/// it through one showing: activation (transition in, <see cref="OnShow"/>) and deactivation
/// (transition out, <see cref="OnHide"/>, destruction at the end of that frame). Its settings
/// steer the manager's queue. Everything here runs on the main thread.
/// </summary>
public class BaseScreen : Component
{
    private ScreenManager? _screenManager;
    private bool _isTransitioningIn;
    private bool _isTransitioningOut;

    /// <summary>Design-time listeners, called with the screen when its transition in has ended.</summary>
    public UiEvent<BaseScreen> onShow { get; } = new();

    /// <summary>Design-time listeners, called with the screen when its transition out has ended.</summary>
    public UiEvent<BaseScreen> onHide { get; } = new();

    /// <summary>The manager hides the current top-most screen before showing this one.</summary>
    public bool hideCurrent;

    /// <summary>The manager waits until no showing screen is in transition before showing this one.</summary>
    public bool showAfterBeforeScreensDone = true;

    /// <summary>The screen's canvas group takes touches only while the screen is the manager's <see cref="ScreenManager.Current"/>.</summary>
    public bool getControlOfRaycastChatching;

    /// <summary>A dialog: showing its key again stacks a second one instead of replacing it.</summary>
    public bool isPopup;

    /// <summary>The data handed to <see cref="ScreenManager.Show(string, object?)"/>, set before the screen is initialized.</summary>
    public object? transitionData;

    /// <summary>The canvas group on the screen's root, found by <see cref="Initialize"/>.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>Design-time place in the draw order (higher draws above); set by templates, changed at run time through <see cref="SortingOrder"/>.</summary>
    internal int _sortingOrder;

    /// <summary>Set while the screen is activated and not yet hidden.</summary>
    public bool IsShowing { get; private set; }

    public bool IsTransitioning => _isTransitioningIn || _isTransitioningOut;

    /// <summary>The screen's place in the draw order; setting it re-sorts the manager's screens at once (managed screens only).</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            _screenManager!.SortScreens();
        }
    }

    /// <summary>Called by the manager right after it created the screen: remembers the manager and starts listening to its show and hide events.</summary>
    public void Initialize(ScreenManager screenManager)
    {
        _screenManager = screenManager;
        canvasGroup = SceneObject.GetComponent<CanvasGroup>();
        ScreenManager.onScreenShow += OnScreensChanged;
        ScreenManager.onScreenHide += OnScreensChanged;
    }

    /// <summary>The show request's last step: flags set, object active and on top, then the transition in and <see cref="OnShow"/>.</summary>
    public void ActiveScreen()
    {
        _isTransitioningIn = true;
        IsShowing = true;
        SceneObject.SetActive(true);
        Transform.SetAsLastSibling();
        OnAnimationIn();
        OnShow();
    }

    /// <summary>The hide request's last step: flags set, the transition out and <see cref="OnHide"/>, then the object goes at the end of the frame.</summary>
    public void DeActiveScreen()
    {
        _isTransitioningOut = true;
        IsShowing = false;
        OnAnimationOut();
        OnHide();
        Destroy(SceneObject);
    }

    /// <summary>
    /// After every show or hide of the manager: a screen that takes control of touches lets its
    /// canvas group block them exactly while it is the top-most showing screen.
    /// </summary>
    public void OnScreensChanged(BaseScreen screen)
    {
        // A screen destroyed before it was ever active gets no destruction hook, so it lets go here.
        if (!SceneObject.IsAlive)
        {
            StopListening();
            return;
        }
        if (!getControlOfRaycastChatching) return;
        canvasGroup!.BlocksTouches = _screenManager!.Current == this;
    }

    /// <summary>Stops listening to the manager's events; subclasses that override it run this first.</summary>
    protected override void OnDestroy() => StopListening();

    /// <summary>Subclasses fill their views from <see cref="transitionData"/>; runs right after <see cref="OnAnimationIn"/>.</summary>
    protected virtual void OnShow() { }

    /// <summary>Subclasses release what they hold; runs right after <see cref="OnAnimationOut"/>.</summary>
    protected virtual void OnHide() { }

    /// <summary>The transition in; a plain screen's ends at once and raises <see cref="onShow"/>.</summary>
    protected virtual void OnAnimationIn()
    {
        _isTransitioningIn = false;
        onShow.Invoke(this);
    }

    /// <summary>The transition out; a plain screen's ends at once, moves the screen to the bottom and raises <see cref="onHide"/>.</summary>
    protected virtual void OnAnimationOut()
    {
        _isTransitioningOut = false;
        Transform.SetAsFirstSibling();
        onHide.Invoke(this);
    }

    /// <summary>Queues a hide of this screen.</summary>
    public void HideScreen() => _screenManager!.Hide(this);

    public void HideScreen(string screenName) => _screenManager!.Hide(screenName);

    public void HideScreen<T>(object? data) where T : BaseScreen => _screenManager!.Hide<T>(data);

    public void ShowSreen(string screenName) => _screenManager!.Show(screenName, null);

    public BaseScreen? ShowScreen(string screenName, object? data) => _screenManager!.Show(screenName, data);

    public BaseScreen? ShowScreen(Type type, object? data) => _screenManager!.Show(type, data);

    public T? ShowScreen<T>(object? data) where T : BaseScreen => _screenManager!.Show<T>(data);

    public bool IsShowingScreen(string screenName) => _screenManager!.IsShowingScreen(screenName);

    public bool IsShowingScreen(string screenName, out BaseScreen? screen) => _screenManager!.IsShowingScreen(screenName, out screen);

    public bool IsShowingScreen<T>() where T : BaseScreen => _screenManager!.IsShowingScreen<T>();

    public bool IsShowingScreen<T>(out T? screen) where T : BaseScreen => _screenManager!.IsShowingScreen(out screen);

    public void HideAll() => _screenManager!.HideAll();

    public void ShowDefault() => _screenManager!.ShowDefault();

    private void StopListening()
    {
        ScreenManager.onScreenShow -= OnScreensChanged;
        ScreenManager.onScreenHide -= OnScreensChanged;
    }
}
