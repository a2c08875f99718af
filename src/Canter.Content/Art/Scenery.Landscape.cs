/*
 * Builds the land round a set and its larger features as scene objects, from the horizon and
 * tracks down to bushes, huts and flag poles. The object builders share one path: ask Cached for a
 * mesh under a key, with a callback that shapes it in a MeshBuilder, pick the materials, then hand
 * both to Place and return what it gives. Whatever varies outside the mesh, such as size or shadow
 * casting, is set on the placed object afterwards. Skyline leans on HillColours, HillRing and
 * HillHeight for its two rings, while LandTone stands apart and only computes a tint.
 */
using System.Numerics;
using Canter.Engine;
using Canter.Engine.Rendering;

namespace Canter.Content.Art;

public static partial class Scenery
{
    /// <summary>
    /// The far horizon round a set, two rings deep: green downs in the UK, blue mountains in the US,
    /// red mesas in Australia, low ridges in Africa. The farther ring is paler, as the haze makes it.
    /// </summary>
    public static SceneObject Skyline(SceneObject? parent, ThemeSettings theme, float radius, int seed = 0)
    {
        ArgumentNullException.ThrowIfNull(theme);
        var (near, top) = HillColours(theme.Theme);
        var mesh = Cached($"Skyline{theme.Theme}{radius:0}{seed}", () =>
        {
            var b = new MeshBuilder();
            // The far ring is 1.3 times as wide but 1.35 times as high, so seen from the middle at
            // ground level a hill of equal height stands just above its twin in the near ring. Its
            // colours go 45% of the way to the fog, and seed + 1 gives it an outline of its own,
            // so that its crests don't simply echo the near ones.
            HillRing(b, theme.Theme, radius * 1.3f, 1.35f, Color.Lerp(near, theme.FogColor, 0.45f), Color.Lerp(top, theme.FogColor, 0.45f), seed + 1);
            HillRing(b, theme.Theme, radius, 1f, near, top, seed);
            return b.Build("Skyline");
        });
        // The material is plain white because the hues are already in the mesh's vertices, where
        // HillRing blends them from foot to top.
        var material = ArtMaterials.Get("Skyline", Color.White, m =>
        {
            m.Smoothness = 0f;
            m.DoubleSided = true;
        });
        var skyline = Place(parent, "Skyline", Vector3.Zero, 0f, mesh, material);
        // The ! relies on Place having put a MeshRenderer on the object; without one the next line
        // would throw.
        var renderer = skyline.GetComponent<MeshRenderer>()!;
        renderer.CastShadows = false;
        renderer.ReceiveShadows = false;
        return skyline;
    }

    /// <summary>
    /// The last arm takes in any theme not named above it, so a new theme gets these dry browns
    /// without an error until it has its own arm. HillHeight and LandTone fall back in the same
    /// way.
    /// </summary>
    private static (Color Foot, Color Top) HillColours(Theme theme) => theme switch
    {
        Theme.UK => (Color.FromHex("#4F7F45"), Color.FromHex("#79A35E")),
        Theme.US => (Color.FromHex("#5D6A8C"), Color.FromHex("#8C93AE")),
        Theme.Australian => (Color.FromHex("#9C4A2A"), Color.FromHex("#C8693A")),
        _ => (Color.FromHex("#8A7A4E"), Color.FromHex("#A99A66")),
    };

