using System.Collections.Concurrent;

namespace Canter.Content.Championship;

/// <summary>
/// Where a course's jumps stand on its line: a run-up to the first, then even spacing, each jump
/// nudged onto the straightest ground nearby so the horse meets it square.
/// </summary>
public static class CoursePlan
{
    /// <summary>Metres from the start to the first jump: long enough for the jump meter to fill.</summary>
    public const float RunUp = 32f;

    /// <summary>Room kept after the last jump to gallop out and pull up.</summary>
    public const float RunOut = 45f;

    public const float ShortestSpacing = 26f;
    public const float LongestSpacing = 42f;

    /// <summary>How far a jump may move to find straighter ground.</summary>
    private const float Nudge = 6f;

    /// <summary>Past the last jump, where the finish line is.</summary>
    public const float FinishAfterLastJump = 18f;

    // The lines are fixed geometry, the same in every engine, so they are made once.
    private static readonly ConcurrentDictionary<CourseStyle, CourseLine> Lines = new();

    public static CourseLine LineFor(CourseStyle style) => Lines.GetOrAdd(style, static s => new CourseLine(s.Line));

    /// <summary>Distances along the line of each of the jumps, in riding order.</summary>
    public static float[] JumpDistances(CourseLine line, int jumps)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(jumps, 1);
        var spacing = jumps == 1 ? 0f : Math.Clamp((line.Length - RunUp - RunOut) / (jumps - 1), ShortestSpacing, LongestSpacing);
        var distances = new float[jumps];
        for (var i = 0; i < jumps; i++) distances[i] = Straightest(line, RunUp + i * spacing);
        return distances;
    }

    private static float Straightest(CourseLine line, float around)
    {
        var best = around;
        var flattest = line.CurvatureAt(around);
        for (var offset = -Nudge; offset <= Nudge; offset += 0.5f)
        {
            var curvature = line.CurvatureAt(around + offset);
            // A little extra for moving, so a jump only moves for clearly straighter ground.
            if (curvature + 0.002f * MathF.Abs(offset) < flattest)
            {
                flattest = curvature + 0.002f * MathF.Abs(offset);
                best = around + offset;
            }
        }
        return best;
    }
}
