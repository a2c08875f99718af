/*
 * Rasterises a system font in a hidden window and checks the two layers of font handling:
 * FontAtlas, which packs a given set of characters into one texture, and FontCache, which chooses
 * that set by size. Sizes up to WholeSetUpTo get a whole character set at once, while larger ones
 * start with the characters asked for and grow. Fonts are released in a finally block, before the
 * window declared ahead of them is disposed, because their textures belong to its graphics
 * context.
 */
using Canter.Desktop.UI;
using Raylib_cs;

namespace Canter.Desktop.Tests;

/// <summary>The UI font in a hidden window of this process: what it rasterises and keeps.</summary>
public sealed class FontCacheTests
{
    [WindowFact]
    public unsafe void An_atlas_holds_every_glyph_apart_inside_the_texture_and_keeps_no_second_copy_of_their_pixels()
    {
        using var window = new HiddenWindow();
        var path = FontLocator.Find(bold: true);
        Assert.True(path is not null, "No system font to rasterise.");
        // The range is 32 to 126, the 95 printable ASCII characters; with the two symbols that
        // makes 97 glyphs.
        int[] codepoints = [.. Enumerable.Range(32, 95), 0x2605, 0x2713];

        var font = FontAtlas.Load(File.ReadAllBytes(path), 40, codepoints);

        Assert.NotNull(font);
        var f = font.Value;
        try
        {
            Assert.Equal(codepoints.Length, f.GlyphCount);
            var padded = new List<Rectangle>();
            for (var i = 0; i < f.GlyphCount; i++)
            {
                Assert.True(f.Glyphs[i].Image.Data == null, $"Glyph {f.Glyphs[i].Value} kept its pixels.");
                var r = f.Recs[i];
                var p = FontAtlas.Padding;
                // The glyph's rectangle grown by the padding on every side: with a padding of 2, a
                // 10 pixel wide glyph takes 14. Boxes that do not overlap therefore keep two
                // glyphs at least two paddings apart.
                var box = new Rectangle(r.X - p, r.Y - p, r.Width + 2 * p, r.Height + 2 * p);
                Assert.True(box.X >= 0 && box.Y >= 0 && box.X + box.Width <= f.Texture.Width && box.Y + box.Height <= f.Texture.Height,
                    $"Glyph {f.Glyphs[i].Value} at {box.X},{box.Y} {box.Width}x{box.Height} leaves the {f.Texture.Width}x{f.Texture.Height} atlas.");
                // Comparing with the earlier boxes only still covers each pair once. The
                // comparisons are strict, so boxes may share an edge.
                foreach (var other in padded)
                    Assert.False(box.X < other.X + other.Width && other.X < box.X + box.Width && box.Y < other.Y + other.Height && other.Y < box.Y + box.Height,
                        $"Glyph {f.Glyphs[i].Value} overlaps another.");
                padded.Add(box);
            }
            Assert.True(Raylib.MeasureTextEx(f, "Canter", 40, 0).X > 60f);
        }
        finally
        {
            Raylib.UnloadFont(f);
        }
    }

    [WindowFact]
    public void A_big_size_holds_only_the_characters_its_texts_use_and_adds_more_without_moving_what_was_laid_out()
    {
        using var window = new HiddenWindow();
        var fonts = new FontCache();
        fonts.Load();
        Assert.False(fonts.UsesFallback, "No system font to rasterise.");
        try
        {
            // Any size above WholeSetUpTo takes the path that loads characters on demand.
            const float big = FontCache.WholeSetUpTo + 60;
            var countdown = fonts.MeasureWidth("321", big, bold: true);
            var first = fonts.Get(big, bold: true, "321", out _);
            // The digits and '?', which stands in for what a font lacks.
            Assert.Equal(4, first.GlyphCount);

            var go = fonts.Get(big, bold: true, "Go!", out _);
            // G, o and ! join the four glyphs already there: 4 + 3 = 7.
            Assert.Equal(7, go.GlyphCount);
            // The width has to match exactly, since text already laid out with the smaller set
            // must not shift when glyphs are added.
            Assert.Equal(countdown, fonts.MeasureWidth("321", big, bold: true));
            Assert.True(fonts.MeasureWidth("Go!", big, bold: true) > 0.5f * big);
            // The grown font replaces the smaller one for this size and is not kept beside it.
            Assert.Equal(1, fonts.LoadedCount);

            // Small sizes are whole sets: any text is there at once.
            var small = fonts.Get(FontCache.WholeSetUpTo, bold: true, "a", out _);
            Assert.True(small.GlyphCount > 150);
        }
        finally
        {
            fonts.Unload();
        }
    }
}
