using System.Numerics;
using Canter.Engine.Rendering;

namespace Canter.Content.Art;

/// <summary>
/// Where each point of the horse's skin reads the coat picture (see <see cref="HorseTextures.Coat"/>).
/// The picture is an atlas of charts, one per region of the body, each unrolled about that region's
/// own axis in metres, so a dapple is as round on the barrel as on the neck and a sock's top is
/// level. Every chart folds left and right onto one another (the angle round is measured from the
/// top line either way), so no chart has a seam to stitch.
/// </summary>
internal static class HorseCoatChart
{
    public const int Size = 256;

    public enum Region
    {
        Body,
        Neck,
        Head,
        Ear,
        FrontLeft,
        FrontRight,
        HindLeft,
        HindRight,
    }

    /// <summary>A chart's rectangle in the picture (texels) and the extent of its (s, t) coordinates in metres.</summary>
    private readonly record struct Chart(float X, float Y, float Width, float Height, float S0, float S1, float T0, float T1)
    {
        public Vector2 ToTexel(float s, float t) =>
            new(X + 1f + (Math.Clamp(s, S0, S1) - S0) / (S1 - S0) * (Width - 2f), Y + 1f + (Math.Clamp(t, T0, T1) - T0) / (T1 - T0) * (Height - 2f));

        public Vector2 FromTexel(float x, float y) =>
            new(S0 + (x - X - 1f) / (Width - 2f) * (S1 - S0), T0 + (y - Y - 1f) / (Height - 2f) * (T1 - T0));

        public bool Holds(float x, float y) => x >= X && x < X + Width && y >= Y && y < Y + Height;
    }

    // Body: s along the horse (z), t round the barrel from the back. Neck and head: s along their
    // axes from the withers and the poll, t round from the crest and the front of the face. Legs:
    // s round from the front, t the height above the ground.
    private static readonly Chart BodyChart = new(0, 0, 190, 112, -1.0f, 0.86f, 0f, 1.08f);
    private static readonly Chart NeckChart = new(0, 114, 132, 62, -0.22f, 1.06f, 0f, 0.58f);
    private static readonly Chart HeadChart = new(0, 178, 164, 78, -0.12f, 0.7f, 0f, 0.3f);
    private static readonly Chart[] LegCharts =
    [
        new(192, 0, 16, 150, 0f, 0.2f, 0f, 1.45f),
        new(208, 0, 16, 150, 0f, 0.2f, 0f, 1.45f),
        new(224, 0, 16, 150, 0f, 0.2f, 0f, 1.45f),
        new(240, 0, 16, 150, 0f, 0.2f, 0f, 1.45f),
    ];

    public const float BarrelRadius = 0.34f;
    public const float NeckRadius = 0.18f;
    public const float HeadRadius = 0.09f;
    public const float LegRadius = 0.065f;

    private static readonly Vector2 NeckBase = new(1.16f, 0.52f);
    private static readonly Vector2 NeckAlong = Vector2.Normalize(new Vector2(1.93f - 1.16f, 0.99f - 0.52f));
    private static readonly Vector2 Poll = new(1.975f, 0.95f);
    private static readonly Vector2 HeadAlong = Vector2.Normalize(new Vector2(1.55f - 1.975f, 1.35f - 0.95f));

    /// <summary>The leg chart of a leg.</summary>
    public static Region LegRegion(HorseLeg leg) => Region.FrontLeft + (int)leg;

