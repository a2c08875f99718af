using Canter.Engine;

namespace Canter.Content.Championship;

/// <summary>
/// Sits on a level's root next to its <c>Level</c>: the line the course is ridden along, where each
/// jump stands on it, and where the finish is. The rider and the camera read it.
/// </summary>
public sealed class CourseRoute : Component
{
    public CourseStyle Style { get; set; } = CourseStyles.UK;

    public CourseLine Line { get; set; } = CoursePlan.LineFor(CourseStyles.UK);

    /// <summary>Distance along the line of each jump's centre, in riding order.</summary>
    public float[] JumpDistances { get; set; } = [];

    /// <summary>The jump zones, one per jump, standing at those distances.</summary>
    public Transform[] Zones { get; set; } = [];

    public float FinishDistance => JumpDistances.Length == 0 ? CoursePlan.RunUp : JumpDistances[^1] + CoursePlan.FinishAfterLastJump;
}
