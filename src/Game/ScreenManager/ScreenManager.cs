using System.Collections;
using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Routines;
using TunnelTinker.Engine.UI;

namespace ScreenMgr;

/// <summary>
/// Owns a scene's screens and dialogs. <see cref="Show(string, object?)"/> creates a screen at once,
/// hidden, and queues its activation; shows and hides are requests that run strictly one at a time,
/// first in, first out, each starting one frame after the manager takes it from the queue. The
/// manager stacks dialogs, replaces a plain screen shown again, waits for running transitions,
/// keeps the showing screens in draw order by sorting order, and tells every screen when the set
/// of showing screens changed. Everything runs on the main thread.
/// </summary>
/// <remarks>
/// The queue is checked in the manager's per-frame update, which comes after the frame's UI clicks:
/// a request queued by a click is taken in the same frame and takes its first step in the next.
/// </remarks>
public class ScreenManager : Component
{
    private static readonly RuntimeLocal<ScreenManager?> s_instance = new();
    private static readonly RuntimeLocal<Action<BaseScreen>?> s_onScreenShow = new();
    private static readonly RuntimeLocal<Action<BaseScreen>?> s_onScreenHide = new();

    private const float TransitionPollSeconds = 1.0f;
    private readonly Queue<IEnumerator> _requestQueue = new();
    private Routine? _nowRunningRequest;

    /// <summary>The registered manager, or null.</summary>
    public static ScreenManager? Instance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    /// <summary>Raised after a screen has been shown, once the showing list and the draw order are up to date.</summary>
    public static event Action<BaseScreen>? onScreenShow
    {
        add => s_onScreenShow.Value += value;
        remove => s_onScreenShow.Value -= value;
    }

    /// <summary>Raised after a screen has been hidden.</summary>
    public static event Action<BaseScreen>? onScreenHide
    {
        add => s_onScreenHide.Value += value;
        remove => s_onScreenHide.Value -= value;
    }

    /// <summary>The activated screens not hidden yet, in activation order.</summary>
    internal readonly List<BaseScreen> showingScreens = new();

    /// <summary>The registered templates by key, built at creation.</summary>
    internal readonly Dictionary<string, ObjectResourcesLoader<BaseScreen>> screensDict = new(StringComparer.Ordinal);

    /// <summary>Design-time: the registered manager's object survives scene loads.</summary>
    public bool dontDestroyOnLoad;

    /// <summary>Design-time: key of the screen shown at creation; empty for none.</summary>
    public string defaultScreen = "";

    /// <summary>Design-time: every screen template of the scene.</summary>
    public List<ObjectResourcesLoader<BaseScreen>> allScreens = new();

    /// <summary>The top-most showing screen by draw order, or null when none shows.</summary>
    public BaseScreen? Current => showingScreens.OrderBy(s => s.Transform.SiblingIndex).LastOrDefault(s => s.IsShowing);

    /// <summary>The canvas on the manager's object, else the nearest one above it.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>
    /// Creates the screen of <paramref name="screenName"/> now, inactive, with <paramref name="data"/>
    /// as its transition data, and queues its show; returns null and queues nothing for the empty key.
    /// Throws for an unregistered key or a missing template, having changed nothing.
    /// </summary>
    public BaseScreen? Show(string screenName, object? data)
    {
        var loader = LoaderOf(screenName);
        if (screenName.Length == 0) return null;
        var screen = CreateScreen(screenName, loader, data);
        _requestQueue.Enqueue(ShowRequest(screen));
        return screen;
    }

    public void ShowScreen(string screenName) => Show(screenName, null);

    public BaseScreen? Show(Type type, object? data) => Show(GetScreenByType(type), data);

    public T? Show<T>(object? data) where T : BaseScreen => Show(typeof(T), data) as T;

    /// <summary>Queues a hide of the first showing screen named <paramref name="screenName"/>, looked up now; throws for an unregistered key.</summary>
    public void Hide(string screenName)
    {
        LoaderOf(screenName);
        _requestQueue.Enqueue(HideRequest(GetScreenByName(screenName)));
    }

