using Canter.Engine;
using Canter.Engine.Rendering;

namespace Canter.Content.Art;

/// <summary>Near-white tiling textures that give the coat and hair a little life under their material colour.</summary>
internal static class HorseTextures
{
    private static readonly EngineStatic<Dictionary<int, Texture>> Coats = new(() => new Dictionary<int, Texture>());
    private static readonly EngineStatic<Texture?> HairTexture = new();

    /// <summary>A soft mottle; with dapples (0..1) the rings of a dappled grey.</summary>
    public static Texture Coat(float dapples)
    {
        var key = (int)MathF.Round(Math.Clamp(dapples, 0f, 1f) * 10f);
        if (Coats.Value.TryGetValue(key, out var texture)) return texture;
        var amount = key / 10f;
        texture = new Texture(128, 128, $"HorseCoat{key}").Generate((x, y) =>
        {
            var fine = Noise.Fractal(x / 16f, y / 16f, 3, 5, 8, 8);
            var shade = 0.93f + 0.07f * fine;
            if (amount > 0f)
            {
                var cell = Noise.Fractal(x / 21.333f, y / 21.333f, 2, 9, 6, 6);
                var ring = MathF.Abs(cell - 0.5f) * 2f;
                shade *= 1f - amount * 0.22f * MathUtil.SmoothStep((0.35f - ring) / 0.2f);
            }
            return new Color(shade, shade, shade);
        });
        Coats.Value.Add(key, texture);
        return texture;
    }

    /// <summary>Fine streaks running along the strands (v runs along tubes).</summary>
    public static Texture Hair() => HairTexture.Value ??= new Texture(64, 64, "HorseHair").Generate((x, y) =>
    {
        var streak = Noise.Fractal(x / 4f, y / 32f, 2, 13, 16, 2);
        var shade = 0.8f + 0.2f * streak;
        return new Color(shade, shade, shade);
    });
}
