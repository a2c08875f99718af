/*
 * Gives game code static access to input by forwarding each call to the current engine's
 * InputState, whose values change at the start of a frame.
 */
using System.Numerics;

namespace Canter.Engine;

/// <summary>The current engine's input, for game code.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each access rather than stored, so calls follow a change of current engine;
    /// throws when there is none.
    /// </summary>
    private static InputState State => Engine.Current.Input;

    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
    public static bool GetButton(GamepadButton button) => State.GetButton(button);
    public static bool GetButtonDown(GamepadButton button) => State.GetButtonDown(button);
    public static bool GetButtonUp(GamepadButton button) => State.GetButtonUp(button);
    public static float GetAxis(string axis) => State.GetAxis(axis);
    public static bool BackPressed => State.BackPressed;
    public static Vector2 PointerPosition => State.PointerPosition;
    public static bool PointerHeld => State.PointerHeld;
    public static bool PointerDown => State.PointerDown;
    public static bool PointerUp => State.PointerUp;
}
