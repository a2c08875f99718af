using System.Numerics;
using Canter.Engine;
using Canter.Engine.Rendering;

namespace Canter.Content.Art;

public static partial class Scenery
{
    /// <summary>
    /// What lies around an arena in a theme: hedgerows and oaks in the UK, grandstands and light
    /// towers in the US, gum trees and red boulders in Australia, acacias and a far mountain in Africa.
    /// Trees and rocks stand on <paramref name="landHeight"/> (x, z → y); by default on the rolling
    /// land that <see cref="Ground"/> lays for the theme.
    /// </summary>
    public static SceneObject Surroundings(SceneObject? parent, ThemeSettings theme, Vector2 arenaSize, int seed = 1,
        Func<float, float, float>? landHeight = null)
    {
        ArgumentNullException.ThrowIfNull(theme);
        var root = Place(parent, "Surroundings", Vector3.Zero, 0f);
        // Trees and rocks by the dozen are merged into a few batches; hedges are already laid in pieces.
        var woods = Place(root, "Woods", Vector3.Zero, 0f);
        float hx = arenaSize.X * 0.5f, hz = arenaSize.Y * 0.5f;
        var hills = Hills(theme.Theme);
        landHeight ??= (x, z) => LandHeight(x, z, arenaSize, hills);
        Vector3 OnLand(float x, float z) => new(x, landHeight(x, z) - 0.05f, z);

        var reach = MathF.Max(hx, hz);
        Skyline(root, theme, reach + 105f, seed);
        switch (theme.Theme)
        {
            case Theme.UK:
                foreach (var side in new[] { -1f, 1f })
                {
                    Hedge(root, new Vector3(side * (hx + 4f), 0f, -hz), new Vector3(side * (hx + 4f), 0f, hz), seed: seed);
                    Hedge(root, new Vector3(-hx - 30f, 0f, side * (hz + 28f)), new Vector3(hx + 30f, 0f, side * (hz + 28f)), 1.6f, 1.1f, seed + 1);
                }
                Hedge(root, new Vector3(-hx, 0f, hz + 4f), new Vector3(hx, 0f, hz + 4f), seed: seed + 2);
                Scatter(woods, TreeKind.Oak, 8, hx + 12f, hz + 12f, 70f, seed, OnLand);
                Groves(woods, TreeKind.Oak, 2, 3, hx + 10f, hz + 10f, seed + 3, Color.FromHex("#4F8A3A"), OnLand);
                // The farm's stables beyond the far hedge.
                StableBlock(root, OnLand(hx * 0.3f, hz + 40f), 180f, stalls: 3);
                Path(root, [new(hx * 0.55f, hz + 4.5f), new(hx * 0.5f, hz + 30f), new(hx * 0.32f, hz + 36f)], 3f, Color.FromHex("#B9A77C"), seed);
                Path(root, [new(-hx - 1f, -hz * 0.6f), new(-hx - 28f, -hz * 0.7f), new(-hx - 70f, -hz - 40f), new(-hx - 130f, -hz - 90f)], 3.2f, Color.FromHex("#B9A77C"), seed + 1);
                break;
            case Theme.US:
                foreach (var side in new[] { -1f, 1f })
                {
                    Grandstand(root, new Vector3(side * (hx + 7f), 0f, 0f), side < 0f ? 90f : -90f, arenaSize.Y * 0.85f, seed: seed);
                    foreach (var end in new[] { -1f, 1f })
                        LightTower(root, new Vector3(side * (hx + 5f), 0f, end * (hz + 5f)), new Vector3(side * hx * 0.2f, 0f, end * hz * 0.2f));
                }
                Grandstand(root, new Vector3(0f, 0f, hz + 7f), 180f, arenaSize.X * 0.7f, seed: seed + 1);
                Scatter(woods, TreeKind.Oak, 6, hx + 25f, hz + 25f, 80f, seed, OnLand);
                Groves(woods, TreeKind.Oak, 4, 3, hx + 22f, hz + 22f, seed + 3, Color.FromHex("#557F3A"), OnLand);
                // The showground's barn with its bales and a paddock rail, down a gravel drive.
                RedBarn(root, OnLand(-hx - 30f, -hz - 34f), 45f);
                for (var i = 0; i < 5; i++)
                    HayBale(root, OnLand(-hx - 18f + 2.2f * i, -hz - 24f - 1.2f * (i % 2)), round: false, headingDegrees: 90f + 8f * i);
                ArenaFence(Place(root, "Paddock", OnLand(hx + 34f, -hz - 26f), 20f), new Vector2(30f, 22f), theme.FenceColour);
                Path(root, [new(0f, -hz - 1f), new(-hx * 0.3f, -hz - 14f), new(-hx - 22f, -hz - 28f)], 4f, Color.FromHex("#C9BBA0"), seed);
                Path(root, [new(hx + 1f, -hz * 0.8f), new(hx + 20f, -hz - 12f), new(hx + 34f, -hz - 14f)], 3f, Color.FromHex("#C9BBA0"), seed + 1);
                break;
            case Theme.Australian:
                Scatter(woods, TreeKind.Gum, 12, hx + 8f, hz + 8f, 70f, seed, OnLand);
                Groves(woods, TreeKind.Gum, 6, 4, hx + 8f, hz + 8f, seed + 3, Color.FromHex("#7C8C52"), OnLand);
                for (var i = 0; i < 6; i++)
                {
                    // Boulders lie in tumbled groups.
                    var (x, z) = Around(i, seed + 5, hx + 6f, hz + 6f, 50f);
                    for (var k = 0; k < 3; k++)
                        Rock(woods, OnLand(x + 2.2f * (k - 1), z + 1.5f * (k % 2)), (0.5f + 1.3f * Noise.Lattice(i, 9, k, seed)) * (k == 1 ? 1.4f : 1f), i * 3 + k, Color.FromHex("#9C5434"));
                }
                for (var i = 0; i < 16; i++)
                {
                    var (x, z) = Around(i, seed + 11, hx + 5f, hz + 5f, 60f);
                    TermiteMound(woods, OnLand(x, z), 1.4f + 1.6f * Noise.Lattice(i, 12, 0, seed), Color.FromHex("#B0643A"), i);
                }
                Windmill(root, OnLand(hx + 26f, hz * 0.35f), 200f);
                GrassTufts(root, Vector3.Zero, new Vector2(130f), 260, Color.FromHex("#A88A4A"), seed + 7, arenaSize + new Vector2(4f));
                // Spinifex: round, grey-green hummocks over the red earth.
                GrassTufts(root, Vector3.Zero, new Vector2(150f), 220, Color.FromHex("#9DA45A"), seed + 8, arenaSize + new Vector2(6f));
                Path(root, [new(-hx - 1f, hz * 0.5f), new(-hx - 30f, hz * 0.7f), new(-hx - 80f, hz + 30f), new(-hx - 160f, hz + 60f)], 5f, Color.FromHex("#D4875A"), seed);
                Path(root, [new(hx + 1f, -hz * 0.2f), new(hx + 18f, 0f), new(hx + 24f, hz * 0.3f)], 3.2f, Color.FromHex("#D4875A"), seed + 1);
                break;
            default:
                Scatter(woods, TreeKind.Acacia, 8, hx + 10f, hz + 10f, 85f, seed, OnLand);
                Groves(woods, TreeKind.Acacia, 5, 3, hx + 12f, hz + 12f, seed + 3, Color.FromHex("#8C8F4A"), OnLand);
                Mountain(root, new Vector3(-120f, -2f, 210f), 60f, 140f);
                Mountain(root, new Vector3(60f, -2f, 240f), 35f, 90f);
                for (var i = 0; i < 10; i++)
                {
                    var (x, z) = Around(i, seed + 11, hx + 6f, hz + 6f, 55f);
                    TermiteMound(woods, OnLand(x, z), 1.8f + 2f * Noise.Lattice(i, 12, 0, seed), Color.FromHex("#A87F52"), i);
                }
                // A kopje: grey boulders heaped on a low rise.
                for (var k = 0; k < 8; k++)
                {
                    var (sin, cos) = MathF.SinCos(k * 2.4f);
                    var r = k == 0 ? 0f : 2.5f + 1.2f * (k % 3);
                    Rock(woods, OnLand(hx + 28f + cos * r, -hz - 22f + sin * r), (k == 0 ? 3.2f : 1.2f + 0.8f * Noise.Lattice(k, 2, 0, seed)), k, Color.FromHex("#8C8275"));
                }
                // A village of round huts across the plain.
                for (var i = 0; i < 4; i++)
                    Hut(root, OnLand(-hx - 34f + 7.5f * i, hz + 26f + 4f * (i % 2)), 0.9f + 0.15f * (i % 2), i);
                GrassTufts(root, Vector3.Zero, new Vector2(150f), 420, Color.FromHex("#B89A50"), seed + 7, arenaSize + new Vector2(4f));
                Path(root, [new(-hx * 0.4f, hz + 1f), new(-hx * 0.6f, hz + 16f), new(-hx - 10f, hz + 25f)], 3f, Color.FromHex("#C9A472"), seed);
                Path(root, [new(hx + 1f, hz * 0.3f), new(hx + 40f, hz * 0.5f), new(hx + 100f, hz + 40f), new(hx + 170f, hz + 70f)], 4f, Color.FromHex("#C9A472"), seed + 1);
                break;
        }
        Batch(woods);
        return root;
    }

