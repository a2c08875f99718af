using System.Numerics;
using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.Physics;
using Canter.Engine.Rendering;
using Game;

namespace Canter.Content.Championship;

/// <summary>
/// Builds one show jump under a jump zone, facing the way the course runs through it (+Z): two
/// stands with wings, a filled foot, and the poles. Each pole is a hurdle bar as the riding code
/// expects it: tagged, with a box collider and a rigid body that floats until the horse knocks it.
/// </summary>
public static class HurdleBuilder
{
    /// <summary>Height of the top pole for a level of a championship: a little higher each level.</summary>
    public static float TopPole(int championshipOrder, int levelIndex) => 0.8f + 0.07f * levelIndex + 0.03f * championshipOrder;

    /// <summary>Poles in a jump: two in the first levels, then three.</summary>
    public static int PoleCount(int levelIndex) => levelIndex < 2 ? 2 : 3;

    public static void Build(SceneObject zone, CourseStyle style, int championshipOrder, int levelIndex, int jumpIndex)
    {
        var top = TopPole(championshipOrder, levelIndex);
        var count = PoleCount(levelIndex);
        Span<float> heights = stackalloc float[count];
        for (var i = 0; i < count; i++) heights[i] = count == 1 ? top : float.Lerp(top, 0.38f, (float)i / (count - 1));

        var frame = new SceneObject("Stands", zone);
        var frameRenderer = frame.AddComponent<MeshRenderer>();
        frameRenderer.Mesh = CourseKit.Frame(style, top, heights);
        frameRenderer.SharedMaterial = CourseKit.Paint;
        // The poles between the stands, and the taller wings with their flags either side.
        CameraObstacle.Add(zone, new Vector3(0f, (top + 0.1f) * 0.5f, 0f), new Vector3(2f * CourseKit.StandardX, top + 0.1f, 0.9f));
        for (var side = -1; side <= 1; side += 2)
            CameraObstacle.Add(zone, new Vector3(side * (CourseKit.StandardX + 0.65f), (top + 0.95f) * 0.5f, 0f), new Vector3(1.5f, top + 0.95f, 0.9f));

        if (CourseKit.Foot(style, style.GroundLines[jumpIndex % style.GroundLines.Length]) is var (footMesh, footMaterial))
        {
            var foot = new SceneObject("Foot", zone);
            var footRenderer = foot.AddComponent<MeshRenderer>();
            footRenderer.Mesh = footMesh;
            footRenderer.SharedMaterial = footMaterial;
        }

        // One source per jump carries the knocks of all its poles.
        var sound = zone.AddComponent(new AudioSource { PlayOnAwake = false, Volume = 0.8f });
        var pole = CourseKit.Pole(style);
        for (var i = 0; i < count; i++)
        {
            var bar = new SceneObject("Pole " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), zone) { Tag = Horse.HurdleBarTag };
            bar.Transform.LocalPosition = new Vector3(0f, heights[i], 0f);
            var renderer = bar.AddComponent<MeshRenderer>();
            renderer.Mesh = pole;
            renderer.SharedMaterial = CourseKit.Paint;
            var box = bar.AddComponent<BoxCollider>();
            box.Size = new Vector3(CourseKit.PoleLength, CourseKit.PoleRadius * 2f, CourseKit.PoleRadius * 2f);
            var body = bar.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Mass = 6f;
            body.AngularDrag = 0.4f;
            var fall = bar.AddComponent<FallingBar>();
            fall.Forward = zone.Transform.Forward;
            fall.TumbleSide = i % 2 == 0 ? 1f : -1f;
            fall.Sound = sound;
            fall.HitClip = CourseSounds.PoleHit;
            fall.LandClip = CourseSounds.PoleLand;
        }
    }
}