    /// <summary>Queues a hide of that screen; the request does nothing if it is not showing when it runs.</summary>
    public void Hide(BaseScreen? screen) => _requestQueue.Enqueue(HideRequest(screen));

    public void Hide(Type type) => Hide(GetScreenByType(type));

    public void Hide<T>(object? data) where T : BaseScreen => Hide(typeof(T));

    public void HideCurrent() => Hide(Current);

    /// <summary>Queues one hide per screen showing now, in activation order; screens whose show is still queued are left alone.</summary>
    public void HideAll()
    {
        foreach (var screen in showingScreens.ToList()) Hide(screen);
    }

    public void ShowDefault()
    {
        if (!string.IsNullOrEmpty(defaultScreen)) Show(defaultScreen, null);
    }

    /// <summary>True when a showing screen bears that name; a screen whose show request has not run yet is not showing.</summary>
    public bool IsShowingScreen(string screenName) => showingScreens.Any(s => s.Name == screenName);

    /// <summary>True when a screen of that name is showing or was made and waits for its show to run; a screen being hidden counts no more.</summary>
    public bool IsShowingOrPendingScreen(string screenName) =>
        Transform.Children.Select(c => c.SceneObject.GetComponent<BaseScreen>())
            .Any(s => s is not null && s.Name == screenName && s.SceneObject.IsAlive && !s.SceneObject.IsDestroyMarked);

    public bool IsShowingScreen(string screenName, out BaseScreen? screen)
    {
        screen = GetScreenByName(screenName);
        return IsShowingScreen(screenName);
    }

    public bool IsShowingScreen(Type type) => IsShowingScreen(GetScreenByType(type));

    public bool IsShowingScreen<T>() where T : BaseScreen => IsShowingScreen(typeof(T));

    public bool IsShowingScreen(Type type, out BaseScreen? screen)
    {
        var key = GetScreenByType(type);
        screen = GetScreenByName(key);
        return IsShowingScreen(key);
    }

    public bool IsShowingScreen<T>(out T? screen) where T : BaseScreen
    {
        bool showing = IsShowingScreen(typeof(T), out var found);
        screen = found as T;
        return showing;
    }

    /// <summary>The key of the first registered template whose type is <paramref name="type"/> or derives from it.</summary>
    public string GetScreenByType(Type type)
    {
        if (type == typeof(BaseScreen)) throw new InvalidOperationException("[ScreenManager] You Can't Get Screen With Type Of BaseScreen");
        foreach (var loader in screensDict.Values)
        {
            var templateType = loader.ObjectType;
            if (templateType is not null && type.IsAssignableFrom(templateType)) return loader.GetFileName(false)!;
        }
        throw new KeyNotFoundException("[ScreenManager] Screen With Type Of " + type.Name + " Could Not Found");
    }

    /// <summary>The first showing screen, in activation order, whose object name is <paramref name="screenName"/>.</summary>
    public BaseScreen? GetScreenByName(string screenName) => showingScreens.FirstOrDefault(s => s.Name == screenName);

    /// <summary>
    /// Puts the showing screens in ascending sorting order among the manager's children by moving a
    /// screen one place up past its upper neighbour while it has a higher order than the next
    /// showing screen above it; equal orders never move, so the later activated stays above.
    /// </summary>
    /// <remarks>
    /// A move passes whatever child lies above, which may be a screen still waiting for its show, so
    /// a fixed number of passes can stop short; passes repeat until one moves nothing.
    /// </remarks>
    public void SortScreens()
    {
        bool moved;
        do
        {
            moved = false;
            for (int j = 0; j < showingScreens.Count - 1; j++)
            {
                var byPlace = showingScreens.OrderBy(s => s.Transform.SiblingIndex).ToList();
                var lower = byPlace[j];
                if (!lower.IsShowing || lower.SortingOrder <= byPlace[j + 1].SortingOrder) continue;
                lower.Transform.SetSiblingIndex(lower.Transform.SiblingIndex + 1);
                moved = true;
            }
        }
        while (moved);
    }