    /// <summary>How high the horizon stands at a point round the ring (0..1 of the way round).</summary>
    private static float HillHeight(Theme theme, float around, int seed)
    {
        // The noise runs over 24 steps round the ring and repeats after 24, so around = 0 and
        // around = 1 give the same height and the ring closes without a step. Changing the one
        // without the other would tear the skyline at the seam.
        const int period = 24;
        var n = Noise.Fractal(around * period, 3.5f, 4, seed, periodX: period);
        // A slower wave of 6 steps, with its own matching period, decides where the big hills
        // stand; n only roughens them.
        var broad = Noise.Fractal(around * 6f, 7.5f, 2, seed + 5, periodX: 6);
        // With noise from 0 to 1, the US fold peaks at n = 0.5: broad = 0.5 gives 10 + 17 + 3 = 30
        // there, but only 10 + 0 + 6 = 16 at n = 1. In the Australian arm the rise from plain to
        // mesa takes up just 0.06 of broad: at n = 0.5, broad = 0.4 gives 4 and broad = 0.6 gives
        // 3 + 1 + 18 = 22.
        return theme switch
        {
            // Gentle downs: taller, the haze turned the highest into one flat grey wall over the hedges.
            Theme.UK => 4f + 9f * broad + 3f * n,
            // Jagged: the ridges' noise folded into peaks.
            Theme.US => 10f + 34f * broad * (1f - MathF.Abs(2f * n - 1f)) + 6f * n,
            // Flat-topped mesas with steep sides over a low plain.
            Theme.Australian => 3f + 2f * n + 20f * Keys.SmoothStep(Math.Clamp((broad - 0.5f) / 0.06f, 0f, 1f)) * (0.8f + 0.2f * n),
            _ => 4f + 9f * broad + 3f * n,
        };
    }

    /// <summary>A band of hills on a ring, its face leaning away from the middle, coloured from foot to top.</summary>
    private static void HillRing(MeshBuilder b, Theme theme, float radius, float scale, Color foot, Color top, int seed)
    {
        var segments = b.Scaled(96, 32);
        // Both rings go into one builder, so the triangle indices must count from where this
        // ring's vertices begin and not from zero.
        var first = b.VertexCount;
        // The loop runs one past the last segment: the closing pair lies where the first does but
        // carries u = 1, so the texture coordinate runs on to the seam instead of jumping back to
        // 0.
        for (var i = 0; i <= segments; i++)
        {
            var around = (float)i / segments;
            var (sin, cos) = MathF.SinCos(around * MathF.Tau);
            var outward = new Vector3(cos, 0f, sin);
            var height = HillHeight(theme, around, seed) * scale;
            // The crest moves outward by 1.6 times its height, so higher hills lie further back at
            // the top. A height of 10 puts the crest 16 beyond the foot, and 14 above it, since
            // the foot is sunk to -4 to keep its edge below the ground.
            var lean = outward * height * 1.6f;
            b.AddVertex(outward * radius + Vector3.UnitY * -4f, -outward, new Vector2(around, 0f), foot);
            // The crest takes its colour by height: below 9 it stays at 30% of the way to the top
            // colour, 15 gives half, and 30 or more gives the full top colour.
            b.AddVertex(outward * radius + lean + Vector3.UnitY * height, Vector3.Normalize(-outward + Vector3.UnitY), new Vector2(around, 1f), Color.Lerp(foot, top, Math.Clamp(height / 30f, 0.3f, 1f)));
            if (i == 0) continue;
            // Each step adds a foot and a crest, so the former pair starts at (i - 1) * 2 and the
            // new pair is a + 2 and a + 3.
            var a = first + (i - 1) * 2;
            b.AddTriangle(a, a + 1, a + 2);
            b.AddTriangle(a + 1, a + 3, a + 2);
        }
        b.RecalculateNormals(60f, first);
    }

