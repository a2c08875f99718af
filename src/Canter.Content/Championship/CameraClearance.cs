using System.Numerics;
using Canter.Engine;

namespace Canter.Content.Championship;

/// <summary>
/// Keeps the course camera out of the scenery it films. Coming near a thing it eases over or
/// under it (<see cref="Ease"/>), so it glides beneath a banner instead of cutting through it; and
/// wherever it stands, the view of the horse is kept clear (<see cref="Clear"/>): it dips under,
/// lifts over, or pulls in towards the horse, whichever moves it least.
/// </summary>
public static class CameraClearance
{
    /// <summary>How far the lens keeps from anything, so the near plane never cuts into it.</summary>
    public const float Radius = 0.4f;

    /// <summary>How far beside a thing the camera starts to rise or dip for it.</summary>
    public const float EaseReach = 3f;

    /// <summary>The camera never dips below this to pass under something.</summary>
    public const float LowestEye = 1.4f;

    /// <summary>The wanted place eased over or under what it is getting near.</summary>
    public static Vector3 Ease(Vector3 wanted, IReadOnlyList<CameraObstacle> obstacles)
    {
        for (var i = 0; i < obstacles.Count; i++)
        {
            var (toLocal, toWorld, min, max) = Space(obstacles[i]);
            var local = Vector3.Transform(wanted, toLocal);
            var outsideX = MathF.Max(0f, MathF.Max(min.X - local.X, local.X - max.X));
            var outsideZ = MathF.Max(0f, MathF.Max(min.Z - local.Z, local.Z - max.Z));
            var outside = MathF.Sqrt(outsideX * outsideX + outsideZ * outsideZ);
            if (outside >= EaseReach) continue;
            var (under, over) = Passes(toWorld, min, max, local);
            if (wanted.Y <= under || wanted.Y >= over) continue;
            var goal = under >= LowestEye && wanted.Y - under < over - wanted.Y ? under : over;
            wanted.Y = float.Lerp(wanted.Y, goal, 1f - MathUtil.SmoothStep(outside / EaseReach));
        }
        return wanted;
    }

    /// <summary>The camera moved as little as it takes for nothing to stand between it and <paramref name="target"/>.</summary>
    public static Vector3 Clear(Vector3 target, Vector3 camera, IReadOnlyList<CameraObstacle> obstacles)
    {
        for (var pass = 0; pass < 4; pass++)
        {
            var blocker = FirstHit(target, camera, obstacles, out var t);
            if (blocker is null) return camera;
            var (toLocal, toWorld, min, max) = Space(blocker);
            var (under, over) = Passes(toWorld, min, max, Vector3.Transform(camera, toLocal));
            var pulled = Vector3.Lerp(target, camera, MathF.Max(0f, t - 0.02f));
            Vector3 below = camera with { Y = under - 0.02f }, above = camera with { Y = over + 0.02f };
            Vector3? best = null;
            var bestMove = float.MaxValue;
            foreach (var candidate in (ReadOnlySpan<Vector3>)[below, above, pulled])
            {
                if (candidate.Y < LowestEye && candidate != pulled) continue;
                var move = Vector3.Distance(candidate, camera);
                if (move >= bestMove || FirstHit(target, candidate, obstacles, out _) is not null) continue;
                best = candidate;
                bestMove = move;
            }
            camera = best ?? pulled;
            if (best is not null) return camera;
        }
        return camera;
    }

    /// <summary>Whether a point is inside a thing's box grown by the lens's reach.</summary>
    public static bool Inside(Vector3 point, CameraObstacle obstacle)
    {
        ArgumentNullException.ThrowIfNull(obstacle);
        var (toLocal, _, min, max) = Space(obstacle);
        var local = Vector3.Transform(point, toLocal);
        return local.X > min.X && local.X < max.X && local.Y > min.Y && local.Y < max.Y && local.Z > min.Z && local.Z < max.Z;
    }

    /// <summary>The nearest thing the segment from target to camera enters, and how far along it does.</summary>
    private static CameraObstacle? FirstHit(Vector3 target, Vector3 camera, IReadOnlyList<CameraObstacle> obstacles, out float nearest)
    {
        CameraObstacle? first = null;
        nearest = float.MaxValue;
        for (var i = 0; i < obstacles.Count; i++)
        {
            var (toLocal, _, min, max) = Space(obstacles[i]);
            var from = Vector3.Transform(target, toLocal);
            var to = Vector3.Transform(camera, toLocal);
            // Nothing is gained by moving for a thing the horse itself is inside.
            if (from.X > min.X && from.X < max.X && from.Y > min.Y && from.Y < max.Y && from.Z > min.Z && from.Z < max.Z) continue;
            if (Enters(from, to, min, max, out var t) && t < nearest)
            {
                nearest = t;
                first = obstacles[i];
            }
        }
        return first;
    }

    /// <summary>Slab test: where along from→to (0..1) the segment first enters the box.</summary>
    private static bool Enters(Vector3 from, Vector3 to, Vector3 min, Vector3 max, out float entry)
    {
        entry = 0f;
        var exit = 1f;
        var delta = to - from;
        for (var axis = 0; axis < 3; axis++)
        {
            float start = from[axis], step = delta[axis], low = min[axis], high = max[axis];
            if (MathF.Abs(step) < 1e-6f)
            {
                if (start <= low || start >= high) return false;
                continue;
            }
            var t0 = (low - start) / step;
            var t1 = (high - start) / step;
            if (t0 > t1) (t0, t1) = (t1, t0);
            entry = MathF.Max(entry, t0);
            exit = MathF.Min(exit, t1);
            if (entry >= exit) return false;
        }
        return true;
    }

    /// <summary>The heights (world) just under and just over a box, level with a local point.</summary>
    private static (float Under, float Over) Passes(Matrix4x4 toWorld, Vector3 min, Vector3 max, Vector3 local) =>
        (Vector3.Transform(local with { Y = min.Y }, toWorld).Y, Vector3.Transform(local with { Y = max.Y }, toWorld).Y);

    /// <summary>An obstacle's space and its box grown by the lens's reach.</summary>
    private static (Matrix4x4 ToLocal, Matrix4x4 ToWorld, Vector3 Min, Vector3 Max) Space(CameraObstacle obstacle)
    {
        var toWorld = obstacle.Transform.LocalToWorld;
        var toLocal = obstacle.Transform.WorldToLocal;
        var grow = new Vector3(Radius);
        return (toLocal, toWorld, obstacle.Box.Min - grow, obstacle.Box.Max + grow);
    }
}
