using System.Numerics;

namespace Canter.Engine;

/// <summary>
/// Keys, gamepad buttons, the primary pointer and the movement axes of one engine. A host feeds raw
/// state in; the engine turns it into this frame's edges at the start of each frame.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _raw = new bool[(int)Key.Count];
    private readonly bool[] _held = new bool[(int)Key.Count];
    private readonly bool[] _previous = new bool[(int)Key.Count];
    private readonly List<Key> _pressedQueue = new();
    private readonly bool[] _rawPad = new bool[(int)GamepadButton.Count];
    private readonly bool[] _heldPad = new bool[(int)GamepadButton.Count];
    private readonly bool[] _previousPad = new bool[(int)GamepadButton.Count];
    private readonly List<GamepadButton> _padQueue = new();
    private bool _rawPointer;
    private bool _pointerPrevious;
    private bool _pointerQueuedDown;

    /// <summary>Pointer position in screen pixels, origin bottom left, Y up (as the UI and cameras use).</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerDown { get; private set; }

    public bool PointerUp { get; private set; }

    public float ScrollDelta { get; private set; }

    private float _rawScroll;

    // ---- fed by the host

    public void SetKey(Key key, bool down)
    {
        if (key is Key.None or Key.Count) return;
        // A press and release between two frames still counts as one press.
        if (down && !_raw[(int)key]) _pressedQueue.Add(key);
        _raw[(int)key] = down;
    }

    /// <summary>A gamepad button, from whichever pad is plugged in.</summary>
    public void SetGamepadButton(GamepadButton button, bool down)
    {
        if (button is GamepadButton.None or GamepadButton.Count) return;
        if (down && !_rawPad[(int)button]) _padQueue.Add(button);
        _rawPad[(int)button] = down;
    }

    public void SetPointer(Vector2 position, bool primaryDown)
    {
        PointerPosition = position;
        if (primaryDown && !_rawPointer) _pointerQueuedDown = true;
        _rawPointer = primaryDown;
    }

    public void AddScroll(float delta) => _rawScroll += delta;

    /// <summary>Releases everything, e.g. when the window loses focus.</summary>
    public void ReleaseAll()
    {
        Array.Clear(_raw);
        Array.Clear(_rawPad);
        _rawPointer = false;
    }

    // ---- read by the game

    public bool GetKey(Key key) => _held[(int)key];

    public bool GetKeyDown(Key key) => _held[(int)key] && !_previous[(int)key];

    public bool GetKeyUp(Key key) => !_held[(int)key] && _previous[(int)key];

    public bool GetButton(GamepadButton button) => _heldPad[(int)button];

    public bool GetButtonDown(GamepadButton button) => _heldPad[(int)button] && !_previousPad[(int)button];

    public bool GetButtonUp(GamepadButton button) => !_heldPad[(int)button] && _previousPad[(int)button];

    /// <summary>Whether any key went down this frame.</summary>
    public bool AnyKeyDown
    {
        get
        {
            for (var i = 1; i < _held.Length; i++)
                if (_held[i] && !_previous[i]) return true;
            return false;
        }
    }

    /// <summary>Whether any gamepad button went down this frame.</summary>
    public bool AnyButtonDown
    {
        get
        {
            for (var i = 1; i < _heldPad.Length; i++)
                if (_heldPad[i] && !_previousPad[i]) return true;
            return false;
        }
    }

    /// <summary>Escape, or the gamepad's B, is the platform's back key.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape) || GetButtonDown(GamepadButton.B);

    /// <summary>"Horizontal" (left/right, A/D) or "Vertical" (down/up, S/W), each -1..1.</summary>
    public float GetAxis(string axis) => axis switch
    {
        "Horizontal" => Axis(Key.Right, Key.D, Key.Left, Key.A, GamepadButton.DPadRight, GamepadButton.DPadLeft),
        "Vertical" => Axis(Key.Up, Key.W, Key.Down, Key.S, GamepadButton.DPadUp, GamepadButton.DPadDown),
        _ => 0f,
    };

    private float Axis(Key positive, Key positiveAlt, Key negative, Key negativeAlt, GamepadButton positivePad, GamepadButton negativePad)
    {
        var value = 0f;
        if (GetKey(positive) || GetKey(positiveAlt) || GetButton(positivePad)) value += 1f;
        if (GetKey(negative) || GetKey(negativeAlt) || GetButton(negativePad)) value -= 1f;
        return value;
    }

    internal void BeginFrame()
    {
        Array.Copy(_held, _previous, _held.Length);
        Array.Copy(_raw, _held, _raw.Length);
        // Taps shorter than a frame: held for this frame, released next.
        foreach (var key in _pressedQueue)
        {
            if (_previous[(int)key]) continue;
            _held[(int)key] = true;
        }
        _pressedQueue.Clear();
        Array.Copy(_heldPad, _previousPad, _heldPad.Length);
        Array.Copy(_rawPad, _heldPad, _rawPad.Length);
        foreach (var button in _padQueue)
        {
            if (_previousPad[(int)button]) continue;
            _heldPad[(int)button] = true;
        }
        _padQueue.Clear();
        var pointer = _rawPointer || _pointerQueuedDown;
        PointerDown = pointer && !_pointerPrevious;
        PointerUp = !pointer && _pointerPrevious;
        PointerHeld = pointer;
        _pointerPrevious = pointer;
        _pointerQueuedDown = false;
        ScrollDelta = _rawScroll;
        _rawScroll = 0f;
    }
}
