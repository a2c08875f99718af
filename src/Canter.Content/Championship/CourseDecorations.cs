using System.Numerics;
using Canter.Content.Art;
using Canter.Engine;
using Canter.Engine.Rendering;

namespace Canter.Content.Championship;

/// <summary>
/// Something different by the start of each ride, picked from a list: tubs of flowers, round hay
/// bales or buckets, a pair either side of the line. They cast no shadow, to keep the course's budget.
/// </summary>
public static class CourseDecorations
{
    public static RandomSceneObjectActivator Build(CourseLine line)
    {
        var root = new SceneObject("Start Decorations");
        var start = line.PointAt(0f);
        var ahead = line.DirectionAt(0f);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, ahead));
        var heading = MathF.Atan2(ahead.X, ahead.Z) / MathUtil.Deg2Rad;
        SceneObject Pair(string name, Func<SceneObject, Vector3, float, SceneObject> make)
        {
            var pair = new SceneObject(name, root);
            foreach (var s in new[] { -1f, 1f }) make(pair, start + ahead * 4f + side * (s * 4.2f), heading + s * 20f);
            return pair;
        }
        var choices = new[]
        {
            Pair("Flowers", (p, at, h) => Scenery.FlowerTub(p, at, (int)MathF.Abs(h))),
            Pair("Hay", (p, at, h) => Scenery.HayBale(p, at, round: true, headingDegrees: h)),
            Pair("Buckets", (p, at, _) => Scenery.WaterBucket(p, at, Color.FromHex("#3E8EDE"))),
        };
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) renderer.CastShadows = false;
        var picker = root.AddComponent<RandomSceneObjectActivator>();
        picker.gameObjects = choices;
        var hooks = root.AddComponent<SceneObjectEvents>();
        hooks.onCreateEvent.AddListener(picker.DisableAll);
        hooks.onCreateEvent.AddListener(picker.EnableRandom);
        return picker;
    }
}
