namespace Canter.Content.Championship;

/// <summary>What stands round a championship's course: trees, hedges, stands and lights of its theme.</summary>
public static class CourseScenery
{
    public static void Build(CourseStyle style, CourseLine line)
    {
    }
}
