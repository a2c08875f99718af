using System.Runtime;

namespace Canter.Desktop.Host;

/// <summary>
/// Gives memory back after a scene loads. The scene left behind and the new one's building scratch
/// are large arrays the collector keeps until a full collection, which a steady game seldom needs, so
/// they would stay resident for the rest of the run; and the native heap keeps what the driver freed.
/// In the frame that unloads a scene (before the next one is built, so the old and the new do not add
/// up; the renderer then frees the GPU copies of what was collected) and once the new scene has
/// settled (its first uploads, detail levels and batches made), the managed heap is compacted and the
/// C heap trimmed; at start, also just after the first frames. From the unload until the new scene
/// has settled, full collections are held off (low-latency mode): a collection just made leaves small
/// budgets, and the build's allocations would otherwise set off another full one in its frame.
/// </summary>
internal sealed class SceneLoadTrim
{
    // The first frames draw the first scene and upload what it shows; start-up's scratch goes after them.
    internal const int FirstTrimFrames = 3;
    // By then the coarser detail levels and static batches made on spare cores have come in.
    internal const int SettledTrimFrames = 90;
    // A scene let go with none loaded after it does not hold full collections off for longer.
    internal const int LongestHoldFrames = 600;

    private readonly List<int> _due = new();
    private readonly Action _trim;
    private readonly Action<bool> _hold;
    private int _holdUntil = -1;

    public SceneLoadTrim(Action? trim = null, Action<bool>? holdFullCollections = null)
    {
        _trim = trim ?? TrimNow;
        _hold = holdFullCollections ?? HoldFullCollections;
    }

    /// <summary>Trims done so far.</summary>
    public int Trims { get; private set; }

    /// <summary>Whether full collections are being held off until a new scene settles.</summary>
    public bool Holding => _holdUntil >= 0;

    /// <summary>The first scene, built before the frames began, is drawn from <paramref name="frame"/> on.</summary>
    public void Started(int frame)
    {
        _due.Add(frame + FirstTrimFrames);
        _due.Add(frame + SettledTrimFrames);
    }

    /// <summary>A scene was let go in this frame: trims when the frame ends, then holds full collections off.</summary>
    public void SceneUnloaded(int frame)
    {
        _due.Add(frame);
        _holdUntil = frame + LongestHoldFrames;
    }

    public void SceneLoaded(int frame)
    {
        _due.Add(frame + SettledTrimFrames);
        if (Holding) _holdUntil = frame + SettledTrimFrames;
    }

    /// <summary>Call once a frame, right after it ran; trims when one is due (once for all due together).</summary>
    public void AfterFrame(int frame)
    {
        var due = false;
        for (var i = _due.Count - 1; i >= 0; i--)
        {
            if (_due[i] > frame) continue;
            _due.RemoveAt(i);
            due = true;
        }
        var holdEnds = Holding && frame >= _holdUntil;
        if (holdEnds)
        {
            _holdUntil = -1;
            _hold(false);
        }
        if (!due) return;
        _trim();
        Trims++;
        if (Holding) _hold(true);
    }

    /// <summary>Lets full collections run again, if they were held off; call when the frames stop.</summary>
    public void Stop()
    {
        if (!Holding) return;
        _holdUntil = -1;
        _hold(false);
    }

    private static void HoldFullCollections(bool hold) =>
        GCSettings.LatencyMode = hold ? GCLatencyMode.SustainedLowLatency : GCLatencyMode.Interactive;

    public static void TrimNow()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        // Aggressive: the freed space is given back to the system too, not kept committed for reuse.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }
}
