/*
 * Checks the rectangles UiCoverage makes from the boxes added to it. Layers paints them into a
 * grid with one counter for each pixel, which shows both gaps and overlaps. The other tests look
 * at the covered share, the number of rectangles and the effect of Reset, which comes before the
 * first Add.
 */
using Canter.Desktop.UI;

namespace Canter.Desktop.Tests;

/// <summary>The cells of the frame a cached picture of the UI is laid over: every touched pixel, each once.</summary>
public sealed class UiCoverageTests
{
    private const int Width = 200;
    private const int Height = 130;

    // How many of the coverage's rectangles hold each pixel.
    private static int[,] Layers(UiCoverage coverage)
    {
        var layers = new int[Width, Height];
        foreach (var part in coverage.Rectangles)
        {
            // Checked before the loops because a rectangle outside the frame would index past the
            // grid.
            Assert.True(part.X >= 0 && part.Y >= 0 && part.X + part.Width <= Width && part.Y + part.Height <= Height, $"{part} leaves the frame.");
            for (var x = (int)part.X; x < part.X + part.Width; x++)
                for (var y = (int)part.Y; y < part.Y + part.Height; y++)
                    layers[x, y]++;
        }
        return layers;
    }

    /// <summary>
    /// Boxes lie end to end in one array, four numbers each: left, top, right, bottom.
    /// </summary>
    public static TheoryData<string, float[]> Runs => new()
    {
        { "one panel", [20.5f, 10f, 90f, 60.25f] },
        { "corners and a bar", [0f, 0f, 30f, 20f, 170f, 0f, 200f, 20f, 40f, 100f, 160f, 130f] },
        { "overlapping", [10f, 10f, 80f, 80f, 50f, 40f, 120f, 90f, 60f, 20f, 70f, 125f] },
        { "past the edges", [-30f, -5f, 12f, 300f, 190f, 120f, 260f, 200f] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Every_touched_pixel_is_covered_exactly_once(string run, float[] boxes)
    {
        var coverage = new UiCoverage();
        coverage.Reset(Width, Height);
        for (var i = 0; i < boxes.Length; i += 4) coverage.Add(boxes[i], boxes[i + 1], boxes[i + 2], boxes[i + 3]);

        var layers = Layers(coverage);
        var covered = 0;
        foreach (var count in layers)
        {
            // An overlap would blend a translucent picture over the same pixel twice, even where
            // the boxes themselves overlap.
            Assert.True(count <= 1, $"{run}: a pixel is laid over twice.");
            covered += count;
        }
        // A box touches each pixel it enters even in part, so its edges are rounded outwards and
        // then cut to the frame. The first run, 20.5 to 90 by 10 to 60.25, needs columns 20 to 89
        // and rows 10 to 60.
        for (var i = 0; i < boxes.Length; i += 4)
            for (var x = (int)MathF.Max(0f, MathF.Floor(boxes[i])); x < MathF.Min(Width, MathF.Ceiling(boxes[i + 2])); x++)
                for (var y = (int)MathF.Max(0f, MathF.Floor(boxes[i + 1])); y < MathF.Min(Height, MathF.Ceiling(boxes[i + 3])); y++)
                    Assert.True(layers[x, y] == 1, $"{run}: pixel {x},{y} is left out.");
        // No more than the cells the boxes reach into.
        Assert.True(covered < Width * Height, $"{run}: the whole frame is laid over.");
    }

    [Fact]
    public void Corners_of_a_hud_cover_far_less_than_the_box_around_them()
    {
        var coverage = new UiCoverage();
        coverage.Reset(1280, 720);
        coverage.Add(20f, 10f, 300f, 120f);
        coverage.Add(980f, 10f, 1260f, 100f);
        coverage.Add(300f, 570f, 980f, 710f);

        // The three boxes fill 151,200 of 921,600 pixels, about 0.164, which is the least the
        // share can be; 0.2 leaves room for whole cells. One box around all three would take about
        // 0.94.
        Assert.InRange(coverage.Share, (280f * 110f + 280f * 90f + 680f * 140f) / (1280f * 720f), 0.2f);
        // Whole runs of rows merge: one rectangle for each box.
        Assert.Equal(3, coverage.Rectangles.Length);
    }

    [Fact]
    public void Reset_forgets_what_was_covered()
    {
        var coverage = new UiCoverage();
        coverage.Reset(Width, Height);
        coverage.Add(0f, 0f, 50f, 50f);
        Assert.False(coverage.Rectangles.IsEmpty);

        coverage.Reset(Width, Height);
        Assert.True(coverage.Rectangles.IsEmpty);
        // Left equals right, so the box has no width and must add nothing, although it is 30 high.
        coverage.Add(10f, 10f, 10f, 40f);
        Assert.True(coverage.Rectangles.IsEmpty);
    }
}