    /// <summary>A flat track across the land through the given points (x, z), its edges wandering a little.</summary>
    public static SceneObject Path(SceneObject? parent, ReadOnlySpan<Vector2> points, float width, Color colour, int seed = 0, float height = -0.01f)
    {
        // The key reads the first and last points, so an empty span throws here. A single point
        // gets through but makes no leg, and so no triangles.
        var key = $"Path{seed}{width:0.0}{Hex(colour)}{points.Length}{points[0]}{points[^1]}";
        // A lambda can't capture a ReadOnlySpan, so the callback works on an array copy.
        var copy = points.ToArray();
        var mesh = Cached(key, () =>
        {
            var b = new MeshBuilder();
            var spacing = 2f;
            var travelled = 0f;
            var index = 0;
            for (var p = 0; p < copy.Length - 1; p++)
            {
                var from = copy[p];
                var to = copy[p + 1];
                var along = to - from;
                var length = along.Length();
                // Neighbouring points must differ, as the direction comes from dividing by the
                // distance between them.
                var direction = along / length;
                // The leg's direction turned a quarter in the ground plane: heading along +Z it
                // gives +X, heading along +X it gives -Z.
                var side = new Vector3(direction.Y, 0f, -direction.X);
                // The count is rounded down, so pieces are 2 units or a little longer: a leg of 7
                // gives 3 steps of about 2.33. A leg shorter than 2 still gets one step.
                var steps = Math.Max(1, (int)(length / spacing));
                // Later legs start at step 1, because the leg before has already laid the pair at
                // the shared corner. The strip therefore runs on unbroken, the corner pair keeping
                // the earlier leg's sideways direction.
                for (var s = p == 0 ? 0 : 1; s <= steps; s++)
                {
                    var at = from + along * (s / (float)steps);
                    // Distance is measured from the start of the whole track, not of the leg, so
                    // the noise and the texture carry on smoothly past the corners.
                    var d = travelled + length * s / steps;
                    var centre = new Vector3(at.X, height, at.Y);
                    // With noise from 0 to 1 the half width lies between 0.44 and 0.56 of the
                    // width: a track 3 wide varies from 2.64 to 3.36. Both edges use the same
                    // value, so they swell and narrow together about the centre line.
                    var half = width * (0.5f + 0.12f * (Noise.Value(d / 7f, 0.5f, seed) - 0.5f));
                    var shade = 0.9f + 0.2f * Noise.Value(d / 5f, 3.5f, seed);
                    var tint = new Color(colour.R * shade, colour.G * shade, colour.B * shade);
                    b.AddVertex(centre - side * half, Vector3.UnitY, new Vector2(0f, d / 6f), tint);
                    b.AddVertex(centre + side * half, Vector3.UnitY, new Vector2(1f, d / 6f), tint);
                    if (index > 0)
                    {
                        // index counts pairs over all legs, so the former pair starts at (index -
                        // 1) * 2. The second pair gives triangles 0, 2, 1 and 1, 2, 3, which wind
                        // the same way and face up like the normals.
                        var a = (index - 1) * 2;
                        b.AddTriangle(a, a + 2, a + 1);
                        b.AddTriangle(a + 1, a + 2, a + 3);
                    }
                    index++;
                }
                travelled += length;
            }
            return b.Build("Path");
        });
        var material = ArtMaterials.Get("Path", Color.White, m =>
        {
            m.Smoothness = 0.05f;
            m.Texture = SceneryTextures.Land();
        });
        var path = Place(parent, "Path", Vector3.Zero, 0f, mesh, material);
        path.GetComponent<MeshRenderer>()!.CastShadows = false;
        return path;
    }

    /// <summary>How a theme's land varies in tone from place to place: a tint to multiply its colour by.</summary>
    public static Color LandTone(Theme theme, float x, float z)
    {
        // The seeds and offsets are fixed, so a place always gets the same tone for a theme. One
        // noise changes over some 38 units for wide patches, the other over 11 for small mottling.
        var broad = Noise.Fractal(x / 38f + 3f, z / 38f + 3f, 3, 41);
        var fine = Noise.Fractal(x / 11f, z / 11f, 2, 43);
        var (low, high) = theme switch
        {
            Theme.UK => (new Color(0.78f, 0.9f, 0.78f), new Color(1.15f, 1.12f, 0.86f)),
            Theme.US => (new Color(0.8f, 0.88f, 0.8f), new Color(1.12f, 1.1f, 0.9f)),
            // Red earth with paler, dry-grass flats and darker scrub.
            Theme.Australian => (new Color(0.72f, 0.62f, 0.56f), new Color(1.05f, 1.1f, 0.78f)),
            // Dry gold with olive, greener grass where the ground holds water.
            _ => (new Color(0.7f, 0.82f, 0.5f), new Color(1.1f, 1.04f, 0.92f)),
        };
        // Doubling broad and taking off 0.5 stretches its middle range: with fine at 0.5, broad =
        // 0.25 is already fully low, 0.5 is halfway and 0.75 fully high. The fine noise shifts
        // that by at most 0.2 either way. Channels above 1 brighten the colour they multiply.
        return Color.Lerp(low, high, Math.Clamp(broad * 2f - 0.5f + 0.4f * (fine - 0.5f), 0f, 1f));
    }

