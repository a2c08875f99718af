/*
 * Plays clips from an AnimationPlayer on a chest and reads the pose they give its child, the lid.
 * The host advances 0.05 s a frame, so each half-second clip takes ten frames. Finished clips and
 * raised events go into one journal, which lets a test check their order as well as their number.
 */
using System.Numerics;
using Canter.Engine.Animation;
using Canter.Engine.Hosting;

namespace Canter.Engine.Tests.Animation;

public class AnimationPlayerTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.05f);
    private readonly Transform _lid;
    private readonly AnimationPlayer _player;
    private readonly List<string> _journal = new();

    public AnimationPlayerTests()
    {
        var chest = new SceneObject("Chest");
        _lid = new SceneObject("Lid", chest).Transform;
        _player = chest.AddComponent(new AnimationPlayer { PlayAutomatically = false });
        // Each key is (time, x, y, z), and the path "Lid" is looked up from the chest that carries
        // the player.
        _player.AddClip(AnimationClip.Build("open", 0.5f).Rotate("Lid", CurveInterpolation.Linear, (0f, 0, 0, 0), (0.5f, -90f, 0, 0)))
            .AddClip(AnimationClip.Build("shut", 0.5f).Rotate("Lid", CurveInterpolation.Linear, (0f, -90f, 0, 0), (0.5f, 0, 0, 0)))
            .AddClip(AnimationClip.Build("rattle", 0.2f, loop: true).Move("Lid", (0f, 0, 0, 0), (0.1f, 0, 0.01f, 0), (0.2f, 0, 0, 0)).Event(0f, "Knock"));
        _player.Finished.AddListener(name => _journal.Add("finished " + name));
        _player.EventRaised.AddListener(e => _journal.Add(e.Name));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Brings the angle into -180 to 180, since a lid at -90 may read back as 270: 270 + 180 = 450
    /// wraps to 90, and 90 - 180 = -90.
    /// </summary>
    private float LidAngle => MathUtil.WrapDegrees(_lid.LocalEulerAngles.X + 180f) - 180f;

    [Fact]
    public void A_clip_plays_to_its_end_then_holds_its_last_pose()
    {
        Assert.True(_player.Play("open"));
        _host.StepFrames(5); // 0.25 s
        Assert.True(_player.IsPlaying);
        Assert.Equal(-45f, LidAngle, 1);

        _host.StepFrames(5);
        Assert.False(_player.IsPlaying);
        Assert.Equal(-90f, LidAngle, 1);
        Assert.Equal(["finished open"], _journal);
    }

    [Fact]
    public void Queued_clips_play_in_sequence()
    {
        _player.Play("open");
        _player.PlayQueued("shut");
        // Ten frames use up "open", and the queued clip is already current at the end of the
        // tenth, so ten more finish it.
        _host.StepFrames(10);
        Assert.Equal("shut", _player.CurrentClip?.Name);
        Assert.True(_player.IsPlaying);
        _host.StepFrames(10);

        Assert.False(_player.IsPlaying);
        Assert.Equal(0f, LidAngle, 1);
        Assert.Equal(["finished open", "finished shut"], _journal);
    }

    [Fact]
    public void Stop_leaves_the_pose_and_a_loop_raises_its_events_every_cycle()
    {
        _player.Play("rattle");
        _host.StepFrames(11); // 0.55 s: cycles started at 0, 0.2 and 0.4
        Assert.True(_player.IsPlaying);
        Assert.Equal(["Knock", "Knock", "Knock"], _journal);

        _player.Play("open");
        // 0.15 s into the half-second clip the lid is near -27 degrees, so a Stop that jumped to
        // either end of the clip would show.
        _host.StepFrames(3);
        var reached = LidAngle;
        _player.Stop();
        _host.StepFrames(5);
        Assert.False(_player.IsPlaying);
        Assert.Equal(reached, LidAngle, 3);
        Assert.Equal(Vector3.Zero, _lid.LocalPosition); // the rattle's bob went back to rest when open took over
    }

    [Fact]
    public void An_unknown_clip_is_refused_with_a_warning()
    {
        // The refusal shows in the return value as well as in the log, and nothing starts playing.
        Assert.False(_player.Play("explode"));
        Assert.False(_player.IsPlaying);
        Assert.True(_host.Logged("Chest (AnimationPlayer) has no clip 'explode'."));
    }
}
