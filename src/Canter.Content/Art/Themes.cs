/*
 * Holds one ready-made ThemeSettings for each championship, built once when the class is
 * initialised and then shared by every caller. Callers fetch a theme by name, through For when
 * they hold an enum value, or through All to go over the four. The entries are plain data: nothing
 * reaches the renderer until ThemeSettings.Apply is called on one. Values left out of an entry
 * fall back to the defaults in ThemeSettings, so changing a default there also changes the themes
 * that omit it.
 */
using Canter.Engine;

namespace Canter.Content.Art;

/// <summary>The settings of each <see cref="Theme"/>.</summary>
public static class Themes
{
    /// <summary>
    /// AmbientIntensity is left at its default of 1. Elevation 42 and azimuth 210 make SunDirection
    /// about (0.37, -0.67, 0.64), so light comes from the -X, -Z side.
    /// </summary>
    public static ThemeSettings UK { get; } = new()
    {
        Theme = Theme.UK,
        Name = "United Kingdom",
        SkyZenith = Color.FromHex("#4F86D0"),
        SkyHorizon = Color.FromHex("#D3E2EE"),
        SkyGround = Color.FromHex("#7E8F6C"),
        FogColor = Color.FromHex("#C9D9E4"),
        FogDensity = 0.0065f,
        AmbientSky = Color.FromHex("#A3B8D2"),
        AmbientGround = Color.FromHex("#5E6E46"),
        SunColor = Color.FromHex("#FFF2DC"),
        SunIntensity = 1.05f,
        SunElevation = 42f,
        SunAzimuth = 210f,
        Ground = GroundKind.Grass,
        GroundLight = Color.FromHex("#74AE4C"),
        GroundDark = Color.FromHex("#4E8A34"),
        Surround = Color.FromHex("#5C9A3E"),
        PoleColours = [Color.FromHex("#F5F5F0"), Color.FromHex("#C8262C")],
        FenceColour = Color.FromHex("#F2F0EA"),
        Trees = TreeKind.Oak,
        Hedges = true,
    };

    /// <summary>
    /// The sun is the lowest of the four: at 20 degrees a shadow on flat ground is about 2.7 times
    /// as long as its object is tall. White is listed twice in PoleColours so that it stands
    /// between the red and the blue.
    /// </summary>
    public static ThemeSettings US { get; } = new()
    {
        Theme = Theme.US,
        Name = "United States",
        SkyZenith = Color.FromHex("#233B74"),
        SkyHorizon = Color.FromHex("#F0A877"),
        SkyGround = Color.FromHex("#3B3A40"),
        FogColor = Color.FromHex("#B9A2A2"),
        FogDensity = 0.005f,
        AmbientSky = Color.FromHex("#8E9AC8"),
        AmbientGround = Color.FromHex("#7A6650"),
        AmbientIntensity = 1.05f,
        SunColor = Color.FromHex("#FFD2A6"),
        SunIntensity = 0.95f,
        SunElevation = 20f,
        SunAzimuth = 250f,
        Ground = GroundKind.Sand,
        GroundLight = Color.FromHex("#E2C897"),
        GroundDark = Color.FromHex("#C6A571"),
        Surround = Color.FromHex("#4E6A3C"),
        PoleColours = [Color.FromHex("#F5F5F0"), Color.FromHex("#B3202A"), Color.FromHex("#F5F5F0"), Color.FromHex("#1F3D7A")],
        FenceColour = Color.FromHex("#F4F2EE"),
        Trees = TreeKind.Oak,
        StadiumLights = true,
    };

    /// <summary>
    /// The highest sun of the four, at 60 degrees, shortens shadows to about 0.6 of an object's
    /// height. Hedges and StadiumLights both stay false by default.
    /// </summary>
    public static ThemeSettings Australian { get; } = new()
    {
        Theme = Theme.Australian,
        Name = "Australia",
        SkyZenith = Color.FromHex("#2F7BDA"),
        SkyHorizon = Color.FromHex("#EAD9BB"),
        SkyGround = Color.FromHex("#9A5A35"),
        FogColor = Color.FromHex("#E3CDAA"),
        FogDensity = 0.0038f,
        AmbientSky = Color.FromHex("#9FBCE0"),
        AmbientGround = Color.FromHex("#93553A"),
        SunColor = Color.FromHex("#FFF3DA"),
        SunIntensity = 1.15f,
        SunElevation = 60f,
        SunAzimuth = 30f,
        Ground = GroundKind.RedEarth,
        GroundLight = Color.FromHex("#C9713F"),
        GroundDark = Color.FromHex("#A4502B"),
        Surround = Color.FromHex("#B77A45"),
        PoleColours = [Color.FromHex("#F2C230"), Color.FromHex("#1F7A45")],
        FenceColour = Color.FromHex("#EDE6D8"),
        Trees = TreeKind.Gum,
    };

    /// <summary>
    /// Has the thinnest fog of the four, at 0.0036 against the default 0.006. Orange is repeated in
    /// PoleColours to separate the near-black from the green.
    /// </summary>
    public static ThemeSettings African { get; } = new()
    {
        Theme = Theme.African,
        Name = "Africa",
        SkyZenith = Color.FromHex("#4C88C8"),
        SkyHorizon = Color.FromHex("#F3D8A2"),
        SkyGround = Color.FromHex("#8C7340"),
        FogColor = Color.FromHex("#DCD8C6"),
        FogDensity = 0.0036f,
        AmbientSky = Color.FromHex("#B2BCCB"),
        AmbientGround = Color.FromHex("#8A7440"),
        SunColor = Color.FromHex("#FFDFAA"),
        SunIntensity = 1.1f,
        SunElevation = 28f,
        SunAzimuth = 120f,
        Ground = GroundKind.Savanna,
        GroundLight = Color.FromHex("#CDB26A"),
        GroundDark = Color.FromHex("#A0844E"),
        Surround = Color.FromHex("#A49B5C"),
        PoleColours = [Color.FromHex("#F0A020"), Color.FromHex("#2A2320"), Color.FromHex("#F0A020"), Color.FromHex("#2E7D3A")],
        FenceColour = Color.FromHex("#8E6A45"),
        Trees = TreeKind.Acacia,
    };

    /// <summary>
    /// Must stay below the four themes: static initialisers run in textual order, so placed above
    /// them it would capture nulls. The order matches the Theme enum, so All[(int)theme] is that
    /// theme's entry.
    /// </summary>
    public static IReadOnlyList<ThemeSettings> All { get; } = [UK, US, Australian, African];

    /// <summary>
    /// Returns the shared instance. African is the fallback arm, so an undefined value such as
    /// (Theme)9 gives it too instead of throwing, and a new enum member needs its own arm here.
    /// </summary>
    public static ThemeSettings For(Theme theme) => theme switch
    {
        Theme.UK => UK,
        Theme.US => US,
        Theme.Australian => Australian,
        _ => African,
    };
}
