/*
 * Paints two square portraits in code and serves them as sprites. Each paint method lays shapes
 * back to front through Painter.Fill, so a later shape covers an earlier one and the order of
 * calls is part of the picture. A shape is a signed distance function, which Fill turns into
 * soft-edged coverage for each pixel. The finished bytes sit in Lazy fields, and Get wraps them in
 * a sprite registered by name; Warm fills only the bytes and registers nothing.
 */
using System.Numerics;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.Menus.Story;

/// <summary>The speakers' portraits, painted from shapes: Rosie the groom, and Star, the stable's first horse.</summary>
public static class Portraits
{
    public const string GroomName = "Rosie";
    public const string HorseName = "Star";

    /// <summary>
    /// Painter and texture must share this side length, because the buffer holds Size * Size * 4
    /// bytes.
    /// </summary>
    private const int Size = 192;

    // Pure pictures: painted once for the process, and every engine's texture wraps the same pixels (nothing writes to them).
    private static readonly Lazy<byte[]> GroomPixels = new(PaintGroom);
    /// <summary>
    /// Lazy's default mode locks, so a getter that asks while Warm is still painting waits for that
    /// result instead of painting again.
    /// </summary>
    private static readonly Lazy<byte[]> HorsePixels = new(PaintHorse);

    public static Sprite Groom => Get("portrait/groom", GroomPixels);

    public static Sprite Horse => Get("portrait/horse", HorsePixels);

    /// <summary>Paints both portraits now, so the welcome finds them ready.</summary>
    public static void Warm() => Parallel.Invoke(() => _ = GroomPixels.Value, () => _ = HorsePixels.Value);

    private static Sprite Get(string name, Lazy<byte[]> pixels)
    {
        // The registered factory reads the pixels only when it runs, so registering a name does
        // not itself paint.
        if (!Sprites.Contains(name))
            Sprites.Register(name, () => new Sprite(name, new Canter.Engine.Rendering.Texture(Size, Size, pixels.Value, name) { Wrap = Canter.Engine.Rendering.TextureWrap.Clamp }));
        return Sprites.Get(name);
    }

    private static byte[] PaintGroom()
    {
        var p = new Painter(Size);
        // Radius 0.98 leaves room for the soft rim, which reaches half a pixel (about 0.005)
        // further, inside the square's edge at 1.
        p.Fill(q => Circle(q, Vector2.Zero, 0.98f), Color.FromHex("#8FD0F5"), Color.FromHex("#D8F0FF"), 1f, -1f);
        // Shirt and shoulders, then the neck.
        p.Fill(q => Intersect(Circle(q, new Vector2(0f, -1.25f), 0.85f), Circle(q, Vector2.Zero, 0.98f)), Color.FromHex("#4FA54A"));
        p.Fill(q => Box(q, new Vector2(0f, -0.42f), new Vector2(0.13f, 0.16f), 0.05f), Color.FromHex("#E9B48F"));
        // Hair behind the face, with a ponytail.
        p.Fill(q => Union(Circle(q, new Vector2(0f, 0.12f), 0.5f), Capsule(q, new Vector2(0.42f, 0.2f), new Vector2(0.6f, -0.28f), 0.13f)), Color.FromHex("#B0572A"));
        // Must follow the hair: both circles end at y = -0.38, but the hair rises to 0.62 and the
        // face only to 0.42, which leaves hair showing above.
        p.Fill(q => Circle(q, new Vector2(0f, 0.02f), 0.4f), Color.FromHex("#F4C7A2"));
        // A fringe over the forehead.
        p.Fill(q => Intersect(Circle(q, new Vector2(0f, 0.12f), 0.46f), Circle(q, new Vector2(0.15f, 0.62f), 0.42f)), Color.FromHex("#B0572A"));
        foreach (var x in new[] { -0.15f, 0.15f })
        {
            p.Fill(q => Circle(q, new Vector2(x, 0.02f), 0.055f), Color.FromHex("#3A2417"));
            // Cheeks sit at x = ±0.225, and their 0.6 alpha lets the skin show through.
            p.Fill(q => Circle(q, new Vector2(x * 1.5f, -0.13f), 0.07f), Color.FromHex("#F29A8C").WithAlpha(0.6f));
        }
        // A smile: the lower half of a ring.
        p.Fill(q => Intersect(Ring(q, new Vector2(0f, -0.1f), 0.14f, 0.025f), q.Y + 0.12f), Color.FromHex("#9A3B2E"));
        return p.Pixels();
    }

