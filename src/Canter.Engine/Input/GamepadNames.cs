namespace Canter.Engine;

/// <summary>The names gamepad buttons are shown with on the game's buttons ("A", "B", "Start").</summary>
public static class GamepadNames
{
    public static string Display(GamepadButton button) => button switch
    {
        GamepadButton.None or GamepadButton.Count => "",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.DPadUp => "\u2191",
        GamepadButton.DPadDown => "\u2193",
        GamepadButton.DPadLeft => "\u2190",
        GamepadButton.DPadRight => "\u2192",
        _ => button.ToString(),
    };
}
