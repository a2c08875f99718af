using System.Runtime;

namespace Canter.Desktop.Host;

/// <summary>
/// Gives memory back after a scene loads. The scene left behind and the new one's building scratch
/// are large arrays the collector keeps until a full collection, which a steady game seldom needs, so
/// they would stay resident for the rest of the run; and the native heap keeps what the driver freed.
/// At the end of the frame that unloads a scene (before the next one is built, so the old and the new
/// do not add up; the renderer then frees the GPU copies of what was collected), just after a load,
/// and once the new scene has settled (its first uploads, detail levels and batches made), the
/// managed heap is compacted and the C heap trimmed.
/// </summary>
internal sealed class SceneLoadTrim
{
    // The frame after a load draws the new scene for the first time and uploads what it shows.
    internal const int FirstTrimFrames = 3;
    // By then the coarser detail levels and static batches made on spare cores have come in.
    internal const int SettledTrimFrames = 90;

    private readonly List<int> _due = new();
    private readonly Action _trim;

    public SceneLoadTrim(Action? trim = null) => _trim = trim ?? TrimNow;

    /// <summary>Trims done so far.</summary>
    public int Trims { get; private set; }

    public void SceneUnloaded(int frame) => _due.Add(frame);

    public void SceneLoaded(int frame)
    {
        _due.Add(frame + FirstTrimFrames);
        _due.Add(frame + SettledTrimFrames);
    }

    /// <summary>Call once a frame, after it is drawn; trims when one is due (once for all due together).</summary>
    public void AfterFrame(int frame)
    {
        var due = false;
        for (var i = _due.Count - 1; i >= 0; i--)
        {
            if (_due[i] > frame) continue;
            _due.RemoveAt(i);
            due = true;
        }
        if (!due) return;
        _trim();
        Trims++;
    }

    public static void TrimNow()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        // Aggressive: the freed space is given back to the system too, not kept committed for reuse.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }
}