    private static byte[] PaintHorse()
    {
        var p = new Painter(Size);
        p.Fill(q => Circle(q, Vector2.Zero, 0.98f), Color.FromHex("#FFC77A"), Color.FromHex("#FFE9C7"), 1f, -1f);
        var coat = Color.FromHex("#8A4B25");
        // Neck, head and muzzle as one long face turned a little to the left.
        p.Fill(q => Intersect(Capsule(q, new Vector2(0.2f, -0.9f), new Vector2(0.12f, -0.1f), 0.38f), Circle(q, Vector2.Zero, 0.98f)), coat);
        p.Fill(q => Capsule(q, new Vector2(0.08f, 0.22f), new Vector2(-0.22f, -0.38f), 0.24f), coat);
        p.Fill(q => Circle(q, new Vector2(-0.25f, -0.42f), 0.21f), Color.FromHex("#6B3A1D"));
        foreach (var (x, y) in new[] { (-0.04f, 0.56f), (0.24f, 0.5f) })
            p.Fill(q => Capsule(q, new Vector2(x, y), new Vector2(x - 0.03f, y + 0.22f), 0.07f), coat);
        // Mane down the far side, the white star on the forehead, an eye and a nostril.
        p.Fill(q => Capsule(q, new Vector2(0.32f, 0.45f), new Vector2(0.52f, -0.5f), 0.1f), Color.FromHex("#2A1A12"));
        p.Fill(q => Capsule(q, new Vector2(-0.02f, 0.33f), new Vector2(-0.06f, 0.22f), 0.06f), Color.White);
        p.Fill(q => Circle(q, new Vector2(-0.14f, 0.08f), 0.055f), Color.FromHex("#1B1411"));
        p.Fill(q => Circle(q, new Vector2(-0.32f, -0.5f), 0.04f), Color.FromHex("#2A1A12"));
        return p.Pixels();
    }

    /// <summary>
    /// Negative inside, zero on the edge and positive outside, in drawing units; Fill and the
    /// combining functions rely on this sign.
    /// </summary>
    private static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>
    /// With radius 0.14 and half thickness 0.025, the band runs from 0.115 to 0.165 from the
    /// centre.
    /// </summary>
    private static float Ring(Vector2 p, Vector2 centre, float radius, float halfThickness) => MathF.Abs(Circle(p, centre, radius)) - halfThickness;

    /// <summary>
    /// The half size includes the rounded corners: the box shrinks by the radius here and grows
    /// back by it below.
    /// </summary>
    private static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var d = Vector2.Abs(p - centre) - half + new Vector2(radius);
        // The first term measures distance outside the shrunken box, the second the negative depth
        // inside it; at most one is non-zero.
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - radius;
    }

    private static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        // Clamping keeps the nearest point on the segment, which rounds the ends. The points a and
        // b must differ, as their squared distance is the divisor.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - radius;
    }

    private static float Union(float a, float b) => MathF.Min(a, b);

    /// <summary>
    /// The larger distance is negative only where both shapes are, so a half-plane such as q.Y +
    /// 0.12f keeps just the part below y = -0.12.
    /// </summary>
    private static float Intersect(float a, float b) => MathF.Max(a, b);

    /// <summary>Soft-edged shapes by signed distance over -1..1 (y up), blended onto a clear square.</summary>
    private sealed class Painter(int size)
    {
        private readonly Color[] _pixels = new Color[size * size];

        public void Fill(Func<Vector2, float> shape, Color color, Color? bottom = null, float top = 1f, float low = -1f)
        {
            var pixel = 2f / size;
            for (var y = 0; y < size; y++)
            {
                // Samples pixel centres and flips the axis: row 0 is the top, near y = 1.
                var py = 1f - (y + 0.5f) * pixel;
                var shade = bottom is { } b ? Color.Lerp(b, color, Math.Clamp((py - low) / (top - low), 0f, 1f)) : color;
                for (var x = 0; x < size; x++)
                {
                    // Coverage ramps across one pixel: 1 from half a pixel inside, 0.5 on the
                    // edge, 0 from half a pixel outside.
                    var coverage = Math.Clamp(0.5f - shape(new Vector2(-1f + (x + 0.5f) * pixel, py)) / pixel, 0f, 1f) * shade.A;
                    if (coverage <= 0f) continue;
                    ref var under = ref _pixels[y * size + x];
                    var alpha = coverage + under.A * (1f - coverage);
                    // Colours are not premultiplied by alpha, hence the division. Over a clear
                    // pixel, coverage 0.5 gives alpha 0.5 and weight 1, so the edge takes the pure
                    // shade without darkening.
                    var mixed = Color.Lerp(under, shade, alpha <= 0f ? 0f : coverage / alpha);
                    under = mixed with { A = alpha };
                }
            }
        }

        /// <summary>
        /// Four bytes per pixel in red, green, blue, alpha order, top row first.
        /// </summary>
        public byte[] Pixels()
        {
            var bytes = new byte[_pixels.Length * 4];
            for (var i = 0; i < _pixels.Length; i++)
            {
                var c = _pixels[i];
                bytes[i * 4] = c.R8;
                bytes[i * 4 + 1] = c.G8;
                bytes[i * 4 + 2] = c.B8;
                bytes[i * 4 + 3] = (byte)MathF.Round(Math.Clamp(c.A, 0f, 1f) * 255f);
            }
            return bytes;
        }
    }
}
