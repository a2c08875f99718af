using Canter.Desktop.Host;

namespace Canter.Desktop.Tests;

public sealed class SceneLoadTrimTests
{
    [Fact]
    public void Trims_come_at_start_in_the_frame_a_scene_goes_and_once_the_next_has_settled_and_close_ones_share_a_trim()
    {
        var trimmedAt = new List<int>();
        var held = new List<(int Frame, bool Hold)>();
        var frame = 0;
        var trim = new SceneLoadTrim(() => trimmedAt.Add(frame), hold => held.Add((frame, hold)));

        void RunTo(int last)
        {
            for (; frame <= last; frame++) trim.AfterFrame(frame);
        }

        trim.Started(0);
        RunTo(200);
        Assert.Equal([SceneLoadTrim.FirstTrimFrames, SceneLoadTrim.SettledTrimFrames], trimmedAt);

        // A level change: the old scenes go in one frame (two of them, one trim), the new one is built in the next.
        trimmedAt.Clear();
        trim.SceneUnloaded(201);
        trim.SceneUnloaded(201);
        RunTo(201);
        trim.SceneLoaded(202);
        RunTo(600);
        Assert.Equal([201, 202 + SceneLoadTrim.SettledTrimFrames], trimmedAt);
        // Full collections wait from the trim that let the old scene go until the new one settled.
        Assert.Equal([(201, true), (202 + SceneLoadTrim.SettledTrimFrames, false)], held);

        // A scene let go with nothing after it holds them off no longer than the longest hold, and stopping lets go.
        held.Clear();
        trim.SceneUnloaded(700);
        frame = 700;
        RunTo(700 + SceneLoadTrim.LongestHoldFrames);
        Assert.Equal([(700, true), (700 + SceneLoadTrim.LongestHoldFrames, false)], held);
        trim.SceneUnloaded(2000);
        frame = 2000;
        RunTo(2000);
        trim.Stop();
        Assert.False(trim.Holding);
        Assert.False(held[^1].Hold);
    }

    [Fact]
    public void Trimming_gives_the_large_objects_a_finished_scene_left_behind_back()
    {
        var weak = LeaveScraps();

        SceneLoadTrim.TrimNow();

        Assert.False(weak.IsAlive);
        if (OperatingSystem.IsLinux()) Assert.True(NativeHeap.CanTrim, "glibc's malloc_trim was not found.");
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference LeaveScraps()
    {
        var scraps = new List<byte[]>();
        for (var i = 0; i < 20; i++) scraps.Add(new byte[1 << 20]);
        return new WeakReference(scraps);
    }
}
