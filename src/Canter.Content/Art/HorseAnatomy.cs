using System.Numerics;

namespace Canter.Content.Art;

/// <summary>
/// The rest pose of the horse in its root's space (metres, ground at y = 0, nose towards +Z, about
/// 1.6 m at the withers). The meshes are modelled around these pivots and the clips bend about
/// them, so both read from one place.
/// </summary>
internal static class HorseAnatomy
{
    public const float WithersHeight = 1.6f;

    public static readonly Vector3 Body = new(0f, 1.25f, 0f);
    public static readonly Vector3 Neck = new(0f, 1.30f, 0.62f);
    public static readonly Vector3 Head = new(0f, 1.93f, 0.98f);
    public static readonly Vector3 Ear = new(0.055f, 2.0f, 0.955f);
    public static readonly Vector3 Tail = new(0f, 1.46f, -0.80f);
    public static readonly Vector3 TailTip = new(0f, 1.06f, -0.965f);
    public static readonly Vector3 Seat = new(0f, 1.635f, 0.1f);

    public const float FrontLegX = 0.15f;
    public const float HindLegX = 0.16f;

    /// <summary>The five points of a leg in the YZ plane (x is the leg's side): four pivots and the middle of the hoof's sole.</summary>
    public static Vector3[] Chain(HorseLeg leg)
    {
        var side = leg is HorseLeg.FrontLeft or HorseLeg.HindLeft ? -1f : 1f;
        Vector3[] points = HorseJoints.IsFront(leg)
            ?
            [
                new(0f, 1.30f, 0.56f), // shoulder
                new(0f, 0.93f, 0.46f), // elbow
                new(0f, 0.52f, 0.50f), // knee
                new(0f, 0.19f, 0.50f), // fetlock
                new(0f, 0.0f, 0.555f), // sole
            ]
            :
            [
                new(0f, 1.30f, -0.58f), // hip
                new(0f, 0.94f, -0.42f), // stifle
                new(0f, 0.54f, -0.70f), // hock
                new(0f, 0.19f, -0.66f), // fetlock
                new(0f, 0.0f, -0.605f), // sole
            ];
        var x = side * (HorseJoints.IsFront(leg) ? FrontLegX : HindLegX);
        for (var i = 0; i < points.Length; i++) points[i].X = x;
        return points;
    }

    /// <summary>Half the length of a hoof's sole, heel to toe.</summary>
    public const float SoleHalfLength = 0.065f;

    /// <summary>Elliptical sections of the barrel from the buttocks to the breast: centre height, z, half-width, half-height.</summary>
    public static readonly (float Y, float Z, float Rx, float Ry)[] BodySections =
    [
        (1.36f, -0.79f, 0.10f, 0.11f),
        (1.33f, -0.74f, 0.2f, 0.23f),
        (1.28f, -0.58f, 0.275f, 0.31f),
        (1.24f, -0.36f, 0.29f, 0.34f),
        (1.20f, -0.08f, 0.30f, 0.37f),
        (1.22f, 0.20f, 0.295f, 0.375f),
        (1.26f, 0.42f, 0.25f, 0.35f),
        (1.25f, 0.58f, 0.20f, 0.28f),
        (1.24f, 0.66f, 0.13f, 0.18f),
    ];

    /// <summary>
    /// A point on (or off) the barrel's surface: at z, at an angle from the top of the back towards
    /// the horse's right (+X), pushed out by offset along the surface normal. Between sections the
    /// barrel is taken as straight, which is close to the smooth mesh.
    /// </summary>
    public static Vector3 BodySurface(float z, float angle, float offset, out Vector3 normal)
    {
        var s = BodySections;
        var i = 0;
        while (i < s.Length - 2 && z > s[i + 1].Z) i++;
        var k = Math.Clamp((z - s[i].Z) / (s[i + 1].Z - s[i].Z), 0f, 1f);
        var y = float.Lerp(s[i].Y, s[i + 1].Y, k);
        var rx = float.Lerp(s[i].Rx, s[i + 1].Rx, k);
        var ry = float.Lerp(s[i].Ry, s[i + 1].Ry, k);
        var (sin, cos) = MathF.SinCos(angle);
        normal = Vector3.Normalize(new Vector3(sin / rx, cos / ry, 0f));
        return new Vector3(rx * sin, y + ry * cos, z) + normal * offset;
    }
}