    /// <summary>Trees of a kind at varied distances beyond the arena's clear zone.</summary>
    private static void Scatter(SceneObject root, TreeKind kind, int count, float clearX, float clearZ, float reach, int seed, Func<float, float, Vector3> onLand)
    {
        for (var i = 0; i < count; i++)
        {
            var (x, z) = Around(i, seed, clearX, clearZ, reach);
            Tree(root, kind, onLand(x, z), 0.8f + 0.45f * Noise.Lattice(i, 3, 0, seed), i + seed);
        }
    }

    /// <summary>
    /// Groups of trees at near, middle and far distances, each with bushes at its feet, so the land
    /// reads as woods and copses rather than a sprinkling.
    /// </summary>
    private static void Groves(SceneObject root, TreeKind kind, int groves, int trees, float clearX, float clearZ, int seed, Color bush, Func<float, float, Vector3> onLand)
    {
        for (var g = 0; g < groves; g++)
        {
            var (x, z) = Around(g * 3 + 1, seed, clearX + 4f + 30f * (g % 3), clearZ + 4f + 30f * (g % 3), 12f);
            for (var t = 0; t < trees; t++)
            {
                var (sin, cos) = MathF.SinCos(t * 2.4f + g);
                var r = t == 0 ? 0f : 4.5f + 2f * Noise.Lattice(g, t, 2, seed);
                Tree(root, kind, onLand(x + cos * r, z + sin * r), 0.85f + 0.35f * Noise.Lattice(g, t, 3, seed), g * 7 + t + seed);
            }
            for (var k = 0; k < 3; k++)
            {
                var (sin, cos) = MathF.SinCos(k * 2.1f + g * 0.7f);
                Bush(root, onLand(x + cos * 3f, z + sin * 3f), 0.8f + 0.5f * Noise.Lattice(g, k, 4, seed), bush, g + k);
            }
        }
    }

