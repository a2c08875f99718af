using System.Numerics;
using Canter.Content.Art;
using Canter.Engine;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Championship;

/// <summary>
/// How one championship's course looks and runs: its title, the line it is ridden along, its art
/// theme, the paint of its jump stands, what fills the foot of each jump, and the colours of its track.
/// </summary>
public sealed record CourseStyle
{
    public required SceneType Championship { get; init; }

    /// <summary>Shown on the course screens: "UK Championship".</summary>
    public required string Title { get; init; }

    /// <summary>Control points (x, z) of the closed course line, in riding order; riding starts at the first.</summary>
    public required Vector2[] Line { get; init; }

    /// <summary>The art's look of this championship: sky, light, ground, trees and the poles' paint.</summary>
    public required Theme Theme { get; init; }

    public ThemeSettings Look => Themes.For(Theme);

    public required Color StandardColor { get; init; }

    public required Color WingColor { get; init; }

    public required Color CapColor { get; init; }

    /// <summary>The foot of each jump in turn; the list repeats along the course.</summary>
    public required GroundLine[] GroundLines { get; init; }

    /// <summary>The ridden track, a little worn compared with the ground around it.</summary>
    public required Color TrackColor { get; init; }

    /// <summary>The championship's own colour on the course screens.</summary>
    public required Color Accent { get; init; }
}
