/*
 * Turns each Icon value into a sprite whose picture is computed from signed distances, where a
 * negative distance lies inside the shape. Install registers a factory per icon under the name
 * from SpriteName; when a factory runs it calls Paint, which draws the icon through an IconPainter
 * or reuses the stored pixels, then wraps a copy in a new Texture. Get installs the set on demand,
 * so callers need not call Install first. In the drawing methods, successive paint calls cover
 * earlier ones, so backgrounds come first and highlights last, while white symbols are mostly
 * combined into one shape and filled once.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Canter.Engine.Rendering;
using static Canter.Engine.UI.SignedDistance;

namespace Canter.Engine.UI;

/// <summary>
/// The procedural icon set: vector shapes rasterised into textures, registered as sprites named
/// "icon/coin", "icon/horse-head" and so on. They are painted on first use.
/// </summary>
public static class Icons
{
    /// <summary>Texture size of each icon, in texels.</summary>
    public const int Size = 128;

    // Painting is a pure function of the icon, so the pixels are shared by every engine; each
    // engine still gets textures of its own.
    private static readonly ConcurrentDictionary<Icon, byte[]> Painted = new();

    public static IReadOnlyList<Icon> All { get; } = Enum.GetValues<Icon>();

    /// <summary>The sprite name of an icon, e.g. "icon/star-empty".</summary>
    public static string SpriteName(Icon icon) => icon switch
    {
        Icon.StarEmpty => "icon/star-empty",
        Icon.HorseHead => "icon/horse-head",
        _ => "icon/" + icon.ToString().ToLowerInvariant(),
    };

    /// <summary>Registers every icon with the current engine's sprites (painted when first asked for).</summary>
    public static void Install()
    {
        foreach (var icon in All)
        {
            var name = SpriteName(icon);
            // Leaves a sprite already registered under this name in place, which also makes
            // repeated calls harmless.
            if (Sprites.Contains(name)) continue;
            var captured = icon;
            Sprites.Register(name, () => new Sprite(name, Paint(captured)));
        }
    }

    /// <summary>The icon's sprite in the current engine.</summary>
    public static Sprite Get(Icon icon)
    {
        var name = SpriteName(icon);
        // One missing name triggers registration of the whole set, but only the icon asked for
        // below needs painting.
        if (!Sprites.Contains(name)) Install();
        return Sprites.Get(name);
    }

    /// <summary>A fresh texture of the icon.</summary>
    public static Texture Paint(Icon icon)
    {
        // Threads racing on the same icon may both run Draw, but the dictionary keeps one result,
        // and both results are equal because drawing depends on nothing but the icon.
        var pixels = Painted.GetOrAdd(icon, static i => Draw(i).ToPixels());
        // The clone gives each texture its own array, so a change to one texture's pixels cannot
        // reach the cached copy or other engines.
        return new Texture(Size, Size, (byte[])pixels.Clone(), SpriteName(icon)) { Wrap = TextureWrap.Clamp };
    }

    private static readonly Color White = Color.White;

    /// <summary>
    /// Runs once per icon in the normal case, since Paint caches the pixels. A new Icon member
    /// needs a case here; without one the canvas stays untouched and the icon comes out fully
    /// transparent.
    /// </summary>
    private static IconPainter Draw(Icon icon)
    {
        var paint = new IconPainter(Size);
        switch (icon)
        {
            case Icon.Coin: Coin(paint); break;
            case Icon.Gem: Gem(paint); break;
            case Icon.Health: Health(paint); break;
            case Icon.Love: Love(paint); break;
            case Icon.Energy: Energy(paint); break;
            case Icon.Xp: Xp(paint); break;
            case Icon.Star: Star(paint, filled: true); break;
            case Icon.StarEmpty: Star(paint, filled: false); break;
            case Icon.Lock: Lock(paint); break;
            case Icon.HorseHead: HorseHead(paint); break;
            case Icon.Settings: Gear(paint); break;
            case Icon.Sound: Sound(paint); break;
            case Icon.Music: Music(paint); break;
            case Icon.Back: Back(paint); break;
            // Subtracting from a distance moves the edge outwards and rounds the corners: the tip
            // at x 0.72 ends near 0.82.
            case Icon.Play: paint.Fill(p => Polygon(p, [new(-0.42f, 0.72f), new(0.72f, 0f), new(-0.42f, -0.72f)]) - 0.1f, White); break;
            case Icon.Pause:
                // Each bar reaches 0.2 to either side of its centre at 0.34, leaving a gap from
                // -0.14 to 0.14.
                paint.Fill(p => Union(Box(p, new(-0.34f, 0f), new(0.2f, 0.72f), 0.1f), Box(p, new(0.34f, 0f), new(0.2f, 0.72f), 0.1f)), White);
                break;
            case Icon.Camera: Camera(paint); break;
            case Icon.Calendar: Calendar(paint); break;
            case Icon.Check:
                // Both strokes share the end point (-0.18, -0.44), so their round caps form a
                // smooth elbow.
                paint.Fill(p => Union(Capsule(p, new(-0.62f, 0.02f), new(-0.18f, -0.44f), 0.13f), Capsule(p, new(-0.18f, -0.44f), new(0.66f, 0.52f), 0.13f)), White);
                break;
            case Icon.Cross:
                paint.Fill(p => Union(Capsule(p, new(-0.55f, 0.55f), new(0.55f, -0.55f), 0.13f), Capsule(p, new(-0.55f, -0.55f), new(0.55f, 0.55f), 0.13f)), White);
                break;
        }
        return paint;
    }

    private static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Blends a translucent white dot over what is already painted, so it has to follow the layers
    /// it lights.
    /// </summary>
    private static void Shine(IconPainter paint, Vector2 center, float radius, float alpha = 0.45f) =>
        paint.Fill(p => Circle(p, center, radius), new Color(1f, 1f, 1f, alpha));

    private static void Coin(IconPainter paint)
    {
        var o = Vector2.Zero;
        paint.Fill(p => Circle(p, o, 0.92f), Hex("#E89A1C"), Hex("#C97A12"));
        // The face sits 0.04 above the rim's centre, so the rim shows 0.20 wide at the bottom and
        // 0.12 at the top, which gives the coin thickness.
        paint.Fill(p => Circle(p, o + new Vector2(0, 0.04f), 0.76f), Hex("#FFE27A"), Hex("#FFB93A"));
        paint.Stroke(p => Circle(p, o + new Vector2(0, 0.04f), 0.6f), 0.06f, Hex("#EFA32A"));
        // Computed outside the lambda because the lambda runs for each of the 128 x 128 texels.
        var star = StarPoints(new Vector2(0f, 0.02f), 0.4f, 0.18f);
        paint.Fill(p => Polygon(p, star) - 0.03f, Hex("#F0A526"));
        // The polygon keeps only the ring's upper left arc, from just above the left side to
        // slightly past the top.
        paint.Fill(p => Intersect(Ring(p, o, 0.68f, 0.05f), Polygon(p, [new(-1f, 0f), new(-1f, 1f), new(0.1f, 1f), new(0.1f, 0.6f)])), new Color(1, 1, 1, 0.55f));
    }

    private static void Gem(IconPainter paint)
    {
        Vector2[] outline = [new(-0.88f, 0.28f), new(-0.46f, 0.74f), new(0.46f, 0.74f), new(0.88f, 0.28f), new(0f, -0.88f)];
        paint.Fill(p => Polygon(p, outline) - 0.04f, Hex("#1C7FB8"));
        // This base colour shows through as the upper right facet, which has no polygon of its
        // own. It also backs the seams: where two facets each cover half a texel, a quarter of
        // what lies beneath still shows.
        paint.Fill(p => Polygon(p, outline), Hex("#45C8F2"));
        paint.Fill(p => Polygon(p, [new(-0.46f, 0.74f), new(0.46f, 0.74f), new(0.3f, 0.28f), new(-0.3f, 0.28f)]), Hex("#A6ECFF"));
        paint.Fill(p => Polygon(p, [new(-0.88f, 0.28f), new(-0.3f, 0.28f), new(0f, -0.88f)]), Hex("#2FA6DD"));
        paint.Fill(p => Polygon(p, [new(0.88f, 0.28f), new(0.3f, 0.28f), new(0f, -0.88f)]), Hex("#1F8CC6"));
        paint.Fill(p => Polygon(p, [new(-0.3f, 0.28f), new(0.3f, 0.28f), new(0f, -0.88f)]), Hex("#62D6FA"));
        paint.Fill(p => Polygon(p, [new(-0.46f, 0.74f), new(-0.3f, 0.28f), new(-0.88f, 0.28f)]), Hex("#7FDDFB"));
        Shine(paint, new Vector2(-0.32f, 0.55f), 0.08f, 0.8f);
    }

    /// <summary>
    /// Growing the corner radius along with the half size keeps the corner centres in place (0.84 -
    /// 0.16 equals 0.90 - 0.22), so the rim painted with grow 0.06 is equally wide all round.
    /// </summary>
    private static float PlusShape(Vector2 p, float grow = 0f) =>
        Union(Box(p, Vector2.Zero, new Vector2(0.3f + grow, 0.84f + grow), 0.16f + grow), Box(p, Vector2.Zero, new Vector2(0.84f + grow, 0.3f + grow), 0.16f + grow));

    private static void Health(IconPainter paint)
    {
        paint.Fill(p => PlusShape(p, 0.06f), Hex("#B72B3A"));
        paint.Fill(p => PlusShape(p), Hex("#FF6B6B"), Hex("#E0384A"));
        paint.Fill(p => Box(p, new Vector2(-0.02f, 0.55f), new Vector2(0.08f, 0.16f), 0.08f), new Color(1, 1, 1, 0.5f));
    }

    /// <summary>
    /// Dividing the point by 1.4 enlarges the heart, and multiplying the result by 1.4 turns it
    /// back into icon units. Without that, the edge smoothing and grow would be measured at the
    /// wrong scale.
    /// </summary>
    private static float HeartShape(Vector2 p, float grow = 0f) => Heart((p - new Vector2(0f, -0.82f)) / 1.4f) * 1.4f - grow;

    private static void Love(IconPainter paint)
    {
        paint.Fill(p => HeartShape(p, 0.06f), Hex("#C2306B"));
        paint.Fill(p => HeartShape(p), Hex("#FF7AB0"), Hex("#EC4B8C"));
        paint.Fill(p => Capsule(p, new Vector2(-0.5f, 0.42f), new Vector2(-0.3f, 0.56f), 0.08f), new Color(1, 1, 1, 0.6f));
    }

    private static void Energy(IconPainter paint)
    {
        Vector2[] bolt = [new(0.2f, 0.86f), new(-0.52f, -0.07f), new(-0.06f, -0.07f), new(-0.22f, -0.86f), new(0.54f, 0.13f), new(0.08f, 0.13f)];
        // The same outline is filled twice, grown by 0.07 and then by 0.01, which leaves a dark
        // rim 0.06 wide.
        paint.Fill(p => Polygon(p, bolt) - 0.07f, Hex("#E08A10"));
        paint.Fill(p => Polygon(p, bolt) - 0.01f, Hex("#FFE45C"), Hex("#FFB627"));
    }

    private static void Xp(IconPainter paint)
    {
        var o = Vector2.Zero;
        paint.Fill(p => Circle(p, o, 0.92f), Hex("#5A3FC0"));
        paint.Fill(p => Circle(p, o, 0.8f), Hex("#9A7BFF"), Hex("#6E4FE6"));
        const float w = 0.085f;
        paint.Fill(p =>
        {
            var x = Union(Capsule(p, new(-0.58f, 0.34f), new(-0.14f, -0.34f), w), Capsule(p, new(-0.58f, -0.34f), new(-0.14f, 0.34f), w));
            var stem = Capsule(p, new(0.12f, -0.34f), new(0.12f, 0.34f), w);
            // Keeps the part of the ring right of x 0.12. The flat -1 lets the ring's own distance
            // decide there, while to the left the value turns positive and cuts it off. The cut
            // edge is hidden under the stem, which spans 0.035 to 0.205.
            var bowl = Intersect(Ring(p, new(0.3f, 0.15f), 0.19f, w), p.X > 0.12f ? -1f : 0.12f - p.X);
            return Union(x, Union(stem, bowl));
        }, White);
    }

    private static void Star(IconPainter paint, bool filled)
    {
        // Both variants use these points and the same 0.1 growth, so a filled and an empty star
        // have the same silhouette and can be swapped without a visible jump.
        var points = StarPoints(new Vector2(0f, -0.04f), 0.86f, 0.42f);
        if (filled)
        {
            paint.Fill(p => Polygon(p, points) - 0.1f, Hex("#D98414"));
            paint.Fill(p => Polygon(p, points) - 0.03f, Hex("#FFE066"), Hex("#FFA928"));
            Shine(paint, new Vector2(-0.12f, 0.32f), 0.1f, 0.6f);
        }
        else
        {
            paint.Fill(p => Polygon(p, points) - 0.1f, Hex("#9C8A6A"));
            paint.Fill(p => Polygon(p, points) - 0.03f, Hex("#E4DACB"), Hex("#CFC2AE"));
            // Adding to the distance shrinks the shape, so this darker star sits inside the pale
            // one like a hollow.
            paint.Fill(p => Polygon(p, points) + 0.2f, Hex("#B9AA90"));
        }
    }

    private static void Lock(IconPainter paint)
    {
        paint.Fill(p => Intersect(Ring(p, new Vector2(0f, 0.28f), 0.4f, 0.1f), p.Y < 0.2f ? 0.2f - p.Y - 0.001f : -1f), Hex("#9AA3AE"));
        // The legs carry on from the arch's ends at y 0.28 down to -0.1, below the body's top edge
        // at 0.18, so the body painted next hides their round ends.
        paint.Fill(p => Union(Capsule(p, new(-0.4f, 0.28f), new(-0.4f, -0.1f), 0.1f), Capsule(p, new(0.4f, 0.28f), new(0.4f, -0.1f), 0.1f)), Hex("#9AA3AE"));
        paint.Fill(p => Box(p, new Vector2(0f, -0.36f), new Vector2(0.7f, 0.54f), 0.16f), Hex("#C98A12"));
        // The gradient limits match the box's own top and bottom, -0.32 plus and minus 0.48, so
        // both colours are reached in full instead of being spread over the whole icon.
        paint.Fill(p => Box(p, new Vector2(0f, -0.32f), new Vector2(0.64f, 0.48f), 0.13f), Hex("#FFD35A"), Hex("#F2A922"), 0.16f, -0.8f);
        paint.Fill(p => Union(Circle(p, new Vector2(0f, -0.24f), 0.14f), Box(p, new Vector2(0f, -0.48f), new Vector2(0.06f, 0.18f), 0.05f)), Hex("#7A4B0A"));
    }

    private static void HorseHead(IconPainter paint)
    {
        Vector2[] neck = [new(-0.12f, 0.42f), new(0.4f, 0.64f), new(0.86f, -0.96f), new(0.02f, -0.96f), new(0.12f, -0.3f)];
        Vector2[] ear = [new(-0.2f, 0.46f), new(-0.04f, 0.88f), new(0.14f, 0.5f)];
        Vector2[] farEar = [new(0.04f, 0.5f), new(0.24f, 0.86f), new(0.34f, 0.5f)];
        Vector2[] mane = [new(0.3f, 0.66f), new(0.56f, 0.5f), new(0.98f, -0.96f), new(0.8f, -0.96f), new(0.36f, 0.36f)];
        paint.Fill(p =>
        {
            // The last argument sets how widely two parts melt together: broad for skull and
            // muzzle, tight for the ear so that it stays distinct.
            var head = SmoothUnion(Circle(p, new Vector2(0.06f, -0.02f), 0.4f), Capsule(p, new Vector2(-0.06f, 0.24f), new Vector2(-0.58f, -0.32f), 0.23f), 0.2f);
            head = SmoothUnion(head, Circle(p, new Vector2(-0.6f, -0.38f), 0.25f), 0.1f);
            head = SmoothUnion(head, Polygon(p, neck) - 0.02f, 0.16f);
            head = SmoothUnion(head, Polygon(p, ear) - 0.05f, 0.08f);
            // The near ear is cut out of the far one at 0.09 growth but drawn at 0.05, leaving a
            // 0.04 gap between them.
            head = Union(head, Subtract(Polygon(p, farEar) - 0.04f, Polygon(p, ear) - 0.09f));
            // Eye, nostril and mouth are cut after the head parts are joined, since a later union
            // could fill them again.
            head = Subtract(head, Circle(p, new Vector2(-0.16f, 0.16f), 0.075f));
            head = Subtract(head, Circle(p, new Vector2(-0.7f, -0.36f), 0.055f));
            head = Subtract(head, Capsule(p, new Vector2(-0.86f, -0.5f), new Vector2(-0.56f, -0.52f), 0.022f));
            // The mane stands off the back of the neck behind a thin gap.
            var maneShape = Polygon(p, mane) - 0.02f;
            // Carves the mane's shape, 0.05 larger, out of the head before adding the mane itself;
            // the gap is about 3 texels wide.
            return Union(Subtract(head, maneShape - 0.05f), maneShape);
        }, White);
    }

    /// <summary>
    /// A union with a rounded joint. When the distances differ by k or more it returns the smaller
    /// one; when they are equal it returns k/4 less, so k 0.2 bulges the seam by 0.05. k must be
    /// above zero because it is a divisor.
    /// </summary>
    private static float SmoothUnion(float a, float b, float k)
    {
        var h = Math.Clamp(0.5f + 0.5f * (b - a) / k, 0f, 1f);
        return b + (a - b) * h - k * h * (1f - h);
    }

    private static void Gear(IconPainter paint)
    {
        paint.Fill(p =>
        {
            var body = Circle(p, Vector2.Zero, 0.6f);
            for (var i = 0; i < 8; i++)
            {
                var angle = i * MathF.PI / 4f;
                // Turns the sample point back by the angle instead of turning the tooth. For i = 2
                // the point (-0.72, 0) maps to (0, 0.72), the tooth's centre, so that tooth
                // appears on the left.
                var rotated = new Vector2(p.X * MathF.Cos(angle) + p.Y * MathF.Sin(angle), -p.X * MathF.Sin(angle) + p.Y * MathF.Cos(angle));
                body = Union(body, Box(rotated, new Vector2(0f, 0.72f), new Vector2(0.15f, 0.2f), 0.06f));
            }
            return Subtract(body, Circle(p, Vector2.Zero, 0.27f));
        }, White);
    }

    private static void Sound(IconPainter paint)
    {
        paint.Fill(p =>
        {
            var speaker = Union(Box(p, new Vector2(-0.58f, 0f), new Vector2(0.2f, 0.24f), 0.06f),
                Polygon(p, [new(-0.46f, 0.24f), new(0.04f, 0.66f), new(0.04f, -0.66f), new(-0.46f, -0.24f)]) - 0.04f);
            // Negative inside a sideways V opening to the right from x 0.1, which trims the full
            // rings to arcs: (0.46, 0) gives about -0.4 and stays, (0.04, 0.42) gives about 0.49
            // and goes.
            var wedge = MathF.Abs(p.Y) - (p.X - 0.1f) * 1.1f;
            var waves = Union(Ring(p, new Vector2(0.04f, 0f), 0.42f, 0.07f), Ring(p, new Vector2(0.04f, 0f), 0.74f, 0.07f));
            return Union(speaker, Intersect(waves, wedge));
        }, White);
    }

    private static void Music(IconPainter paint)
    {
        paint.Fill(p =>
        {
            static float NoteHead(Vector2 p, Vector2 c)
            {
                var q = p - c;
                // Tilts the head by about 20 degrees, rising to the right; dividing X by 1.3 below
                // then stretches it to 0.26 by 0.2.
                var rotated = new Vector2(q.X * 0.94f + q.Y * 0.34f, -q.X * 0.34f + q.Y * 0.94f);
                return (new Vector2(rotated.X / 1.3f, rotated.Y).Length() - 0.2f);
            }
            var heads = Union(NoteHead(p, new Vector2(-0.42f, -0.56f)), NoteHead(p, new Vector2(0.5f, -0.42f)));
            var stems = Union(Box(p, new Vector2(-0.18f, 0.08f), new Vector2(0.065f, 0.64f)), Box(p, new Vector2(0.74f, 0.22f), new Vector2(0.065f, 0.64f)));
            // The beam's ends at -0.245 and 0.805 line up with the outer sides of the two stems.
            var beam = Polygon(p, [new(-0.245f, 0.56f), new(0.805f, 0.86f), new(0.805f, 0.62f), new(-0.245f, 0.32f)]);
            return Union(heads, Union(stems, beam));
        }, White);
    }

    private static void Back(IconPainter paint)
    {
        const float w = 0.13f;
        paint.Fill(p => Union(Capsule(p, new(-0.6f, 0f), new(0.62f, 0f), w),
            Union(Capsule(p, new(-0.62f, 0f), new(-0.12f, 0.5f), w), Capsule(p, new(-0.62f, 0f), new(-0.12f, -0.5f), w))), White);
    }

    private static void Camera(IconPainter paint)
    {
        paint.Fill(p =>
        {
            var body = Union(Box(p, new Vector2(0f, -0.12f), new Vector2(0.86f, 0.56f), 0.16f), Box(p, new Vector2(-0.08f, 0.5f), new Vector2(0.34f, 0.16f), 0.08f));
            body = Subtract(body, Circle(p, new Vector2(0f, -0.12f), 0.38f));
            // The lens must be added after the 0.38 hole is cut, or the cut would remove it;
            // together they leave a clear ring 0.14 wide.
            body = Union(body, Circle(p, new Vector2(0f, -0.12f), 0.24f));
            return Subtract(body, Circle(p, new Vector2(0.6f, 0.22f), 0.07f));
        }, White);
    }

    private static void Calendar(IconPainter paint)
    {
        paint.Fill(p =>
        {
            // The window is set low in the frame, leaving a header band 0.38 high at the top and
            // borders of 0.14 on the other sides.
            var frame = Subtract(Box(p, new Vector2(0f, -0.12f), new Vector2(0.82f, 0.76f), 0.16f), Box(p, new Vector2(0f, -0.24f), new Vector2(0.68f, 0.5f), 0.06f));
            var rings = Union(Capsule(p, new(-0.42f, 0.6f), new(-0.42f, 0.88f), 0.09f), Capsule(p, new(0.42f, 0.6f), new(0.42f, 0.88f), 0.09f));
            // Starts farther away than any point of the icon is from a day box, so the first union
            // simply takes that box's distance.
            var days = 10f;
            for (var row = 0; row < 2; row++)
            for (var column = 0; column < 3; column++)
                days = Union(days, Box(p, new Vector2(-0.4f + column * 0.4f, -0.08f - row * 0.36f), new Vector2(0.12f, 0.11f), 0.04f));
            // The days join after the window is cut out, so they stand as separate marks inside
            // it.
            return Union(Union(frame, rings), days);
        }, White);
    }
}
