using System.Numerics;
using Canter.Content.Art;
using Canter.Engine;
using Canter.Engine.Rendering;

namespace Canter.Content.Championship;

/// <summary>
/// What stands round a championship's course: the theme's land beyond the arena (trees, hedges,
/// stands, its props and skyline), and along the outside of the track the show's own dressing —
/// flags, banner boards and a small stand of spectators at the start — so it feels like an arena.
/// </summary>
public static class CourseScenery
{
    /// <summary>How far from the line the dressing stands: clear of the track and of the camera behind the horse.</summary>
    public const float DressingOffset = CourseGround.TrackWidth * 0.5f + 4f;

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
        Dressing(style, line, new Vector3(centre.X, 0f, centre.Y));
        GroundCover(style, line, min - new Vector2(CourseGround.ArenaMargin), max + new Vector2(CourseGround.ArenaMargin));
    }

    /// <summary>
    /// Tufts and bushes of the theme over the arena's open ground, none within reach of the
    /// track, so the ground near the horse has something on it besides the track.
    /// </summary>
    private static void GroundCover(CourseStyle style, CourseLine line, Vector2 min, Vector2 max)
    {
        var (tuft, bush) = style.Theme switch
        {
            Art.Theme.UK => (Color.FromHex("#5E9A3E"), Color.FromHex("#4F8A3A")),
            Art.Theme.US => (Color.FromHex("#6F9A4A"), Color.FromHex("#557F3A")),
            Art.Theme.Australian => (Color.FromHex("#A9A55A"), Color.FromHex("#7C8C52")),
            _ => (Color.FromHex("#9AA04E"), Color.FromHex("#6E8038")),
        };
        var samples = new List<Vector2>();
        for (var d = 0f; d < line.Length; d += 2f)
        {
            var p = line.PointAt(d);
            samples.Add(new Vector2(p.X, p.Z));
        }
        bool Clear(Vector2 at)
        {
            foreach (var sample in samples)
                if (Vector2.DistanceSquared(sample, at) < DressingOffset * DressingOffset + 9f) return false;
            return true;
        }

        var root = new SceneObject("Ground Cover");
        var seed = (int)style.Theme * 31 + 5;
        var placed = 0;
        for (var i = 0; i < 400 && placed < 40; i++)
        {
            var at = new Vector2(float.Lerp(min.X, max.X, Noise.Lattice(i, 0, 0, seed)), float.Lerp(min.Y, max.Y, Noise.Lattice(i, 1, 0, seed)));
            if (!Clear(at)) continue;
            var ground = new Vector3(at.X, 0f, at.Y);
            var pick = Noise.Lattice(i, 2, 0, seed);
            if (pick < (style.Theme == Art.Theme.African ? 0.3f : 0.2f)) Scenery.Bush(root, ground, 0.6f + 0.5f * Noise.Lattice(i, 3, 0, seed), bush, i);
            else Scenery.GrassTufts(root, ground, new Vector2(3f), 4, tuft, seed + i % 5);
            placed++;
        }
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) renderer.CastShadows = false;
        Scenery.Batch(root);
    }

    /// <summary>Flags and banner boards by turns along the outside of the track, and a stand of spectators by the start.</summary>
    private static void Dressing(CourseStyle style, CourseLine line, Vector3 centre)
    {
        var root = new SceneObject("Arena Dressing");
        var poles = style.Look.PoleColours;
        var accent = style.Accent;
        var flag = poles.Count > 1 ? poles[1] : accent;
        var stripe = poles.Count > 3 ? poles[3] : poles[0];
        var item = 0;
        for (var d = 22f; d < line.Length - 14f; d += 17f, item++)
        {
            var point = line.PointAt(d);
            var direction = line.DirectionAt(d);
            var side = Vector3.Cross(Vector3.UnitY, direction);
            if (Vector3.Dot(point - centre, side) < 0f) side = -side;
            var at = point + side * DressingOffset;
            // Facing the track.
            var heading = MathF.Atan2(-side.X, -side.Z) * MathUtil.Rad2Deg;
            if (item % 3 == 2)
            {
                foreach (var offset in new[] { -1.6f, 1.6f })
                    Scenery.FlagPole(root, at + direction * offset + side * 0.6f, offset < 0f ? flag : stripe, offset < 0f ? stripe : flag, heading + 90f);
            }
            else
            {
                var board = Scenery.BannerBoard(root, at, heading, item % 2 == 0 ? accent : Color.FromHex("#FBF8F1"), item % 2 == 0 ? Color.FromHex("#FBF8F1") : flag);
                CameraObstacle.Add(board, new Vector3(0f, 0.5f, -0.1f), new Vector3(4f, 1f, 0.6f));
            }
        }

        // Spectators by the start line, on the outside, watching the horse set off.
        var start = line.PointAt(10f);
        var startSide = Vector3.Cross(Vector3.UnitY, line.DirectionAt(10f));
        if (Vector3.Dot(start - centre, startSide) < 0f) startSide = -startSide;
        var standAt = start + startSide * (DressingOffset + 4f);
        var stand = Scenery.Grandstand(root, standAt, MathF.Atan2(-startSide.X, -startSide.Z) * MathUtil.Rad2Deg, 14f, rows: 4, seed: (int)style.Theme);
        CameraObstacle.Add(stand, new Vector3(0f, 3f, -1.7f), new Vector3(15f, 6f, 4.4f));
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) renderer.CastShadows = false;
        Scenery.Batch(root);
    }
}
