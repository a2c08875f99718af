namespace Canter.Engine;

/// <summary>The names gamepad buttons are shown with on the game's buttons ("A", "B", "Start"), made once.</summary>
public static class GamepadNames
{
    private static readonly string[] Names = BuildNames();

    /// <summary>The button's display name; empty for <see cref="GamepadButton.None"/>.</summary>
    public static string Display(GamepadButton button) => (uint)button < (uint)Names.Length ? Names[(int)button] : "";

    private static string[] BuildNames()
    {
        var names = new string[(int)GamepadButton.Count];
        for (var i = 0; i < names.Length; i++)
        {
            var button = (GamepadButton)i;
            names[i] = button switch
            {
                GamepadButton.None => "",
                GamepadButton.LeftShoulder => "LB",
                GamepadButton.RightShoulder => "RB",
                GamepadButton.DPadUp => "\u2191",
                GamepadButton.DPadDown => "\u2193",
                GamepadButton.DPadLeft => "\u2190",
                GamepadButton.DPadRight => "\u2192",
                _ => button.ToString(),
            };
        }
        return names;
    }
}
