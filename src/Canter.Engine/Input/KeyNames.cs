namespace Canter.Engine;

/// <summary>The short names keys are shown with on buttons and in hints ("Space", "Esc", "Enter", "←").</summary>
public static class KeyNames
{
    private static readonly string[] Names = BuildNames();

    /// <summary>The key's display name; empty for <see cref="Key.None"/>.</summary>
    public static string Display(Key key) => (uint)key < (uint)Names.Length ? Names[(int)key] : "";

    private static string[] BuildNames()
    {
        var names = new string[(int)Key.Count];
        for (var i = 0; i < names.Length; i++)
        {
            var key = (Key)i;
            names[i] = key switch
            {
                Key.None => "",
                Key.Escape => "Esc",
                Key.Backspace => "Back",
                Key.Up => "\u2191",
                Key.Down => "\u2193",
                Key.Left => "\u2190",
                Key.Right => "\u2192",
                Key.LeftShift or Key.RightShift => "Shift",
                Key.LeftControl or Key.RightControl => "Ctrl",
                Key.LeftAlt or Key.RightAlt => "Alt",
                >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
                _ => key.ToString(),
            };
        }
        return names;
    }
}
