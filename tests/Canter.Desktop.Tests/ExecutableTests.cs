/*
 * Starts the built game through CanterProcess and judges it from outside, by exit code, printed
 * text and the files it leaves. Code 0 means success, 2 that the command line was refused, and 1
 * that the game could not start. Tests that get as far as a data directory use a TempFolder of
 * their own, so runs do not share a lock or a log.
 */
using Canter.Engine.Platform;

namespace Canter.Desktop.Tests;

/// <summary>The executable's command line, run as a process without a window.</summary>
public sealed class ExecutableTests
{
    [Fact]
    public void Help_prints_the_usage_and_succeeds()
    {
        var run = CanterProcess.Run("--help");

        // The exit code is checked with Assert.True so that a failure prints the child's whole
        // output, which a bare comparison of numbers would hide.
        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains("--screenshot FILE", run.Output);
    }

    [Fact]
    public void An_unknown_option_prints_the_usage_to_stderr_and_exits_with_2()
    {
        var run = CanterProcess.Run("--fly");

        Assert.True(run.ExitCode == 2, run.Describe());
        Assert.Contains("Unknown option '--fly'", run.Errors);
        Assert.Contains("Usage:", run.Errors);
    }

    [Fact]
    public void An_unknown_scene_exits_with_2_and_names_the_scenes_there_are()
    {
        using var folder = new TempFolder();
        // One headless frame keeps the run short even if the scene were wrongly accepted.
        var run = CanterProcess.Run("--headless", "--frames", "1", "--scene", "Moon", "--data-dir", folder.Path);

        Assert.True(run.ExitCode == 2, run.Describe());
        Assert.Contains("MainMenu", run.Errors);
    }

    [Fact]
    public void A_second_game_on_the_same_data_directory_refuses_to_start_and_touches_nothing()
    {
        using var folder = new TempFolder();
        // The test process takes the lock itself and so plays the first game. The using block
        // holds it until the child has exited.
        Assert.Equal(DataDirectoryLock.Outcome.Taken, DataDirectoryLock.TryTake(folder.Path, out var running, out _));
        using (running)
        {
            var run = CanterProcess.Run("--headless", "--frames", "10", "--data-dir", folder.Path);

            Assert.True(run.ExitCode == 1, run.Describe());
            Assert.Contains($"Canter is already running with this data directory ({folder.Path}).", run.Errors);
            // The lock file is the only file in the folder, so the refused game did not even begin
            // a log there.
            Assert.Equal([DataDirectoryLock.FileName], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
        }
    }

    [Theory]
    [InlineData(null, "the DISPLAY environment variable is not set")]
    [InlineData(":9999", "the X display ':9999' cannot be opened")]
    public void A_window_that_cannot_open_says_why_and_exits_with_1_instead_of_crashing(string? display, string why)
    {
        // DISPLAY matters to X11, so on other systems the test returns at once and counts as
        // passed.
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        // A null value removes the variable from the child's environment. WAYLAND_DISPLAY is
        // removed in both cases, so that a Wayland session on the test machine cannot provide a
        // window after all.
        var run = CanterProcess.Run(new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }, "--frames", "5", "--data-dir", folder.Path);

        Assert.True(run.ExitCode == 1, run.Describe());
        Assert.Contains($"Could not open a window: {why}", run.Errors);
    }

    [Fact]
    public void Headless_frames_run_and_keep_the_log_in_the_given_data_directory()
    {
        using var folder = new TempFolder();
        var run = CanterProcess.Run("--headless", "--frames", "10", "--data-dir", folder.Path, "--scene", "MainMenu");

        Assert.True(run.ExitCode == 0, run.Describe());
        // Run returns only after the child has exited, so the log is complete when it is read.
        var log = File.ReadAllText(Path.Combine(folder.Path, "canter.log"));
        Assert.Contains("Ran 10 headless frames", log);
    }
}
