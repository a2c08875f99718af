using System.Numerics;
using Canter.Engine;
using Canter.Engine.Rendering;

namespace Canter.Content.Flow;

/// <summary>
/// Paints flat, soft-edged pictures into texels: gradients, glows, rolling ground lines and
/// shapes given by a signed distance (negative inside, in pixels). Coordinates are pixels from
/// the top-left corner, y down, as the texture stores them.
/// </summary>
internal sealed class PicturePainter
{
    private readonly float[] _red;
    private readonly float[] _green;
    private readonly float[] _blue;

    public PicturePainter(int width, int height)
    {
        Width = width;
        Height = height;
        _red = new float[width * height];
        _green = new float[width * height];
        _blue = new float[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>A top-to-bottom gradient through colour stops (positions 0 at the top, 1 at the bottom).</summary>
    public void Sky(params (float At, Color Color)[] stops)
    {
        for (var y = 0; y < Height; y++)
        {
            var color = Sample(stops, y / (Height - 1f));
            for (var x = 0; x < Width; x++) Put(x, y, color, 1f);
        }
    }

    /// <summary>A round glow: full colour inside the radius, fading out to the halo's edge.</summary>
    public void Glow(Vector2 center, float radius, float halo, Color color, float strength = 1f)
    {
        var reach = radius + halo;
        ForBox(center - new Vector2(reach), center + new Vector2(reach), (x, y) =>
        {
            var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), center);
            if (d >= reach) return;
            var a = d <= radius ? 1f : 1f - MathUtil.SmoothStep((d - radius) / halo);
            Put(x, y, color, a * strength);
        });
    }

    /// <summary>Everything below a ground line y = top(x) (plus a soft edge), shaded from the line down.</summary>
    public void Ground(Func<float, float> top, Color near, Color far, float strength = 1f)
    {
        for (var x = 0; x < Width; x++)
        {
            var line = top(x + 0.5f);
            var start = Math.Max(0, (int)MathF.Floor(line));
            for (var y = start; y < Height; y++)
            {
                var cover = MathUtil.Clamp01(y + 0.5f - line + 0.5f);
                var depth = MathUtil.Clamp01((y - line) / MathF.Max(1f, Height - line));
                Put(x, y, Color.Lerp(far, near, depth), cover * strength);
            }
        }
    }

    /// <summary>Fills a shape given by its signed distance in pixels, with a one-pixel soft edge.</summary>
    public void Shape(Vector2 min, Vector2 max, Func<Vector2, float> distance, Color color, float strength = 1f)
    {
        ForBox(min, max, (x, y) =>
        {
            var d = distance(new Vector2(x + 0.5f, y + 0.5f));
            if (d >= 0.75f) return;
            Put(x, y, color, MathUtil.Clamp01(0.5f - d / 1.5f) * strength);
        });
    }

    /// <summary>Lays a vertical colour wash over the picture (haze, dusk light).</summary>
    public void Wash(Color top, Color bottom, float fromY = 0f)
    {
        for (var y = Math.Max(0, (int)fromY); y < Height; y++)
        {
            var t = (y - fromY) / MathF.Max(1f, Height - fromY);
            var color = Color.Lerp(top, bottom, t);
            for (var x = 0; x < Width; x++) Put(x, y, color with { A = 1f }, color.A);
        }
    }

    /// <summary>Blanks the picture, so one painter paints one picture after another.</summary>
    public void Clear()
    {
        Array.Clear(_red);
        Array.Clear(_green);
        Array.Clear(_blue);
    }

    /// <summary>Writes the picture as opaque RGBA texels, row after row from the top, as a texture stores them.</summary>
    public void WriteTo(byte[] pixels)
    {
        if (pixels.Length != _red.Length * 4) throw new ArgumentException($"Expected {_red.Length * 4} bytes, got {pixels.Length}.", nameof(pixels));
        for (var i = 0; i < _red.Length; i++)
        {
            pixels[i * 4] = ToByte(_red[i]);
            pixels[i * 4 + 1] = ToByte(_green[i]);
            pixels[i * 4 + 2] = ToByte(_blue[i]);
            pixels[i * 4 + 3] = 255;
        }
    }

    // ---- distances

    public static float Circle(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        var t = MathUtil.Clamp01(Vector2.Dot(p - a, ab) / MathF.Max(1e-6f, ab.LengthSquared()));
        return Vector2.Distance(p, a + ab * t) - radius;
    }

    /// <summary>A capsule whose radius runs from ra at a to rb at b.</summary>
    public static float Taper(Vector2 p, Vector2 a, Vector2 b, float ra, float rb)
    {
        var ab = b - a;
        var t = MathUtil.Clamp01(Vector2.Dot(p - a, ab) / MathF.Max(1e-6f, ab.LengthSquared()));
        return Vector2.Distance(p, a + ab * t) - (ra + (rb - ra) * t);
    }

    /// <summary>An ellipse (an approximation good enough for soft silhouettes).</summary>
    public static float Ellipse(Vector2 p, Vector2 center, Vector2 radii)
    {
        var q = (p - center) / radii;
        return (q.Length() - 1f) * MathF.Min(radii.X, radii.Y);
    }

    public static float Box(Vector2 p, Vector2 min, Vector2 max)
    {
        var center = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        var q = Vector2.Abs(p - center) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }

    /// <summary>A union that melts the two shapes together over about k pixels.</summary>
    public static float SmoothUnion(float a, float b, float k)
    {
        var h = MathUtil.Clamp01(0.5f + 0.5f * (b - a) / k);
        return b + (a - b) * h - k * h * (1f - h);
    }

    // ---- helpers

    private void ForBox(Vector2 min, Vector2 max, Action<int, int> pixel)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(min.X));
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y));
        for (var y = y0; y <= y1; y++)
        for (var x = x0; x <= x1; x++)
            pixel(x, y);
    }

    private void Put(int x, int y, Color color, float alpha)
    {
        if (alpha <= 0f) return;
        var i = y * Width + x;
        var a = MathUtil.Clamp01(alpha * color.A);
        _red[i] += (color.R - _red[i]) * a;
        _green[i] += (color.G - _green[i]) * a;
        _blue[i] += (color.B - _blue[i]) * a;
    }

    private static Color Sample((float At, Color Color)[] stops, float t)
    {
        if (t <= stops[0].At) return stops[0].Color;
        for (var i = 1; i < stops.Length; i++)
        {
            if (t > stops[i].At) continue;
            var (a, b) = (stops[i - 1], stops[i]);
            return Color.Lerp(a.Color, b.Color, MathUtil.SmoothStep((t - a.At) / MathF.Max(1e-6f, b.At - a.At)));
        }
        return stops[^1].Color;
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
