using System.Numerics;
using Canter.Content.Art;
using Canter.Engine;
using Canter.Engine.Rendering;

namespace Canter.Content.Championship;

/// <summary>
/// The ground a championship is ridden on: the land around, the arena the course fills, the ridden
/// track along the course line, and little marker posts either side of it.
/// </summary>
public static class CourseGround
{
    public const float TrackWidth = 5.2f;
    public const float ArenaMargin = 16f;

    public static void Build(CourseStyle style, CourseLine line)
    {
        var look = style.Look;
        var (min, max) = Bounds(line);
        var centre = (min + max) * 0.5f;

        var surround = new SceneObject("Land");
        var land = surround.AddComponent<MeshRenderer>();
        // Broad patches of lighter and darker ground, so the land is not one flat colour.
        land.Mesh = CourseKit.Mesh("land/" + style.Title, () => new MeshBuilder().Grid(new Vector2(900f, 900f), 24, 24, uvTiling: new Vector2(90f, 90f))
            .ColorVertices((p, _) => Scenery.LandTone(look.Theme, p.X + centre.X, p.Z + centre.Y)).Build("land"));
        // The materials are the championship's own, made once: their noise textures take a while to paint.
        land.SharedMaterial = CourseKit.Material("land/" + style.Title, () => new Material("Land", Color.White)
        {
            Smoothness = 0.05f,
            Texture = Texture.Noise(256, 256, look.Surround, Color.Lerp(look.Surround, Color.Black, 0.18f), cells: 8, octaves: 5, seed: 3, name: "land"),
        });
        land.CastShadows = false;
        surround.Transform.Position = new Vector3(centre.X, -0.02f, centre.Y);

        var size = max - min + new Vector2(ArenaMargin * 2f);
        var arena = new SceneObject("Arena");
        arena.Transform.Position = new Vector3(centre.X, 0f, centre.Y);
        var surface = arena.AddComponent<MeshRenderer>();
        surface.Mesh = CourseKit.Mesh("arena/" + style.Title, () => new MeshBuilder().Grid(size, 16, 16, uvTiling: size / 8f)
            .ColorVertices((p, _) => Color.Lerp(Scenery.LandTone(look.Theme, p.X + centre.X, p.Z + centre.Y), Color.White, 0.15f)).Build("arena"));
        surface.SharedMaterial = CourseKit.Material("arena/" + style.Title, () => new Material("Arena", Color.White)
        {
            Smoothness = 0.08f,
            Texture = Texture.Noise(256, 256, look.GroundLight, look.GroundDark, cells: 6, octaves: 5, seed: 7, name: "arena"),
        });
        surface.CastShadows = false;

        var track = new SceneObject("Track");
        var ribbon = track.AddComponent<MeshRenderer>();
        ribbon.Mesh = Ribbon(line, TrackWidth, 0.012f);
        ribbon.SharedMaterial = CourseKit.Material("track/" + style.Title, () => new Material("Track", Color.White)
        {
            Smoothness = 0.06f,
            Texture = Texture.Noise(128, 128, style.TrackColor, Color.Lerp(style.TrackColor, look.GroundDark, 0.45f), cells: 8, octaves: 4, seed: 11, name: "track"),
        });
        ribbon.CastShadows = false;

        var markers = new SceneObject("Track Markers");
        foreach (var mesh in Markers(line, style))
        {
            var posts = new SceneObject("Posts", markers).AddComponent<MeshRenderer>();
            posts.Mesh = mesh;
            posts.SharedMaterial = CourseKit.Paint;
            // Hundreds of thin posts: their shadows are specks, but the shadow pass would pay for every one.
            posts.CastShadows = false;
        }
    }

    /// <summary>The corners of the box round the course line, on the ground (x, z).</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(CourseLine line)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var d = 0f; d < line.Length; d += 2f)
        {
            var p = line.PointAt(d);
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }
        return (min, max);
    }

    /// <summary>A flat band along the closed line, a metre a step, its texture running along it.</summary>
    private static Mesh Ribbon(CourseLine line, float width, float height)
    {
        var builder = new MeshBuilder();
        var steps = (int)MathF.Ceiling(line.Length);
        var step = line.Length / steps;
        for (var i = 0; i <= steps; i++)
        {
            var d = i * step;
            var point = line.PointAt(d) + Vector3.UnitY * height;
            var side = Vector3.Cross(Vector3.UnitY, line.DirectionAt(d));
            var v = d / 6f;
            builder.AddVertex(point - side * width * 0.5f, Vector3.UnitY, new Vector2(0f, v));
            builder.AddVertex(point + side * width * 0.5f, Vector3.UnitY, new Vector2(1f, v));
            if (i == 0) continue;
            var a = (i - 1) * 2;
            builder.AddTriangle(a, a + 2, a + 1);
            builder.AddTriangle(a + 1, a + 2, a + 3);
        }
        return builder.Build("track");
    }

    /// <summary>Short posts either side of the track, every few metres, white with a band of the championship's colour.</summary>
    private static List<Mesh> Markers(CourseLine line, CourseStyle style)
    {
        var mesh = MeshDetail.WithLevels(() => new MeshBuilder()
            .Cylinder(0.06f, 0.5f, 8, caps: false, transform: Matrix4x4.CreateTranslation(0f, 0.25f, 0f), color: Color.FromHex("#FBF8F1"))
            .Cylinder(0.065f, 0.12f, 8, transform: Matrix4x4.CreateTranslation(0f, 0.42f, 0f), color: style.Accent)
            .Build("marker"), minimumTriangles: 0);
        // In batches by stretch of ground, so the far ones and those behind the camera are not drawn.
        var batch = new StaticBatch("track markers", cellSize: 25f);
        for (var d = 6f; d < line.Length - 3f; d += 9f)
        {
            var point = line.PointAt(d);
            var side = Vector3.Cross(Vector3.UnitY, line.DirectionAt(d));
            for (var s = -1; s <= 1; s += 2)
                batch.Add(mesh, Matrix4x4.CreateTranslation(point + side * (s * (TrackWidth * 0.5f + 0.6f))));
        }
        return batch.Build();
    }
}
