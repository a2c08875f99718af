/*
 * Starts the real game as a separate process, sends it a Unix signal and checks that it leaves in
 * an orderly way. Each test waits for a line of output before signalling, so the signal meets a
 * game that is running, and then waits for the exit before reading anything. The headless test
 * goes on to compare two files from the data directory, the analytics events and the preferences.
 */
using Canter.Engine.Platform;

namespace Canter.Desktop.Tests;

/// <summary>A game stopped by the system's polite signals ends through its orderly shutdown and keeps what was played.</summary>
public sealed class ShutdownSignalTests
{
    /// <summary>
    /// The longest wait for the first completed course, not a fixed delay.
    /// </summary>
    private static readonly TimeSpan CourseTime = TimeSpan.FromSeconds(60);

    [Theory]
    [InlineData(RunningCanter.SIGTERM, "SIGTERM")]
    [InlineData(RunningCanter.SIGINT, "SIGINT")]
    [InlineData(RunningCanter.SIGHUP, "SIGHUP")]
    public void A_signal_mid_championship_saves_every_course_ridden(int signal, string name)
    {
        using var folder = new TempFolder();
        using var game = RunningCanter.Start("--headless", "--autoplay", "--offline", "--scene", "UKChamionShip", "--data-dir", folder.Path);
        Assert.True(game.WaitForOutput("LevelCompleted", CourseTime), "No course was completed.");

        game.Signal(signal);
        var run = game.WaitForExit();

        // A signal left to its default action would kill the process, which would not give exit
        // code 0.
        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains($"Stopping on {name}: saving and closing.", run.Output);
        // Each course names its level in its completion event (sent more than once), so distinct names count courses.
        var completedEvents = File.ReadAllLines(Path.Combine(folder.Path, "analytics.jsonl"))
            .Select(line => System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("name").GetString()!)
            .Where(eventName => eventName.EndsWith("LevelCompleted", StringComparison.Ordinal))
            .Distinct()
            .Count();
        var prefs = new PreferenceStore(Path.Combine(folder.Path, "prefs.json"), new Logger { ConsoleOutput = false });
        // A course counts as saved when its key has this ending and holds 1. The total must equal
        // the distinct completion events, so one course lost at shutdown fails the test.
        var completedLevels = prefs.Keys.Count(key => key.EndsWith("COMPLEteDbOOl", StringComparison.Ordinal) && prefs.GetInt(key) == 1);
        Assert.True(completedEvents >= 1, run.Describe());
        Assert.Equal(completedEvents, completedLevels);
        Assert.True(prefs.GetInt("InTEgeRCoinsInTEgeR") > 500, run.Describe());
    }

    [WindowFact]
    public void A_signal_to_the_window_ends_it_through_the_same_shutdown()
    {
        using var folder = new TempFolder();
        using var game = RunningCanter.Start("--data-dir", folder.Path);
        // Until a frame is drawn the window's loop may not be running yet, and the test would then
        // be about starting up.
        Assert.True(game.WaitForOutput("First frame drawn", CanterProcess.Timeout), "The window drew no frame.");

        game.Signal(RunningCanter.SIGTERM);
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains("Stopping on SIGTERM: saving and closing.", run.Output);
    }
}
