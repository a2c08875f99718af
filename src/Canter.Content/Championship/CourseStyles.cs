/*
 * Holds the fixed data of four courses as shared instances, created once when the class is first
 * used. CourseTemplates.For picks one through For, and the build then takes the ridden line, the
 * title and the style for the hurdles from it. Each Line is closed, so its last point joins back
 * to the first, which is not repeated at the end. The record's properties are init-only but its
 * arrays are not frozen: writing to an element of Line or GroundLines changes that style for every
 * later reader in the process.
 */
using Canter.Content.Art;
using Canter.Engine;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Championship;

/// <summary>The four championships' courses: each its own line, paint and fences.</summary>
public static class CourseStyles
{
    /// <summary>Green turf and hedges: a long loop with a double bend on the far side.</summary>
    public static readonly CourseStyle UK = new()
    {
        Championship = SceneType.UKChamionShip,
        Theme = Theme.UK,
        Title = "UK Championship",
        Line = [new(0, -40), new(0, 0), new(6, 32), new(28, 54), new(56, 50), new(66, 24), new(52, 2), new(58, -22), new(74, -44), new(60, -72), new(28, -80), new(6, -66)],
        StandardColor = Color.FromHex("#FBF8F1"),
        WingColor = Color.FromHex("#2F6B3A"),
        CapColor = Color.FromHex("#D8463A"),
        GroundLines = [GroundLine.Hedge, GroundLine.None, GroundLine.Hedge, GroundLine.Brush],
        TrackColor = Color.FromHex("#A7CF6A"),
        Accent = Color.FromHex("#4FA84A"),
    };

    /// <summary>A sand arena under stadium lights: a wide figure with a dip in each long side.</summary>
    public static readonly CourseStyle US = new()
    {
        Championship = SceneType.USChamionShip,
        Theme = Theme.US,
        Title = "US Championship",
        Line = [new(-50, -22), new(-50, 14), new(-34, 34), new(-10, 36), new(8, 28), new(28, 38), new(50, 26), new(54, -4), new(46, -30), new(22, -38), new(0, -31), new(-24, -40)],
        StandardColor = Color.FromHex("#F7F5F0"),
        WingColor = Color.FromHex("#2F5FB8"),
        CapColor = Color.FromHex("#FFC83D"),
        GroundLines = [GroundLine.FlowerBox, GroundLine.None, GroundLine.FlowerBox, GroundLine.Log],
        TrackColor = Color.FromHex("#E2C08E"),
        Accent = Color.FromHex("#3C73D6"),
    };

    /// <summary>Red earth and gum trees: a long out-and-back loop.</summary>
    public static readonly CourseStyle Australian = new()
    {
        Championship = SceneType.AustralianChamionShip,
        Theme = Theme.Australian,
        Title = "Australian Championship",
        Line = [new(0, -50), new(-6, -10), new(8, 26), new(2, 60), new(24, 84), new(54, 68), new(48, 30), new(60, -10), new(50, -52), new(22, -74)],
        StandardColor = Color.FromHex("#B97A46"),
        WingColor = Color.FromHex("#F4C430"),
        CapColor = Color.FromHex("#2E8B57"),
        GroundLines = [GroundLine.Log, GroundLine.None, GroundLine.Brush, GroundLine.Log],
        TrackColor = Color.FromHex("#C9774A"),
        Accent = Color.FromHex("#E07B39"),
    };

    /// <summary>Savanna and acacias: a broad bean-shaped loop.</summary>
    public static readonly CourseStyle African = new()
    {
        Championship = SceneType.AfricanChamionShip,
        Theme = Theme.African,
        Title = "African Championship",
        Line = [new(-20, -52), new(-46, -26), new(-46, 16), new(-16, 46), new(22, 46), new(38, 18), new(27, -2), new(42, -26), new(36, -58), new(8, -72)],
        StandardColor = Color.FromHex("#8A5A33"),
        WingColor = Color.FromHex("#C8553D"),
        CapColor = Color.FromHex("#F7EBD3"),
        GroundLines = [GroundLine.Brush, GroundLine.Log, GroundLine.None, GroundLine.Brush],
        TrackColor = Color.FromHex("#D9B56E"),
        Accent = Color.FromHex("#D9822B"),
    };

    /// <summary>
    /// Static initialisers run in the order they are written, so this list has to stay below the
    /// four fields; above them it would capture nulls. Its order agrees with
    /// CourseTemplates.ChampionshipOrder: UK is at 0, US at 1, Australian at 2 and African at 3.
    /// </summary>
    public static IReadOnlyList<CourseStyle> All { get; } = [UK, US, Australian, African];

    /// <summary>
    /// UK has no arm of its own and is reached through the default, so a scene type not listed here
    /// also gets the UK course rather than an exception. A new championship needs an arm here as
    /// well as a place in All and a number in ChampionshipOrder.
    /// </summary>
    public static CourseStyle For(SceneType championship) => championship switch
    {
        SceneType.USChamionShip => US,
        SceneType.AustralianChamionShip => Australian,
        SceneType.AfricanChamionShip => African,
        _ => UK,
    };
}
