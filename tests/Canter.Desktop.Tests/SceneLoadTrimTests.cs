using Canter.Desktop.Host;

namespace Canter.Desktop.Tests;

public sealed class SceneLoadTrimTests
{
    [Fact]
    public void A_load_trims_just_after_it_and_once_settled_and_loads_close_together_share_a_trim()
    {
        var trimmedAt = new List<int>();
        var frame = 0;
        var trim = new SceneLoadTrim(() => trimmedAt.Add(frame));

        void RunTo(int last)
        {
            for (; frame <= last; frame++) trim.AfterFrame(frame);
        }

        RunTo(50);
        Assert.Empty(trimmedAt);

        trim.SceneLoaded(50);
        RunTo(300);
        Assert.Equal([50 + SceneLoadTrim.FirstTrimFrames, 50 + SceneLoadTrim.SettledTrimFrames], trimmedAt);

        // A second load inside the first one's wait: each settles, the first trims fall together.
        trimmedAt.Clear();
        trim.SceneLoaded(300);
        trim.SceneLoaded(301);
        frame = 301;
        RunTo(600);
        Assert.Equal([300 + SceneLoadTrim.FirstTrimFrames, 301 + SceneLoadTrim.FirstTrimFrames, 300 + SceneLoadTrim.SettledTrimFrames, 301 + SceneLoadTrim.SettledTrimFrames], trimmedAt);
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
