using System.Numerics;
using Canter.Engine;
using Canter.Engine.Rendering;

namespace Canter.Content.Art;

/// <summary>
/// The horse's geometry, one mesh per moving part, each modelled in the horse's rest space and
/// moved so its pivot is the origin. Every mesh uses the same slots (see <see cref="HorseMaterials"/>).
/// Parts overlap at the joints with rounded ends so nothing opens up when a joint bends.
/// </summary>
internal static class HorseMeshes
{
    public const int Skin = 0;
    public const int Hair = 1;
    public const int Hoof = 2;
    public const int Eye = 3;

    // The horse is the star: it keeps its full detail down to a smaller size than scenery does.
    private static readonly MeshCache Cache = new(HorseModel.DetailLevels, minimumTriangles: 0);

    public static Mesh Body() => Cached("HorseBody", BuildBody);

    public static Mesh Neck() => Cached("HorseNeck", BuildNeck);

    public static Mesh Mane() => Cached("HorseMane", BuildMane);

    public static Mesh Head() => Cached("HorseHead", BuildHead);

    public static Mesh Ear(bool left) => Cached(left ? "HorseEarLeft" : "HorseEarRight", () => BuildEar(left));

    public static Mesh Tail() => Cached("HorseTail", BuildTail);

    public static Mesh TailTip() => Cached("HorseTailTip", BuildTailTip);

    /// <summary>A leg segment 0..3 (upper, lower, cannon, hoof).</summary>
    public static Mesh LegSegment(HorseLeg leg, int segment) => Cached($"Horse{leg}{segment}", () => BuildLegSegment(leg, segment));

    private static Mesh Cached(string key, Func<Mesh> build) => Cache.Get(key, build);

    private static Vector3 P(float y, float z, float x = 0f) => new(x, y, z);

    private static TubePoint T(float y, float z, float rx, float ry) => new(new Vector3(0f, y, z), new Vector2(rx, ry));

    private static Mesh Finish(MeshBuilder b, string name, Vector3 pivot) => ArtShapes.BuildAround(b, name, pivot, Eye + 1);

    /// <summary>Builds a part whose skin reads the coat picture through one region's chart.</summary>
    private static Mesh Finish(MeshBuilder b, string name, Vector3 pivot, HorseCoatChart.Region region) => Finish(b, name, pivot, _ => region);

    private static Mesh Finish(MeshBuilder b, string name, Vector3 pivot, Func<Vector3, HorseCoatChart.Region> regionOf)
    {
        var mesh = Finish(b, name, pivot);
        HorseCoatChart.Apply(mesh, Skin, pivot, regionOf);
        mesh.MarkChanged();
        return mesh;
    }

    private static Mesh BuildBody()
    {
        var b = new MeshBuilder();
        var sections = HorseAnatomy.BodySections;
        var path = new TubePoint[sections.Length];
        for (var i = 0; i < sections.Length; i++) path[i] = T(sections[i].Y, sections[i].Z, sections[i].Rx, sections[i].Ry);
        // The barrel is one smooth tube, then moulded: chest and quarters filled out where the legs
        // come out of them, so each leg grows out of the body instead of being stuck on its side.
        var barrel = new MeshBuilder().Slot(Skin)
            .Tube(path, sides: 28, spline: true, subdivisions: 6, startCap: TubeCap.Round, endCap: TubeCap.Round).Build("HorseBarrel");
        Sculpt(barrel, MouldBody);
        b.AppendMesh(barrel, Matrix4x4.Identity, intoSlot: Skin);
        // Withers: the ridge the neck grows out of.
        b.Ellipsoid(new Vector3(0.09f, 0.08f, 0.2f), 12, 8, transform: Matrix4x4.CreateTranslation(0f, 1.53f, 0.48f));
        return Finish(b, "HorseBody", HorseAnatomy.Body, HorseCoatChart.Region.Body);
    }

    /// <summary>Moves every vertex of a mesh (position, normal to new position) and smooths its normals again.</summary>
    private static void Sculpt(Mesh mesh, Func<Vector3, Vector3, Vector3> move)
    {
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        for (var i = 0; i < positions.Length; i++) positions[i] = move(positions[i], normals[i]);
        mesh.RecalculateNormals();
    }

