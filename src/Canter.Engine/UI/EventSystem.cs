using System.Numerics;

namespace Canter.Engine.UI;

/// <summary>
/// Turns the pointer and the keyboard into UI events, once a frame before the physics steps.
/// The pointer hits the top-most raycast target (the last drawn under it) whose canvas groups
/// block raycasts; enter, exit, down, up, click, drag and scroll go to the nearest object at or
/// above the hit that handles them. The keyboard moves a selection between widgets (arrows by
/// position, Tab in hierarchy order), and a button's shortcut key presses it while nothing covers
/// it, so every screen works without a mouse. A key a reachable button shows is that button's:
/// Enter and Space press the selection only where no button shows them, and an arrow a button
/// shows does not move the selection. A gamepad does the same: the d-pad moves like the arrows,
/// A presses the selection (or, with none, the button A stands for), and B is the back key.
/// </summary>
public sealed class EventSystem : EngineSystem
{
    private static readonly MoveDirection[] Arrows = [MoveDirection.Left, MoveDirection.Right, MoveDirection.Up, MoveDirection.Down];
    private static readonly GamepadButton[] Pads = [GamepadButton.DPadLeft, GamepadButton.DPadRight, GamepadButton.DPadUp, GamepadButton.DPadDown];

    private readonly List<GraphicEntry> _entries = new();
    private readonly List<Selectable> _selectables = new();
    private readonly List<SceneObject> _hoverChain = new();
    private readonly List<SceneObject> _newHoverChain = new();
    private readonly bool[] _keyHandled = new bool[(int)Key.Count];
    private readonly bool[] _padHandled = new bool[(int)GamepadButton.Count];
    private readonly PointerEventData _pointer = new();
    private SceneObject? _clickTarget;
    private bool _eligibleForClick;
    private bool _pointerHeld;
    private Vector2 _lastPosition;
    private int _collectedFrame = -1;

    /// <summary>The widget keyboard navigation is on, if any.</summary>
    public Selectable? Selected { get; private set; }

    /// <summary>True while the selection was made with the keyboard: the focus ring shows.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>When false, arrows, Tab, Enter and Space are left to the game (shortcuts still work).</summary>
    public bool NavigationEnabled { get; set; } = true;

    /// <summary>How far (screen pixels) a pressed pointer moves before it starts a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>What buttons show on their hint chips.</summary>
    public PromptStyle Prompts { get; set; } = PromptStyle.Keys;

    public Color FocusRingColor { get; set; } = Color.White;

    /// <summary>
    /// A second band just inside the ring, so the ring shows on a widget of its own colour (a
    /// light band on a dark ring, or the other way round); clear for none.
    /// </summary>
    public Color FocusRingHaloColor { get; set; } = Color.Clear;

    /// <summary>Halo thickness in canvas units.</summary>
    public float FocusRingHaloWidth { get; set; } = 3f;

    /// <summary>Focus ring thickness in canvas units.</summary>
    public float FocusRingWidth { get; set; } = 5f;

    /// <summary>Space between a widget and its focus ring, in canvas units.</summary>
    public float FocusRingGap { get; set; } = 5f;

    /// <summary>The object the pointer is over (the top-most hit), or null.</summary>
    public SceneObject? HoveredObject => _hoverChain.Count > 0 ? _hoverChain[0] : null;

    public bool IsPointerOverUi => _hoverChain.Count > 0;

    /// <summary>The pointer as last seen.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>Selects a widget (or clears the selection with null).</summary>
    public void Select(Selectable? selectable, bool showFocus = true)
    {
        Selected = selectable;
        FocusVisible = selectable is not null && showFocus;
    }

