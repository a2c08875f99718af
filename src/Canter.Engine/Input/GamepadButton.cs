namespace Canter.Engine;

/// <summary>The buttons of a standard gamepad the game reads, by position (A is the bottom face button).</summary>
public enum GamepadButton
{
    None,
    A, B, X, Y,
    Start, Back,
    LeftShoulder, RightShoulder,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    Count,
}
