namespace Canter.Engine.Rendering;

/// <summary>How a texture is sampled between texels.</summary>
public enum TextureFilter
{
    Bilinear,
    Point,
}

/// <summary>What a texture does outside 0..1.</summary>
public enum TextureWrap
{
    Repeat,
    Clamp,
}

/// <summary>
/// An RGBA8 image in memory: row 0 is the top row and is what v = 0 samples. Edit
/// <see cref="Pixels"/> (or use <see cref="SetPixel"/>) and call <see cref="MarkChanged"/> so a
/// renderer uploads it again. The static helpers make the procedural textures the game uses
/// (grass, sand, wood, sky); the ones that repeat tile seamlessly.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[checked(width * height * 4)];
    }

    /// <summary>Wraps existing pixels (width × height × 4 bytes, not copied).</summary>
    public Texture(int width, int height, byte[] pixels, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != width * height * 4) throw new ArgumentException($"Expected {width * height * 4} bytes, got {pixels.Length}.", nameof(pixels));
        Width = width;
        Height = height;
        Name = name;
        Pixels = pixels;
    }

    public string Name { get; set; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA, 4 bytes per texel, row after row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Bumped by <see cref="MarkChanged"/>.</summary>
    public int Version { get; private set; }

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    public TextureWrap Wrap { get; set; } = TextureWrap.Repeat;

    /// <summary>Tells renderers the pixels changed.</summary>
    public void MarkChanged() => Version++;

    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var i = Index(x, y);
        Pixels[i] = color.R8;
        Pixels[i + 1] = color.G8;
        Pixels[i + 2] = color.B8;
        Pixels[i + 3] = color.A8;
    }

    /// <summary>Sets every texel to the colour.</summary>
    public void Fill(Color color)
    {
        ReadOnlySpan<byte> texel = [color.R8, color.G8, color.B8, color.A8];
        for (var i = 0; i < Pixels.Length; i += 4) texel.CopyTo(Pixels.AsSpan(i, 4));
    }

    /// <summary>Sets every texel from a function of (x, y).</summary>
    public Texture Generate(Func<int, int, Color> texel)
    {
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
            SetPixel(x, y, texel(x, y));
        MarkChanged();
        return this;
    }

    /// <summary>The image as PNG bytes.</summary>
    public byte[] EncodePng() => Png.Encode(Width, Height, Pixels);

    /// <summary>Writes the image to a PNG file.</summary>
    public void SavePng(string path) => Png.Write(path, Width, Height, Pixels);

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"Texel ({x}, {y}) is outside {Width}x{Height}.");
        return (y * Width + x) * 4;
    }

    // ---- procedural ---------------------------------------------------------------------------

    /// <summary>One flat colour.</summary>
    public static Texture Solid(int width, int height, Color color, string name = "solid")
    {
        var t = new Texture(width, height, name);
        t.Fill(color);
        return t;
    }

    /// <summary>A checkerboard of cellsX × cellsY squares, a in the top-left one; point-filtered so edges stay crisp.</summary>
    public static Texture Checker(int width, int height, int cellsX, int cellsY, Color a, Color b, string name = "checker")
    {
        cellsX = Math.Max(1, cellsX);
        cellsY = Math.Max(1, cellsY);
        var t = new Texture(width, height, name) { Filter = TextureFilter.Point };
        return t.Generate((x, y) => ((x * cellsX / width) + (y * cellsY / height)) % 2 == 0 ? a : b);
    }

    /// <summary>
    /// Tiling fractal value noise blended from a to b (grass, sand, dirt): cells is how many noise
    /// cells fit across the width (rows get as many as keep them square); contrast above 1 sharpens.
    /// </summary>
    public static Texture Noise(int width, int height, Color a, Color b, int cells = 8, int octaves = 4, float contrast = 1f,
        int seed = 0, string name = "noise")
    {
        cells = Math.Max(1, cells);
        var cellsY = Math.Max(1, (int)MathF.Round(cells * (float)height / width));
        var t = new Texture(width, height, name);
        return t.Generate((x, y) =>
        {
            var n = Rendering.Noise.Fractal((float)x / width * cells, (float)y / height * cellsY, octaves, seed, cells, cellsY);
            return Color.Lerp(a, b, (n - 0.5f) * contrast + 0.5f);
        });
    }

    /// <summary>
    /// count stripes of b on a, vertical (varying across x) or horizontal, softened by softness
    /// (0 hard .. 1 a sine wave) and bent by wobble (in stripe widths) with tiling noise: planks and
    /// wood grain with wobble, fence paint and rugs without.
    /// </summary>
    public static Texture Stripes(int width, int height, int count, Color a, Color b, bool vertical = true, float softness = 0.3f,
        float wobble = 0f, int seed = 0, string name = "stripes")
    {
        count = Math.Max(1, count);
        softness = MathUtil.Clamp01(softness);
        var t = new Texture(width, height, name);
        return t.Generate((x, y) =>
        {
            var across = vertical ? (float)x / width : (float)y / height;
            if (wobble != 0f)
            {
                var n = Rendering.Noise.Fractal((float)x / width * 4f, (float)y / height * 4f, 3, seed, 4, 4) - 0.5f;
                across += n * wobble / count;
            }
            var wave = 0.5f - 0.5f * MathF.Cos(MathF.Tau * count * across);
            var k = softness <= 1e-4f ? (wave >= 0.5f ? 1f : 0f) : MathUtil.SmoothStep((wave - 0.5f) / softness + 0.5f);
            return Color.Lerp(a, b, k);
        });
    }

    /// <summary>top at row 0 fading to bottom at the last row (a sky, a fade); clamped so it does not wrap.</summary>
    public static Texture VerticalGradient(int width, int height, Color top, Color bottom, string name = "gradient") =>
        VerticalGradient(width, height, [(0f, top), (1f, bottom)], name);

    /// <summary>A gradient through colour stops at positions 0 (top) .. 1 (bottom), e.g. zenith, horizon haze, ground.</summary>
    public static Texture VerticalGradient(int width, int height, ReadOnlySpan<(float Position, Color Color)> stops, string name = "gradient")
    {
        if (stops.IsEmpty) throw new ArgumentException("A gradient needs at least one stop.", nameof(stops));
        var sorted = stops.ToArray();
        Array.Sort(sorted, (p, q) => p.Position.CompareTo(q.Position));
        var t = new Texture(width, height, name) { Wrap = TextureWrap.Clamp };
        var row = new byte[width * 4];
        for (var y = 0; y < height; y++)
        {
            var s = height == 1 ? 0f : (float)y / (height - 1);
            var c = sorted[^1].Color;
            if (s <= sorted[0].Position) c = sorted[0].Color;
            else
            {
                for (var i = 0; i + 1 < sorted.Length; i++)
                {
                    if (s > sorted[i + 1].Position) continue;
                    c = Color.Lerp(sorted[i].Color, sorted[i + 1].Color, MathUtil.InverseLerp(sorted[i].Position, sorted[i + 1].Position, s));
                    break;
                }
            }
            for (var x = 0; x < width; x++)
            {
                row[x * 4] = c.R8;
                row[x * 4 + 1] = c.G8;
                row[x * 4 + 2] = c.B8;
                row[x * 4 + 3] = c.A8;
            }
            row.CopyTo(t.Pixels, y * width * 4);
        }
        return t;
    }
}
