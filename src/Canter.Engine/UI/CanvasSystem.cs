using System.Numerics;

namespace Canter.Engine.UI;

/// <summary>
/// The canvases of one engine: fits them to the screen each frame, walks their graphics in draw
/// order (running stack layouts on the way) for the event system, and builds the frame's draw list
/// for a renderer. Holds the font metrics text is laid out with.
/// </summary>
public sealed class CanvasSystem : EngineSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _roots = new();
    private readonly List<GraphicEntry> _entries = new();
    private readonly UiDrawList _drawList = new();
    private SceneObject? _focusObject;
    private int _focusIndex = -1;

    /// <summary>Measures text; the approximation until a renderer puts in its font's metrics.</summary>
    public IFontMetrics FontMetrics { get; set; } = ApproximateFontMetrics.Instance;

    /// <summary>The root canvases in draw order (lowest sort order first, then creation order).</summary>
    public IReadOnlyList<Canvas> RootCanvases
    {
        get
        {
            SortRoots();
            return _roots;
        }
    }

    /// <summary>The draw list of the last <see cref="BuildDrawList()"/>.</summary>
    public UiDrawList DrawList => _drawList;

    internal void Add(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    protected internal override void BeginFrame()
    {
        for (var i = 0; i < _canvases.Count; i++) _canvases[i].SyncScreen();
    }

    /// <summary>Fits canvases to the screen and runs every stack layout now.</summary>
    public void UpdateLayout()
    {
        Collect(_entries, null);
    }

    /// <summary>Builds this frame's draw commands into the system's own list and returns it.</summary>
    public UiDrawList BuildDrawList() => BuildDrawList(_drawList);

    /// <summary>Builds this frame's draw commands into the given list.</summary>
    public UiDrawList BuildDrawList(UiDrawList list)
    {
        list.Clear();
        list.Metrics = FontMetrics;
        var events = Engine.FindSystem<EventSystem>();
        var selected = events?.Selected;
        _focusObject = selected is not null && events!.FocusVisible && selected.IsActiveAndEnabled ? selected.SceneObject : null;
        Collect(_entries, null);
        for (var i = 0; i < _entries.Count; i++)
        {
            if (i == _focusIndex) AddFocusRing(list, selected!, events!);
            var entry = _entries[i];
            list.Alpha = entry.Alpha;
            if (entry.Alpha <= 0f) continue;
            try
            {
                entry.Graphic.Populate(list);
            }
            catch (Exception error)
            {
                Log.Error($"{entry.Graphic} failed to draw: {error.Message}");
            }
        }
        if (_focusIndex == _entries.Count && _focusObject is not null) AddFocusRing(list, selected!, events!);
        list.Alpha = 1f;
        _focusObject = null;
        return list;
    }

    /// <summary>Every graphic of every canvas in draw order, with the alpha and raycast blocking its canvas groups give it.</summary>
    internal void Collect(List<GraphicEntry> entries, List<Selectable>? selectables)
    {
        entries.Clear();
        selectables?.Clear();
        _focusIndex = -1;
        SortRoots();
        for (var i = 0; i < _roots.Count; i++)
        {
            var canvas = _roots[i];
            canvas.SyncScreen();
            Visit(canvas.SceneObject, 1f, true, entries, selectables);
        }
    }

    private void Visit(SceneObject node, float alpha, bool blocks, List<GraphicEntry> entries, List<Selectable>? selectables)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not CanvasGroup group || !group.IsActiveAndEnabled) continue;
            if (group.IgnoreParentGroups)
            {
                alpha = group.Alpha;
                blocks = group.BlocksRaycasts;
            }
            else
            {
                alpha *= group.Alpha;
                blocks &= group.BlocksRaycasts;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            switch (component)
            {
                case StackLayout layout:
                    layout.Apply();
                    break;
                case Graphic graphic:
                    entries.Add(new GraphicEntry(graphic, alpha, blocks));
                    break;
                case Selectable selectable:
                    selectables?.Add(selectable);
                    break;
            }
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], alpha, blocks, entries, selectables);
        if (node == _focusObject) _focusIndex = entries.Count;
    }

    private static void AddFocusRing(UiDrawList list, Selectable selected, EventSystem events)
    {
        var rect = selected.RectTransform;
        var (center, half, rotation) = rect.ScreenBox();
        var scale = rect.ScreenScale;
        var unit = (scale.X + scale.Y) * 0.5f;
        var gap = events.FocusRingGap * unit;
        var width = events.FocusRingWidth * unit;
        var shape = selected.TargetGraphic as Image ?? selected.GetComponent<Image>();
        var radius = shape is null ? 0f : shape.CornerRadius * unit;
        list.Alpha = 1f;
        ref var ring = ref list.AddShape(center, half + new Vector2(gap + width), Color.Clear, rotation, MathF.Min(radius, MathF.Min(half.X, half.Y)) + gap + width);
        ring.BorderWidth = width;
        ring.BorderColor = events.FocusRingColor;
        if (events.FocusRingHaloColor.A <= 0f) return;
        // The halo fills the gap next to the ring, so it sits between the ring and the widget.
        ref var band = ref list.AddShape(center, half + new Vector2(gap), Color.Clear, rotation, MathF.Min(radius, MathF.Min(half.X, half.Y)) + gap);
        band.BorderWidth = MathF.Min(events.FocusRingHaloWidth * unit, gap);
        band.BorderColor = events.FocusRingHaloColor;
    }

    private void SortRoots()
    {
        _roots.Clear();
        for (var i = 0; i < _canvases.Count; i++)
            if (_canvases[i].IsActiveAndEnabled && _canvases[i].IsRoot) _roots.Add(_canvases[i]);
        // Insertion sort: stable and allocation-free for a handful of canvases.
        for (var i = 1; i < _roots.Count; i++)
        {
            var item = _roots[i];
            var j = i - 1;
            while (j >= 0 && _roots[j].SortOrder > item.SortOrder)
            {
                _roots[j + 1] = _roots[j];
                j--;
            }
            _roots[j + 1] = item;
        }
    }
}

/// <summary>A graphic in draw order with what its canvas groups say about it.</summary>
internal readonly record struct GraphicEntry(Graphic Graphic, float Alpha, bool BlocksRaycasts);
