/*
 * Feeds SlowFrameLog made-up frame times, so no real frame has to be slow. Marks turns durations
 * into the timestamps of one frame, and an empty Layer gives the log a name to report.
 */
using System.Diagnostics;
using Canter.Desktop.Host;
using Canter.Engine.Rendering;

namespace Canter.Desktop.Tests;

public sealed class SlowFrameLogTests
{
    private sealed class Layer : IDrawLayer
    {
        public void Load()
        {
        }

        public void Draw(Engine.Engine engine, int width, int height)
        {
        }

        public void Unload()
        {
        }
    }

    private static long Ticks(double milliseconds) => (long)(milliseconds * Stopwatch.Frequency / 1000.0);

    /// <summary>
    /// Every frame starts with 0.5 ms before the tick and has nothing after it, so the total is 0.5
    /// plus the three parts.
    /// </summary>
    private static FrameMarks Marks(double update, double drawing, double afterDrawing) => new()
    {
        PreviousEnd = 1,
        TickStart = 1 + Ticks(0.5),
        DrawStart = 1 + Ticks(0.5 + update),
        DrawEnd = 1 + Ticks(0.5 + update + drawing),
        TickEnd = 1 + Ticks(0.5 + update + drawing + afterDrawing),
        FrameEnd = 1 + Ticks(0.5 + update + drawing + afterDrawing),
    };

    [Fact]
    public void Only_a_frame_over_33_ms_is_logged_with_its_split_and_its_scene_change()
    {
        var drawer = new LayerDrawer([new Layer()]);
        var log = new SlowFrameLog(drawer.Layers);
        var statistics = new RenderStatistics { MeshUploads = 3, TextureUploads = 1, UploadMilliseconds = 4 };

        // 0.5 + 5 + 20 + 1 = 26.5 ms, under the limit, so the scene names and uploads do not
        // matter.
        Assert.Null(log.Finish(6, "Course", "Course", Marks(5, 20, 1), drawer, statistics));

        // Set by hand because nothing is drawn here. The frame below lasts 0.5 + 5 + 20 + 30 =
        // 55.5 ms.
        drawer.LayerTicks[0] = Ticks(20);
        var line = log.Finish(7, "Course", "NextCourse", Marks(5, 20, 30), drawer, statistics);

        Assert.NotNull(line);
        Assert.StartsWith("Slow frame 7 in Course then NextCourse: 55.5 ms", line);
        Assert.Contains("update 5.0, Layer 20.0", line);
        Assert.Contains("after drawing 30.0", line);
        Assert.Contains("uploads 3 meshes, 1 textures, 0 fonts in 4.0 ms", line);
        Assert.Equal(1, log.Logged);
    }
}