    /// <summary>A point of the skin in rest space, as (s, t) metres of its region's chart.</summary>
    public static Vector2 Unroll(Region region, Vector3 p)
    {
        switch (region)
        {
            case Region.Body:
                return new Vector2(p.Z, Round(MathF.Abs(p.X), p.Y - HorseAnatomy.Body.Y, BarrelRadius));
            case Region.Neck:
            {
                var q = new Vector2(p.Y, p.Z) - NeckBase;
                // The crest side: up and back from the neck's axis.
                var crest = new Vector2(NeckAlong.Y, -NeckAlong.X);
                return new Vector2(Vector2.Dot(q, NeckAlong), Round(MathF.Abs(p.X), Vector2.Dot(q, crest), NeckRadius));
            }
            case Region.Head:
            {
                var q = new Vector2(p.Y, p.Z) - Poll;
                // The front of the face: forward and up from the head's axis.
                var face = new Vector2(-HeadAlong.Y, HeadAlong.X);
                if (face.Y < 0f) face = -face;
                return new Vector2(Vector2.Dot(q, HeadAlong), Round(MathF.Abs(p.X), Vector2.Dot(q, face), HeadRadius));
            }
            case Region.Ear:
                return new Vector2(0.04f, 0.12f);
            default:
            {
                var leg = (HorseLeg)(region - Region.FrontLeft);
                var chain = HorseAnatomy.Chain(leg);
                var z = LegCentreZ(chain, p.Y);
                var outward = MathF.Abs(p.X) - MathF.Abs(chain[0].X);
                return new Vector2(Round(MathF.Abs(outward), p.Z - z, LegRadius), p.Y);
            }
        }
    }

    /// <summary>
    /// How far round from the chart's zero line a point is, by the angle about the axis times the
    /// radius there (at most the region's typical radius, so a fat belly or cheek stays on its
    /// chart): towards a rounded end the circles shrink with the surface instead of fanning out.
    /// </summary>
    private static float Round(float side, float towardsZero, float radius)
    {
        var angle = MathF.Atan2(side, towardsZero);
        var distance = MathF.Sqrt(side * side + towardsZero * towardsZero);
        return angle * MathF.Min(distance, radius);
    }

    /// <summary>The z of a leg's bones at a height, between its chain points.</summary>
    private static float LegCentreZ(Vector3[] chain, float y)
    {
        if (y >= chain[0].Y) return chain[0].Z;
        for (var i = 0; i + 1 < chain.Length; i++)
        {
            if (y >= chain[i + 1].Y)
            {
                var k = (y - chain[i + 1].Y) / (chain[i].Y - chain[i + 1].Y);
                return float.Lerp(chain[i + 1].Z, chain[i].Z, k);
            }
        }
        return chain[^1].Z;
    }

    /// <summary>The texture coordinate of a point of the skin (v down, as textures read).</summary>
    public static Vector2 Uv(Region region, Vector3 p)
    {
        var st = Unroll(region, p);
        var texel = ChartOf(region).ToTexel(st.X, st.Y);
        return texel / Size;
    }

    // Asked for every texel of every coat: one array, not one a texel.
    private static readonly Region[] Regions = Enum.GetValues<Region>();

    /// <summary>The region and (s, t) a texel of the picture shows, or null between charts.</summary>
    public static (Region Region, Vector2 St)? At(int x, int y)
    {
        float cx = x + 0.5f, cy = y + 0.5f;
        foreach (var region in Regions)
        {
            if (region == Region.Ear) continue;
            var chart = ChartOf(region);
            if (chart.Holds(cx, cy)) return (region, chart.FromTexel(cx, cy));
        }
        return null;
    }

    private static Chart ChartOf(Region region) => region switch
    {
        Region.Body => BodyChart,
        Region.Neck => NeckChart,
        Region.Head or Region.Ear => HeadChart,
        _ => LegCharts[region - Region.FrontLeft],
    };

    /// <summary>
    /// Gives every skin vertex of a mesh built in rest space its place on the coat picture; the
    /// chart is picked per vertex, so a part could span two regions. Positions are taken relative to origin, the part's pivot in rest space.
    /// </summary>
    public static void Apply(Mesh mesh, int skinSlot, Vector3 origin, Func<Vector3, Region> regionOf)
    {
        var positions = mesh.Positions;
        var uvs = mesh.Uvs;
        var done = new bool[positions.Length];
        foreach (var index in mesh.Submeshes[skinSlot])
        {
            if (done[index]) continue;
            done[index] = true;
            var rest = positions[index] + origin;
            uvs[index] = Uv(regionOf(rest), rest);
        }
    }
}
