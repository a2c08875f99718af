using System.Numerics;
using Canter.Engine;
using Canter.Engine.Physics;
using Canter.Engine.Rendering;

namespace Canter.Content.Art;

public static partial class Scenery
{
    /// <summary>Flat margin around the arena before the land starts to roll.</summary>
    private const float LevelMargin = 8f;

    /// <summary>
    /// A whole championship set: ground, the fenced arena with its gate on the -Z side, the theme's
    /// surroundings (hedges, trees, stands, light towers, hills), a sun, and the theme's sky and fog
    /// in the engine's render settings. The arena is centred on the parent's origin.
    /// </summary>
    public static SceneObject Arena(SceneObject? parent, ThemeSettings theme, Vector2 size, int seed = 1)
    {
        ArgumentNullException.ThrowIfNull(theme);
        var root = Place(parent, $"{theme.Name} Arena", Vector3.Zero, 0f);
        Ground(root, theme, size);
        ArenaFence(root, size, theme.FenceColour);
        Surroundings(root, theme, size, seed);
        Sun(root, theme);
        return root;
    }

    /// <summary>
    /// The arena's surface (flat to a centimetre, textured for the theme) inside a wide stretch of
    /// land that rolls gently once past the arena's margin, with a box collider whose top is y = 0.
    /// </summary>
    public static SceneObject Ground(SceneObject? parent, ThemeSettings theme, Vector2 arenaSize, float extent = 320f)
    {
        ArgumentNullException.ThrowIfNull(theme);
        var ground = Place(parent, "Ground", Vector3.Zero, 0f);
        var arenaMaterial = ArtMaterials.Get($"Arena {theme.Ground}", Color.Lerp(theme.GroundDark, theme.GroundLight, 0.5f) * 1.15f,
            m => m.Texture = SceneryTextures.Arena(theme.Ground));
        var arenaMesh = Cached($"Arena{arenaSize}", () =>
        {
            var b = new MeshBuilder();
            var cellsX = Math.Clamp((int)arenaSize.X, 4, 96);
            var cellsZ = Math.Clamp((int)arenaSize.Y, 4, 96);
            b.Grid(arenaSize, cellsX, cellsZ, (x, z) => 0.012f * (Noise.Fractal(x / 6f, z / 6f, 2, 31) - 0.5f), arenaSize / 8f);
            return b.Build("Arena Surface");
        });
        Draw(Place(ground, "Arena Surface", new Vector3(0f, 0.012f, 0f), 0f), arenaMesh, arenaMaterial);

        var hills = Hills(theme.Theme);
        var landMaterial = ArtMaterials.Get($"Land {theme.Theme}", theme.Surround, m => m.Texture = SceneryTextures.Land());
        var landMesh = Cached($"Land{theme.Theme}{arenaSize}{extent}", () =>
        {
            var b = new MeshBuilder();
            b.Grid(new Vector2(extent), 80, 80, (x, z) => LandHeight(x, z, arenaSize, hills), new Vector2(extent / 12f));
            b.ColorVertices((p, n) =>
            {
                var shade = 0.85f + 0.15f * Math.Clamp(p.Y / MathF.Max(hills, 0.1f) + 0.5f, 0f, 1f);
                return new Color(shade, shade, shade);
            });
            return b.Build("Land");
        });
        Draw(Place(ground, "Land", new Vector3(0f, -0.03f, 0f), 0f), landMesh, landMaterial);

        var collider = ground.AddComponent<BoxCollider>();
        collider.Size = new Vector3(extent, 1f, extent);
        collider.Center = new Vector3(0f, -0.5f, 0f);

        if (theme.Ground == GroundKind.Savanna)
            GrassTufts(ground, Vector3.Zero, new Vector2(140f), 700, Color.FromHex("#B89A50"), seed: 3, keepClear: arenaSize + new Vector2(2f));
        return ground;
    }

    /// <summary>
    /// A stable yard's ground: a wide, flat meadow with a sandy yard of the given size laid in it
    /// (a low raised pad, so its edge catches the light), and a box collider whose top is y = 0.
    /// </summary>
    public static SceneObject Yard(SceneObject? parent, Vector2 yardSize, Vector3 yardCentre, float extent = 400f)
    {
        var ground = Place(parent, "Ground", Vector3.Zero, 0f);
        var meadow = ArtMaterials.Get("Meadow", Color.FromHex("#93CC5E"), m => m.Texture = SceneryTextures.Land());
        var meadowMesh = Cached($"Meadow{extent:0}", () => new MeshBuilder().Plane(new Vector2(extent), new Vector2(extent / 6f)).Build("Meadow"));
        Draw(Place(ground, "Meadow", Vector3.Zero, 0f), meadowMesh, meadow).CastShadows = false;

        var sand = ArtMaterials.Get("Yard Sand", Color.FromHex("#EDCF98"), m => m.Texture = SceneryTextures.Land());
        var padMesh = Cached($"Yard{yardSize}", () => new MeshBuilder().RoundedBox(new Vector3(yardSize.X, 0.04f, yardSize.Y), 0.02f).Build("Yard"));
        Draw(Place(ground, "Yard", yardCentre + new Vector3(0f, 0.01f, 0f), 0f), padMesh, sand).CastShadows = false;

        var collider = ground.AddComponent<BoxCollider>();
        collider.Size = new Vector3(extent, 1f, extent);
        collider.Center = new Vector3(0f, -0.5f, 0f);
        return ground;
    }

