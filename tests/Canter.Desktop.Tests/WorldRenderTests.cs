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
        var (grassRed, grassGreen, grassBlue) = Pixel(image, image.Width / 2, image.Height * 19 / 20);
        Assert.True(grassGreen > grassRed + 30 && grassGreen > grassBlue + 30,
            $"The bottom of the picture is not grass green: ({grassRed}, {grassGreen}, {grassBlue}).");
    }

    private static (int R, int G, int B) Pixel(PngImage image, int x, int y)
    {
        var i = (y * image.Width + x) * image.Channels;
        return (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2]);
    }
}
