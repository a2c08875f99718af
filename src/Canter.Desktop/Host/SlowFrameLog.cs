using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Runtime.InteropServices;
using System.Text;
using Canter.Engine.Rendering;

namespace Canter.Desktop.Host;

/// <summary>
/// One log line for every frame over 33 ms, saying where its time went: the window and input, the
/// engine's update, each draw layer (with the shadow map), the swap, what ran after drawing (scene
/// loads happen there), the meshes, textures and fonts uploaded, the collections that ran, the
/// methods compiled on the main thread, what was allocated and the main thread's own CPU time (less than the frame when the machine is busy). A
/// frame under the line costs a few counter reads and allocates nothing.
/// </summary>
internal sealed class SlowFrameLog
{
    public const double ThresholdMilliseconds = 1000.0 / 30.0;

    private readonly string[] _layerNames;
    private readonly StringBuilder _line = new(512);
    private int _gen0, _gen1, _gen2;
    private long _allocated;
    private long _threadAllocated;
    private TimeSpan _pause;
    private double _cpuMilliseconds;
    private TimeSpan _jitTime;
    private long _jitMethods;

    public SlowFrameLog(IReadOnlyList<IDrawLayer> layers)
    {
        _layerNames = new string[layers.Count];
        for (var i = 0; i < layers.Count; i++) _layerNames[i] = layers[i].GetType().Name;
        Snapshot();
    }

    /// <summary>Frames logged so far.</summary>
    public int Logged { get; private set; }

    /// <summary>
    /// Looks at one finished frame. The marks are stopwatch timestamps: the previous frame's end, the
    /// engine tick's start, the drawing's start and end (0 when nothing was drawn), the tick's end and
    /// this frame's end. Returns the line when the frame was slow, else null.
    /// </summary>
    public string? Finish(int frame, string sceneBefore, string sceneAfter, in FrameMarks marks, LayerDrawer? drawer, RenderStatistics statistics)
    {
        var milliseconds = Milliseconds(marks.FrameEnd - marks.PreviousEnd);
        var gen0 = GC.CollectionCount(0) - _gen0;
        var gen1 = GC.CollectionCount(1) - _gen1;
        var gen2 = GC.CollectionCount(2) - _gen2;
        var allocated = GC.GetTotalAllocatedBytes() - _allocated;
        var threadAllocated = GC.GetAllocatedBytesForCurrentThread() - _threadAllocated;
        var pause = GC.GetTotalPauseDuration() - _pause;
        var cpu = _cpuClockMissing ? -1.0 : ThreadCpuMilliseconds() - _cpuMilliseconds;
        var jit = JitInfo.GetCompilationTime(currentThread: true) - _jitTime;
        var jitMethods = JitInfo.GetCompiledMethodCount(currentThread: true) - _jitMethods;
        Snapshot();
        if (!(milliseconds > ThresholdMilliseconds)) return null;

        Logged++;
        var c = CultureInfo.InvariantCulture;
        var line = _line.Clear();
        line.Append(c, $"Slow frame {frame} in {sceneBefore}");
        if (!ReferenceEquals(sceneBefore, sceneAfter) && sceneBefore != sceneAfter) line.Append(c, $" then {sceneAfter}");
        line.Append(c, $": {milliseconds:F1} ms");
        if (cpu >= 0) line.Append(c, $" (main thread CPU {cpu:F1} ms)");
        var drawn = marks.DrawStart != 0;
        var updateEnd = drawn ? marks.DrawStart : marks.TickEnd;
        line.Append(c, $" = window and input {Milliseconds(marks.TickStart - marks.PreviousEnd):F1}, update {Milliseconds(updateEnd - marks.TickStart):F1}");
        if (drawn && drawer is not null)
        {
            for (var i = 0; i < _layerNames.Length && i < drawer.LayerTicks.Length; i++)
            {
                line.Append(c, $", {_layerNames[i]} {Milliseconds(drawer.LayerTicks[i]):F1}");
                if (_layerNames[i] == "WorldRenderer" && statistics.ShadowMilliseconds > 0)
                    line.Append(c, $" (shadow map {statistics.ShadowMilliseconds:F1})");
            }
            line.Append(c, $", swap {Milliseconds(drawer.SwapTicks):F1}, after drawing {Milliseconds(marks.TickEnd - marks.DrawEnd):F1}");
        }
        line.Append(c, $", rest {Milliseconds(marks.FrameEnd - marks.TickEnd):F1}");
        line.Append(c, $"; uploads {statistics.MeshUploads} meshes, {statistics.TextureUploads} textures, {statistics.FontLoads} fonts in {statistics.UploadMilliseconds:F1} ms");
        line.Append(c, $"; collections gen0 +{gen0}, gen1 +{gen1}, gen2 +{gen2}, paused {pause.TotalMilliseconds:F1} ms");
        line.Append(c, $"; compiled {jitMethods} methods in {jit.TotalMilliseconds:F1} ms");
        line.Append(c, $"; allocated {allocated / 1024.0:F0} kB ({threadAllocated / 1024.0:F0} kB on the main thread)");
        line.Append(c, $"; triangles {statistics.MainTriangles} + {statistics.ShadowTriangles}.");
        return line.ToString();
    }

    private void Snapshot()
    {
        _gen0 = GC.CollectionCount(0);
        _gen1 = GC.CollectionCount(1);
        _gen2 = GC.CollectionCount(2);
        _allocated = GC.GetTotalAllocatedBytes();
        _threadAllocated = GC.GetAllocatedBytesForCurrentThread();
        _pause = GC.GetTotalPauseDuration();
        _cpuMilliseconds = ThreadCpuMilliseconds();
        _jitTime = JitInfo.GetCompilationTime(currentThread: true);
        _jitMethods = JitInfo.GetCompiledMethodCount(currentThread: true);
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private const int ThreadCpuClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    private static bool _cpuClockMissing = !OperatingSystem.IsLinux();

    /// <summary>The calling thread's CPU time in milliseconds, or a negative number where it cannot be read.</summary>
    private static double ThreadCpuMilliseconds()
    {
        if (_cpuClockMissing) return -1e9;
        try
        {
            return ClockGetTime(ThreadCpuClock, out var time) == 0 ? time.Seconds * 1000.0 + time.Nanoseconds / 1e6 : -1e9;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            _cpuClockMissing = true;
            return -1e9;
        }
    }
}

/// <summary>Stopwatch timestamps of one frame in the window, for <see cref="SlowFrameLog"/>.</summary>
internal struct FrameMarks
{
    public long PreviousEnd;
    public long TickStart;
    public long DrawStart;
    public long DrawEnd;
    public long TickEnd;
    public long FrameEnd;
}
