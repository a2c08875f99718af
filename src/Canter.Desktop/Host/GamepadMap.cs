using Raylib_cs;
using EngineButton = Canter.Engine.GamepadButton;
using RaylibButton = Raylib_cs.GamepadButton;

namespace Canter.Desktop.Host;

/// <summary>The raylib button behind each of the engine's gamepad buttons, by position on a standard pad.</summary>
public static class GamepadMap
{
    /// <summary>Every engine gamepad button with its raylib button.</summary>
    public static IReadOnlyList<(EngineButton Button, RaylibButton Raylib)> All { get; } =
    [
        (EngineButton.A, RaylibButton.RightFaceDown),
        (EngineButton.B, RaylibButton.RightFaceRight),
        (EngineButton.X, RaylibButton.RightFaceLeft),
        (EngineButton.Y, RaylibButton.RightFaceUp),
        (EngineButton.Start, RaylibButton.MiddleRight),
        (EngineButton.Back, RaylibButton.MiddleLeft),
        (EngineButton.LeftShoulder, RaylibButton.LeftTrigger1),
        (EngineButton.RightShoulder, RaylibButton.RightTrigger1),
        (EngineButton.DPadUp, RaylibButton.LeftFaceUp),
        (EngineButton.DPadDown, RaylibButton.LeftFaceDown),
        (EngineButton.DPadLeft, RaylibButton.LeftFaceLeft),
        (EngineButton.DPadRight, RaylibButton.LeftFaceRight),
    ];
}