    /// <summary>A clump of two or three round bushes, in a theme's own green.</summary>
    public static SceneObject Bush(SceneObject? parent, Vector3 at, float size, Color colour, int seed = 0)
    {
        // Seeds fold into three shapes, and size and colour are kept out of the mesh key because
        // the transform and the material carry them.
        var variant = Math.Abs(seed) % 3;
        var mesh = Cached($"Bush{variant}", () =>
        {
            var b = new MeshBuilder();
            // Variants 0 and 2 get two balls and variant 1 gets three.
            for (var i = 0; i <= variant % 2 + 1; i++)
            {
                // The balls have radii 0.7, 0.55 and 0.4 and stand 0, 0.55 and 1.1 from the
                // middle, each 2.3 radians further round.
                var (sin, cos) = MathF.SinCos(i * 2.3f + variant);
                var r = 0.7f - 0.15f * i;
                var centre = new Vector3(cos * 0.55f * i, r * 0.75f, sin * 0.55f * i);
                // Adding the centre to the noise position keeps the balls from having the same
                // lumps. Flattened to 0.8 r and raised by 0.75 r, a ball dips slightly below the
                // ground, so no gap shows under it.
                b.IcoSphere(r, 1, displace: d => r * 0.25f * (Noise.Value(d * 2f + centre, variant + i) - 0.5f),
                    transform: Matrix4x4.CreateScale(1f, 0.8f, 1f) * Matrix4x4.CreateTranslation(centre), color: new Color(0.85f + 0.1f * i, 0.85f + 0.1f * i, 0.85f + 0.1f * i));
            }
            return b.Build("Bush");
        });
        var leaves = ArtMaterials.Get($"Bush {Hex(colour)}", colour, m => m.Texture = SceneryTextures.Leaves());
        // The turn sets apart bushes that share a shape: seeds 0 and 3 are both variant 0 but face
        // 183 degrees apart.
        var bush = Place(parent, "Bush", at, seed * 61f, mesh, leaves);
        bush.Transform.LocalScale = new Vector3(size);
        return bush;
    }

    /// <summary>A termite mound: a tall, lumpy spire of baked earth with a smaller one leaning on it.</summary>
    public static SceneObject TermiteMound(SceneObject? parent, Vector3 at, float height, Color colour, int seed = 0)
    {
        var variant = Math.Abs(seed) % 3;
        var mesh = Cached($"Termite Mound{variant}", () =>
        {
            var b = new MeshBuilder();
            // The profile is given as radius and height. It starts at -0.1 so the foot is sunk in
            // the ground, and closes to a point at 2.25.
            b.Lathe([new(0.75f, -0.1f), new(0.62f, 0.3f), new(0.42f, 1.1f), new(0.3f, 1.7f), new(0.14f, 2.15f), new(0f, 2.25f)], 10);
            // The tilt carries the small spire's tip towards -X, and as it stands at x = 0.5 it
            // leans in on the large one. The variant only shifts it along Z, by -0.15, 0 or 0.15.
            b.Lathe([new(0.45f, -0.1f), new(0.33f, 0.5f), new(0.16f, 1.15f), new(0f, 1.25f)], 8,
                transform: Matrix4x4.CreateRotationZ(0.2f) * Matrix4x4.CreateTranslation(0.5f, 0f, 0.15f * (variant - 1)));
            var first = 0;
            // This must come after both spires are built, as it tints the vertices already there,
            // from vertex 0 on. Tone rises with height, by about 0.135 at the tip.
            b.ColorVertices((p, _) =>
            {
                var shade = 0.82f + 0.22f * Noise.Value(p * 3f, variant) + 0.06f * p.Y;
                return new Color(shade, shade, shade);
            }, first);
            return b.Build("Termite Mound");
        });
        var earth = ArtMaterials.Get($"Mound {Hex(colour)}", colour, m => m.Texture = SceneryTextures.Land());
        var mound = Place(parent, "Termite Mound", at, seed * 83f, mesh, earth);
        // The mesh is 2.25 high, so this makes the mound the height asked for and widens it in
        // step: a height of 3 scales by 1.33 and takes the foot radius from 0.75 to 1.
        mound.Transform.LocalScale = new Vector3(height / 2.25f);
        return mound;
    }

