using System.Numerics;
using Canter.Engine;
using Canter.Engine.Physics;
using Canter.Engine.Rendering;

namespace Canter.Content.Art;

public static partial class Scenery
{
    /// <summary>Default hurdle pole colours: white and red.</summary>
    private static readonly Color[] DefaultPoleColours = [Color.FromHex("#F5F5F0"), Color.FromHex("#C8262C")];

    /// <summary>
    /// A show jump: two wing standards and poles across between them, the top pole at height, the
    /// rest spaced evenly below. Each pole is its own object ("Pole 1" is the top) with a box
    /// collider and a rigid body whose gravity is off until something knocks it, tagged
    /// <see cref="HurdleBarTag"/>. Poles alternate the given colours along their length.
    /// </summary>
    public static HurdleModel Hurdle(SceneObject? parent, Vector3 at, float height = 1.2f, int poles = 3, IReadOnlyList<Color>? colours = null,
        float width = 3.4f, float headingDegrees = 0f, string name = "Hurdle")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(poles, 1);
        colours ??= DefaultPoleColours;
        var root = Place(parent, name, at, headingDegrees);
        var hurdle = root.AddComponent<HurdleModel>();
        var wing = Cached($"Wing{height:0.00}", () => BuildWing(height));
        foreach (var side in new[] { -1f, 1f })
        {
            var standard = Place(root, side < 0f ? "Standard Left" : "Standard Right", new Vector3(side * (width * 0.5f + 0.12f), 0f, 0f), side < 0f ? 180f : 0f);
            Draw(standard, wing, Paint(colours[0]), Paint(colours[^1]), Wood);
        }
        var poleMesh = Cached($"Pole{width:0.00}{string.Join(",", colours)}", () => BuildPole(width, colours));
        var cupMesh = Cached("Cups", () => new MeshBuilder().Box(new Vector3(0.09f, 0.05f, 0.12f)).Build("Cup"));
        var bars = new List<Rigidbody>();
        for (var i = 0; i < poles; i++)
        {
            var y = height * (1f - (float)i / poles);
            var pole = Place(root, $"Pole {i + 1}", new Vector3(0f, y, 0f), 0f, poleMesh, WhitePaintVertex);
            pole.Tag = HurdleBarTag;
            var collider = pole.AddComponent<BoxCollider>();
            collider.Size = new Vector3(width, 0.1f, 0.1f);
            var body = pole.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Mass = 6f;
            bars.Add(body);
            foreach (var side in new[] { -1f, 1f })
                Place(root, "Cup", new Vector3(side * (width * 0.5f + 0.03f), y - 0.07f, 0f), 0f, cupMesh, Galvanised);
        }
        hurdle.Init(bars, height, width);
        return hurdle;
    }

    private static Material WhitePaintVertex => ArtMaterials.Get("Pole Paint", Color.White, m => m.Smoothness = 0.5f);

    /// <summary>A pole along X in bands of the colours, with rounded ends.</summary>
    private static Mesh BuildPole(float width, IReadOnlyList<Color> colours)
    {
        var b = new MeshBuilder();
        const float radius = 0.05f;
        var bands = Math.Max(4, (int)MathF.Round(width / 0.4f));
        var band = width / bands;
        for (var i = 0; i < bands; i++)
        {
            var x = -width * 0.5f + band * (i + 0.5f);
            b.Cylinder(radius, band, 12, caps: false, transform: Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, 0f, 0f),
                color: colours[i % colours.Count]);
        }
        foreach (var side in new[] { -1f, 1f })
            b.Sphere(radius, 12, 6, transform: Matrix4x4.CreateScale(0.3f, 1f, 1f) * Matrix4x4.CreateTranslation(side * width * 0.5f, 0f, 0f),
                color: colours[side < 0f ? 0 : (bands - 1) % colours.Count]);
        return b.Build("Pole");
    }

    /// <summary>A wing standard: post on a foot with a slatted wing panel outward (+X), in slots paint, trim, wood.</summary>
    private static Mesh BuildWing(float height)
    {
        var b = new MeshBuilder();
        var top = height + 0.3f;
        b.Slot(0).BeveledBox(new Vector3(0.12f, top, 0.12f), 0.02f, Matrix4x4.CreateTranslation(0f, top * 0.5f, 0f));
        b.BeveledBox(new Vector3(0.1f, 0.08f, 0.9f), 0.02f, Matrix4x4.CreateTranslation(0f, 0.04f, 0f));
        // Wing: an outer post and slats between, its top sloping down outward.
        const float span = 1.0f;
        b.BeveledBox(new Vector3(0.1f, top * 0.75f, 0.1f), 0.02f, Matrix4x4.CreateTranslation(span, top * 0.375f, 0f));
        b.BeveledBox(new Vector3(0.08f, 0.08f, 0.7f), 0.02f, Matrix4x4.CreateTranslation(span, 0.04f, 0f));
        b.Slot(1);
        for (var i = 0; i < 4; i++)
        {
            var y = 0.25f + i * (top * 0.7f - 0.25f) / 3f;
            var outerY = y * 0.82f;
            var mid = new Vector3(span * 0.5f, (y + outerY) * 0.5f, 0f);
            var slope = MathF.Atan2(outerY - y, span);
            b.BeveledBox(new Vector3(span, 0.07f, 0.04f), 0.01f, Matrix4x4.CreateRotationZ(slope) * Matrix4x4.CreateTranslation(mid));
        }
        b.Slot(2).BeveledBox(new Vector3(span, 0.06f, 0.05f), 0.01f,
            Matrix4x4.CreateRotationZ(MathF.Atan2(top * 0.75f - top, span)) * Matrix4x4.CreateTranslation(span * 0.5f, top * 0.875f, 0f));
        return b.Build("Wing");
    }

    /// <summary>A post-and-rail fence from one point to another, posts every few metres.</summary>
    public static SceneObject Fence(SceneObject? parent, Vector3 from, Vector3 to, Color? colour = null, float height = 1.1f, int rails = 3, float postSpacing = 2.5f)
    {
        var run = to - from;
        var length = new Vector2(run.X, run.Z).Length();
        var mesh = Cached($"Fence{length:0.0}{height:0.00}{rails}{postSpacing:0.0}", () =>
        {
            var b = new MeshBuilder();
            var posts = Math.Max(1, (int)MathF.Ceiling(length / postSpacing));
            for (var i = 0; i <= posts; i++)
                b.BeveledBox(new Vector3(0.12f, height + 0.1f, 0.12f), 0.02f, Matrix4x4.CreateTranslation(0f, (height + 0.1f) * 0.5f, length * i / posts));
            for (var r = 0; r < rails; r++)
            {
                var y = height - r * (height - 0.25f) / Math.Max(1, rails - 1) - 0.05f;
                b.BeveledBox(new Vector3(0.05f, 0.11f, length), 0.015f, Matrix4x4.CreateTranslation(0.06f, y, length * 0.5f));
            }
            return b.Build("Fence");
        });
        return Place(parent, "Fence", from, HeadingOf(run), mesh, colour is { } c ? Paint(c) : WhitePaint);
    }

    /// <summary>A fence around an arena of the given size centred on the parent's origin, with a gate gap in the middle of the -Z side.</summary>
    public static SceneObject ArenaFence(SceneObject? parent, Vector2 size, Color? colour = null, float gateWidth = 5f, float height = 1.1f)
    {
        var root = Place(parent, "Arena Fence", Vector3.Zero, 0f);
        float hx = size.X * 0.5f + 1f, hz = size.Y * 0.5f + 1f;
        Vector3 a = new(-hx, 0f, -hz), b = new(hx, 0f, -hz), c = new(hx, 0f, hz), d = new(-hx, 0f, hz);
        var gate = gateWidth * 0.5f;
        Fence(root, a, new Vector3(-gate, 0f, -hz), colour, height);
        Fence(root, new Vector3(gate, 0f, -hz), b, colour, height);
        Fence(root, b, c, colour, height);
        Fence(root, c, d, colour, height);
        Fence(root, d, a, colour, height);
        return root;
    }

    /// <summary>
    /// A clipped hedge from one point to another: a leafy, lumpy wall. A long one is laid in
    /// pieces of at most <see cref="HedgePiece"/> metres, so the near end keeps its lumps while the
    /// far end draws coarser and what is off screen is not drawn at all.
    /// </summary>
    public static SceneObject Hedge(SceneObject? parent, Vector3 from, Vector3 to, float height = 1.3f, float depth = 0.9f, int seed = 0)
    {
        var run = to - from;
        var length = new Vector2(run.X, run.Z).Length();
        var leaves = ArtMaterials.Get("Hedge Leaves", Color.FromHex("#3F7A2C"), m => m.Texture = SceneryTextures.Leaves());
        if (length <= HedgePiece) return Place(parent, "Hedge", from, HeadingOf(run), HedgeMesh(length, height, depth, seed), leaves);
        // Pieces of one length, the last one overlapping its neighbour, so every hedge of a kind shares a few meshes.
        var hedge = Place(parent, "Hedge", from, HeadingOf(run));
        var pieces = (int)MathF.Ceiling(length / HedgePiece);
        for (var i = 0; i < pieces; i++)
            Place(hedge, "Hedge Piece", new Vector3(0f, 0f, MathF.Min(i * HedgePiece, length - HedgePiece)), 0f, HedgeMesh(HedgePiece, height, depth, seed + i % 3), leaves);
        return hedge;
    }

    private const float HedgePiece = 8f;

    // A hedge runs along the whole course, most of it far off: its coarsest level, without the
    // lumps on its flanks, is for pieces small enough that those lumps are a pixel or two.
    private static readonly MeshCache HedgeMeshes = new([(0.5f, 320f), (0.25f, HedgeOutlineBelowPixels)]);
    private const float HedgeOutlineBelowPixels = 60f;

    private static Mesh HedgeMesh(float length, float height, float depth, int seed) =>
        HedgeMeshes.Get($"Hedge{length:0.0}{height:0.00}{depth:0.00}{seed}", () =>
        {
            var b = new MeshBuilder();
            b.RoundedBox(new Vector3(depth, height, length), 0.2f, 2, transform: Matrix4x4.CreateTranslation(0f, height * 0.5f, length * 0.5f),
                color: new Color(0.85f, 0.85f, 0.85f));
            var lumps = Math.Max(2, (int)(length / 0.8f));
            // Far off only the lumps along the top still show, as the hedge's outline; the ones on
            // its flanks are left to the nearer levels.
            var rows = b.Detail > 0.25f ? 2 : 1;
            for (var i = 0; i < lumps; i++)
            {
                var z = length * (i + 0.5f) / lumps;
                var r = 0.35f + 0.15f * Noise.Lattice(i, 0, 0, seed);
                var shade = 0.85f + 0.25f * Noise.Lattice(i, 1, 0, seed);
                var flank = i % 2 == 0 ? 1f : -1f;
                foreach (var (x, y) in new[] { (0f, height - 0.1f), (flank * depth * 0.4f, height * 0.55f) }.AsSpan(0, rows))
                {
                    var jitter = 0.1f * (Noise.Lattice(i, 2, (int)(x * 10), seed) - 0.5f);
                    b.IcoSphere(r, 1, displace: dir => 0.08f * Noise.Value(dir * 3f + new Vector3(i), seed),
                        transform: Matrix4x4.CreateScale(1f, 0.8f, 1.2f) * Matrix4x4.CreateTranslation(x, y + jitter, z + jitter),
                        color: new Color(shade, shade, shade));
                }
            }
            return b.Build("Hedge");
        });
}