    /// <summary>A tiled wash bay laid on the ground, its top a few centimetres up.</summary>
    public static SceneObject WashBay(SceneObject? parent, Vector3 at, Vector2 size, float headingDegrees = 0f)
    {
        var tiles = ArtMaterials.Get("Wash Tiles", Color.FromHex("#CFE3EA"), m =>
        {
            m.Smoothness = 0.6f;
            m.Texture = Texture.Checker(64, 64, 4, 4, Color.FromHex("#FFFFFF"), Color.FromHex("#E2EEF2"), "wash tiles");
        });
        var mesh = Cached($"Wash Bay{size}", () => new MeshBuilder().BeveledBox(new Vector3(size.X, 0.06f, size.Y), 0.015f, Matrix4x4.CreateTranslation(0f, 0.03f, 0f)).Build("Wash Bay"));
        var bay = Place(parent, "Wash Bay", at, headingDegrees, mesh, tiles);
        bay.GetComponent<MeshRenderer>()!.CastShadows = false;
        return bay;
    }

    /// <summary>How high a theme's land rolls: downs in the UK, a flat showground in the US.</summary>
    private static float Hills(Theme theme) => theme switch
    {
        Theme.UK => 7f,
        Theme.US => 1.2f,
        Theme.Australian => 4f,
        _ => 2.5f,
    };

    /// <summary>The height of the land around an arena: level near it, rolling further out.</summary>
    public static float LandHeight(float x, float z, Vector2 arenaSize, float hills)
    {
        var outsideX = MathF.Max(0f, MathF.Abs(x) - arenaSize.X * 0.5f - LevelMargin);
        var outsideZ = MathF.Max(0f, MathF.Abs(z) - arenaSize.Y * 0.5f - LevelMargin);
        var away = MathF.Sqrt(outsideX * outsideX + outsideZ * outsideZ);
        var rise = Keys.SmoothStep(away / 40f);
        return hills * rise * (Noise.Fractal(x / 45f + 10f, z / 45f + 10f, 3, 17) - 0.25f);
    }

    /// <summary>Tufts of dry grass scattered over an area (none inside keepClear around the centre).</summary>
    public static SceneObject GrassTufts(SceneObject? parent, Vector3 centre, Vector2 area, int count, Color colour, int seed = 0, Vector2? keepClear = null)
    {
        var clear = keepClear ?? Vector2.Zero;
        var mesh = Cached($"Tufts{area}{count}{seed}{clear}{colour}", () =>
        {
            var b = new MeshBuilder();
            for (var i = 0; i < count; i++)
            {
                var x = (Noise.Lattice(i, 0, 0, seed) - 0.5f) * area.X;
                var z = (Noise.Lattice(i, 1, 0, seed) - 0.5f) * area.Y;
                if (MathF.Abs(x) < clear.X * 0.5f && MathF.Abs(z) < clear.Y * 0.5f) continue;
                var height = 0.35f + 0.45f * Noise.Lattice(i, 2, 0, seed);
                var shade = 0.8f + 0.35f * Noise.Lattice(i, 3, 0, seed);
                var tint = new Color(colour.R * shade, colour.G * shade, colour.B * shade);
                for (var blade = 0; blade < 3; blade++)
                {
                    var lean = Matrix4x4.CreateRotationZ((blade - 1) * 0.35f) * Matrix4x4.CreateRotationY(blade * 2.1f + i);
                    b.Cone(0.06f, height * (1f - 0.15f * blade), 4, cap: false, smooth: false,
                        transform: Matrix4x4.CreateTranslation(0f, height * 0.5f, 0f) * lean * Matrix4x4.CreateTranslation(x, 0f, z), color: tint);
                }
            }
            return b.Build("Grass Tufts");
        });
        var tufts = Place(parent, "Grass Tufts", centre, 0f, mesh, Vertex);
        tufts.GetComponent<MeshRenderer>()!.CastShadows = false;
        return tufts;
    }

    /// <summary>The sun for a theme, with the theme's sky, fog and ambient light put into the engine's render settings.</summary>
    public static Light Sun(SceneObject? parent, ThemeSettings theme)
    {
        ArgumentNullException.ThrowIfNull(theme);
        var sun = Place(parent, "Sun", new Vector3(0f, 50f, 0f), 0f).AddComponent<Light>();
        sun.ShadowStrength = 0.7f;
        theme.Apply(RenderSettings.Current, sun);
        return sun;
    }
}