    /// <summary>A point outside the clear rectangle, spread round the compass and out to reach beyond it.</summary>
    private static (float X, float Z) Around(int i, int seed, float clearX, float clearZ, float reach)
    {
        var angle = (i + 0.7f * Noise.Lattice(i, 0, 0, seed)) * MathF.Tau / 7.3f;
        var distance = 4f + reach * MathF.Sqrt(Noise.Lattice(i, 1, 0, seed));
        var (sin, cos) = MathF.SinCos(angle);
        var edge = MathF.Min(clearX / MathF.Max(MathF.Abs(cos), 1e-3f), clearZ / MathF.Max(MathF.Abs(sin), 1e-3f));
        return (cos * (edge + distance), sin * (edge + distance));
    }

    /// <summary>A far, hazy mountain: a broad lumpy cone.</summary>
    private static void Mountain(SceneObject root, Vector3 at, float height, float radius)
    {
        var mesh = Cached($"Mountain{height:0}{radius:0}", () =>
        {
            var b = new MeshBuilder();
            b.Lathe([new(radius, 0f), new(radius * 0.55f, height * 0.35f), new(radius * 0.22f, height * 0.8f), new(radius * 0.1f, height), new(0f, height * 1.02f)], 24, smooth: false);
            b.ColorVertices((p, n) => p.Y > height * 0.82f ? new Color(1f, 1f, 1f) : new Color(0.56f, 0.54f, 0.52f));
            return b.Build("Mountain");
        });
        Place(root, "Mountain", at, 0f, mesh, ArtMaterials.Get("Mountain", Color.FromHex("#E8E4DC")));
    }
}
