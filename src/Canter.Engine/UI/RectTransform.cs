using System.Numerics;

namespace Canter.Engine.UI;

/// <summary>
/// The transform of a UI object: a rectangle placed by anchors (fractions of the parent rectangle),
/// a pivot, an anchored position and a size. Its local position is the pivot's place in the parent
/// rectangle, so a canvas turns local units into screen pixels and world position is in screen
/// pixels, origin bottom left, Y up. Moving it through <see cref="Transform.Position"/> works too:
/// the anchored position follows.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    // What the last layout wrote, to notice reparenting, a resized parent or an outside move.
    private bool _laidOut;
    private Vector2 _appliedLocal;
    private Vector2 _appliedReference;
    private Transform? _layoutParent;
    private Rect _layoutParentRect;

    internal RectTransform(SceneObject owner) : base(owner) { }

    /// <summary>Bottom-left anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { Sync(); _anchorMin = value; Apply(); }
    }

    /// <summary>Top-right anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { Sync(); _anchorMax = value; Apply(); }
    }

    /// <summary>The point the rectangle is placed and turned about, as a fraction of its own size.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { Sync(); _pivot = value; Apply(); }
    }

    /// <summary>The pivot's offset from the anchors' reference point, in parent units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return _anchoredPosition; }
        set { Sync(); _anchoredPosition = value; Apply(); }
    }

    /// <summary>The size added to the span between the anchors (the size itself when they meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { Sync(); _sizeDelta = value; Apply(); }
    }

    /// <summary>Sets both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        Sync();
        _anchorMin = min;
        _anchorMax = max;
        Apply();
    }

    /// <summary>The rectangle in its own units, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            Sync();
            return LocalRect();
        }
    }

    /// <summary>The rectangle's size in its own units.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>The screen-pixel box around the rectangle (its corners when it is turned).</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            GetWorldCorners(corners);
            var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
            var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>The four corners in screen pixels: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Needs room for four corners.", nameof(corners));
        var rect = Rect;
        var world = LocalToWorld;
        corners[0] = Project(new Vector2(rect.XMin, rect.YMin), world);
        corners[1] = Project(new Vector2(rect.XMin, rect.YMax), world);
        corners[2] = Project(new Vector2(rect.XMax, rect.YMax), world);
        corners[3] = Project(new Vector2(rect.XMax, rect.YMin), world);
    }

    /// <summary>A screen point in this rectangle's own units, relative to the pivot.</summary>
    public Vector2 ScreenToLocal(Vector2 screen)
    {
        Sync();
        var local = Vector3.Transform(new Vector3(screen, 0f), WorldToLocal);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>A point in this rectangle's own units (relative to the pivot) in screen pixels.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        Sync();
        return Project(local, LocalToWorld);
    }

    /// <summary>True when the screen point falls inside the rectangle, turned and scaled as it is drawn.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => LocalRect().Contains(ScreenToLocal(screen));

    /// <summary>The rectangle's centre in screen pixels.</summary>
    public Vector2 ScreenCenter => LocalToScreen(Rect.Center);

    /// <summary>Pixels on screen per unit of this rectangle (the canvas scale times every scale above).</summary>
    public Vector2 ScreenScale
    {
        get
        {
            Sync();
            var scale = LossyScale;
            return new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
    }

    /// <summary>The rectangle as drawn: its centre and half size in screen pixels, and its turn in radians.</summary>
    public (Vector2 Center, Vector2 HalfSize, float Rotation) ScreenBox()
    {
        var local = Rect;
        var world = LocalToWorld;
        var center = Vector3.Transform(new Vector3(local.Center, 0f), world);
        var axisX = Vector3.TransformNormal(Vector3.UnitX, world);
        var axisY = Vector3.TransformNormal(Vector3.UnitY, world);
        var half = new Vector2(local.Width * 0.5f * new Vector2(axisX.X, axisX.Y).Length(), local.Height * 0.5f * new Vector2(axisY.X, axisY.Y).Length());
        return (new Vector2(center.X, center.Y), half, MathF.Atan2(axisX.Y, axisX.X));
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSize(LayoutAxis axis, float size)
    {
        Sync();
        var parentSize = ParentRect().Size;
        if (axis == LayoutAxis.Horizontal) _sizeDelta.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else _sizeDelta.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        Apply();
    }

    /// <summary>Makes a UI object whose transform is a rectangle transform.</summary>
    public static SceneObject CreateObject(string name, SceneObject? parent = null) =>
        new(name, parent, static owner => new RectTransform(owner));

    /// <summary>Makes a UI object at the root of a scene.</summary>
    public static SceneObject CreateObject(Scene scene, string name) =>
        new(scene, name, static owner => new RectTransform(owner));

    // ---- layout

    private Rect LocalRect()
    {
        var size = ComputeSize(ParentRectCached());
        return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    private Rect ParentRectCached() => _laidOut ? _layoutParentRect : ParentRect();

    private Rect ParentRect()
    {
        if (Parent is RectTransform parent) return parent.Rect;
        return default;
    }

    private Vector2 ComputeSize(Rect parent) => parent.Size * (_anchorMax - _anchorMin) + _sizeDelta;

    private Vector2 AnchorReference(Rect parent)
    {
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return parent.Min + parent.Size * anchor;
    }

    /// <summary>
    /// Brings the layout up to date: takes in an outside move of the local position, a new parent
    /// or a resized parent. Reading any rectangle property calls it first.
    /// </summary>
    internal void Sync()
    {
        SceneObject.GetComponent<Canvas>()?.SyncScreen();
        var parentTransform = Parent;
        var parentRect = ParentRect();
        var local = new Vector2(LocalPosition.X, LocalPosition.Y);
        if (!_laidOut)
        {
            if (local != Vector2.Zero) _anchoredPosition = local - AnchorReference(parentRect);
            Apply(parentRect);
            return;
        }
        if (parentTransform != _layoutParent)
        {
            // A new parent keeps the local position, as a reparent without keeping world position does.
            _anchoredPosition = local - AnchorReference(parentRect);
            Remember(parentTransform, parentRect, local);
            return;
        }
        if (local != _appliedLocal) _anchoredPosition = local - _appliedReference;
        if (parentRect != _layoutParentRect || local != _appliedLocal) Apply(parentRect);
    }

    private void Apply() => Apply(ParentRect());

    private void Apply(Rect parentRect)
    {
        var local = AnchorReference(parentRect) + _anchoredPosition;
        var current = LocalPosition;
        if (current.X != local.X || current.Y != local.Y) LocalPosition = new Vector3(local, current.Z);
        Remember(Parent, parentRect, local);
        // Children sit in this rectangle: bring them along now, so plain transform reads stay right.
        var children = SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].Transform is RectTransform child) child.Sync();
    }

    private void Remember(Transform? parent, Rect parentRect, Vector2 local)
    {
        _laidOut = true;
        _layoutParent = parent;
        _layoutParentRect = parentRect;
        _appliedLocal = local;
        _appliedReference = AnchorReference(parentRect);
    }

    private static Vector2 Project(Vector2 local, Matrix4x4 world)
    {
        var p = Vector3.Transform(new Vector3(local, 0f), world);
        return new Vector2(p.X, p.Y);
    }
}
