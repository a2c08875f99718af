/*
 * Runs the real executable through CanterProcess and judges it by its exit code, its screenshot
 * and the text it logs. The sky and grass test makes a run of its own, while both theories go
 * through AutoplayRun, so the triangle and shadow checks of one scene read the same log. The log
 * is matched by regular expression, which ties these tests to the exact wording of those lines.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Canter.Desktop.Tests;

/// <summary>The 3D world as the real executable draws it.</summary>
public sealed class WorldRenderTests
{
    [WindowFact]
    public void The_render_test_scene_shows_a_sky_above_lit_grass()
    {
        using var folder = new TempFolder();
        var shot = Path.Combine(folder.Path, "render-test.png");
        var run = CanterProcess.Run("--scene", "render-test", "--frames", "20", "--screenshot", shot, "--data-dir", folder.Path);

        Assert.True(run.ExitCode == 0, run.Describe());
        var image = PngImage.Read(shot);
        Assert.True(image.CountColours(limit: 256) >= 256, "The world looks flat.\n" + run.Describe());
        var (skyRed, _, skyBlue) = Pixel(image, image.Width / 2, image.Height / 20);
        Assert.True(skyBlue > skyRed + 40, $"The top of the picture is not sky blue: ({skyRed}, _, {skyBlue}).");
        // Multiplying before dividing matters in integers: a height of 720 gives row 684, whereas
        // 19 / 20 on its own would be 0.
        var (grassRed, grassGreen, grassBlue) = Pixel(image, image.Width / 2, image.Height * 19 / 20);
        Assert.True(grassGreen > grassRed + 30 && grassGreen > grassBlue + 30,
            $"The bottom of the picture is not grass green: ({grassRed}, {grassGreen}, {grassBlue}).");
    }

    // A software rasteriser pays for every triangle: the renderer keeps each scene within these.
    [WindowTheory]
    [InlineData("MainMenu", 50_000)]
    [InlineData("UKChamionShip", 60_000)]
    [InlineData("USChamionShip", 60_000)]
    public void A_frame_stays_within_the_triangle_budget(string scene, int budget)
    {
        var run = AutoplayRun(scene);

        Assert.True(run.ExitCode == 0, run.Describe());
        // The means are matched but not captured, so group 1 is the main pass's peak and group 2
        // the shadow pass's. Their sum may join peaks of two different frames, which makes the
        // budget check the stricter one.
        var counts = Regex.Match(run.Output, @"Triangles a frame over \d+ frames: main mean \d+, most (\d+); shadow mean \d+, most (\d+)");
        Assert.True(counts.Success, "No triangle counts were logged.\n" + run.Describe());
        var main = int.Parse(counts.Groups[1].Value, CultureInfo.InvariantCulture);
        var shadow = int.Parse(counts.Groups[2].Value, CultureInfo.InvariantCulture);
        // A scene that failed to draw would pass any upper limit, so a lower one comes first.
        Assert.True(main > 1000, $"{scene} drew almost nothing: {main} triangles.");
        Assert.True(shadow <= 15_000, $"{scene}'s shadow pass drew {shadow} triangles.");
        Assert.True(main + shadow <= budget, $"{scene} drew {main} + {shadow} triangles, over {budget}.");
    }

    // The map drawn at the end of a frame serves the next one whenever the view and the casters
    // moved as foreseen: the menu's yard always, a course while the legs' gallop allows.
    [WindowTheory]
    [InlineData("MainMenu", 0.8)]
    [InlineData("UKChamionShip", 0.25)]
    public void Frames_are_lit_by_a_shadow_map_drawn_a_frame_ahead(string scene, double least)
    {
        var run = AutoplayRun(scene);

        Assert.True(run.ExitCode == 0, run.Describe());
        var maps = Regex.Match(run.Output, @"Shadow maps: (\d+) of (\d+) shadowed frames were lit by a map drawn a frame ahead");
        Assert.True(maps.Success, "No shadow maps were logged.\n" + run.Describe());
        var ahead = int.Parse(maps.Groups[1].Value, CultureInfo.InvariantCulture);
        var shadowed = int.Parse(maps.Groups[2].Value, CultureInfo.InvariantCulture);
        // Without this, 0 of 0 frames would satisfy the share check below.
        Assert.True(shadowed > 100, $"{scene} had shadows in only {shadowed} frames.");
        Assert.True(ahead >= least * shadowed, $"{scene}: only {ahead} of {shadowed} frames were lit by a map drawn ahead.");
    }

    // One 150-frame run of a scene serves every test that reads its log.
    private static readonly ConcurrentDictionary<string, Lazy<CanterProcess.Result>> AutoplayRuns = new();

    /// <summary>
    /// GetOrAdd may call its factory twice in a race, but only the stored Lazy is asked for its
    /// Value, so a scene is run once. An exception from the run is kept too and thrown again to
    /// later callers.
    /// </summary>
    private static CanterProcess.Result AutoplayRun(string scene) =>
        AutoplayRuns.GetOrAdd(scene, name => new Lazy<CanterProcess.Result>(() =>
        {
            using var folder = new TempFolder();
            return CanterProcess.Run("--scene", name, "--autoplay", "--frames", "150", "--data-dir", folder.Path);
        })).Value;

    /// <summary>
    /// Rows are packed from the top with Channels entries per pixel: at width 100 with 4 channels,
    /// (50, 2) starts at (2 * 100 + 50) * 4 = 1000. It needs at least three channels.
    /// </summary>
    private static (int R, int G, int B) Pixel(PngImage image, int x, int y)
    {
        var i = (y * image.Width + x) * image.Channels;
        return (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2]);
    }
}
