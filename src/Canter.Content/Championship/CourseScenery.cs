using System.Numerics;
using Canter.Content.Art;
using Canter.Engine;
using Canter.Engine.Rendering;

namespace Canter.Content.Championship;

/// <summary>What stands round a championship's course: trees, hedges, stands and lights of its theme.</summary>
public static class CourseScenery
{
    public static void Build(CourseStyle style, CourseLine line)
    {
        var (min, max) = CourseGround.Bounds(line);
        var centre = (min + max) * 0.5f;
        var arena = max - min + new Vector2(CourseGround.ArenaMargin * 2f);
        var around = new SceneObject("Course Surroundings");
        around.Transform.Position = new Vector3(centre.X, 0f, centre.Y);
        // The course's land is flat, so everything round it stands at ground level.
        Scenery.Surroundings(around, style.Look, arena, seed: (int)style.Theme + 1, landHeight: static (_, _) => 0f);
        // It all stands beyond the arena, where no shadow reaches the course; the shadow pass is
        // the dearest part of a frame, so it draws none of it.
        foreach (var renderer in around.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) renderer.CastShadows = false;
        CourseDecorations.Build(line);
    }
}
