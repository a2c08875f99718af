using System.Numerics;
using Canter.Engine;
using Canter.Engine.Rendering;

namespace Canter.Content.Art;

public static partial class Scenery
{
    /// <summary>A bale of hay: a round bale lying on its side, or a small square bale tied with twine.</summary>
    public static SceneObject HayBale(SceneObject? parent, Vector3 at, bool round = false, float headingDegrees = 0f)
    {
        var mesh = round
            ? Cached("Round Bale", () =>
            {
                var b = new MeshBuilder();
                b.RoundedCylinder(0.75f, 1.2f, 0.18f, 20, 3, transform: Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.75f, 0f));
                b.Slot(1).Torus(0.755f, 0.012f, 32, 4, transform: Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.25f, 0.75f, 0f));
                b.Torus(0.755f, 0.012f, 32, 4, transform: Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(-0.25f, 0.75f, 0f));
                return b.Build("Round Bale");
            })
            : Cached("Square Bale", () =>
            {
                var b = new MeshBuilder();
                b.BeveledBox(new Vector3(1.0f, 0.45f, 0.5f), 0.05f, Matrix4x4.CreateTranslation(0f, 0.225f, 0f));
                b.Slot(1);
                foreach (var x in new[] { -0.25f, 0.25f })
                    b.Box(new Vector3(0.02f, 0.47f, 0.52f), Matrix4x4.CreateTranslation(x, 0.225f, 0f));
                return b.Build("Square Bale");
            });
        return Place(parent, round ? "Round Bale" : "Hay Bale", at, headingDegrees, mesh, Straw, ArtMaterials.Get("Twine", Color.FromHex("#B04A2A")));
    }

    /// <summary>A galvanised water trough on short legs, full of water (the surface about 0.5 m up).</summary>
    public static SceneObject WaterTrough(SceneObject? parent, Vector3 at, float headingDegrees = 0f)
    {
        var mesh = Cached("Water Trough", () =>
        {
            var b = new MeshBuilder();
            const float length = 1.8f, width = 0.6f, bottom = 0.12f, top = 0.58f, wall = 0.035f;
            var h = top - bottom;
            b.Box(new Vector3(length, wall, width), Matrix4x4.CreateTranslation(0f, bottom, 0f));
            foreach (var side in new[] { -1f, 1f })
            {
                b.Box(new Vector3(length, h, wall), Matrix4x4.CreateTranslation(0f, bottom + h * 0.5f, side * (width - wall) * 0.5f));
                b.Box(new Vector3(wall, h, width), Matrix4x4.CreateTranslation(side * (length - wall) * 0.5f, bottom + h * 0.5f, 0f));
                b.Cylinder(0.025f, length + 0.02f, 8, transform: Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, top, side * width * 0.5f));
                b.Cylinder(0.025f, width, 8, transform: Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(side * length * 0.5f, top, 0f));
                foreach (var end in new[] { -1f, 1f })
                    b.Box(new Vector3(0.06f, bottom, 0.06f), Matrix4x4.CreateTranslation(end * (length * 0.5f - 0.1f), bottom * 0.5f, side * (width * 0.5f - 0.06f)));
            }
            b.Slot(1).Plane(new Vector2(length - 2f * wall, width - 2f * wall), transform: Matrix4x4.CreateTranslation(0f, top - 0.08f, 0f));
            return b.Build("Water Trough");
        });
        var water = ArtMaterials.Get("Water", new Color(0.25f, 0.5f, 0.58f, 0.82f), m =>
        {
            m.Smoothness = 0.95f;
            m.Transparent = true;
        });
        return Place(parent, "Water Trough", at, headingDegrees, mesh, Galvanised, water);
    }

    /// <summary>A plastic feed bucket with a wire handle, half full of feed.</summary>
    public static SceneObject FeedBucket(SceneObject? parent, Vector3 at, Color? colour = null)
    {
        var mesh = Cached("Feed Bucket", () =>
        {
            var b = new MeshBuilder();
            b.Lathe(
            [
                new(0f, 0f), new(0.15f, 0f), new(0.15f, 0f), new(0.19f, 0.3f), new(0.2f, 0.31f), new(0.2f, 0.31f), new(0.18f, 0.305f), new(0.14f, 0.03f), new(0f, 0.03f),
            ], 20);
            b.Slot(1).Disc(0.17f, 16, Matrix4x4.CreateTranslation(0f, 0.2f, 0f));
            b.Slot(2).Torus(0.19f, 0.006f, 20, 4, transform: Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateScale(1f, 0.8f, 1f) * Matrix4x4.CreateTranslation(0f, 0.3f, 0f));
            return b.Build("Feed Bucket");
        });
        var feed = ArtMaterials.Get("Feed", Color.FromHex("#9A7444"), m => m.Texture = SceneryTextures.Straw());
        return Place(parent, "Feed Bucket", at, 0f, mesh, Paint(colour ?? Color.FromHex("#2F78C4")), feed, Galvanised);
    }

    /// <summary>A wheelbarrow: a green tray on a frame, one wheel at the front (+Z), handles behind.</summary>
    public static SceneObject Wheelbarrow(SceneObject? parent, Vector3 at, float headingDegrees = 0f)
    {
        var mesh = Cached("Wheelbarrow", () =>
        {
            var b = new MeshBuilder();
            b.Frustum(0.32f, 0.5f, 0.34f, 4, capBottom: true, capTop: false, smooth: false,
                transform: Matrix4x4.CreateRotationY(MathF.PI / 4f) * Matrix4x4.CreateScale(0.95f, 1f, 1.35f) * Matrix4x4.CreateRotationX(0.06f) * Matrix4x4.CreateTranslation(0f, 0.56f, 0.05f));
            b.Slot(1);
            foreach (var side in new[] { -1f, 1f })
            {
                b.Tube([new(new Vector3(side * 0.04f, 0.24f, 0.62f), 0.018f), new(new Vector3(side * 0.22f, 0.4f, 0.2f), 0.018f), new(new Vector3(side * 0.27f, 0.5f, -0.55f), 0.018f), new(new Vector3(side * 0.3f, 0.62f, -1.0f), 0.018f)],
                    sides: 6, spline: true, startCap: TubeCap.Round, endCap: TubeCap.Round);
                b.Tube([new(new Vector3(side * 0.25f, 0.45f, -0.35f), 0.016f), new(new Vector3(side * 0.25f, 0.0f, -0.45f), 0.016f)], sides: 6, endCap: TubeCap.Round);
            }
            b.Slot(2).Torus(0.17f, 0.055f, 20, 8, transform: Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.225f, 0.64f));
            b.Slot(1).Cylinder(0.06f, 0.1f, 10, transform: Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.225f, 0.64f));
            return b.Build("Wheelbarrow");
        });
        var tray = ArtMaterials.Get("Wheelbarrow Green", Color.FromHex("#2E7D46"), m =>
        {
            m.Smoothness = 0.55f;
            m.DoubleSided = true;
        });
        return Place(parent, "Wheelbarrow", at, headingDegrees, mesh, tray, Galvanised, ArtMaterials.Get("Rubber", Color.FromHex("#1D1D1F")));
    }

    /// <summary>A little heap of droppings, for the stable yard.</summary>
    public static SceneObject Droppings(SceneObject? parent, Vector3 at, int seed = 0)
    {
        var mesh = Cached($"Droppings{Math.Abs(seed) % 3}", () =>
        {
            var b = new MeshBuilder();
            for (var i = 0; i < 6; i++)
            {
                var angle = i * 2.4f + seed;
                var r = 0.06f + 0.09f * Noise.Lattice(i, 0, 0, seed);
                var size = 0.055f + 0.02f * Noise.Lattice(i, 1, 0, seed);
                b.IcoSphere(size, 1, displace: d => size * 0.25f * Noise.Value(d * 3f + new Vector3(i), seed),
                    transform: Matrix4x4.CreateScale(1f, 0.8f, 1.15f) * Matrix4x4.CreateTranslation(MathF.Cos(angle) * r, size * 0.7f + (i == 5 ? 0.06f : 0f), MathF.Sin(angle) * r));
            }
            return b.Build("Droppings");
        });
        return Place(parent, "Droppings", at, seed * 47f, mesh, Dung);
    }

    /// <summary>A weathered boulder.</summary>
    public static SceneObject Rock(SceneObject? parent, Vector3 at, float size = 1f, int seed = 0, Color? colour = null)
    {
        var mesh = Cached($"Rock{Math.Abs(seed) % 4}", () =>
            new MeshBuilder().IcoSphere(1f, 2, displace: d => 0.35f * (Noise.Fractal(d * 1.5f + new Vector3(seed), 3, seed) - 0.5f),
                transform: Matrix4x4.CreateScale(1.2f, 0.6f, 1f) * Matrix4x4.CreateTranslation(0f, 0.35f, 0f)).Build("Rock"));
        var rock = Place(parent, "Rock", at, seed * 73f, mesh, Paint(colour ?? Color.FromHex("#8F5A3C")));
        rock.Transform.LocalScale = new Vector3(size);
        return rock;
    }
}