    /// <summary>A smooth bump: 1 at t = 0, falling to 0 with a flat tangent at |t| = 1.</summary>
    private static float Bump(float t)
    {
        var u = 1f - t * t;
        return u > 0f ? u * u : 0f;
    }

    /// <summary>
    /// The barrel's moulding. The lower chest and the lower quarters are widened (a stretch across,
    /// so the belly line and the back stay as they are), and the shoulder blade and the point of the
    /// shoulder are raised a little under the skin.
    /// </summary>
    private static Vector3 MouldBody(Vector3 p, Vector3 n)
    {
        // Chest: as wide as the forearms at the elbows, narrowing up into the shoulder.
        var widen = 0.8f * Bump((p.Y - 0.98f) / 0.27f) * Bump((p.Z - 0.51f) / 0.15f);
        // Quarters: full down to the stifles.
        widen += 0.3f * Bump((p.Y - 1.0f) / 0.32f) * Bump((p.Z + 0.6f) / 0.24f);
        p.X *= 1f + widen;
        // Buttocks and thighs: the lower quarters let down towards the stifles.
        var thigh = Bump((p.Y - 1.02f) / 0.22f) * Bump((p.Z + 0.64f) / 0.2f) * Math.Clamp(MathF.Abs(n.X) * 1.5f, 0f, 1f);
        p += n * 0.045f * thigh;

        // Shoulder blade, slanting from the withers down and forward to the point of the shoulder.
        var side = Math.Clamp(MathF.Abs(n.X) * 1.4f - 0.2f, 0f, 1f);
        var along = new Vector2(1.12f - 1.5f, 0.67f - 0.47f);
        var length = along.Length();
        along /= length;
        var q = new Vector2(p.Y - 1.5f, p.Z - 0.47f);
        var t = Vector2.Dot(q, along) / length;
        var across = q.X * along.Y - q.Y * along.X;
        var blade = Bump((t - 0.55f) / 0.6f) * Bump(across / 0.09f);
        var point = Bump(Vector2.Distance(new Vector2(p.Y, p.Z), new Vector2(1.13f, 0.655f)) / 0.1f);
        return p + n * side * (0.018f * blade + 0.02f * point);
    }

    private static Mesh BuildNeck()
    {
        var b = new MeshBuilder();
        b.Slot(Skin).Tube(
        [
            T(1.16f, 0.52f, 0.17f, 0.24f),
            T(1.30f, 0.62f, 0.165f, 0.26f),
            T(1.48f, 0.72f, 0.15f, 0.235f),
            T(1.66f, 0.83f, 0.12f, 0.18f),
            T(1.82f, 0.93f, 0.095f, 0.135f),
            T(1.93f, 0.99f, 0.085f, 0.105f),
        ], sides: 16, spline: true, subdivisions: 4, startCap: TubeCap.Round, endCap: TubeCap.Round);
        // Throatlatch: fills the angle between neck and jaw.
        b.Ellipsoid(new Vector3(0.075f, 0.08f, 0.09f), 10, 8, transform: Matrix4x4.CreateTranslation(0f, 1.8f, 1.03f));
        return Finish(b, "HorseNeck", HorseAnatomy.Neck, HorseCoatChart.Region.Neck);
    }

    private static readonly float[] Sides = [-1f, 1f];

    /// <summary>A section between an ellipse and a rounded square: the flat sides and front of the bones below the knee.</summary>
    private static readonly Vector2[] FlatSided = SuperEllipse(12, 3f);

