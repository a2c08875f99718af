/*
 * Calls CommandLine.TryParse directly, without starting the game, and checks both what it reads
 * and what it refuses. Accepted arguments are compared as a whole CommandLine value, so an option
 * that disturbs another one is noticed. Refused arguments are checked by the start of their error
 * message, which leaves its ending free to change.
 */
namespace Canter.Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void No_arguments_mean_the_default_window()
    {
        Assert.True(CommandLine.TryParse([], out var commandLine, out _));

        Assert.Equal(new CommandLine(), commandLine);
        // The comparison above would hold whatever the defaults were, so the window size is pinned
        // here by number.
        Assert.Equal((1280, 720), (commandLine.Width, commandLine.Height));
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        string[] args =
        [
            "--frames", "30", "--screenshot=shot.png", "--data-dir", "/tmp/c", "--scene=3",
            "--size", "1600x900", "--quality=1", "--offline", "--autoplay", "--log-slow-frames",
        ];

        Assert.True(CommandLine.TryParse(args, out var commandLine, out var error), error);

        // Options with a value appear in both forms, as "--frames 30" and as "--quality=1". The
        // scene stays text even when it is a number, while 1600x900 is split into width and
        // height.
        Assert.Equal(new CommandLine
        {
            Frames = 30,
            ScreenshotPath = "shot.png",
            DataDirectory = "/tmp/c",
            Scene = "3",
            Width = 1600,
            Height = 900,
            Quality = 1,
            Offline = true,
            Autoplay = true,
            LogSlowFrames = true,
        }, commandLine);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_read(string flag)
    {
        Assert.True(CommandLine.TryParse([flag], out var commandLine, out _));
        Assert.True(commandLine.Help);
    }

    /// <summary>
    /// Each row gives the expected reason first and the arguments after it, as params requires.
    /// "--frames --offline" counts as a missing value, because a following option is not taken as
    /// one, yet "-5" and "-1" are read as values and refused for their range. An empty "--scene="
    /// is a missing value, while "--help=" already counts as giving one. 100x100 and 99999x720 are
    /// well formed but outside the accepted sizes.
    /// </summary>
    [Theory]
    [InlineData("Unknown option '--fly'", "--fly")]
    [InlineData("Unknown option 'menu'", "menu")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a value", "--frames", "--offline")]
    [InlineData("--frames needs a whole number", "--frames", "0")]
    [InlineData("--frames needs a whole number", "--frames", "-5")]
    [InlineData("--frames needs a whole number", "--frames", "ten")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "1280")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "1280x720x2")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "100x100")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "99999x720")]
    [InlineData("--quality needs 0, 1 or 2", "--quality", "3")]
    [InlineData("--quality needs 0, 1 or 2", "--quality", "-1")]
    [InlineData("--quality needs 0, 1 or 2", "--quality", "high")]
    [InlineData("--scene needs a value", "--scene=")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "a.png")]
    [InlineData("--screenshot needs a file name ending in .png", "--screenshot", "shot.jpg")]
    [InlineData("--screenshot needs a file name ending in .png", "--screenshot", "shot")]
    [InlineData("--screenshot needs a file name ending in .png", "--screenshot", ".png")]
    [InlineData("--offline takes no value", "--offline=no")]
    [InlineData("--autoplay takes no value", "--autoplay=1")]
    [InlineData("--help takes no value", "--help=")]
    [InlineData("--headless takes no value", "--headless=true")]
    public void Bad_arguments_are_refused_with_a_reason(string reason, params string[] args)
    {
        Assert.False(CommandLine.TryParse(args, out _, out var error));
        Assert.StartsWith(reason, error);
    }
}
