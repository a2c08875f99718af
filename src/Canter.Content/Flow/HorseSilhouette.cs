using System.Numerics;

namespace Canter.Content.Flow;

/// <summary>
/// A horse's outline for the loading pictures, as a signed distance in horse units: the ground at
/// y = 0, the withers about 1.3 up, the nose towards +x. Made of melted capsules so it reads as one
/// smooth animal.
/// </summary>
internal sealed class HorseSilhouette
{
    private readonly List<(Vector2 A, Vector2 B, float RadiusA, float RadiusB)> _limbs = new();
    private readonly List<(Vector2 Center, Vector2 Radii)> _masses = new();

    private HorseSilhouette() { }

    /// <summary>Standing square, head up.</summary>
    public static HorseSilhouette Standing()
    {
        var horse = Trunk(0f);
        horse.Leg(new(0.42f, 0.95f), new(0.46f, 0.5f), new(0.45f, 0.04f));
        horse.Leg(new(0.30f, 0.95f), new(0.27f, 0.5f), new(0.29f, 0.04f));
        horse.Leg(new(-0.50f, 0.98f), new(-0.40f, 0.52f), new(-0.47f, 0.04f), hind: true);
        horse.Leg(new(-0.36f, 0.95f), new(-0.28f, 0.52f), new(-0.33f, 0.04f), hind: true);
        horse.Tail(new(-0.70f, 1.22f), new(-0.84f, 0.92f), new(-0.82f, 0.62f));
        return horse;
    }

    /// <summary>In the air over a fence: body tipped up, forelegs tucked, hind legs trailing.</summary>
    public static HorseSilhouette Leaping()
    {
        var horse = Trunk(12f);
        horse.Leg(new(0.40f, 1.05f), new(0.62f, 0.80f), new(0.46f, 0.60f));
        horse.Leg(new(0.30f, 1.0f), new(0.52f, 0.72f), new(0.36f, 0.55f));
        horse.Leg(new(-0.48f, 1.0f), new(-0.78f, 0.72f), new(-1.08f, 0.62f), hind: true);
        horse.Leg(new(-0.36f, 0.98f), new(-0.64f, 0.66f), new(-0.96f, 0.5f), hind: true);
        horse.Tail(new(-0.68f, 1.12f), new(-0.96f, 1.08f), new(-1.14f, 0.92f));
        return horse;
    }

    /// <summary>Mid-gallop: forelegs reaching, hind legs gathered under.</summary>
    public static HorseSilhouette Galloping()
    {
        var horse = Trunk(-4f);
        horse.Leg(new(0.42f, 0.92f), new(0.72f, 0.62f), new(0.92f, 0.36f));
        horse.Leg(new(0.30f, 0.92f), new(0.36f, 0.5f), new(0.22f, 0.12f));
        horse.Leg(new(-0.48f, 0.98f), new(-0.30f, 0.56f), new(-0.05f, 0.26f), hind: true);
        horse.Leg(new(-0.38f, 0.95f), new(-0.62f, 0.55f), new(-0.82f, 0.22f), hind: true);
        horse.Tail(new(-0.70f, 1.2f), new(-0.98f, 1.12f), new(-1.18f, 1.02f));
        return horse;
    }

    /// <summary>The signed distance from a point in horse units.</summary>
    public float Distance(Vector2 p)
    {
        var d = float.MaxValue;
        foreach (var (center, radii) in _masses) d = PicturePainter.SmoothUnion(d, PicturePainter.Ellipse(p, center, radii), 0.08f);
        foreach (var (a, b, ra, rb) in _limbs) d = PicturePainter.SmoothUnion(d, PicturePainter.Taper(p, a, b, ra, rb), 0.05f);
        return d;
    }

    /// <summary>Body, neck and head; the whole front end tipped by a pitch in degrees (nose up when positive).</summary>
    private static HorseSilhouette Trunk(float pitchDegrees)
    {
        var horse = new HorseSilhouette();
        var pivot = new Vector2(0f, 1.08f);
        var turn = pitchDegrees * MathF.PI / 180f;
        Vector2 R(float x, float y)
        {
            var offset = new Vector2(x, y) - pivot;
            var (sin, cos) = MathF.SinCos(turn);
            return pivot + new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
        }
        horse._masses.Add((R(0f, 1.08f), new Vector2(0.6f, 0.27f)));
        horse._masses.Add((R(0.42f, 1.08f), new Vector2(0.27f, 0.28f)));
        horse._masses.Add((R(-0.46f, 1.12f), new Vector2(0.3f, 0.29f)));
        horse._limbs.Add((R(0.48f, 1.16f), R(0.80f, 1.66f), 0.2f, 0.11f));
        horse._limbs.Add((R(0.40f, 1.32f), R(0.74f, 1.74f), 0.07f, 0.05f));
        horse._limbs.Add((R(0.80f, 1.72f), R(1.08f, 1.44f), 0.11f, 0.075f));
        horse._limbs.Add((R(0.80f, 1.76f), R(0.78f, 1.90f), 0.035f, 0.015f));
        horse._limbs.Add((R(0.86f, 1.75f), R(0.87f, 1.88f), 0.03f, 0.012f));
        return horse;
    }

    private void Leg(Vector2 top, Vector2 knee, Vector2 hoof, bool hind = false)
    {
        _limbs.Add((top, knee, hind ? 0.11f : 0.085f, 0.05f));
        _limbs.Add((knee, hoof, 0.045f, 0.04f));
        var toe = hoof + Vector2.Normalize(hoof - knee) * 0.05f;
        _limbs.Add((hoof, toe, 0.055f, 0.06f));
    }

    private void Tail(Vector2 root, Vector2 middle, Vector2 tip)
    {
        _limbs.Add((root, middle, 0.05f, 0.08f));
        _limbs.Add((middle, tip, 0.08f, 0.03f));
    }
}
