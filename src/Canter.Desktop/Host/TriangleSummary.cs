using System.Globalization;
using Canter.Engine.Rendering;

namespace Canter.Desktop.Host;

/// <summary>
/// The triangles the renderer drew a frame over a run, per pass, as mean and most. Counts the same
/// frames as <see cref="FrameTimeSummary"/>, so the two lines of the log describe one stretch.
/// </summary>
internal sealed class TriangleSummary
{
    private int _seen;
    private int _counted;
    private long _mainTotal;
    private long _shadowTotal;
    private long _drawCallTotal;
    private int _shadowed;
    private int _shadowedAhead;

    public int MostMain { get; private set; }

    public int MostShadow { get; private set; }

    public double MeanMain => _counted == 0 ? 0 : _mainTotal / (double)_counted;

    public double MeanShadow => _counted == 0 ? 0 : _shadowTotal / (double)_counted;

    public void Add(RenderStatistics frame)
    {
        if (++_seen <= FrameTimeSummary.SkippedFrames) return;
        _counted++;
        _mainTotal += frame.MainTriangles;
        _shadowTotal += frame.ShadowTriangles;
        _drawCallTotal += frame.DrawCalls;
        MostMain = Math.Max(MostMain, frame.MainTriangles);
        MostShadow = Math.Max(MostShadow, frame.ShadowTriangles);
        if (frame.ShadowTriangles > 0 || frame.ShadowMapDrawnAhead) _shadowed++;
        if (frame.ShadowMapDrawnAhead) _shadowedAhead++;
    }

    /// <summary>Of the counted frames with shadows, how many were lit by a map drawn the frame before.</summary>
    public string? DescribeShadowMaps() => _shadowed == 0
        ? null
        : string.Format(CultureInfo.InvariantCulture,
            "Shadow maps: {0} of {1} shadowed frames were lit by a map drawn a frame ahead.", _shadowedAhead, _shadowed);

    /// <summary>One line for the log, or null when the run was too short to count anything.</summary>
    public string? Describe() => _counted == 0
        ? null
        : string.Format(CultureInfo.InvariantCulture,
            "Triangles a frame over {0} frames: main mean {1:F0}, most {2}; shadow mean {3:F0}, most {4}; draw calls mean {5:F0}.",
            _counted, MeanMain, MostMain, MeanShadow, MostShadow, _drawCallTotal / (double)_counted);
}
