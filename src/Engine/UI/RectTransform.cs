using System.Numerics;
using TunnelTinker.Engine.Core;

namespace TunnelTinker.Engine.UI;

/// <summary>
/// The transform of a UI element: a rectangle placed by anchors (fractions of the parent's
/// rectangle), a pivot (fraction of its own), a size delta and an anchored position, all with
/// +Y up and the origin at the bottom left. The local position is the pivot's place in the
/// parent; changing anchors, pivot or size keeps the anchored positions of this element and
/// of every element below it, so children follow their parent's edges.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredBeforeReparent;
    private Vector2 _keptAnchored;

    public RectTransform(SceneObject owner) : base(owner)
    {
    }

    /// <summary>Makes an unborn object with a rectangle transform, optionally as the last child of <paramref name="parent"/>.</summary>
    public static SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        if (parent is null) return new SceneObject(name, static o => new RectTransform(o));
        return parent.AddChild(name, default, static o => new RectTransform(o));
    }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            KeepAnchoredPositions();
            _anchorMin = value;
            RestoreAnchoredPositions();
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            KeepAnchoredPositions();
            _anchorMax = value;
            RestoreAnchoredPositions();
        }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            KeepAnchoredPositions();
            _pivot = value;
            RestoreAnchoredPositions();
        }
    }

    /// <summary>The size beyond the anchors' span: the whole size for point anchors, the inset for stretched ones.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            KeepAnchoredPositions();
            _sizeDelta = value;
            RestoreAnchoredPositions();
        }
    }

    /// <summary>The pivot's offset from the anchor point (the anchors' span at the pivot's fraction).</summary>
    public Vector2 AnchoredPosition
    {
        get => new Vector2(LocalPosition.X, LocalPosition.Y) - AnchorReference(ParentRect);
        set
        {
            var place = AnchorReference(ParentRect) + value;
            LocalPosition = new Vector3(place, LocalPosition.Z);
        }
    }

    /// <summary>The bottom-left corner's offset from the bottom-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var change = value - OffsetMin;
            var anchored = AnchoredPosition;
            KeepAnchoredPositions();
            _sizeDelta -= change;
            RestoreAnchoredPositions();
            AnchoredPosition = anchored + change * (Vector2.One - _pivot);
        }
    }

    /// <summary>The top-right corner's offset from the top-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var change = value - OffsetMax;
            var anchored = AnchoredPosition;
            KeepAnchoredPositions();
            _sizeDelta += change;
            RestoreAnchoredPositions();
            AnchoredPosition = anchored + change * _pivot;
        }
    }

    /// <summary>The rectangle in this element's own space (the pivot is at the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle's size: the anchors' span of the parent plus the size delta.</summary>
    public Vector2 Size => (_anchorMax - _anchorMin) * ParentRect.Size + _sizeDelta;

    /// <summary>Stretches the rectangle over its parent's: anchors (0, 0) to (1, 1), both offsets zero.</summary>
    public void StretchToParent()
    {
        KeepAnchoredPositions();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        RestoreAnchoredPositions();
        OffsetMin = Vector2.Zero;
        OffsetMax = Vector2.Zero;
    }

    /// <summary>Sets the size along one axis (0 = x, 1 = y) whatever the anchors.</summary>
    public void SetSize(int axis, float size)
    {
        var current = Size;
        var delta = _sizeDelta;
        if (axis == 0) delta.X += size - current.X;
        else delta.Y += size - current.Y;
        SizeDelta = delta;
    }

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var r = Rect;
        return new[]
        {
            TransformPoint(new Vector3(r.X, r.Y, 0f)),
            TransformPoint(new Vector3(r.X, r.Y + r.Height, 0f)),
            TransformPoint(new Vector3(r.X + r.Width, r.Y + r.Height, 0f)),
            TransformPoint(new Vector3(r.X + r.Width, r.Y, 0f)),
        };
    }

    /// <summary>
    /// A screen point (pixels, origin bottom left) in this rectangle's own space, for elements of a
    /// screen-space canvas, whose world space is the screen's pixels.
    /// </summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        var local = InverseTransformPoint(new Vector3(screenPoint, 0f));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>True when the screen point falls on this rectangle (screen-space canvases).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => Rect.Contains(ScreenToLocal(screenPoint));

    /// <summary>Notes the anchored position, which a move to a new parent in place keeps (as the local values are kept).</summary>
    protected override void OnReparenting() => _anchoredBeforeReparent = AnchoredPosition;

    protected override void OnReparentedInPlace() => AnchoredPosition = _anchoredBeforeReparent;

    private Rect ParentRect => Parent is RectTransform parent ? parent.Rect : default;

    private Vector2 AnchorReference(Rect parent) =>
        parent.Min + parent.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);

    // A layout change keeps the anchored position of this element and of every element below it;
    // each notes its own in a field, so a setter needs no list.
    private void KeepAnchoredPositions()
    {
        _keptAnchored = AnchoredPosition;
        for (int i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform child) child.KeepAnchoredPositions();
        }
    }

    private void RestoreAnchoredPositions()
    {
        AnchoredPosition = _keptAnchored;
        for (int i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform child) child.RestoreAnchoredPositions();
        }
    }
}
