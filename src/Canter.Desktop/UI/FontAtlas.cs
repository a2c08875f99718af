using System.Runtime.InteropServices;
using Raylib_cs;

namespace Canter.Desktop.UI;

/// <summary>
/// Rasterises a TrueType font's characters at one pixel size into a font raylib draws text with,
/// its glyphs packed onto shelves in an atlas only as big as they need. raylib's own atlas is a power
/// of two that often stands half empty (and cannot place a handful of big glyphs at all), and it
/// keeps a second copy of every glyph's pixels that drawing never reads.
/// </summary>
internal static class FontAtlas
{
    // Empty texels round every glyph, as raylib leaves them, so a scaled glyph never samples its neighbour.
    internal const int Padding = 4;

    /// <summary>The font, or null when the data held no glyphs raylib could read.</summary>
    public static unsafe Font? Load(byte[] fileData, int pixelSize, int[] codepoints)
    {
        ArgumentNullException.ThrowIfNull(fileData);
        ArgumentNullException.ThrowIfNull(codepoints);
        if (codepoints.Length == 0) return null;
        GlyphInfo* glyphs;
        fixed (byte* data = fileData)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, fileData.Length, pixelSize, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;

        var count = codepoints.Length;
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var (width, height) = Pack(glyphs, count, recs);
        var texture = Upload(glyphs, count, recs, width, height);
        for (var i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new Font
        {
            BaseSize = pixelSize,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    /// <summary>Places every glyph, tallest first, on shelves across an atlas about as wide as it is tall.</summary>
    private static unsafe (int Width, int Height) Pack(GlyphInfo* glyphs, int count, Rectangle* recs)
    {
        var order = new int[count];
        var heights = new int[count];
        long area = 0;
        var widest = 0;
        for (var i = 0; i < count; i++)
        {
            order[i] = i;
            heights[i] = glyphs[i].Image.Height;
            var w = glyphs[i].Image.Width + 2 * Padding;
            area += (long)w * (glyphs[i].Image.Height + 2 * Padding);
            widest = Math.Max(widest, w);
        }
        Array.Sort(heights, order);
        Array.Reverse(order);
        var width = Math.Max(widest, RoundUp((int)Math.Ceiling(Math.Sqrt(area) * 1.05), 16));

        int x = 0, y = 0, shelf = 0;
        foreach (var i in order)
        {
            var w = glyphs[i].Image.Width + 2 * Padding;
            var h = glyphs[i].Image.Height + 2 * Padding;
            if (x + w > width)
            {
                y += shelf;
                x = 0;
                shelf = 0;
            }
            recs[i] = new Rectangle(x + Padding, y + Padding, glyphs[i].Image.Width, glyphs[i].Image.Height);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        return (width, Math.Max(1, RoundUp(y + shelf, 4)));
    }

    /// <summary>The atlas as white with the glyphs' coverage for alpha, as raylib's text drawing expects.</summary>
    private static unsafe Texture2D Upload(GlyphInfo* glyphs, int count, Rectangle* recs, int width, int height)
    {
        var bytes = (nuint)width * (nuint)height * 2;
        var pixels = (byte*)NativeMemory.Alloc(bytes);
        try
        {
            // White everywhere, so filtering at a glyph's edge never blends towards black.
            for (nuint p = 0; p < bytes; p += 2)
            {
                pixels[p] = 255;
                pixels[p + 1] = 0;
            }
            for (var i = 0; i < count; i++)
            {
                var image = glyphs[i].Image;
                if (image.Data == null) continue;
                var source = (byte*)image.Data;
                var left = (int)recs[i].X;
                var top = (int)recs[i].Y;
                for (var row = 0; row < image.Height; row++)
                {
                    var target = pixels + (((nuint)(top + row) * (nuint)width + (nuint)left) * 2) + 1;
                    var from = source + row * image.Width;
                    for (var column = 0; column < image.Width; column++) target[column * 2] = from[column];
                }
            }
            var id = Rlgl.LoadTexture(pixels, width, height, PixelFormat.UncompressedGrayAlpha, 1);
            return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
    }

    private static int RoundUp(int value, int step) => (value + step - 1) / step * step;
}
