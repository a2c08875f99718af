/*
 * Turns pointer positions and arrow keys into a number within a range. Pointer input becomes a
 * fraction of the track and goes through NormalizedValue, while keys step Value directly; both end
 * in Set, the one place that writes the stored value. Set clamps, moves the fill and handle, then
 * raises OnValueChanged if the value changed. Changing a limit or WholeNumbers runs the current
 * value through Set again, so that can raise the event too.
 */
using System.Numerics;

namespace Canter.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, set by clicking or dragging along the track or with
/// the arrow keys. The value always stays in range (and whole when asked); the fill and the handle
/// follow it through their anchors.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private float _value;
    private SliderDirection _direction;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public float MinValue
    {
        get => _minValue;
        // The order of setting limits shows. From 0..1 at value 0, a minimum of 10 first gives the
        // range 1..10 and value 1; a maximum of 20 then lifts it to 10, with an event each time.
        set { _minValue = value; Set(_value, notify: true); }
    }

    public float MaxValue
    {
        get => _maxValue;
        set { _maxValue = value; Set(_value, notify: true); }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, notify: true); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        // An empty range reads as 0, which avoids dividing by its zero width.
        get => _maxValue == _minValue ? 0f : MathUtil.InverseLerp(_minValue, _maxValue, _value);
        set => Value = _minValue + (_maxValue - _minValue) * MathUtil.Clamp01(value);
    }

    public SliderDirection Direction
    {
        get => _direction;
        set { _direction = value; UpdateVisuals(); }
    }

    /// <summary>Stretched from the start of the track to the value.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set { _fillRect = value; UpdateVisuals(); }
    }

    /// <summary>Placed at the value.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set { _handleRect = value; UpdateVisuals(); }
    }

    /// <summary>The rectangle that pointer positions map onto; the slider's own unless set.</summary>
    public RectTransform? TrackRect { get; set; }

    public WiredEvent<float> OnValueChanged { get; } = new();

    public bool IsVertical => _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool IsReversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>How far one arrow key press moves the value.</summary>
    public float KeyStep => _wholeNumbers ? 1f : (_maxValue - _minValue) * 0.1f;

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>The value kept inside the range, rounded when whole numbers are asked for.</summary>
    public float Clamp(float value)
    {
        var low = MathF.Min(_minValue, _maxValue);
        var high = MathF.Max(_minValue, _maxValue);
        // Math.Clamp lets NaN through, so it is turned into the low end first.
        if (float.IsNaN(value)) value = low;
        value = Math.Clamp(value, low, high);
        if (_wholeNumbers)
        {
            value = MathF.Round(value);
            // Rounding can step outside a fractional limit: in 0.5..3, 0.5 rounds to 0 and is
            // brought up to 1. If no whole number fits, as in 0.2..0.8, the result is the low
            // limit itself.
            if (value < low) value = MathF.Ceiling(low);
            if (value > high) value = MathF.Floor(high);
            if (value < low) value = low;
        }
        return value;
    }

    public override void OnPointerDown(PointerEventData pointer)
    {
        // The base call records the press that OnDrag checks, so a drag that began elsewhere does
        // not move the value.
        base.OnPointerDown(pointer);
        if (!IsInteractable) return;
        pointer.UseDragThreshold = false;
        SetFromPointer(pointer.Position);
    }

    public void OnDrag(PointerEventData pointer)
    {
        if (IsInteractable && IsPointerPressed) SetFromPointer(pointer.Position);
    }

    protected internal override bool OnMove(MoveDirection direction)
    {
        if (!IsInteractable) return false;
        var along = IsVertical
            ? direction switch { MoveDirection.Up => 1f, MoveDirection.Down => -1f, _ => 0f }
            : direction switch { MoveDirection.Right => 1f, MoveDirection.Left => -1f, _ => 0f };
        // Arrows across the track are left unused, so they move the selection instead.
        if (along == 0f) return false;
        if (IsReversed) along = -along;
        Value = _value + along * KeyStep * MathF.Sign(_maxValue - _minValue == 0 ? 1 : _maxValue - _minValue);
        FlashPressed();
        // Also true when the value is already at its limit, so the selection stays here at the end
        // of the track.
        return true;
    }

    protected internal override void OnCreate()
    {
        base.OnCreate();
        // Clamps the starting value and places the visuals without raising the event.
        Set(_value, notify: false);
    }

    private void SetFromPointer(Vector2 screen)
    {
        var track = TrackRect ?? RectTransform;
        var rect = track.Rect;
        var local = track.ScreenToLocal(screen);
        // On a track running from -100 to 100, a local x of 50 gives 0.75, or 0.25 when reversed.
        // Points beyond the ends are clamped by NormalizedValue.
        var t = IsVertical ? MathUtil.InverseLerp(rect.YMin, rect.YMax, local.Y) : MathUtil.InverseLerp(rect.XMin, rect.XMax, local.X);
        if (IsReversed) t = 1f - t;
        NormalizedValue = t;
    }

    private void Set(float value, bool notify)
    {
        var clamped = Clamp(value);
        var changed = clamped != _value;
        _value = clamped;
        // Runs before the event, so handlers find the fill and handle already in place.
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(clamped);
    }

    /// <summary>
    /// Only anchors change, so a size delta on the fill still adds to its length. At 0.25 from
    /// right to left, t becomes 0.75 and the fill spans 0.75 to 1.
    /// </summary>
    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (IsReversed) t = 1f - t;
        if (_fillRect is not null)
        {
            if (IsVertical)
                _fillRect.SetAnchors(IsReversed ? new Vector2(0f, t) : Vector2.Zero, IsReversed ? Vector2.One : new Vector2(1f, t));
            else
                _fillRect.SetAnchors(IsReversed ? new Vector2(t, 0f) : Vector2.Zero, IsReversed ? Vector2.One : new Vector2(t, 1f));
        }
        if (_handleRect is not null)
        {
            // The anchors meet along the track, so the handle's length there is its own size
            // delta; across the track it stretches with its parent.
            if (IsVertical) _handleRect.SetAnchors(new Vector2(0f, t), new Vector2(1f, t));
            else _handleRect.SetAnchors(new Vector2(t, 0f), new Vector2(t, 1f));
        }
    }
}