    /// <summary>Registers the first manager (or removes a later one), then builds the templates' keys and shows the default screen.</summary>
    protected override void OnCreate()
    {
        if (Exists(Instance) && Instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        Instance = this;
        if (dontDestroyOnLoad) Runtime.SurviveLoads(SceneObject);
        foreach (var leftOver in SceneObject.GetComponentsInChildren<BaseScreen>()) Destroy(leftOver.SceneObject);
        foreach (var loader in allScreens) Register(loader);
        ShowDefault();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Starts the next queued request once the last one has finished; at most one per frame.</summary>
    protected override void Update()
    {
        if (_requestQueue.Count == 0) return;
        if (_nowRunningRequest is not null && _nowRunningRequest.IsRunning) return;
        _nowRunningRequest = StartRoutine(AfterOneFrame(_requestQueue.Dequeue()));
    }

    private static IEnumerator AfterOneFrame(IEnumerator request)
    {
        yield return null;
        while (request.MoveNext()) yield return request.Current;
    }

    private void Register(ObjectResourcesLoader<BaseScreen> loader)
    {
        var key = loader.GetFileName(false);
        if (key is null)
        {
            Runtime.Log.Error("[ScreenManager] A template path needs a '/' and an extension: '" + loader.objectPath + "'");
            return;
        }
        screensDict[key] = loader;
    }

    private ObjectResourcesLoader<BaseScreen> LoaderOf(string screenName)
    {
        ArgumentNullException.ThrowIfNull(screenName);
        return screensDict.TryGetValue(screenName, out var loader)
            ? loader
            : throw new KeyNotFoundException("[ScreenManager] Could Not Find Screen With Key " + screenName);
    }

    private BaseScreen CreateScreen(string key, ObjectResourcesLoader<BaseScreen> loader, object? data)
    {
        var screen = loader.LoadObjectFromResources();
        var root = screen.SceneObject;
        if (root.Transform is not RectTransform rect) throw new InvalidOperationException("[ScreenManager] The root of screen template " + key + " needs a rectangle transform");
        Runtime.Spawn(root, Transform);
        screen.transitionData = data;
        rect.LocalScale = Vector3.One;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        root.SetActive(false);
        root.Name = key;
        screen.Initialize(this);
        return screen;
    }

    private IEnumerator ShowRequest(BaseScreen screen)
    {
        // A screen destroyed while its show waited in the queue cannot be shown any more.
        if (!screen.SceneObject.IsAlive || screen.SceneObject.IsDestroyMarked) yield break;
        var same = GetScreenByName(screen.Name);
        if (same is not null && !same.isPopup)
        {
            var hide = HideRequest(same);
            while (hide.MoveNext()) yield return hide.Current;
        }
        if (screen.hideCurrent)
        {
            var hide = HideRequest(Current);
            while (hide.MoveNext()) yield return hide.Current;
        }
        if (screen.showAfterBeforeScreensDone)
        {
            while (showingScreens.Any(s => s.IsTransitioning)) yield return new WaitForRealSeconds(TransitionPollSeconds);
        }
        showingScreens.Add(screen);
        screen.ActiveScreen();
        SortScreens();
        s_onScreenShow.Value?.Invoke(screen);
    }

    private IEnumerator HideRequest(BaseScreen? screen)
    {
        // Only a screen that is showing when the request runs is hidden: one that is gone, or whose own show is still queued, is left alone.
        if (screen is null || !screen.SceneObject.IsAlive || !showingScreens.Contains(screen)) yield break;
        while (screen.IsTransitioning) yield return null;
        showingScreens.Remove(screen);
        screen.DeActiveScreen();
        s_onScreenHide.Value?.Invoke(screen);
    }
}
