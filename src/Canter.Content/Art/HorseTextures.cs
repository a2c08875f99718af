using System.Numerics;
using Canter.Engine;
using Canter.Engine.Rendering;
using Region = Canter.Content.Art.HorseCoatChart.Region;

namespace Canter.Content.Art;

/// <summary>
/// The horse's textures: each coat's picture, laid out as <see cref="HorseCoatChart"/> unrolls the
/// skin (its colour, a soft mottle, dapples, points and white markings), and near-white streaks for
/// the hair.
/// </summary>
internal static class HorseTextures
{
    private static readonly EngineStatic<Dictionary<HorseCoat, Texture>> Coats = new(() => new Dictionary<HorseCoat, Texture>());
    private static readonly EngineStatic<Texture?> HairTexture = new();

    // A coat's picture is a pure function of the coat: painted once for the process, and every
    // engine's texture wraps the same pixels (nothing writes to them once painted).
    private static readonly Dictionary<HorseCoat, Picture> Pictures = new();

    private static readonly Color White = Color.FromHex("#F3EFE7");

    /// <summary>
    /// The engine's one picture of a coat (drawn in full colour: the skin material stays white). A coat
    /// being painted by <see cref="Warm"/> comes back at once, its pixels still arriving: whoever warmed it
    /// waits for the painting before anything is drawn. Any other coat is painted here and now.
    /// </summary>
    public static Texture Coat(HorseCoat coat)
    {
        ArgumentNullException.ThrowIfNull(coat);
        var coats = Coats.Value;
        lock (coats)
        {
            if (coats.TryGetValue(coat, out var texture)) return texture;
            var picture = Start(coat, warming: false);
            if (!picture.Warmed) picture.Painting.GetAwaiter().GetResult();
            texture = new Texture(HorseCoatChart.Size, HorseCoatChart.Size, picture.Pixels, $"HorseCoat{coat.Name}");
            coats.Add(coat, texture);
            return texture;
        }
    }

    /// <summary>Starts painting a coat's picture for the process on spare cores (unless it is started already); done when painted.</summary>
    public static Task Warm(HorseCoat coat) => Start(coat, warming: true).Painting;

    private static Picture Start(HorseCoat coat, bool warming)
    {
        Picture picture;
        lock (Pictures)
        {
            if (Pictures.TryGetValue(coat, out var started)) return started;
            picture = new Picture(new byte[HorseCoatChart.Size * HorseCoatChart.Size * 4], warming);
            Pictures.Add(coat, picture);
        }
        if (warming) _ = Task.Run(() => picture.Paint(coat));
        else picture.Paint(coat);
        return picture;
    }

    private sealed class Picture(byte[] pixels, bool warmed)
    {
        private readonly TaskCompletionSource _painted = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public byte[] Pixels { get; } = pixels;

        /// <summary>Started by a warm-up, whose caller waits for it before drawing.</summary>
        public bool Warmed { get; } = warmed;

        public Task Painting => _painted.Task;

        // Row by row on spare cores: every texel is a pure function of the coat, and the menu's first frame wants four coats at once.
        public void Paint(HorseCoat coat)
        {
            try
            {
                var picture = new Texture(HorseCoatChart.Size, HorseCoatChart.Size, Pixels);
                Parallel.For(0, picture.Height, y =>
                {
                    for (var x = 0; x < picture.Width; x++)
                        picture.SetPixel(x, y, HorseCoatChart.At(x, y) is { } at ? HorseTextures.Paint(coat, at.Region, at.St) : coat.Skin);
                });
                _painted.SetResult();
            }
            catch (Exception failure)
            {
                _painted.SetException(failure);
                throw;
            }
        }
    }

