/*
 * Turns the argument list into an immutable record of options, or into one error sentence for the
 * first problem met. TryParse walks the arguments once, splits off an inline value, settles flags
 * in a first switch and options with a value in a second, and builds the result by copying the
 * record with one property changed. On failure Program prints the error and Usage and exits with
 * 2, before it touches the data directory.
 */
using System.Globalization;

namespace Canter;

/// <summary>What the executable was asked to do, read from its arguments.</summary>
public sealed record CommandLine
{
    /// <summary>
    /// Both bounds are inclusive and hold for width and height alike, so 320x320 passes and 319x720
    /// does not.
    /// </summary>
    public const int MinimumSide = 320;
    public const int MaximumSide = 16384;
    /// <summary>
    /// The usage text and the --quality error spell the range out as literal digits, so a new
    /// maximum has to be written there too.
    /// </summary>
    public const int MaximumQuality = 2;

    public const string Usage = """
        Usage: Canter [options]

          --frames N          quit after N frames
          --screenshot FILE   save the last drawn frame as a PNG file (FILE ends in .png)
          --data-dir DIR      keep preferences, saves and logs in DIR
                              (default: $CANTER_DATA_DIR, else the system's data folder)
          --scene NAME        start in the scene with this name or build index (default: 0)
          --size WxH          window size in pixels (default: 1280x720)
          --quality N         drawing quality, 0 (fast) to 2 (best) (default: 2,
                              or 0 where OpenGL is drawn in software)
          --offline           behave as if the internet cannot be reached
          --ad-fill RATE      share of advertisement loads that fill, 0 to 1 (default: 1;
                              0 makes every simulated unit fail)
          --autoplay          let the game play itself
          --headless          run without a window, 1/60 s a frame (use with --frames)
          --log-slow-frames   log every frame over 33 ms with where its time went
          --help              show this help and exit
        """;

    /// <summary>
    /// Null sets no frame limit; a headless run then goes on until a quit is requested.
    /// </summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? DataDirectory { get; init; }

    /// <summary>
    /// Kept as raw text: the start-up code tries it as a build index first and then as a name, so
    /// an unknown scene passes the parser and is reported only at loading.
    /// </summary>
    public string? Scene { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>The quality the player asked for; null leaves the choice to the window.</summary>
    public int? Quality { get; init; }

    public bool Offline { get; init; }

    /// <summary>The fill rate every simulated advertising unit is given; null keeps the settings' own.</summary>
    public float? AdFill { get; init; }

    public bool Autoplay { get; init; }

    public bool Headless { get; init; }

    /// <summary>Whether the window logs each frame over 33 ms with a split of its time.</summary>
    public bool LogSlowFrames { get; init; }

    public bool Help { get; init; }

    /// <summary>
    /// Reads the arguments. Options take their value as the next argument or after '='
    /// (<c>--frames 30</c>, <c>--frames=30</c>); a later copy of an option wins.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLine commandLine, out string error)
    {
        ArgumentNullException.ThrowIfNull(args);
        var result = new CommandLine();
        // Every early return leaves the caller this record of defaults, because "with" makes a
        // copy and does not change the one assigned here. Options read before the error are
        // dropped: "--offline --bogus" gives Offline false.
        commandLine = result;
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var argument = args[i];
            string name = argument;
            string? inlineValue = null;
            // The first '=' splits, so "--data-dir=a=b" gives the value "a=b". A name must stand
            // between the dashes and the sign: "--=x" stays whole and ends as an unknown option.
            var equals = argument.IndexOf('=');
            if (argument.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = argument[..equals];
                inlineValue = argument[(equals + 1)..];
            }

            if (inlineValue is not null && name is "--help" or "--offline" or "--autoplay" or "--headless" or "--log-slow-frames")
            {
                // "--offline=no" must not turn offline mode on.
                error = $"{name} takes no value, so '{argument}' is not understood.";
                return false;
            }

            // Flags go on to the next argument at once; options that need a value break out to the
            // code below. Help does not end the scan, so "--help --bogus" is still an error.
            switch (name)
            {
                case "--help" or "-h":
                    result = result with { Help = true };
                    continue;
                case "--offline":
                    result = result with { Offline = true };
                    continue;
                case "--autoplay":
                    result = result with { Autoplay = true };
                    continue;
                case "--headless":
                    result = result with { Headless = true };
                    continue;
                case "--log-slow-frames":
                    result = result with { LogSlowFrames = true };
                    continue;
                case "--frames" or "--screenshot" or "--data-dir" or "--scene" or "--size" or "--quality" or "--ad-fill":
                    break;
                default:
                    error = $"Unknown option '{argument}'.";
                    return false;
            }

            // A following argument that starts with "--" counts as the next option, so "--scene
            // --offline" reports a missing value. The inline form skips this test, and a single
            // dash passes, so "--scene -1" reads -1 as the value.
            if (inlineValue is null && (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)))
            {
                error = $"{name} needs a value.";
                return false;
            }
            // The increment consumes the value, so the loop does not read it again as an option.
            var value = inlineValue ?? args[++i];
            if (value.Length == 0)
            {
                error = $"{name} needs a value.";
                return false;
            }

            switch (name)
            {
                case "--frames":
                    // NumberStyles.None takes digits only: "+5" and "-5" fail to parse, and so
                    // does a number too large for int. Zero parses, hence the lower bound.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, not '{value}'.";
                        return false;
                    }
                    result = result with { Frames = frames };
                    break;
                case "--ad-fill":
                    if (!float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var fill) || fill > 1f)
                    {
                        error = $"--ad-fill needs a share from 0 to 1, not '{value}'.";
                        return false;
                    }
                    result = result with { AdFill = fill };
                    break;
                case "--screenshot":
                    // The picture is always a PNG; a name saying otherwise would be a lie.
                    if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || value.Length == ".png".Length)
                    {
                        error = $"--screenshot needs a file name ending in .png, not '{value}'.";
                        return false;
                    }
                    result = result with { ScreenshotPath = value };
                    break;
                case "--data-dir":
                    result = result with { DataDirectory = value };
                    break;
                case "--scene":
                    result = result with { Scene = value };
                    break;
                case "--size":
                    if (!TryParseSize(value, out var width, out var height))
                    {
                        error = $"--size needs WIDTHxHEIGHT, each {MinimumSide} to {MaximumSide} pixels, not '{value}'.";
                        return false;
                    }
                    result = result with { Width = width, Height = height };
                    break;
                case "--quality":
                    // A minus sign cannot parse in this style, so only the upper bound needs a
                    // test.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var quality) || quality > MaximumQuality)
                    {
                        error = $"--quality needs 0, 1 or 2, not '{value}'.";
                        return false;
                    }
                    result = result with { Quality = quality };
                    break;
            }
        }

        // Tested after the loop, so the clash is caught whichever of the two options comes first.
        if (result.Headless && result.ScreenshotPath is not null)
        {
            error = "--screenshot needs a window, so it cannot be used with --headless.";
            return false;
        }
        commandLine = result;
        return true;
    }

    private static bool TryParseSize(string value, out int width, out int height)
    {
        // Both need a value here because the chain below may stop before either parse runs. After
        // a failure they can hold leftovers ("1280x10" leaves 1280 and 10), so they count only
        // when the result is true.
        width = height = 0;
        var parts = value.Split('x', 'X');
        // "1280" splits into one part and "1x2x3" into three, so both fail here; "1280x" has two,
        // but its empty height does not parse.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinimumSide and <= MaximumSide
            && height is >= MinimumSide and <= MaximumSide;
    }
}