    private static Vector2[] SuperEllipse(int points, float power)
    {
        var shape = new Vector2[points];
        for (var k = 0; k < points; k++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * k / points);
            shape[k] = new Vector2(MathF.CopySign(MathF.Pow(MathF.Abs(cos), 2f / power), cos), MathF.CopySign(MathF.Pow(MathF.Abs(sin), 2f / power), sin));
        }
        return shape;
    }

    /// <summary>The crest from poll to withers, with the half-width of the neck under it.</summary>
    private static readonly (Vector3 Point, float HalfWidth)[] Crest =
    [
        (P(1.995f, 0.94f), 0.07f),
        (P(1.90f, 0.83f), 0.085f),
        (P(1.77f, 0.69f), 0.11f),
        (P(1.65f, 0.55f), 0.135f),
        (P(1.60f, 0.42f), 0.14f),
    ];

    private static Mesh BuildMane()
    {
        var b = new MeshBuilder();
        b.Slot(Hair);
        var ridge = new TubePoint[Crest.Length];
        for (var i = 0; i < Crest.Length; i++) ridge[i] = new TubePoint(Crest[i].Point, new Vector2(0.032f, 0.034f));
        b.Tube(ridge, sides: 8, spline: true, subdivisions: 3, startCap: TubeCap.Round, endCap: TubeCap.Round);

        // Strands fall to the left side of the neck (the side the menu shows), longer in the middle,
        // each a little different.
        // Coarser levels have fewer, fuller strands.
        var strands = b.Scaled(22, 6);
        var fuller = MathF.Sqrt(22f / strands);
        for (var i = 0; i < strands; i++)
        {
            var t = (i + 0.5f) / strands;
            var (root, halfWidth) = CrestAt(t);
            var length = 0.12f + 0.13f * MathF.Sin(MathF.PI * MathF.Pow(t, 0.8f)) + 0.025f * (Noise.Lattice(i, 0, 0, 7) - 0.5f);
            var lean = 0.015f * (Noise.Lattice(i, 1, 0, 7) - 0.5f);
            var outward = -(halfWidth + 0.02f);
            var width = (0.024f + 0.007f * Noise.Lattice(i, 2, 0, 7)) * fuller;
            b.Tube(
            [
                new(root + new Vector3(-0.005f, 0.012f, 0f), width * 0.8f),
                new(root + new Vector3(outward * 0.65f, -0.01f, lean - 0.01f), width),
                new(root + new Vector3(outward, -length * 0.5f, lean - 0.025f), width * 0.85f),
                new(root + new Vector3(outward * 0.98f, -length, lean - 0.03f), width * 0.25f),
            ], sides: 6, spline: true, subdivisions: 3, startCap: TubeCap.Round, endCap: TubeCap.Round);
        }
        return Finish(b, "HorseMane", HorseAnatomy.Neck);
    }

    /// <summary>A point on the crest line by fraction 0 (poll) .. 1 (withers), linearly between the listed points.</summary>
    private static (Vector3 Point, float HalfWidth) CrestAt(float t)
    {
        var f = Math.Clamp(t, 0f, 1f) * (Crest.Length - 1);
        var i = Math.Min((int)f, Crest.Length - 2);
        var k = f - i;
        return (Vector3.Lerp(Crest[i].Point, Crest[i + 1].Point, k), float.Lerp(Crest[i].HalfWidth, Crest[i + 1].HalfWidth, k));
    }

    private static Mesh BuildHead()
    {
        var b = new MeshBuilder();
        b.Slot(Skin).Tube(
        [
            T(1.975f, 0.95f, 0.082f, 0.085f),
            T(1.90f, 1.04f, 0.103f, 0.125f),
            T(1.78f, 1.15f, 0.083f, 0.10f),
            T(1.645f, 1.265f, 0.074f, 0.085f),
            T(1.55f, 1.35f, 0.086f, 0.092f),
        ], sides: 16, spline: true, subdivisions: 4, startCap: TubeCap.Round, endCap: TubeCap.Round);
        foreach (var side in Sides)
        {
            // Cheek and jowl: the broad round part behind the mouth.
            b.Slot(Skin).Ellipsoid(new Vector3(0.055f, 0.1f, 0.105f), 12, 8,
                transform: Matrix4x4.CreateRotationX(-0.6f) * Matrix4x4.CreateTranslation(side * 0.052f, 1.84f, 1.025f));
            // Brow over the eye.
            b.Slot(Skin).Ellipsoid(new Vector3(0.03f, 0.022f, 0.045f), 8, 6,
                transform: Matrix4x4.CreateTranslation(side * 0.088f, 1.91f, 1.065f));
            b.Slot(Eye).Ellipsoid(new Vector3(0.022f, 0.026f, 0.03f), 10, 8,
                transform: Matrix4x4.CreateRotationY(side * 0.35f) * Matrix4x4.CreateTranslation(side * 0.092f, 1.882f, 1.07f));
            // Nostrils, on the front of the muzzle, a little flared.
            b.Slot(Eye).Ellipsoid(new Vector3(0.014f, 0.026f, 0.012f), 8, 6,
                transform: Matrix4x4.CreateRotationX(-0.7f) * Matrix4x4.CreateRotationY(side * 0.5f)
                           * Matrix4x4.CreateTranslation(side * 0.042f, 1.545f, 1.405f));
        }
        // Lips and chin.
        b.Slot(Skin).Ellipsoid(new Vector3(0.068f, 0.055f, 0.075f), 12, 8,
            transform: Matrix4x4.CreateRotationX(-0.75f) * Matrix4x4.CreateTranslation(0f, 1.505f, 1.325f));
        // Forelock.
        b.Slot(Hair);
        for (var i = 0; i < 4; i++)
        {
            var x = (i - 1.5f) * 0.018f;
            b.Tube(
            [
                new(P(1.995f, 0.945f, x * 0.5f), 0.016f),
                new(P(1.985f, 1.0f, x), 0.02f),
                new(P(1.93f, 1.05f, x * 1.3f), 0.017f),
                new(P(1.87f - 0.01f * (i % 2), 1.09f, x * 1.5f), 0.004f),
            ], sides: 6, spline: true, subdivisions: 3, startCap: TubeCap.Round, endCap: TubeCap.Round);
        }
        return Finish(b, "HorseHead", HorseAnatomy.Head, HorseCoatChart.Region.Head);
    }

    private static Mesh BuildEar(bool left)
    {
        var side = left ? -1f : 1f;
        var b = new MeshBuilder();
        var tilt = Matrix4x4.CreateRotationX(0.25f) * Matrix4x4.CreateRotationZ(-side * 0.3f);
        b.Slot(Skin).Tube(
        [
            new(Vector3.Zero, new Vector2(0.028f, 0.02f)),
            new(new Vector3(0f, 0.06f, 0f), new Vector2(0.036f, 0.022f)),
            new(new Vector3(0f, 0.12f, 0.005f), new Vector2(0.022f, 0.014f)),
            new(new Vector3(0f, 0.155f, 0.012f), new Vector2(0.004f, 0.003f)),
        ], sides: 8, spline: true, subdivisions: 3, startCap: TubeCap.Round, endCap: TubeCap.Round, up: Vector3.UnitZ, transform: tilt);
        // The opening faces forward: a dark hollow on the front.
        b.Slot(Eye).Ellipsoid(new Vector3(0.02f, 0.045f, 0.006f), 8, 6,
            transform: Matrix4x4.CreateTranslation(0f, 0.065f, 0.016f) * tilt);
        return Finish(b, left ? "HorseEarLeft" : "HorseEarRight", Vector3.Zero, HorseCoatChart.Region.Ear);
    }

    private static Mesh BuildTail()
    {
        var b = new MeshBuilder();
        b.Slot(Hair).Tube(
        [
            T(1.50f, -0.765f, 0.045f, 0.045f),
            T(1.43f, -0.875f, 0.055f, 0.055f),
            T(1.30f, -0.945f, 0.075f, 0.075f),
            T(1.08f, -0.97f, 0.092f, 0.095f),
            T(0.98f, -0.975f, 0.097f, 0.1f),
        ], sides: 12, spline: true, subdivisions: 4, startCap: TubeCap.Round, endCap: TubeCap.Round);
        TailStrands(b, 1.36f, 0.98f, 0.035f);
        return Finish(b, "HorseTail", HorseAnatomy.Tail);
    }

    private static Mesh BuildTailTip()
    {
        var b = new MeshBuilder();
        b.Slot(Hair).Tube(
        [
            T(1.12f, -0.97f, 0.095f, 0.098f),
            T(0.90f, -0.975f, 0.105f, 0.108f),
            T(0.70f, -0.965f, 0.095f, 0.095f),
            T(0.52f, -0.945f, 0.05f, 0.05f),
            T(0.46f, -0.935f, 0.01f, 0.01f),
        ], sides: 12, spline: true, subdivisions: 4, startCap: TubeCap.Round, endCap: TubeCap.Round);
        TailStrands(b, 1.05f, 0.42f, 0.03f);
        return Finish(b, "HorseTailTip", HorseAnatomy.TailTip);
    }

    /// <summary>Loose locks around the tail's core so its outline is not a plain tube.</summary>
    private static void TailStrands(MeshBuilder b, float top, float bottom, float radius)
    {
        var strands = b.Scaled(9, 3);
        for (var i = 0; i < strands; i++)
        {
            var angle = i * MathF.Tau / strands + 0.3f;
            var (sin, cos) = MathF.SinCos(angle);
            var spread = 0.07f + 0.025f * Noise.Lattice(i, 3, 0, 11);
            var end = bottom + 0.06f * Noise.Lattice(i, 4, 0, 11);
            float Z(float y) => -0.965f + 0.02f * (top - y);
            b.Tube(
            [
                new(P(top, Z(top), cos * spread * 0.6f) + new Vector3(0f, 0f, sin * spread * 0.6f), radius),
                new(P((top + end) * 0.5f, Z((top + end) * 0.5f), cos * spread) + new Vector3(0f, 0f, sin * spread), radius * 1.1f),
                new(P(end, Z(end), cos * spread * 0.8f) + new Vector3(0f, 0f, sin * spread * 0.8f), radius * 0.3f),
            ], sides: 6, spline: true, subdivisions: 3, startCap: TubeCap.Round, endCap: TubeCap.Round);
        }
    }

    private static Mesh BuildLegSegment(HorseLeg leg, int segment)
    {
        var c = HorseAnatomy.Chain(leg);
        var front = HorseJoints.IsFront(leg);
        var x = c[0].X;
        var b = new MeshBuilder();
        TubePoint At(Vector3 p, float rx, float rz) => new(p, new Vector2(rx, rz));
        // A point in the leg's plane, drawn in towards the body by the given share of its side offset.
        Vector3 Y(float y, float z, float inward = 1f) => new(x * inward, y, z);
        switch (segment)
        {
            case 0 when front:
                // Arm: from the point of the shoulder back and down to the elbow, sunk in the chest so
                // only a soft swell shows; it keeps the forearm's top covered when the leg swings.
                b.Slot(Skin).Tube(
                [
                    At(Y(1.17f, 0.61f, 0.7f), 0.045f, 0.06f), At(Y(1.07f, 0.545f, 0.8f), 0.055f, 0.075f),
                    At(Y(0.98f, 0.47f, 0.88f), 0.06f, 0.078f),
                ], sides: 14, spline: true, startCap: TubeCap.Round, endCap: TubeCap.Round, up: Vector3.UnitZ);
                break;
            case 0:
                // Quarter and thigh in one mass behind the thigh bone: its top sunk in the quarters, its
                // back the hamstring line, its front running down to the stifle, where it narrows to
                // the gaskin's width.
                b.Slot(Skin).Tube(
                [
                    At(Y(1.24f, -0.64f, 0.68f), 0.11f, 0.21f), At(Y(1.1f, -0.61f, 0.74f), 0.118f, 0.215f),
                    At(Y(0.97f, -0.55f, 0.8f), 0.09f, 0.14f), At(Y(0.87f, -0.535f, 0.86f), 0.072f, 0.1f),
                ], sides: 16, spline: true, startCap: TubeCap.Round, endCap: TubeCap.Round, up: Vector3.UnitZ);
                break;
            case 1 when front:
                // Forearm: its top tucked up under the chest, muscular just below the elbow, tapering
                // to the knee; the elbow's point a small swell behind, mostly inside the chest.
                b.Slot(Skin).Tube(
                [
                    At(Y(1.03f, 0.47f, 0.9f), 0.058f, 0.08f), At(Y(0.9f, 0.474f, 0.96f), 0.07f, 0.088f),
                    At(Y(0.76f, 0.487f), 0.057f, 0.068f), At(Y(0.63f, 0.497f), 0.045f, 0.054f), At(Y(0.57f, 0.50f), 0.045f, 0.054f),
                ], sides: 14, spline: true, startCap: TubeCap.Round, endCap: TubeCap.Round);
                b.Ellipsoid(new Vector3(0.045f, 0.06f, 0.05f), 10, 6, transform: Matrix4x4.CreateTranslation(x * 0.92f, 0.95f, 0.425f));
                break;
            case 1:
                // Gaskin: its top inside the thigh, running behind the shin bone down to the hock;
                // the hamstring's tendon runs on behind it to the point of the hock.
                b.Slot(Skin).Tube(
                [
                    At(Y(0.98f, -0.49f, 0.84f), 0.052f, 0.085f), At(Y(0.82f, -0.55f, 0.92f), 0.074f, 0.104f),
                    At(Y(0.72f, -0.615f, 0.97f), 0.058f, 0.08f), At(Y(0.62f, -0.675f), 0.046f, 0.064f), At(Y(0.555f, -0.70f), 0.047f, 0.066f),
                ], sides: 14, spline: true, startCap: TubeCap.Round, endCap: TubeCap.Round);
                b.Tube(
                [
                    At(Y(0.76f, -0.66f), 0.024f, 0.03f), At(Y(0.64f, -0.725f), 0.022f, 0.026f), At(Y(0.575f, -0.755f), 0.025f, 0.028f),
                ], sides: 10, spline: true, startCap: TubeCap.Round, endCap: TubeCap.Round);
                break;
            case 2:
                // Knee or hock, then the cannon: flat-sided, narrower than the joint above it and deeper
                // than wide (the tendons run down its back), then the fetlock's round swell, fuller behind.
                var top = c[2];
                var bottom = c[3];
                TubePoint Bone(float down, float dz, float width, float depth) =>
                    At(new Vector3(x, top.Y - down * (top.Y - bottom.Y), float.Lerp(top.Z, bottom.Z, down) + dz), width, depth);
                TubePoint[] bones = front
                    ?
                    [
                        Bone(-0.2f, 0f, 0.046f, 0.054f), Bone(0f, 0.004f, 0.05f, 0.056f), Bone(0.1f, 0.002f, 0.045f, 0.05f),
                        Bone(0.24f, 0f, 0.036f, 0.047f), Bone(0.6f, -0.002f, 0.034f, 0.045f), Bone(0.86f, -0.004f, 0.037f, 0.048f),
                        Bone(1f, -0.01f, 0.045f, 0.058f),
                    ]
                    :
                    [
                        Bone(-0.15f, 0f, 0.047f, 0.066f), Bone(0f, -0.004f, 0.048f, 0.068f), Bone(0.14f, -0.002f, 0.041f, 0.055f),
                        Bone(0.28f, 0f, 0.035f, 0.05f), Bone(0.62f, -0.002f, 0.034f, 0.048f), Bone(0.86f, -0.004f, 0.037f, 0.05f),
                        Bone(1f, -0.01f, 0.045f, 0.058f),
                    ];
                b.Slot(Skin).Loft(bones, FlatSided, spline: true, subdivisions: 3, startCap: TubeCap.Round, endCap: TubeCap.Round);
                break;
            default:
                // Pastern sloping down and forward to the coronet, then the hoof.
                var fetlock = c[3];
                var sole = c[4];
                var coronet = new Vector3(x, 0.085f, sole.Z - 0.018f);
                b.Slot(Skin).Tube([At(fetlock, 0.042f, 0.05f), At(Vector3.Lerp(fetlock, coronet, 0.5f), 0.037f, 0.041f), At(coronet, 0.05f, 0.054f)],
                    sides: 10, spline: true, startCap: TubeCap.Round, endCap: TubeCap.Flat);
                var shear = Matrix4x4.Identity;
                shear.M23 = -0.35f;
                b.Slot(Hoof).Lathe(
                [
                    new(0f, 0f), new(0.064f, 0f), new(0.064f, 0f), new(0.068f, 0.012f), new(0.056f, 0.09f), new(0.056f, 0.09f), new(0f, 0.09f),
                ], 14, transform: Matrix4x4.CreateScale(1f, 1f, 1.08f) * shear * Matrix4x4.CreateTranslation(sole.X, 0f, sole.Z + 0.012f));
                break;
        }
        // The arm and the thigh are read as part of the body, so dapples run on over the quarters.
        return Finish(b, $"Horse{leg}{segment}", c[segment], segment == 0 ? HorseCoatChart.Region.Body : HorseCoatChart.LegRegion(leg));
    }
}
