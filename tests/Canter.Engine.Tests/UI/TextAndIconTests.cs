/*
 * Checks line breaking, shrinking, relayout of changed text and the built-in icons. Fake font
 * metrics with fixed character widths replace the real font, so each expected width is a character
 * count times a known number. Tests on Text components install the metrics on the CanvasSystem
 * first, then call BuildDrawList, which brings the layout up to date before Lines or
 * DrawnPixelSize is read.
 */
using Canter.Engine.UI;

namespace Canter.Engine.Tests.UI;

public class TextAndIconTests
{
    /// <summary>Every character is 10 pixels wide at size 10.</summary>
    private sealed class MonospaceMetrics : IFontMetrics
    {
        /// <summary>
        /// Width is simply the character count times the size, and bold changes nothing.
        /// </summary>
        public float MeasureWidth(ReadOnlySpan<char> text, float pixelSize, bool bold) => text.Length * pixelSize;
        public float LineHeight(float pixelSize) => pixelSize;
    }

    /// <summary>
    /// At size 10, a width of 80 holds eight characters: "one two" takes seven and "three" no
    /// longer fits. A word too long for a line is cut, here into 4, 4 and 2 letters. Without
    /// wrapping the width is ignored, and an empty line between two line feeds is kept.
    /// </summary>
    [Theory]
    [InlineData("one two three", 80f, true, new[] { "one two", "three" })]
    [InlineData("one two three", 1000f, true, new[] { "one two three" })]
    [InlineData("one two three", 40f, false, new[] { "one two three" })]
    [InlineData("abcdefghij", 40f, true, new[] { "abcd", "efgh", "ij" })]
    [InlineData("top\n\nbottom line", 70f, true, new[] { "top", "", "bottom", "line" })]
    public void Text_breaks_at_spaces_inside_long_words_and_at_line_feeds(string text, float width, bool wrap, string[] expected)
    {
        var lines = new List<TextLine>();
        TextLayout.Break(text, 10f, width, wrap, bold: true, new MonospaceMetrics(), lines);
        Assert.Equal(expected, lines.Select(l => text.Substring(l.Start, l.Length)));
        // The space at a break belongs to neither line, so it adds nothing to the width.
        Assert.All(lines, l => Assert.Equal(l.Length * 10f, l.Width));
    }

    [Fact]
    public void Shrink_to_fit_draws_a_long_label_smaller_until_it_fits()
    {
        using var ui = new UiFixture();
        ui.Engine.GetSystem<CanvasSystem>().FontMetrics = new MonospaceMetrics();
        var box = Canter.Engine.UI.RectTransform.CreateObject("Label", ui.Canvas);
        ((RectTransform)box.Transform).SizeDelta = new System.Numerics.Vector2(200, 40);
        var text = box.AddComponent<Text>();
        // Twenty characters at size 40 would be 800 wide in a box of 200, so the size must fall to
        // 10. The minimum of 4 is low enough not to stop it.
        text.Content = "twenty characters!!!";
        text.FontSize = 40;
        text.Wrap = false;
        text.ShrinkToFit = true;
        text.MinFontSize = 4;
        ui.Engine.GetSystem<CanvasSystem>().BuildDrawList();
        Assert.True(text.DrawnPixelSize <= 10f, $"drawn at {text.DrawnPixelSize}");
        Assert.True(text.Lines[0].Width <= 200.5f);
    }

