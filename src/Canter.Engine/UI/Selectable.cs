namespace Canter.Engine.UI;

/// <summary>
/// Base of the widgets the player can point at, press and reach with the keyboard: tracks hover
/// and press, works out the state to show and fades its target graphic's tint to that state's
/// colour (in real time, so it works while the game is paused).
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private const float PressFlashSeconds = 0.12f;

    private Graphic? _targetGraphic;
    private bool _targetGraphicSet;
    private float _pressFlash;
    private Color _tint = Color.White;
    private Color _fadeFrom = Color.White;
    private Color _fadeTo = Color.White;
    private float _fadeProgress = 1f;
    private bool _tintStarted;

    /// <summary>When false the widget shows its disabled look and ignores the player.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state: the graphic on this object unless set (null for none).</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            _targetGraphic = value;
            _targetGraphicSet = true;
        }
    }

    public SelectableColors Colors { get; set; } = SelectableColors.Default;

    public NavigationMode Navigation { get; set; } = NavigationMode.Automatic;

    /// <summary>Forces the look of a state without the player (for galleries and previews); null to follow the player.</summary>
    public SelectionState? PreviewState { get; set; }

    public bool IsHovered { get; private set; }

    /// <summary>True while the pointer that went down over this widget is held.</summary>
    public bool IsPointerPressed { get; private set; }

    /// <summary>Interactable, alive, and no canvas group above forbids it.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(SceneObject);

    public bool IsSelected => SceneObject.Engine.FindSystem<EventSystem>()?.Selected == this;

    /// <summary>The state the widget shows now.</summary>
    public SelectionState State
    {
        get
        {
            if (PreviewState is { } preview) return preview;
            if (!IsInteractable) return SelectionState.Disabled;
            if (_pressFlash > 0f || (IsPointerPressed && IsHovered)) return SelectionState.Pressed;
            if (IsHovered) return SelectionState.Hover;
            var events = SceneObject.Engine.FindSystem<EventSystem>();
            if (events is not null && events.Selected == this && events.FocusVisible) return SelectionState.Selected;
            return SelectionState.Normal;
        }
    }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{SceneObject.Path}: a widget needs a rectangle transform.");

    /// <summary>Makes this the keyboard selection and shows the focus ring on it.</summary>
    public void Select() => SceneObject.Engine.GetSystem<EventSystem>().Select(this, showFocus: true);

    public virtual void OnPointerEnter(PointerEventData pointer) => IsHovered = true;

    public virtual void OnPointerExit(PointerEventData pointer) => IsHovered = false;

    public virtual void OnPointerDown(PointerEventData pointer) => IsPointerPressed = true;

    public virtual void OnPointerUp(PointerEventData pointer) => IsPointerPressed = false;

    /// <summary>Enter or Space while selected.</summary>
    protected internal virtual void OnSubmit() { }

    /// <summary>An arrow key while selected; true when the widget used it (a slider's value), false to move the selection.</summary>
    protected internal virtual bool OnMove(MoveDirection direction) => false;

    /// <summary>Shows the pressed look for a moment, as a keyboard press does.</summary>
    protected void FlashPressed() => _pressFlash = PressFlashSeconds;

    protected internal override void OnCreate()
    {
        if (!_targetGraphicSet) _targetGraphic = GetComponent<Graphic>();
    }

    protected internal override void OnDisable()
    {
        IsHovered = false;
        IsPointerPressed = false;
        _pressFlash = 0f;
        _tintStarted = false;
        if (_targetGraphic is not null) _targetGraphic.StateTint = Color.White;
    }

    protected internal override void OnUpdate()
    {
        var dt = SceneObject.Engine.Clock.UnscaledDeltaTime;
        if (_pressFlash > 0f) _pressFlash = MathF.Max(0f, _pressFlash - dt);
        if (_targetGraphic is null) return;
        var target = Colors.For(State);
        if (!_tintStarted || Colors.FadeSeconds <= 0f)
        {
            _tint = _fadeTo = target;
            _fadeProgress = 1f;
            _tintStarted = true;
        }
        else
        {
            if (target != _fadeTo)
            {
                _fadeFrom = _tint;
                _fadeTo = target;
                _fadeProgress = 0f;
            }
            _fadeProgress = MathUtil.Clamp01(_fadeProgress + dt / Colors.FadeSeconds);
            _tint = _fadeProgress >= 1f ? _fadeTo : Color.Lerp(_fadeFrom, _fadeTo, _fadeProgress);
        }
        _targetGraphic.StateTint = _tint;
    }
}
