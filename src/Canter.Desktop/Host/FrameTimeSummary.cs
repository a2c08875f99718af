using System.Globalization;

namespace Canter.Desktop.Host;

/// <summary>
/// Frame-to-frame times of a run, summed up at the end as mean, 95th percentile, worst and how many
/// frames missed 60, 30 and 20 frames a second. The first frames (shaders compiling, fonts
/// rasterising, meshes uploading) are left out. Times go into tenth-of-a-millisecond buckets, so a
/// run of any length costs the same small, fixed memory and recording a frame allocates nothing.
/// </summary>
internal sealed class FrameTimeSummary
{
    /// <summary>Frames at the start that are not counted.</summary>
    public const int SkippedFrames = 30;

    private const double BucketMilliseconds = 0.1;
    private const int Buckets = 5000;

    // The last bucket holds everything from half a second up; the worst frame is kept exactly.
    private readonly int[] _counts = new int[Buckets];
    private int _seen;
    private int _counted;
    private double _total;
    private double _worst;

    /// <summary>Frames counted so far (those after the skipped ones).</summary>
    public int Count => _counted;

    /// <summary>Counted frames longer than a 60 Hz frame (16.7 ms).</summary>
    public int Over60Hz { get; private set; }

    /// <summary>Counted frames longer than a 30 Hz frame (33.3 ms).</summary>
    public int Over30Hz { get; private set; }

    /// <summary>Counted frames longer than 50 ms: a hitch anyone sees.</summary>
    public int Over50Ms { get; private set; }

    public void Add(double milliseconds)
    {
        if (++_seen <= SkippedFrames || !(milliseconds >= 0)) return;
        _counted++;
        _total += milliseconds;
        _worst = Math.Max(_worst, milliseconds);
        _counts[Math.Min((int)(milliseconds / BucketMilliseconds), Buckets - 1)]++;
        if (milliseconds > 1000.0 / 60.0) Over60Hz++;
        if (milliseconds > 1000.0 / 30.0) Over30Hz++;
        if (milliseconds > 50.0) Over50Ms++;
    }

    public double Mean => _counted == 0 ? 0 : _total / _counted;

    public double Worst => _worst;

    /// <summary>The time 95 % of counted frames stayed within, to a tenth of a millisecond (upper edge of its bucket).</summary>
    public double Percentile95
    {
        get
        {
            if (_counted == 0) return 0;
            var needed = (int)Math.Ceiling(_counted * 0.95);
            var running = 0;
            for (var i = 0; i < Buckets; i++)
            {
                running += _counts[i];
                if (running >= needed) return Math.Min((i + 1) * BucketMilliseconds, _worst);
            }
            return _worst;
        }
    }

    /// <summary>One line for the log, or null when the run was too short to count anything.</summary>
    public string? Describe() => _counted == 0
        ? null
        : string.Format(CultureInfo.InvariantCulture,
            "Frame times over {0} frames (the first {1} left out): mean {2:F2} ms, 95th percentile {3:F1} ms, worst {4:F1} ms; {5} over 16.7 ms, {6} over 33.3 ms, {7} over 50 ms.",
            _counted, SkippedFrames, Mean, Percentile95, Worst, Over60Hz, Over30Hz, Over50Ms);
}