    /// <summary>The coat's colour at (s, t) metres of a region's chart.</summary>
    internal static Color Paint(HorseCoat coat, Region region, Vector2 st)
    {
        var (s, t) = (st.X, st.Y);
        var colour = coat.Skin * (0.955f + 0.07f * Noise.Fractal(s * 9f, t * 9f, 3, 5));
        var grey = coat.Dapples > 0f;
        switch (region)
        {
            case Region.Body:
                colour = Dapple(colour, coat.Dapples, s, t, 0);
                break;
            case Region.Neck:
                colour = Dapple(colour, coat.Dapples * 0.85f, s, t, 1);
                break;
            case Region.Head:
            {
                colour = Dapple(colour, coat.Dapples * 0.3f, s, t, 2);
                // The muzzle's skin shows dark through the short hair, and on a grey round the eyes too.
                var muzzle = MathUtil.SmoothStep((s - 0.47f) / 0.12f);
                colour = Color.Lerp(colour, coat.Skin * (grey ? 0.42f : 0.62f), muzzle * 0.85f);
                colour = Color.Lerp(colour, White, FaceWhite(coat.Face, s, t));
                break;
            }
            default:
            {
                var leg = (HorseLeg)(region - Region.FrontLeft);
                colour = Dapple(colour, coat.Dapples * 0.8f * MathUtil.SmoothStep((t - 0.6f) / 0.35f), s, t, 3 + (int)leg);
                // A grey's legs darken towards the hooves.
                if (grey) colour *= float.Lerp(0.7f, 1f, MathUtil.SmoothStep((t - 0.3f) / 0.55f));
                if (coat.Points) colour = Color.Lerp(colour, coat.Hair, MathUtil.SmoothStep((0.66f - t) / 0.14f));
                var sock = coat.Socks.Of(leg);
                if (sock > 0f)
                {
                    // The top of the white is not quite level: it rises a little at the front.
                    var top = sock + 0.02f * MathF.Cos(s / HorseCoatChart.LegRadius) + 0.012f * Noise.Value(s * 40f, 3.7f * (int)leg, 9);
                    colour = Color.Lerp(colour, White, MathUtil.SmoothStep((top - t) / 0.025f));
                }
                break;
            }
        }
        return colour with { A = 1f };
    }

    /// <summary>
    /// Dapples: round pale spots in a darker net, made by the distance to the nearest of points
    /// scattered one to a cell (cells 8 cm across, spots of several sizes), so they are round wherever the chart is.
    /// </summary>
    private static Color Dapple(Color colour, float amount, float s, float t, int seed)
    {
        if (amount <= 0f) return colour;
        const float cell = 0.08f;
        var (u, v) = (s / cell, t / cell);
        int i0 = (int)MathF.Floor(u), j0 = (int)MathF.Floor(v);
        var nearest = float.MaxValue;
        var size = 0.5f;
        for (var i = i0 - 1; i <= i0 + 1; i++)
        for (var j = j0 - 1; j <= j0 + 1; j++)
        {
            var px = i + 0.15f + 0.7f * Noise.Lattice(i, j, seed, 31);
            var py = j + 0.15f + 0.7f * Noise.Lattice(i, j, seed, 32);
            var distance = Vector2.Distance(new Vector2(u, v), new Vector2(px, py));
            if (distance >= nearest) continue;
            nearest = distance;
            size = 0.3f + 0.25f * Noise.Lattice(i, j, seed, 33);
        }
        var spot = MathUtil.SmoothStep((size - nearest) / 0.2f);
        return colour * float.Lerp(1f, 0.8f + 0.26f * spot, amount);
    }

    /// <summary>How white the face is at (s, t): s from the poll down the face, t from its middle round to the cheek.</summary>
    private static float FaceWhite(HorseFace face, float s, float t)
    {
        if (face == HorseFace.None) return 0f;
        var ragged = 0.006f * (Noise.Value(s * 50f, t * 50f, 17) - 0.5f);
        // Star: an oval between the eyes.
        var star = 1f - new Vector2((s - 0.17f) / 0.052f, t / 0.036f).Length();
        var white = MathUtil.SmoothStep((star + ragged * 20f) / 0.2f);
        if (face == HorseFace.Star) return white;
        // Stripe and blaze: a band down the nose, the blaze widening to the lips.
        var (from, to, width) = face == HorseFace.Stripe ? (0.15f, 0.5f, 0.012f) : (0.1f, 0.66f, 0.034f + 0.03f * MathUtil.Clamp01((s - 0.1f) / 0.5f));
        var along = MathUtil.SmoothStep((s - from) / 0.02f) * MathUtil.SmoothStep((to - s) / 0.03f);
        var band = MathUtil.SmoothStep((width + ragged - t) / 0.008f) * along;
        return MathF.Max(white, band);
    }

    /// <summary>Fine streaks running along the strands (v runs along tubes).</summary>
    public static Texture Hair() => HairTexture.Value ??= new Texture(64, 64, "HorseHair").Generate((x, y) =>
    {
        var streak = Noise.Fractal(x / 4f, y / 32f, 2, 13, 16, 2);
        var shade = 0.8f + 0.2f * streak;
        return new Color(shade, shade, shade);
    });
}
