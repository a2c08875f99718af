using System.Numerics;
using Canter.Engine.Rendering;

namespace Canter.Engine.UI;

/// <summary>
/// Paints shapes given as signed distances into a square RGBA image, anti-aliased by distance.
/// Icon space runs -1..1 on both axes, Y up; layers are painted over each other in order.
/// </summary>
internal sealed class IconPainter
{
    private readonly int _size;
    private readonly float[] _rgba;

    public IconPainter(int size)
    {
        _size = size;
        _rgba = new float[size * size * 4];
    }

    /// <summary>Fills a shape, with an optional colour at its bottom blending up to the colour at its top.</summary>
    public void Fill(Func<Vector2, float> shape, Color color, Color? bottom = null, float top = 1f, float low = -1f)
    {
        var pixel = 2f / _size;
        for (var y = 0; y < _size; y++)
        {
            var py = 1f - (y + 0.5f) * pixel;
            var shade = color;
            if (bottom is { } b) shade = Color.Lerp(b, color, (py - low) / (top - low));
            for (var x = 0; x < _size; x++)
            {
                var p = new Vector2(-1f + (x + 0.5f) * pixel, py);
                var coverage = Math.Clamp(0.5f - shape(p) / pixel, 0f, 1f);
                if (coverage <= 0f) continue;
                Blend((y * _size + x) * 4, shade, coverage * shade.A);
            }
        }
    }

    /// <summary>Draws the outline of a shape, of the given thickness, centred on its edge.</summary>
    public void Stroke(Func<Vector2, float> shape, float thickness, Color color) =>
        Fill(p => MathF.Abs(shape(p)) - thickness * 0.5f, color);

    public byte[] ToPixels()
    {
        var bytes = new byte[_rgba.Length];
        for (var i = 0; i < _rgba.Length; i += 4)
        {
            var a = _rgba[i + 3];
            // Stored premultiplied; textures hold straight colour.
            var inverse = a > 1e-5f ? 1f / a : 0f;
            bytes[i] = ToByte(_rgba[i] * inverse);
            bytes[i + 1] = ToByte(_rgba[i + 1] * inverse);
            bytes[i + 2] = ToByte(_rgba[i + 2] * inverse);
            bytes[i + 3] = ToByte(a);
            if (a <= 1e-5f)
            {
                // Transparent texels keep a white colour so filtering at edges does not darken.
                bytes[i] = bytes[i + 1] = bytes[i + 2] = 255;
            }
        }
        return bytes;
    }

    public Texture ToTexture(string name) => new(_size, _size, ToPixels(), name) { Wrap = TextureWrap.Clamp };

    private void Blend(int i, Color color, float alpha)
    {
        var keep = 1f - alpha;
        _rgba[i] = color.R * alpha + _rgba[i] * keep;
        _rgba[i + 1] = color.G * alpha + _rgba[i + 1] * keep;
        _rgba[i + 2] = color.B * alpha + _rgba[i + 2] * keep;
        _rgba[i + 3] = alpha + _rgba[i + 3] * keep;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
