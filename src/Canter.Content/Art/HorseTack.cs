using System.Numerics;
using Canter.Engine;
using Canter.Engine.Rendering;

namespace Canter.Content.Art;

/// <summary>
/// Saddle (cloth, seat, flaps, girth, stirrups) and bridle (headpiece, browband, noseband, bit,
/// reins), shaped over the horse's rest surfaces and fitted to the parts they ride on.
/// </summary>
internal static class HorseTack
{
    /// <summary>The saddle's pivot in the horse's rest space: on the back under the seat.</summary>
    public static readonly Vector3 SaddlePivot = new(0f, 1.59f, 0.1f);

    // The horse is the star: it keeps its full detail down to a smaller size than scenery does.
    private static readonly MeshCache Cache = new(HorseModel.DetailLevels);

    public static void Fit(HorseModel model, SceneObject body, SceneObject neck, SceneObject head)
    {
        var saddle = new SceneObject("Saddle", body);
        saddle.Transform.LocalPosition = SaddlePivot - HorseAnatomy.Body;
        Draw(saddle, Cached("Saddle", BuildSaddle), ArtMaterials.Leather, ArtMaterials.SaddleCloth, ArtMaterials.Steel, ArtMaterials.DarkLeather);
        var seat = new SceneObject("Seat", saddle);
        seat.Transform.LocalPosition = HorseAnatomy.Seat - SaddlePivot;

        var bridle = new SceneObject("Bridle", head);
        Draw(bridle, Cached("Bridle", BuildBridle), ArtMaterials.DarkLeather, ArtMaterials.Steel);
        var reins = new SceneObject("Reins", neck);
        Draw(reins, Cached("Reins", BuildReins), ArtMaterials.DarkLeather);
        model.SetTack(saddle.Transform, seat.Transform);
    }

    private static void Draw(SceneObject part, Mesh mesh, params Material[] materials)
    {
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterials = materials;
    }

    private static Mesh Cached(string key, Func<Mesh> build) => Cache.Get(key, build);

    private static Mesh Localize(MeshBuilder b, string name, Vector3 pivot) => ArtShapes.BuildAround(b, name, pivot);

    private static ArtShapes.Surface OverBack(float zFrom, float zTo, Func<float, float> halfAngle, Func<float, float> offset) => (u, v) =>
    {
        var z = float.Lerp(zFrom, zTo, u);
        var a = halfAngle(u);
        var p = HorseAnatomy.BodySurface(z, float.Lerp(-a, a, v), offset(z), out var n);
        return (p, n);
    };

    private static Mesh BuildSaddle()
    {
        var b = new MeshBuilder();
        // Saddle cloth: rounded at its corners.
        b.Slot(1);
        ArtShapes.Slab(b, OverBack(-0.16f, 0.36f, u => 1.12f - 0.28f * MathF.Pow(MathF.Abs(2f * u - 1f), 3f), _ => 0.004f), 12, 16, 0.014f);
        // Seat, with the cantle rising behind and the pommel in front.
        b.Slot(0);
        ArtShapes.Slab(b, OverBack(-0.08f, 0.30f,
            u => 0.62f - 0.28f * Keys.SmoothStep((u - 0.45f) / 0.55f),
            z => 0.022f + 0.07f * Keys.SmoothStep((0.0f - z) / 0.08f) + 0.04f * Keys.SmoothStep((z - 0.22f) / 0.08f)), 12, 10, 0.03f);
        // Flaps down each side, slanting forward where the rider's knee goes.
        foreach (var side in new[] { -1f, 1f })
        {
            ArtShapes.Slab(b, (u, v) =>
            {
                var angle = side * float.Lerp(0.5f, 1.2f, u);
                var z = float.Lerp(0.0f, 0.3f, v) + 0.12f * u;
                var p = HorseAnatomy.BodySurface(z, angle, 0.024f, out var n);
                return (p, n);
            }, 6, 6, 0.012f);
            // Knee roll at the flap's front edge.
            var knee = HorseAnatomy.BodySurface(0.37f, side * 0.9f, 0.045f, out _);
            b.Slot(0).Ellipsoid(new Vector3(0.025f, 0.1f, 0.035f), 8, 6,
                transform: Matrix4x4.CreateRotationX(-0.5f) * Matrix4x4.CreateRotationZ(side * 0.6f) * Matrix4x4.CreateTranslation(knee));
        }
        // Girth under the belly, between the flaps.
        b.Slot(3);
        const float girthZ = 0.36f;
        var (centreY, rx, ry) = SectionAt(girthZ);
        ArtShapes.Band(b, new Vector3(0f, centreY, girthZ), new Vector3(rx + 0.01f, 0f, 0f), new Vector3(0f, ry + 0.01f, 0f),
            -0.55f, -MathF.PI + 0.55f, 0.075f, 0.012f, 24);
        // Stirrup leathers and irons, where a rider's feet rest.
        foreach (var side in new[] { -1f, 1f })
        {
            var top = new Vector3(side * 0.25f, 1.48f, 0.19f);
            var iron = new Vector3(side * 0.3f, 1.02f, 0.3f);
            b.Slot(3);
            ArtShapes.Strap(b, [top, Vector3.Lerp(top, iron, 0.5f) + new Vector3(side * 0.015f, 0f, 0f), iron + new Vector3(0f, 0.055f, 0f)],
                [new Vector3(side, 0.1f, 0f), new Vector3(side, 0f, 0f), new Vector3(side, 0f, 0f)], 0.026f, 0.006f);
            b.Slot(2).Torus(0.05f, 0.008f, 16, 6, transform: Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateScale(1f, 1.1f, 1f)
                * Matrix4x4.CreateTranslation(iron));
            b.Box(new Vector3(0.11f, 0.012f, 0.05f), Matrix4x4.CreateTranslation(iron + new Vector3(0f, -0.05f, 0f)));
        }
        return Localize(b, "Saddle", SaddlePivot);
    }

