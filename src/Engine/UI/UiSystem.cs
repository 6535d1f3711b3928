using System.Numerics;
using TunnelTinker.Engine.Core;
using TunnelTinker.Engine.Input;

namespace TunnelTinker.Engine.UI;

/// <summary>
/// The canvases of a runtime, their draw order, hit-testing and touch dispatch. In the UI-event
/// stage of each frame it fits the canvases to the window and hands touch 0's press, release and
/// click to the nearest pointer handler of the top-most element that takes touches.
/// </summary>
public sealed class UiSystem
{
    /// <summary>Resource path of the font texts use when they name none.</summary>
    public const string DefaultFontPath = "Fonts/DejaVuSans";

    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _screenRoots = new();
    private readonly List<Canvas> _worldRoots = new();
    private readonly List<Graphic> _screenOrder = new();
    private readonly List<Graphic> _worldOrder = new();
    private bool _drawOrderStale = true;
    private long _enableCounter;
    private Font? _defaultFont;
    private bool _defaultFontMissing;
    private IPointerHandler? _pressed;

    internal UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        runtime.AddStageHandler(FrameStage.UiEvents, Dispatch);
    }

    /// <summary>The font of texts that name none, read from the resources at <see cref="DefaultFontPath"/> on first use.</summary>
    public Font? DefaultFont
    {
        get
        {
            if (_defaultFont is not null || _defaultFontMissing) return _defaultFont;
            var file = _runtime.Resources.LoadText(DefaultFontPath);
            if (file is null)
            {
                _defaultFontMissing = true;
                _runtime.Log.Error($"No default font at '{DefaultFontPath}'; texts without a font are not laid out.");
                return null;
            }
            _defaultFont = Font.FromTrueType(DefaultFontPath, file.Bytes);
            return _defaultFont;
        }
        set => _defaultFont = value;
    }

    /// <summary>Enabled root canvases of one render mode, bottom first.</summary>
    public IReadOnlyList<Canvas> RootCanvases(CanvasRenderMode mode)
    {
        RefreshDrawOrder();
        return mode == CanvasRenderMode.ScreenSpace ? _screenRoots : _worldRoots;
    }

    /// <summary>True while an enabled modal canvas is up: nothing beneath it gets touches or keys.</summary>
    public bool IsInputCaptured => TopModalCanvas() is not null;

    /// <summary>Fits every screen-space canvas to the current window size.</summary>
    public void FitCanvases()
    {
        for (int i = 0; i < _canvases.Count; i++) _canvases[i].Fit(_runtime.Screen);
    }

    /// <summary>
    /// The graphics of the canvases of one render mode in draw order, bottom first, active and enabled
    /// ones only. The list is kept between calls and made again only after the UI changed.
    /// </summary>
    public IReadOnlyList<Graphic> DrawOrder(CanvasRenderMode mode = CanvasRenderMode.ScreenSpace)
    {
        RefreshDrawOrder();
        return mode == CanvasRenderMode.ScreenSpace ? _screenOrder : _worldOrder;
    }

    /// <summary>
    /// The top-most element under a screen point that takes touches, skipping those under groups
    /// that let touches through; while a modal canvas is up, only its own elements are candidates.
    /// </summary>
    public Graphic? HitTest(Vector2 screenPoint)
    {
        FitCanvases();
        var modal = TopModalCanvas()?.Transform;
        var order = DrawOrder();
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var g = order[i];
            if (!g.TakesTouches || !CanvasGroup.Resolve(g.Transform).BlocksTouches) continue;
            if (modal is not null && !IsWithin(g.Transform, modal)) continue;
            if (g.RectTransform.ContainsScreenPoint(screenPoint)) return g;
        }
        return null;
    }

    /// <summary>True when a touch at the point would land on the UI.</summary>
    public bool IsOverUi(Vector2 screenPoint) => HitTest(screenPoint) is not null;

    /// <summary>The pointer handler that a touch on <paramref name="graphic"/> reaches: the nearest at or above it.</summary>
    public static IPointerHandler? HandlerOf(Graphic? graphic)
    {
        for (var t = graphic?.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IPointerHandler handler && components[i].IsActiveAndEnabled) return handler;
            }
        }
        return null;
    }

    private static bool IsWithin(Transform transform, Transform root)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t == root) return true;
        }
        return false;
    }

    private Canvas? TopModalCanvas()
    {
        Canvas? top = null;
        foreach (var canvas in _canvases)
        {
            if (!canvas.IsModal || canvas.RenderMode != CanvasRenderMode.ScreenSpace || !canvas.IsRoot || !canvas.IsActiveAndEnabled) continue;
            if (top is null || canvas.SortingOrder > top.SortingOrder || (canvas.SortingOrder == top.SortingOrder && canvas.EnableOrder > top.EnableOrder)) top = canvas;
        }
        return top;
    }

    internal long Register(Canvas canvas)
    {
        _canvases.Add(canvas);
        MarkDrawOrderStale();
        return ++_enableCounter;
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        MarkDrawOrderStale();
    }

    /// <summary>Something the draw order depends on changed: a canvas, a graphic's enabled state, or the hierarchy.</summary>
    internal void MarkDrawOrderStale() => _drawOrderStale = true;

    private void RefreshDrawOrder()
    {
        if (!_drawOrderStale) return;
        _drawOrderStale = false;
        Gather(CanvasRenderMode.ScreenSpace, _screenRoots, _screenOrder);
        Gather(CanvasRenderMode.WorldSpace, _worldRoots, _worldOrder);
    }

    private void Gather(CanvasRenderMode mode, List<Canvas> roots, List<Graphic> order)
    {
        roots.Clear();
        order.Clear();
        foreach (var canvas in _canvases)
        {
            if (canvas.RenderMode == mode && canvas.IsRoot && canvas.IsActiveAndEnabled) roots.Add(canvas);
        }
        roots.Sort(CanvasOrder.Instance);
        foreach (var canvas in roots) Collect(canvas.SceneObject, order);
    }

    private static void Collect(SceneObject obj, List<Graphic> list)
    {
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.IsActiveAndEnabled) list.Add(g);
        }
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++) Collect(transform.GetChild(i).SceneObject, list);
    }

    private void Dispatch()
    {
        FitCanvases();
        if (_runtime.Pointer.UiTouch is not { } touch) return;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                _pressed = HandlerOf(HitTest(touch.Position));
                _pressed?.OnPointerDown(touch.Position);
                break;
            case TouchPhase.Ended:
                var pressed = _pressed;
                _pressed = null;
                if (pressed is null) break;
                pressed.OnPointerUp(touch.Position);
                if (HandlerOf(HitTest(touch.Position)) == pressed) pressed.OnPointerClick(touch.Position);
                break;
            case TouchPhase.Canceled:
                _pressed?.OnPointerUp(touch.Position);
                _pressed = null;
                break;
        }
    }
}
