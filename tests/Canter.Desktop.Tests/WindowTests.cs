namespace Canter.Desktop.Tests;

/// <summary>The real executable in a real window, under the current display.</summary>
public sealed class WindowTests
{
    [WindowFact]
    public void Thirty_frames_leave_a_screenshot_of_the_default_window_size_that_is_not_one_colour()
    {
        var (image, run) = RunAndShoot();

        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.CountColours(limit: 16) > 1, "The screenshot is one flat colour.\n" + run.Describe());
        // raylib's own chatter stays out of the console; its warnings come through our log instead.
        Assert.DoesNotContain("INFO:", run.Output);
    }

    [WindowFact]
    public void The_size_option_sets_the_window_and_screenshot_size()
    {
        var (image, _) = RunAndShoot("--size", "960x540");

        Assert.Equal((960, 540), (image.Width, image.Height));
    }

    // A virtual X server has no GPU: Mesa draws its OpenGL in software.
    [WindowFact]
    public void Software_OpenGL_draws_at_quality_0_unless_the_player_chose_a_quality_in_settings_or_for_the_run()
    {
        const string dropped = "drawing at quality 0";

        var (chosenByUs, run) = RunAndShoot();
        Assert.Contains(dropped, run.Output);
        Assert.Equal((1280, 720), (chosenByUs.Width, chosenByUs.Height));

        var (_, chosenByPlayer) = RunAndShoot("--quality", "2");
        Assert.DoesNotContain(dropped, chosenByPlayer.Output);

        var (_, chosenInSettings) = RunAndShootWith("{\"format\":\"canter-prefs\",\"version\":1,\"values\":{\"InTEgeRgraphicsLEveLInTEgeR\":{\"int\":1}}}");
        Assert.DoesNotContain(dropped, chosenInSettings.Output);
    }

    private static (PngImage Image, CanterProcess.Result Run) RunAndShoot(params string[] extra) => RunAndShootWith(null, extra);

    /// <summary>Runs on a data directory whose preferences file holds <paramref name="prefs"/>, if given.</summary>
    private static (PngImage Image, CanterProcess.Result Run) RunAndShootWith(string? prefs, params string[] extra)
    {
        using var folder = new TempFolder();
        if (prefs is not null) File.WriteAllText(Path.Combine(folder.Path, "prefs.json"), prefs);
        var shot = Path.Combine(folder.Path, "shot.png");
        var run = CanterProcess.Run(["--frames", "30", "--screenshot", shot, "--data-dir", folder.Path, .. extra]);

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.True(File.Exists(shot), "No screenshot was written.\n" + run.Describe());
        return (PngImage.Read(shot), run);
    }
}