    /// <summary>A farm windmill on a steel tower with its water tank beside it: the outback's landmark.</summary>
    public static SceneObject Windmill(SceneObject? parent, Vector3 at, float headingDegrees = 0f)
    {
        var mesh = Cached("Windmill", () =>
        {
            var b = new MeshBuilder();
            var steel = Color.FromHex("#A7ADB2");
            b.Frustum(1.1f, 0.18f, 9f, 4, capBottom: false, capTop: true, smooth: false, transform: Matrix4x4.CreateRotationY(MathF.PI / 4f) * Matrix4x4.CreateTranslation(0f, 4.5f, 0f), color: steel);
            var hub = new Vector3(0f, 9.3f, 0.35f);
            for (var i = 0; i < 12; i++)
            {
                var angle = i * MathF.Tau / 12f;
                // The order matters: the blade is first moved out from the middle, then swung
                // round, then carried to the hub. Turned before it was moved out, it would spin in
                // place and the twelve would overlap. Blades reach from 0.25 to 1.85 from the hub,
                // 30 degrees apart.
                b.Box(new Vector3(0.26f, 1.6f, 0.03f), Matrix4x4.CreateTranslation(0f, 1.05f, 0f) * Matrix4x4.CreateRotationZ(angle) * Matrix4x4.CreateTranslation(hub), Color.FromHex("#D9DDE0"));
            }
            b.Cylinder(0.14f, 0.5f, 8, transform: Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 9.3f, 0.1f), color: steel);
            // The tail vane lies behind the tower on -Z, opposite the wheel, so the mill faces +Z
            // at heading 0.
            b.Box(new Vector3(0.04f, 0.9f, 1.4f), Matrix4x4.CreateTranslation(0f, 9.3f, -1.0f), Color.FromHex("#C8463A"));
            // The tank, on its own stand, in corrugated iron.
            b.Cylinder(1.5f, 1.8f, 16, transform: Matrix4x4.CreateTranslation(3.2f, 1.6f, 0f), color: Color.FromHex("#B9C0C4"));
            // The tank stands from 0.7 to 2.5, so half the cone's height is added to rest the lid
            // on its rim. The tank's middle is 3.2 along X from the point given, so the whole
            // takes up far more room on that side.
            b.Cone(1.58f, 0.35f, 16, transform: Matrix4x4.CreateTranslation(3.2f, 2.5f + 0.175f, 0f), color: Color.FromHex("#9DA5AA"));
            foreach (var x in new[] { -1f, 1f })
            foreach (var z in new[] { -1f, 1f })
                b.Box(new Vector3(0.14f, 0.7f, 0.14f), Matrix4x4.CreateTranslation(3.2f + x * 1f, 0.35f, z * 1f), Color.FromHex("#6B5B4B"));
            return b.Build("Windmill");
        });
        return Place(parent, "Windmill", at, headingDegrees, mesh, Galvanised);
    }

    /// <summary>A round hut of earth walls under a conical thatch.</summary>
    public static SceneObject Hut(SceneObject? parent, Vector3 at, float size = 1f, int seed = 0)
    {
        var mesh = Cached("Hut", () =>
        {
            var b = new MeshBuilder();
            b.Slot(0).Cylinder(2f, 2.2f, 14, caps: false, transform: Matrix4x4.CreateTranslation(0f, 1.1f, 0f));
            // The door shares the walls' slot and so their material, set apart by its own dark
            // colour. Its front face is at 2.02, just proud of the wall's radius of 2.
            b.Box(new Vector3(0.9f, 1.6f, 0.1f), Matrix4x4.CreateTranslation(0f, 0.8f, 1.97f), Color.FromHex("#4A3426"));
            // Slot numbers follow the order of the materials handed to Place: 0 is the walls, 1
            // the thatch. The eaves overhang the walls by 0.7.
            b.Slot(1).Cone(2.7f, 2.3f, 14, transform: Matrix4x4.CreateTranslation(0f, 2.2f + 1.15f, 0f));
            return b.Build("Hut");
        });
        var walls = ArtMaterials.Get("Mud Walls", Color.FromHex("#C49A6C"), m => m.Texture = SceneryTextures.Land());
        var thatch = ArtMaterials.Get("Thatch", Color.FromHex("#C9A65A"), m => m.Texture = SceneryTextures.Straw());
        var hut = Place(parent, "Hut", at, seed * 97f, mesh, walls, thatch);
        hut.Transform.LocalScale = new Vector3(size);
        return hut;
    }

    /// <summary>A tall flag pole with a pennant in the given colours, flying towards +X.</summary>
    public static SceneObject FlagPole(SceneObject? parent, Vector3 at, Color flag, Color stripe, float headingDegrees = 0f)
    {
        var mesh = Cached($"Flag Pole{Hex(flag)}{Hex(stripe)}", () =>
        {
            var b = new MeshBuilder();
            b.Cylinder(0.05f, 5.5f, 8, transform: Matrix4x4.CreateTranslation(0f, 2.75f, 0f), color: Color.FromHex("#F2F0EA"));
            b.Sphere(0.09f, 8, 6, transform: Matrix4x4.CreateTranslation(0f, 5.55f, 0f), color: Color.FromHex("#FFC83D"));
            // A pennant in a gentle wave: a few panels, each a little further round.
            const int panels = 4;
            for (var i = 0; i < panels; i++)
            {
                float x0 = 0.05f + i * 0.32f, x1 = x0 + 0.32f;
                float z0 = 0.08f * MathF.Sin(i * 1.3f), z1 = 0.08f * MathF.Sin((i + 1) * 1.3f);
                // The height shrinks from 0.5 at the pole by 0.125 a panel, so the last panel ends
                // at zero and closes the pennant to a point. One panel's far edge is worked out
                // just as the next one's near edge, so they meet without gaps.
                float h0 = 0.5f * (1f - i / (float)panels), h1 = 0.5f * (1f - (i + 1f) / panels);
                var colour = i % 2 == 0 ? flag : stripe;
                b.AddQuad(new Vector3(x0, 5.3f - h0, z0), new Vector3(x1, 5.3f - h1, z1), new Vector3(x1, 5.3f + h1 * 0.1f, z1), new Vector3(x0, 5.3f + h0 * 0.1f, z0), color: colour);
            }
            return b.Build("Flag Pole");
        });
        var paint = ArtMaterials.Get("Flag Paint", Color.White, m =>
        {
            m.Smoothness = 0.3f;
            // The pennant is a single sheet with no back faces, so drawn from one side only it
            // would vanish when seen from the other.
            m.DoubleSided = true;
        });
        return Place(parent, "Flag Pole", at, headingDegrees, mesh, paint);
    }

    /// <summary>A low advertising board on two feet along X, facing +Z, painted in bands of two colours.</summary>
    public static SceneObject BannerBoard(SceneObject? parent, Vector3 at, float headingDegrees, Color colour, Color band, float length = 4f)
    {
        var mesh = Cached($"Banner Board{Hex(colour)}{Hex(band)}{length:0.0}", () =>
        {
            var b = new MeshBuilder();
            b.Box(new Vector3(length, 0.8f, 0.06f), Matrix4x4.CreateTranslation(0f, 0.55f, 0f), colour);
            // A broad stripe with a white panel in the middle, as if lettered.
            b.Box(new Vector3(length - 0.1f, 0.22f, 0.07f), Matrix4x4.CreateTranslation(0f, 0.55f, 0.005f), band);
            // Each layer is a little thicker and further forward than the last, with fronts at
            // 0.03, 0.04 and 0.0475, so the faces never share a plane and flicker.
            b.Box(new Vector3(length * 0.4f, 0.34f, 0.075f), Matrix4x4.CreateTranslation(0f, 0.55f, 0.01f), Color.FromHex("#FBF8F1"));
            // The feet stand 0.3 in from the ends, at x = ±1.7 for a length of 4, and reach mostly
            // backwards from the board.
            foreach (var x in new[] { -1f, 1f })
                b.Box(new Vector3(0.08f, 0.95f, 0.5f), Matrix4x4.CreateTranslation(x * (length * 0.5f - 0.3f), 0.475f, -0.2f), Color.FromHex("#6B5B4B"));
            return b.Build("Banner Board");
        });
        return Place(parent, "Banner Board", at, headingDegrees, mesh, ArtMaterials.Get("Board Paint", Color.White, m => m.Smoothness = 0.35f));
    }
}