    /// <summary>The top-most raycast target under a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        EnsureCollected();
        return RaycastCollected(screenPoint);
    }

    /// <summary>
    /// True when the widget can be used: interactable, navigable, and the top-most hit at its centre
    /// is the widget or something inside it (so nothing, such as a modal, covers it).
    /// </summary>
    public bool IsReachable(Selectable selectable)
    {
        EnsureCollected();
        return Reachable(selectable);
    }

    /// <summary>Every widget of every canvas in hierarchy order.</summary>
    public IReadOnlyList<Selectable> Selectables
    {
        get
        {
            EnsureCollected();
            return _selectables;
        }
    }

    protected internal override void PointerEvents()
    {
        var canvases = Engine.GetSystem<CanvasSystem>();
        canvases.Collect(_entries, _selectables);
        _collectedFrame = Engine.Clock.FrameCount;
        if (Selected is not null && (!Selected.IsAlive || !Selected.IsActiveAndEnabled)) Select(null);

        var input = Engine.Input;
        var position = input.PointerPosition;
        var hit = RaycastCollected(position);
        _pointer.Position = position;
        _pointer.Delta = position - _lastPosition;
        _pointer.Hit = hit;
        _lastPosition = position;

        UpdateHover(hit?.SceneObject);
        if (input.PointerDown) Press(hit?.SceneObject, position);
        if (_pointerHeld && input.PointerHeld) Drag();
        if (_pointerHeld && !input.PointerHeld) Release(hit?.SceneObject);
        if (input.ScrollDelta != 0f && hit is not null)
        {
            _pointer.ScrollDelta = input.ScrollDelta;
            Bubble<IScrollHandler>(hit.SceneObject, static (h, p) => h.OnScroll(p));
        }
        Keyboard(input);
    }

    // ---- pointer

    private Graphic? RaycastCollected(Vector2 point)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            if (!entry.BlocksRaycasts || !entry.Graphic.RaycastTarget || !entry.Graphic.IsActiveAndEnabled) continue;
            if (entry.Graphic.HitTest(point)) return entry.Graphic;
        }
        return null;
    }

    private void UpdateHover(SceneObject? hit)
    {
        _newHoverChain.Clear();
        for (var node = hit; node is not null; node = node.Parent) _newHoverChain.Add(node);
        for (var i = 0; i < _hoverChain.Count; i++)
            if (!_newHoverChain.Contains(_hoverChain[i])) Execute<IPointerExitHandler>(_hoverChain[i], static (h, p) => h.OnPointerExit(p));
        for (var i = _newHoverChain.Count - 1; i >= 0; i--)
            if (!_hoverChain.Contains(_newHoverChain[i])) Execute<IPointerEnterHandler>(_newHoverChain[i], static (h, p) => h.OnPointerEnter(p));
        _hoverChain.Clear();
        _hoverChain.AddRange(_newHoverChain);
    }

    private void Press(SceneObject? hit, Vector2 position)
    {
        _pointerHeld = true;
        _pointer.PressPosition = position;
        _pointer.UseDragThreshold = true;
        _pointer.IsDragging = false;
        _pointer.Dragged = null;
        _eligibleForClick = true;
        FocusVisible = false;
        var pressed = Bubble<IPointerDownHandler>(hit, static (h, p) => h.OnPointerDown(p));
        _clickTarget = FindHandler<IPointerClickHandler>(hit);
        _pointer.Pressed = pressed ?? _clickTarget;
        _pointer.Dragged = FindHandler<IDragHandler>(hit);
        // A pressed widget becomes the selection, without the ring (that is for the keyboard).
        var widget = _pointer.Pressed?.GetComponent<Selectable>();
        if (widget is not null && widget.IsInteractable && widget.Navigation != NavigationMode.None) Select(widget, showFocus: false);
    }

    private void Drag()
    {
        var dragged = _pointer.Dragged;
        if (dragged is null || dragged.IsDestroyed) return;
        if (!_pointer.IsDragging)
        {
            var moved = Vector2.Distance(_pointer.Position, _pointer.PressPosition);
            if (_pointer.UseDragThreshold && moved < DragThreshold) return;
            _pointer.IsDragging = true;
            Execute<IBeginDragHandler>(dragged, static (h, p) => h.OnBeginDrag(p));
            if (_pointer.Pressed != dragged)
            {
                // Dragging something else (a list under a button) cancels the press.
                if (_pointer.Pressed is { } pressed) Execute<IPointerUpHandler>(pressed, static (h, p) => h.OnPointerUp(p));
                _eligibleForClick = false;
                _pointer.Pressed = null;
            }
        }
        if (_pointer.Delta != Vector2.Zero) Execute<IDragHandler>(dragged, static (h, p) => h.OnDrag(p));
    }

    private void Release(SceneObject? hit)
    {
        _pointerHeld = false;
        if (_pointer.Pressed is { } pressed) Execute<IPointerUpHandler>(pressed, static (h, p) => h.OnPointerUp(p));
        if (_eligibleForClick && _clickTarget is not null && FindHandler<IPointerClickHandler>(hit) == _clickTarget)
            Execute<IPointerClickHandler>(_clickTarget, static (h, p) => h.OnPointerClick(p));
        if (_pointer.IsDragging && _pointer.Dragged is { } dragged) Execute<IEndDragHandler>(dragged, static (h, p) => h.OnEndDrag(p));
        _pointer.IsDragging = false;
        _pointer.Pressed = null;
        _pointer.Dragged = null;
        _clickTarget = null;
        _eligibleForClick = false;
    }

    /// <summary>Sends an event to the nearest object at or above the start that handles it; returns that object.</summary>
    private SceneObject? Bubble<T>(SceneObject? start, Action<T, PointerEventData> send) where T : class
    {
        var target = FindHandler<T>(start);
        if (target is not null) Execute(target, send);
        return target;
    }

    private static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return node;
        }
        return null;
    }

    private void Execute<T>(SceneObject target, Action<T, PointerEventData> send) where T : class
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            try
            {
                send(handler, _pointer);
            }
            catch (Exception error)
            {
                Log.Error($"{components[i]} failed handling a pointer event: {error}");
            }
        }
    }

    // ---- keyboard

    private void Keyboard(InputState input)
    {
        Array.Clear(_keyHandled);
        Array.Clear(_padHandled);
        if (NavigationEnabled && Selected is not null && !Reachable(Selected)) Select(null);
        // The pad's A confirms the focused widget; without a focus it is the button A stands for.
        if (NavigationEnabled && Selected is not null && FocusVisible && input.GetButtonDown(GamepadButton.A))
        {
            _padHandled[(int)GamepadButton.A] = true;
            Selected.OnSubmit();
        }
        // A key shown on a button always does that button's action, so shortcuts go first and the
        // keys they take (an Enter button's Enter, the horse picker's arrows) neither move nor press the focus.
        Shortcuts(input);
        if (NavigationEnabled)
        {
            for (var i = 0; i < Arrows.Length; i++)
            {
                var direction = Arrows[i];
                var key = ArrowKey(direction);
                if ((input.GetKeyDown(key) && !_keyHandled[(int)key]) || (input.GetButtonDown(Pads[i]) && !_padHandled[(int)Pads[i]])) Navigate(direction);
            }
            if (input.GetKeyDown(Key.Tab) && !_keyHandled[(int)Key.Tab])
            {
                var back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
                SelectNext(back ? -1 : 1);
            }
            if (Selected is not null && FocusVisible)
            {
                if (input.GetKeyDown(Key.Enter) && !_keyHandled[(int)Key.Enter]) Submit(Key.Enter);
                if (input.GetKeyDown(Key.Space) && !_keyHandled[(int)Key.Space] && Selected is not null) Submit(Key.Space);
            }
        }
        // A with nothing to press starts the selection, as an arrow would.
        if (NavigationEnabled && Selected is null && !_padHandled[(int)GamepadButton.A] && input.GetButtonDown(GamepadButton.A)) SelectNext(1);
    }

    private void Submit(Key key)
    {
        _keyHandled[(int)key] = true;
        if (Selected is { IsAlive: true } selected && selected.IsActiveAndEnabled) selected.OnSubmit();
    }

    private void Shortcuts(InputState input)
    {
        // The top-most reachable button with the key gets it, once.
        for (var i = _selectables.Count - 1; i >= 0; i--)
        {
            if (_selectables[i] is not Button button) continue;
            var key = button.Shortcut;
            var pad = button.GamepadShortcut;
            var byKey = key != Key.None && !_keyHandled[(int)key] && input.GetKeyDown(key);
            var byPad = pad != GamepadButton.None && !_padHandled[(int)pad] && input.GetButtonDown(pad);
            if ((!byKey && !byPad) || !OnTop(button)) continue;
            var refused = button.IsRefused;
            if (!refused && !button.IsInteractable) continue;
            if (byKey) _keyHandled[(int)key] = true;
            if (byPad) _padHandled[(int)pad] = true;
            if (refused) button.Refuse();
            else button.Press();
        }
    }

    private static Key ArrowKey(MoveDirection direction) => direction switch
    {
        MoveDirection.Left => Key.Left,
        MoveDirection.Right => Key.Right,
        MoveDirection.Up => Key.Up,
        _ => Key.Down,
    };

    private void Navigate(MoveDirection direction)
    {
        if (Selected is null)
        {
            SelectNext(1);
            return;
        }
        if (!FocusVisible)
        {
            FocusVisible = true;
            return;
        }
        if (Selected.OnMove(direction)) return;
        var from = Selected.RectTransform.ScreenCenter;
        var axis = direction switch
        {
            MoveDirection.Left => -Vector2.UnitX,
            MoveDirection.Right => Vector2.UnitX,
            MoveDirection.Up => Vector2.UnitY,
            _ => -Vector2.UnitY,
        };
        Selectable? best = null;
        var bestScore = 0f;
        for (var i = 0; i < _selectables.Count; i++)
        {
            var candidate = _selectables[i];
            if (candidate == Selected || !Reachable(candidate)) continue;
            var offset = candidate.RectTransform.ScreenCenter - from;
            var along = Vector2.Dot(axis, offset);
            if (along <= 0.5f) continue;
            // Near and in line beats far or off to the side.
            var score = along / offset.LengthSquared();
            if (score > bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        if (best is not null) Select(best);
    }

    private void SelectNext(int step)
    {
        var count = _selectables.Count;
        if (count == 0) return;
        var start = Selected is null ? (step > 0 ? -1 : 0) : _selectables.IndexOf(Selected);
        if (start < 0 && Selected is not null) start = -1;
        for (var n = 1; n <= count; n++)
        {
            var index = ((start + step * n) % count + count) % count;
            var candidate = _selectables[index];
            if (!Reachable(candidate)) continue;
            Select(candidate);
            return;
        }
    }

    private bool Reachable(Selectable selectable) =>
        selectable.Navigation != NavigationMode.None && selectable.IsInteractable && OnTop(selectable);

    /// <summary>Whether the top-most hit at the widget's centre is the widget or inside it, and on screen.</summary>
    private bool OnTop(Selectable selectable)
    {
        if (!selectable.IsActiveAndEnabled || selectable.Transform is not RectTransform rect) return false;
        var center = rect.ScreenCenter;
        var application = Engine.Application;
        if (center.X < 0 || center.Y < 0 || center.X > application.ScreenWidth || center.Y > application.ScreenHeight) return false;
        var hit = RaycastCollected(center);
        for (var node = hit?.SceneObject; node is not null; node = node.Parent)
            if (node == selectable.SceneObject) return true;
        return false;
    }

    private void EnsureCollected()
    {
        if (_collectedFrame == Engine.Clock.FrameCount && Engine.InFrame) return;
        Engine.GetSystem<CanvasSystem>().Collect(_entries, _selectables);
        _collectedFrame = Engine.Clock.FrameCount;
    }
}
