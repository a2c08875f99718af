/*
 * Paints the scenery's surface textures pixel by pixel from noise and simple repeating patterns.
 * Each public method names a key and hands Cached a painter, which runs only when that key is
 * first asked for. Nearly all of them are plain greys that carry light and shade alone, leaving
 * the hue to the colour of the material that uses them.
 */
using Canter.Engine;
using Canter.Engine.Rendering;

namespace Canter.Content.Art;

/// <summary>The scenery's procedural textures, made once per engine.</summary>
internal static class SceneryTextures
{
    private static readonly EngineStatic<Dictionary<string, Texture>> Cache = new(() => new Dictionary<string, Texture>());

    /// <summary>
    /// The key must name everything the painter depends on, since a known key returns the stored
    /// texture and ignores make; that is why Arena adds the ground kind. If make throws, nothing is
    /// stored and the next call tries again.
    /// </summary>
    private static Texture Cached(string key, Func<Texture> make)
    {
        var cache = Cache.Value;
        if (!cache.TryGetValue(key, out var texture))
        {
            texture = make();
            cache.Add(key, texture);
        }
        return texture;
    }

    private static Color Grey(float v) => new(v, v, v);

    /// <summary>The arena surface: light and dark noise, with mowing stripes on grass and raking on sand.</summary>
    public static Texture Arena(GroundKind kind) => Cached("Arena" + kind, () => new Texture(256, 256, "Arena" + kind).Generate((x, y) =>
    {
        // The last two arguments equal the texture size divided by the scale, here 256 / 32 = 8,
        // and the other Fractal calls keep the same relation. Change size, scale and these
        // together.
        var n = Noise.Fractal(x / 32f, y / 32f, 4, 3, 8, 8);
        var fine = Noise.Fractal(x / 4f, y / 4f, 2, 4, 64, 64);
        var v = 0.35f + 0.45f * n + 0.2f * fine;
        switch (kind)
        {
            case GroundKind.Grass:
                // Whole-number division gives bands 64 pixels wide: x 0 to 63 is light, 64 to 127
                // dark, so two pairs fill the width.
                v = 0.5f * v + 0.5f * (x / 64 % 2 == 0 ? 0.78f : 0.42f);
                break;
            case GroundKind.Sand:
                // The sine repeats every 8 pixels, so 32 whole furrows fit the height and the
                // pattern meets itself at the edge.
                v = 0.8f * v + 0.2f * (0.5f + 0.5f * MathF.Sin(y * MathF.PI / 4f));
                break;
            case GroundKind.RedEarth:
                if (Noise.Lattice(x, y, 0, 21) > 0.97f) v *= 0.55f;
                break;
            default:
                v = 0.7f * v + 0.3f * Noise.Fractal(x / 8f, y / 64f, 2, 5, 32, 4);
                break;
        }
        // Compresses the contrast to a quarter: the grass bands differ by 0.18 in v but only 0.045
        // in the final grey.
        return Grey(0.75f + 0.25f * v);
    }));

    /// <summary>Large soft patches for the land around the arena.</summary>
    public static Texture Land() => Cached("Land", () => new Texture(256, 256, "Land").Generate((x, y) =>
        Grey(0.78f + 0.22f * Noise.Fractal(x / 32f, y / 32f, 4, 8, 8, 8))));

    /// <summary>Wood grain along v.</summary>
    public static Texture Wood() => Cached("Wood", () => new Texture(64, 128, "Wood").Generate((x, y) =>
        Grey(0.8f + 0.2f * Noise.Fractal(x / 4f, y / 64f, 3, 6, 16, 2))));

    /// <summary>Boards running across, for walls and doors.</summary>
    public static Texture Boards() => Cached("Boards", () => new Texture(128, 128, "Boards").Generate((x, y) =>
    {
        var board = y % 16;
        // Grain is stretched along x, 32 pixels to a noise cell against 2 in y, so it follows the
        // boards, whose dark gap is the first of every 16 rows.
        var grain = Noise.Fractal(x / 32f, y / 2f, 3, 7, 4, 64);
        var gap = board == 0 ? 0.55f : 1f;
        return Grey((0.82f + 0.18f * grain) * gap);
    }));

    /// <summary>Rows of roof tiles.</summary>
    public static Texture Tiles() => Cached("Tiles", () => new Texture(128, 128, "Tiles").Generate((x, y) =>
    {
        var row = y / 16;
        // Odd rows move by half a tile, so their upright joints fall at x 8, 24 and so on, between
        // those of the even rows at 0 and 16.
        var shift = row % 2 == 0 ? 0 : 8;
        var edge = y % 16 < 2 || (x + shift) % 16 < 1 ? 0.6f : 1f;
        return Grey((0.85f + 0.15f * Noise.Lattice((x + shift) / 16, row, 0, 9)) * edge);
    }));

    /// <summary>Straw: fine streaks.</summary>
    public static Texture Straw() => Cached("Straw", () => new Texture(128, 128, "Straw").Generate((x, y) =>
        Grey(0.72f + 0.28f * Noise.Fractal(x / 2f, y / 16f, 3, 10, 64, 8))));

    /// <summary>Leaf clusters: dappled light and shade.</summary>
    public static Texture Leaves() => Cached("Leaves", () => new Texture(128, 128, "Leaves").Generate((x, y) =>
        Grey(0.7f + 0.3f * Noise.Fractal(x / 8f, y / 8f, 3, 12, 16, 16))));

    /// <summary>Bark with vertical furrows.</summary>
    public static Texture Bark() => Cached("Bark", () => new Texture(64, 128, "Bark").Generate((x, y) =>
        Grey(0.7f + 0.3f * Noise.Fractal(x / 4f, y / 32f, 3, 14, 16, 4))));

    /// <summary>Pale peeling gum bark: blotches of cream and grey.</summary>
    public static Texture GumBark() => Cached("GumBark", () => new Texture(64, 128, "GumBark").Generate((x, y) =>
    {
        var patch = Noise.Fractal(x / 16f, y / 16f, 3, 15, 4, 8);
        // A hard threshold instead of a blend gives the blotches sharp edges.
        return patch > 0.55f ? new Color(0.95f, 0.93f, 0.88f) : new Color(0.78f, 0.78f, 0.76f);
    }));
}