    private static (float Y, float Rx, float Ry) SectionAt(float z)
    {
        var top = HorseAnatomy.BodySurface(z, 0f, 0f, out _);
        var side = HorseAnatomy.BodySurface(z, MathF.PI / 2f, 0f, out _);
        return (side.Y, side.X, top.Y - side.Y);
    }

    /// <summary>The head's cross-section frame at a fraction between two of its path points: centre, across, up (towards the face).</summary>
    private static (Vector3 Centre, Vector3 Across, Vector3 Up) HeadFrame(Vector3 from, Vector3 to, float k, Vector2 radiusFrom, Vector2 radiusTo, float lift)
    {
        var centre = Vector3.Lerp(from, to, k);
        var radius = Vector2.Lerp(radiusFrom, radiusTo, k) + new Vector2(lift);
        var along = Vector3.Normalize(to - from);
        var up = Vector3.Normalize(new Vector3(0f, along.Z, -along.Y));
        if (up.Y < 0f) up = -up;
        return (centre, new Vector3(radius.X, 0f, 0f), up * radius.Y);
    }

    private static Mesh BuildBridle()
    {
        var b = new MeshBuilder();
        b.Slot(0);
        // Noseband, a third of the way up from the muzzle.
        var (c, across, up) = HeadFrame(new Vector3(0f, 1.78f, 1.15f), new Vector3(0f, 1.645f, 1.265f), 0.55f, new(0.083f, 0.1f), new(0.074f, 0.085f), 0.007f);
        ArtShapes.Band(b, c, across, up, 0f, 2f * MathF.PI, 0.032f, 0.008f, 28);
        // Browband across the forehead under the ears.
        (c, across, up) = HeadFrame(new Vector3(0f, 1.975f, 0.95f), new Vector3(0f, 1.90f, 1.04f), 0.45f, new(0.082f, 0.085f), new(0.103f, 0.125f), 0.008f);
        ArtShapes.Band(b, c, across, up, 0.15f, MathF.PI - 0.15f, 0.022f, 0.007f, 14);
        // Headpiece over the poll behind the ears, and the cheekpieces down to the bit.
        var poll = new Vector3(0f, 1.955f, 0.925f);
        ArtShapes.Band(b, poll, new Vector3(0.09f, 0f, 0f), new Vector3(0f, 0.07f, -0.012f), 0f, MathF.PI, 0.026f, 0.008f, 14);
        foreach (var side in new[] { -1f, 1f })
        {
            Vector3[] cheek =
            [
                new(side * 0.092f, 1.955f, 0.925f), new(side * 0.102f, 1.86f, 1.0f), new(side * 0.096f, 1.74f, 1.11f),
                new(side * 0.085f, 1.62f, 1.22f), new(side * 0.074f, 1.545f, 1.29f),
            ];
            ArtShapes.Strap(b, cheek, [new(side, 0.1f, 0f), new(side, 0f, 0.1f), new(side, 0f, 0.15f), new(side, 0f, 0.2f), new(side, 0f, 0.2f)], 0.024f, 0.007f);
            b.Slot(1).Torus(0.026f, 0.005f, 14, 6, transform: Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(side * 0.082f, 1.53f, 1.30f));
            b.Slot(0);
        }
        b.Slot(1).Cylinder(0.007f, 0.17f, 8, transform: Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 1.53f, 1.30f));
        return Localize(b, "Bridle", HorseAnatomy.Head);
    }

    private static Mesh BuildReins()
    {
        var b = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            b.Tube(
            [
                new(new Vector3(side * 0.085f, 1.53f, 1.30f), 0.007f),
                new(new Vector3(side * 0.11f, 1.56f, 1.1f), 0.007f),
                new(new Vector3(side * 0.13f, 1.66f, 0.82f), 0.007f),
                new(new Vector3(side * 0.1f, 1.8f, 0.52f), 0.007f),
                new(new Vector3(side * 0.02f, 1.84f, 0.46f), 0.007f),
            ], sides: 6, spline: true, subdivisions: 4, startCap: TubeCap.Round, endCap: TubeCap.Round);
        }
        return Localize(b, "Reins", HorseAnatomy.Neck);
    }
}