    [Fact]
    public void Characters_set_from_a_buffer_are_drawn_and_laid_out_again_when_they_change()
    {
        using var ui = new UiFixture();
        ui.Engine.GetSystem<CanvasSystem>().FontMetrics = new MonospaceMetrics();
        var box = Canter.Engine.UI.RectTransform.CreateObject("Count", ui.Canvas);
        ((RectTransform)box.Transform).SizeDelta = new System.Numerics.Vector2(400, 40);
        var text = box.AddComponent<Text>();
        text.FontSize = 10f;
        text.Content = "old";
        var buffer = "12345".ToCharArray();

        text.SetContent(buffer.AsSpan(0, 2));
        buffer[0] = '9'; // the text keeps its own copy
        // Rebuilds the draw list at each call and reads its last command, so the line widths
        // checked afterwards belong to the text just drawn.
        string Drawn() => new(ui.Engine.GetSystem<CanvasSystem>().BuildDrawList().Commands[^1].TextSpan);
        Assert.Equal("12", Drawn());
        Assert.Equal(20f, text.Lines[0].Width);

        // The new text is longer than the one before, so both the characters and the width must
        // change: 4 * 10 = 40.
        text.SetContent("9876".AsSpan());
        Assert.Equal("9876", Drawn());
        Assert.Equal(40f, text.Lines[0].Width);
        Assert.Equal("9876", text.Content);

        text.Content = "x";
        Assert.Equal("x", Drawn());
    }

    /// <summary>Monospace whose characters widen when told to, as a real font does when its exact size replaces a stand-in.</summary>
    private sealed class ChangingMetrics : IFontMetrics
    {
        public float CharacterWidth { get; set; } = 10f;
        /// <summary>
        /// A layout already made is kept until this number changes; a new character width alone
        /// goes unnoticed.
        /// </summary>
        public int Revision { get; set; }
        public float MeasureWidth(ReadOnlySpan<char> text, float pixelSize, bool bold) => text.Length * CharacterWidth;
        public float LineHeight(float pixelSize) => pixelSize;
    }

    [Fact]
    public void Text_is_laid_out_again_when_its_metrics_change_revision()
    {
        using var ui = new UiFixture();
        var metrics = new ChangingMetrics();
        var canvases = ui.Engine.GetSystem<CanvasSystem>();
        canvases.FontMetrics = metrics;
        var box = Canter.Engine.UI.RectTransform.CreateObject("Label", ui.Canvas);
        ((RectTransform)box.Transform).SizeDelta = new System.Numerics.Vector2(200, 40);
        var text = box.AddComponent<Text>();
        text.Content = "two words";
        text.FontSize = 10;
        canvases.BuildDrawList();
        Assert.Equal(90f, text.Lines[0].Width);

        metrics.CharacterWidth = 12f;
        canvases.BuildDrawList();
        // The width is still 9 * 10 = 90 although characters are now 12 wide, because the revision
        // is unchanged. Raising it gives 9 * 12 = 108.
        Assert.Equal(90f, text.Lines[0].Width);
        metrics.Revision++;
        canvases.BuildDrawList();
        Assert.Equal(108f, text.Lines[0].Width);
    }

    [Fact]
    public void Every_icon_is_a_shape_with_clear_corners_registered_by_name()
    {
        using var ui = new UiFixture();
        foreach (var icon in Icons.All)
        {
            var sprite = Icons.Get(icon);
            Assert.Same(sprite, Sprites.Get(Icons.SpriteName(icon)));
            var pixels = sprite.Texture.Pixels;
            var opaque = 0;
            // Pixels are four bytes each with alpha last, so starting at 3 and stepping by 4
            // visits only the alpha values.
            for (var i = 3; i < pixels.Length; i += 4)
                if (pixels[i] > 200) opaque++;
            var share = opaque / (float)(Icons.Size * Icons.Size);
            // The limits catch an icon that came out nearly empty or as an almost solid block.
            Assert.True(share is > 0.08f and < 0.8f, $"{icon} covers {share:P0}");
            Assert.Equal(0, sprite.Texture.GetPixel(0, 0).A8);
            Assert.Equal(0, sprite.Texture.GetPixel(Icons.Size - 1, Icons.Size - 1).A8);
        }
        // The counts must agree, so an icon sprite registered outside Icons.All fails here as
        // well.
        Assert.Equal(Icons.All.Count, Sprites.Names.Count(n => n.StartsWith("icon/", StringComparison.Ordinal)));
    }
}
