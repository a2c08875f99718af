using System.Numerics;
using Canter.Content.Art;
using Canter.Engine.Animation;
using Canter.Engine.Hosting;
using Canter.Engine.Rendering;

namespace Canter.Content.Tests.Art;

/// <summary>The clips as a player sees them: root motion that matches the legs, a jump that clears its fence, a head that reaches the grass.</summary>
public sealed class HorseMotionTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly HeadlessHost _host = new(frameSeconds: Frame);
    private readonly HorseModel _horse;
    private readonly Animator _animator;

    public HorseMotionTests()
    {
        // Turned to face +X, so forward is not the model's own axis.
        _horse = HorseModel.Build(headingDegrees: 90f);
        _animator = HorseAnimator.AddTo(_horse);
        _host.Frame();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(HorseAnimatorParameters.Walk, HorseClips.Walk, 0.01f)]
    // The gallop has a moment of suspension; a hoof may press a little into the ground.
    [InlineData(HorseAnimatorParameters.Run, HorseClips.Run, float.PositiveInfinity)]
    public void Walk_and_run_carry_the_horse_forward_over_planted_hooves(int gait, string clip, float highestLowPoint)
    {
        _animator.SetInteger(HorseAnimatorParameters.State, gait);
        _host.Step(1f);
        Assert.Equal(clip, _animator.GetCurrentStateInfo().Name);
        var speed = HorseClips.Get(clip).RootMotionSpeed;
        Assert.True(speed > 1f, $"{clip} has no root motion");

        var hooves = HorseJoints.Legs.Select(leg => HorseGeometry.Renderer(_horse, HorseJoints.Hoof(leg))).ToArray();
        var wasPlanted = new bool[4];
        var last = new float[4];
        var start = _horse.Transform.Position;
        float planted = 0f, plantedTravel = 0f;
        float headLow = float.PositiveInfinity, headHigh = float.NegativeInfinity;
        for (var frame = 0; frame < 120; frame++)
        {
            _host.Frame();
            headLow = MathF.Min(headLow, _horse.Head.Position.Y);
            headHigh = MathF.Max(headHigh, _horse.Head.Position.Y);
            var lowest = HorseGeometry.Lowest(_horse);
            Assert.InRange(lowest, -0.04f, highestLowPoint);
            for (var i = 0; i < 4; i++)
            {
                var x = hooves[i].Transform.Position.X;
                var down = HorseGeometry.Lowest(hooves[i]) < 0.01f;
                if (down && wasPlanted[i])
                {
                    planted += Frame;
                    plantedTravel += x - last[i];
                }
                wasPlanted[i] = down;
                last[i] = x;
            }
        }

        var moved = _horse.Transform.Position - start;
        Assert.Equal(2f * speed, moved.X, 2f * speed * 0.01f);
        Assert.Equal(0f, moved.Z, 1e-3f);
        Assert.Equal(0f, moved.Y, 1e-3f);
        // The head nods with the stride, well beyond the body's own bob.
        Assert.True(headHigh - headLow > 0.05f, $"{clip}: the head only moves {headHigh - headLow:F3} m");
        // A hoof on the ground stays where it was put while the body goes on (it only rolls over its toe).
        Assert.True(planted > 0.5f, $"{clip}: hooves were on the ground for only {planted:F2} hoof-seconds");
        Assert.True(MathF.Abs(plantedTravel / planted) < 0.25f * speed,
            $"{clip}: planted hooves slide at {plantedTravel / planted:F2} m/s while the horse goes {speed} m/s");
    }

    [Fact]
    public void The_jump_from_a_gallop_clears_a_hurdle_of_its_height_and_lands_galloping()
    {
        _animator.SetInteger(HorseAnimatorParameters.State, HorseAnimatorParameters.Run);
        _host.Step(1f);
        // A real 1.2 m hurdle, crossed along +X, set the distance ahead the clip asks for.
        var at = _horse.Transform.Position + new Vector3(HorseClips.JumpFenceDistance, 0f, 0f);
        var hurdle = Scenery.Hurdle(null, at, height: HorseClips.JumpClearance, headingDegrees: 90f);
        var pole = hurdle.Poles[0].Transform;
        var poleTop = pole.Position.Y + 0.05f;
        var poleLine = pole.Position.X;
        Assert.Equal(1.25f, poleTop, 1e-3f);
        var events = new List<string>();
        _animator.EventRaised.AddListener(e => events.Add(e.Name));

        _animator.SetTrigger(HorseAnimatorParameters.Jump);
        var lowestOverPole = float.PositiveInfinity;
        var seconds = 0f;
        while (seconds < HorseClips.Get(HorseClips.Jump).Length + 0.5f)
        {
            _host.Frame();
            seconds += Frame;
            lowestOverPole = MathF.Min(lowestOverPole, HorseGeometry.Lowest(_horse, p => MathF.Abs(p.X - poleLine) < 0.05f));
        }

        Assert.True(float.IsFinite(lowestOverPole), "the horse never passed over the pole");
        Assert.True(lowestOverPole > poleTop, $"a hoof or the belly passed over the pole at {lowestOverPole:F2} m, below its top at {poleTop:F2} m");
        Assert.True(_horse.Transform.Position.X > poleLine + 3f, "the horse did not land beyond the hurdle");
        Assert.Equal([HorseClips.TakeOffEvent, HorseClips.JumpApexEvent, HorseClips.LandEvent], events.Where(e => e != HorseClips.FootfallEvent));
        Assert.Equal(HorseClips.Run, _animator.GetCurrentStateInfo().Name);
        Assert.InRange(HorseGeometry.Lowest(_horse), -0.04f, 0.25f);
    }

    public static TheoryData<string, float, float> HeadDown => new()
    {
        // Grazing: lips on the grass.
        { HorseClips.Eat, 0f, 0.06f },
        // Drinking: the muzzle in a trough's water, 0.5 m up, below its rim.
        { HorseClips.Drink, 0.42f, 0.55f },
    };

    [Theory]
    [MemberData(nameof(HeadDown))]
    public void With_its_head_down_the_muzzle_reaches_what_it_eats_or_drinks(string clip, float low, float high)
    {
        _animator.SetInteger(HorseAnimatorParameters.State, HorseAnimatorParameters.StateOf(clip)!.Value);
        var head = HorseGeometry.Renderer(_horse, HorseJoints.Head);
        // The middle of the clip, once the head is down and before it comes up.
        _host.Step(1.5f);
        for (var seconds = 1.5f; seconds < 3.5f; seconds += Frame)
        {
            _host.Frame();
            Assert.InRange(HorseGeometry.Lowest(head), low, high);
        }
    }

    public static TheoryData<string> EveryClip => new(HorseClips.Names);

    [Theory]
    [MemberData(nameof(EveryClip))]
    public void Front_knees_point_forward_and_hocks_backward_all_through_a_clip(string clip)
    {
        _animator.ApplyRootMotion = false;
        var gait = HorseAnimatorParameters.StateOf(clip) ?? HorseAnimatorParameters.Idle;
        _animator.SetInteger(HorseAnimatorParameters.State, gait);
        _animator.Play(clip);
        for (var seconds = 0f; seconds < HorseClips.Get(clip).Length; seconds += Frame)
        {
            _host.Frame();
            var toBody = _horse.Body.WorldToLocal;
            foreach (var leg in HorseJoints.Legs)
            {
                // In the body's side plane: how far the middle joint stands out in front of the line
                // from the joint above it (elbow, stifle) to the fetlock.
                Vector2 Side(string joint)
                {
                    var p = Vector3.Transform(_horse.Joint(joint).Position, toBody);
                    return new Vector2(p.Y, p.Z);
                }
                var top = Side(HorseJoints.Lower(leg));
                var line = Vector2.Normalize(Side(HorseJoints.Hoof(leg)) - top);
                var forward = new Vector2(line.Y, -line.X);
                var ahead = Vector2.Dot(Side(HorseJoints.Cannon(leg)) - top, forward);
                // A straight leg has the joint on the line; a bent one the right way, well off it.
                if (HorseJoints.IsFront(leg)) Assert.True(ahead > -0.015f, $"{clip} at {seconds:F2} s: the {leg} knee bends backwards ({ahead:F3} m)");
                else Assert.True(ahead < 0.015f, $"{clip} at {seconds:F2} s: the {leg} hock bends forwards ({ahead:F3} m)");
            }
        }
    }
}
