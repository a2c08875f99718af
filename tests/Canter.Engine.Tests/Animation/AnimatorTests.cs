/*
 * Drives an Animator through a small horse controller and checks the state it is in and the pose
 * it writes. Tests set parameters or call Play, then step the host, because transitions are taken
 * when a frame runs. Each looping clip holds the neck at one constant pitch (10 idle, -10 walk and
 * trot, 60 graze), so the pitch tells which clip is applied whatever its time.
 */
using System.Numerics;
using Canter.Engine.Animation;
using Canter.Engine.Hosting;

namespace Canter.Engine.Tests.Animation;

public class AnimatorTests : IDisposable
{
    /// <summary>
    /// The frame counts below rest on this step: 20 frames are one second.
    /// </summary>
    private const float Frame = 0.05f;

    private readonly HeadlessHost _host = new(frameSeconds: Frame);
    private readonly SceneObject _root;
    private readonly Transform _neck;
    private readonly Transform _body;
    private readonly Animator _animator;
    private readonly List<string> _events = new();

    public AnimatorTests()
    {
        // Idle holds the neck up, walk holds it down and moves at 2 m/s, graze lowers it far, jump lifts the body.
        AnimationClip idle = AnimationClip.Build("idle", 1f, loop: true).Rotate("Body/Neck", (0f, 10f, 0, 0), (1f, 10f, 0, 0));
        AnimationClip walk = AnimationClip.Build("walk", 1f, loop: true).Rotate("Body/Neck", (0f, -10f, 0, 0), (1f, -10f, 0, 0)).RootMotion(2f);
        AnimationClip graze = AnimationClip.Build("graze", 1f, loop: true).Rotate("Body/Neck", (0f, 60f, 0, 0), (1f, 60f, 0, 0));
        // Not a loop, so it can run out and let its exit time end the state. The event sits at 0.5
        // s, where the body is highest.
        AnimationClip jump = AnimationClip.Build("jump", 1f)
            .Move("Body", CurveInterpolation.Linear, (0f, 0, 0, 0), (0.5f, 0, 1, 0), (1f, 0, 0, 0))
            .Event(0.5f, "JumpApex");

        var controller = new AnimatorController("Horse")
            .AddInt("Gait").AddBool("Grazing").AddTrigger("Jump").AddFloat("Fade")
            .AddState("Idle", idle).AddState("Walk", walk).AddState("Graze", graze).AddState("Jump", jump)
            .AddState("Trot", walk); // no way out but a jump
        // The last number is the fade in seconds; 0 switches the pose within the frame that takes
        // the transition.
        controller.AddTransition("Idle", "Walk", 0f).WhenEquals("Gait", 1);
        controller.AddTransition("Walk", "Idle", 0f).WhenEquals("Gait", 0);
        controller.AddTransition("Idle", "Graze", 0f).WhenTrue("Grazing");
        controller.AddTransition("Graze", "Idle", 0f).WhenFalse("Grazing");
        // The one transition with a fade, 0.5 s or ten frames, used by the cross-fade test.
        controller.AddTransition("Idle", "Trot", 0.5f).WhenGreater("Fade", 0.5f);
        controller.AddAnyStateTransition("Jump", 0f).WhenTriggered("Jump");
        controller.AddTransition("Jump", "Idle", 0f).AfterExitTime(1f);

        // The names and nesting must spell the clips' paths, "Body" and "Body/Neck", as seen from
        // the object that holds the animator.
        _root = new SceneObject("Root");
        _body = new SceneObject("Body", _root).Transform;
        _neck = new SceneObject("Neck", _body.SceneObject).Transform;
        _animator = _root.AddComponent<Animator>();
        _animator.Controller = controller;
        _animator.EventRaised.AddListener(e => _events.Add(e.Name));
    }

    public void Dispose() => _host.Dispose();

    private string State => _animator.GetCurrentStateInfo().Name;

    /// <summary>
    /// Maps the angle into -180 to 180: a pitch of -10 that reads back as 350 becomes 530, wraps to
    /// 170 and ends as -10.
    /// </summary>
    private float NeckPitch => MathUtil.WrapDegrees(_neck.LocalEulerAngles.X + 180f) - 180f;

    [Fact]
    public void Integer_and_boolean_parameters_switch_the_clip()
    {
        _host.Frame();
        Assert.Equal("Idle", State);
        Assert.Equal(10f, NeckPitch, 2);

        _animator.SetInteger("Gait", 1);
        _host.Frame();
        Assert.Equal("Walk", State);
        Assert.Equal(-10f, NeckPitch, 2);

        _animator.SetInteger("Gait", 0);
        // Walk leads only to Idle, and one transition is taken a frame, so reaching Graze needs
        // two frames although both parameters are set at once.
        _animator.SetBool("Grazing", true);
        _host.Frame();
        Assert.Equal("Idle", State);
        _host.Frame();
        Assert.Equal("Graze", State);
        Assert.Equal(60f, NeckPitch, 2);

        _animator.SetBool("Grazing", false);
        _host.Frame();
        Assert.Equal("Idle", State);
        Assert.Equal(0, _animator.GetInteger("Gait"));
        Assert.False(_animator.GetBool("Grazing"));
    }

