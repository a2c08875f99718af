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
        float hx = arenaSize.X * 0.5f, hz = arenaSize.Y * 0.5f;
        var hills = Hills(theme.Theme);
        landHeight ??= (x, z) => LandHeight(x, z, arenaSize, hills);
        Vector3 OnLand(float x, float z) => new(x, landHeight(x, z) - 0.05f, z);

        switch (theme.Theme)
        {
            case Theme.UK:
                foreach (var side in new[] { -1f, 1f })
                {
                    Hedge(root, new Vector3(side * (hx + 4f), 0f, -hz), new Vector3(side * (hx + 4f), 0f, hz), seed: seed);
                    Hedge(root, new Vector3(-hx - 30f, 0f, side * (hz + 28f)), new Vector3(hx + 30f, 0f, side * (hz + 28f)), 1.6f, 1.1f, seed + 1);
                }
                Hedge(root, new Vector3(-hx, 0f, hz + 4f), new Vector3(hx, 0f, hz + 4f), seed: seed + 2);
                Scatter(root, TreeKind.Oak, 22, hx + 12f, hz + 12f, 70f, seed, OnLand);
                break;
            case Theme.US:
                foreach (var side in new[] { -1f, 1f })
                {
                    Grandstand(root, new Vector3(side * (hx + 7f), 0f, 0f), side < 0f ? 90f : -90f, arenaSize.Y * 0.85f, seed: seed);
                    foreach (var end in new[] { -1f, 1f })
                        LightTower(root, new Vector3(side * (hx + 5f), 0f, end * (hz + 5f)), new Vector3(side * hx * 0.2f, 0f, end * hz * 0.2f));
                }
                Grandstand(root, new Vector3(0f, 0f, hz + 7f), 180f, arenaSize.X * 0.7f, seed: seed + 1);
                Scatter(root, TreeKind.Oak, 10, hx + 25f, hz + 25f, 80f, seed, OnLand);
                break;
            case Theme.Australian:
                Scatter(root, TreeKind.Gum, 26, hx + 8f, hz + 8f, 70f, seed, OnLand);
                for (var i = 0; i < 9; i++)
                {
                    var (x, z) = Around(i, seed + 5, hx + 6f, hz + 6f, 50f);
                    Rock(root, OnLand(x, z), 0.6f + 1.4f * Noise.Lattice(i, 9, 0, seed), i, Color.FromHex("#9C5434"));
                }
                GrassTufts(root, Vector3.Zero, new Vector2(130f), 260, Color.FromHex("#A88A4A"), seed + 7, arenaSize + new Vector2(4f));
                break;
            default:
                Scatter(root, TreeKind.Acacia, 14, hx + 10f, hz + 10f, 85f, seed, OnLand);
                Mountain(root, new Vector3(-120f, -2f, 210f), 60f, 140f);
                Mountain(root, new Vector3(60f, -2f, 240f), 35f, 90f);
                break;
        }
        Batch(root);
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
            b.ColorVertices((p, n) => p.Y > height * 0.82f ? new Color(1f, 1f, 1f) : new Color(0.72f, 0.68f, 0.62f));
            return b.Build("Mountain");
        });
        Place(root, "Mountain", at, 0f, mesh, ArtMaterials.Get("Mountain", Color.FromHex("#E8E4DC")));
    }
}
