/*
 * Holds the colours that the kit's builders and look components share, created once and read-only
 * after that, so an edit here shows in every widget that names the entry. An entry ending in Deep
 * is the darker partner of the one it is named after, used for a button's lip or the lower end of
 * a blend, so the two are best changed together.
 */
using Canter.Engine;

namespace Canter.Content.UI;

/// <summary>The UI's warm, friendly colours.</summary>
public static class Palette
{
    public static readonly Color Cream = Color.FromHex("#FFF8EE");
    public static readonly Color CreamShade = Color.FromHex("#F7E6CF");
    public static readonly Color Ink = Color.FromHex("#5B3A1E");
    public static readonly Color InkSoft = Color.FromHex("#8C6B4D");
    public static readonly Color Orange = Color.FromHex("#FF9F43");
    public static readonly Color OrangeDeep = Color.FromHex("#E0702A");
    public static readonly Color Green = Color.FromHex("#6CC65A");
    public static readonly Color GreenDeep = Color.FromHex("#3F9A3C");
    public static readonly Color Blue = Color.FromHex("#52AEF2");
    public static readonly Color BlueDeep = Color.FromHex("#2F7FC4");
    public static readonly Color Coral = Color.FromHex("#F46E5E");
    public static readonly Color CoralDeep = Color.FromHex("#C94A3E");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color Purple = Color.FromHex("#8E6CFF");
    public static readonly Color Disabled = Color.FromHex("#D3CABF");
    /// <summary>
    /// Also the track of a switch that is off but still usable, so a change here reaches more than
    /// disabled widgets.
    /// </summary>
    public static readonly Color DisabledDeep = Color.FromHex("#ADA395");
    public static readonly Color DisabledInk = Color.FromHex("#857B70");
    public static readonly Color Track = Color.FromHex("#EADAC4");
    /// <summary>
    /// Doubles as the lip under cream Neutral buttons, so it must stay darker than Cream.
    /// </summary>
    public static readonly Color TrackBorder = Color.FromHex("#D9C1A2");
    public static readonly Color Shadow = new(0.3f, 0.16f, 0.05f, 0.32f);
    public static readonly Color Dim = new(0.12f, 0.07f, 0.03f, 0.62f);
    public static readonly Color SkyTop = Color.FromHex("#7CC6F2");
    public static readonly Color SkyBottom = Color.FromHex("#FFE6BF");
    public static readonly Color Focus = Color.FromHex("#1D3F8F");
    public static readonly Color White = Color.White;
}