    [Fact]
    public void A_trigger_fires_its_transition_once_and_is_spent()
    {
        _host.Frame();
        _animator.SetTrigger("Jump");
        _host.Frame();
        Assert.Equal("Jump", State);
        // Taking the transition clears the trigger; a boolean would stay set and send the horse
        // back into the jump.
        Assert.False(_animator.GetTrigger("Jump"));

        // Half way the body is at the top, then the clip ends and its exit time returns to idle.
        _host.StepUntil(() => _animator.GetCurrentStateInfo().NormalizedTime >= 0.5f, 2f);
        Assert.Equal(1f, _body.LocalPosition.Y, 1);
        Assert.True(_host.StepUntil(() => State == "Idle", 2f));
        // Two more seconds give a trigger that was not spent time to start a second jump, which
        // would log a second apex.
        _host.Step(2f);

        Assert.Equal("Idle", State);
        Assert.Equal(["JumpApex"], _events);
        // Leaving a clip puts what it moved back at rest.
        Assert.Equal(0f, _body.LocalPosition.Y, 3);
    }

    [Fact]
    public void Root_motion_moves_the_object_forward_by_the_clip_speed_times_time()
    {
        _root.Transform.Position = new Vector3(5, 0, 0);
        _root.Transform.EulerAngles = new Vector3(0, 90, 0); // forward is +X
        _animator.ApplyRootMotion = true;
        // Play enters the state without a transition. Trot uses the walk clip with its 2 m/s and
        // has no exit on Gait, which is still 0, so it lasts for the whole test.
        _animator.Play("Trot");

        _host.StepFrames(20); // one second
        // One second at 2 m/s along +X: 5 + 2 = 7.
        Assert.Equal(7f, _root.Transform.Position.X, 3);
        Assert.Equal(0f, _root.Transform.Position.Z, 3);

        // Half speed covers half the ground; without applying it the object stays but the motion is reported.
        _animator.Speed = 0.5f;
        _animator.ApplyRootMotion = false;
        _host.StepFrames(20);
        Assert.Equal(7f, _root.Transform.Position.X, 3);
        // The delta covers the last frame only, 2 * 0.5 * 0.05 = 0.05, and lies along X because
        // the object faces that way.
        Assert.Equal(2f * 0.5f * Frame, _animator.DeltaPosition.X, 4);
    }

    [Fact]
    public void A_cross_fade_blends_the_two_poses_over_its_duration()
    {
        _host.Frame();
        _animator.SetFloat("Fade", 1f);
        _host.StepFrames(5); // 0.25 s into a 0.5 s fade

        Assert.True(_animator.IsInTransition);
        // During a fade the state being left is still the current one; the target is reported as
        // next until the fade is over.
        Assert.Equal("Idle", State);
        Assert.Equal("Trot", _animator.GetNextStateInfo().Name);
        Assert.Equal(0f, NeckPitch, 1); // half way between 10 and -10

        _host.StepFrames(5);
        Assert.False(_animator.IsInTransition);
        Assert.Equal("Trot", State);
        Assert.Equal(-10f, NeckPitch, 2);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 0f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0.5f)]
    public void Unscaled_update_mode_keeps_playing_at_time_scale_zero(AnimatorUpdateMode mode, float expectedNormalizedTime)
    {
        _animator.UpdateMode = mode;
        _animator.Play("Trot");
        Time.TimeScale = 0f;
        // Ten frames are 0.5 s of real time, half of the one-second clip; in normal mode a time
        // scale of zero keeps it at 0.
        _host.StepFrames(10);
        Assert.Equal(expectedNormalizedTime, _animator.GetCurrentStateInfo().NormalizedTime, 3);
    }

    [Fact]
    public void Unknown_parameters_warn_once_and_change_nothing()
    {
        _animator.SetBool("Bucking", true);
        _animator.SetBool("Bucking", true);
        // Were the mismatched type accepted, Gait would become 1 and the next frame would leave
        // Idle.
        _animator.SetFloat("Gait", 1f); // an integer, not a float

        Assert.Equal(1, _host.CountLogged("Root (Animator): controller 'Horse' has no parameter 'Bucking'."));
        Assert.Equal(0, _animator.GetInteger("Gait"));
        _host.Frame();
        Assert.Equal("Idle", State);
    }
}
