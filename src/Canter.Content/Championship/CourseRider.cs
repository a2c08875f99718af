using System.Numerics;
using Canter.Content.Art;
using Canter.Engine;
using Canter.Engine.Animation;
using Canter.Engine.Audio;
using Canter.Engine.Particles;
using CourseManager = Game.GameManager;

namespace Canter.Content.Championship;

/// <summary>
/// Gallops the horse along the course line. It waits at the start until the course is entered,
/// then runs at the gallop's own speed (so the hooves stay planted), leans into the turns, and
/// jumps the moment a jump is judged: the jump clip's flight then crosses the jump if the press was
/// well timed. A perfect jump also lifts the horse higher, clear of everything; a good or bad one
/// leaves it low enough for its legs to catch the poles. After the last jump it gallops through the
/// finish and pulls up.
/// </summary>
public sealed class CourseRider : Component
{
    /// <summary>Extra height at the top of a perfect jump, on top of the clip's own.</summary>
    public const float PerfectLift = 0.35f;

    /// <summary>A bad jump stays low: the clip's flight is flattened by this much.</summary>
    public const float BadDip = 0.22f;

    private const float Acceleration = 4.5f;
    private const float Braking = 3.2f;
    private const float TakeOff = HorseMotions.JumpTakeOff;
    private const float Landing = HorseMotions.JumpLanding;
    private const float JumpSeconds = HorseMotions.JumpLength;

    private CourseRoute? _route;
    private CourseManager? _course;
    private float _distance;
    private float _speed;
    private float _jumpClock = -1f;
    private JumpJudgement _jumpKind;
    private bool _tookOff;
    private float _lift;
    private bool _airborne;
    private float _lean;
    private float _pitch;
    private float _dustRate;
    private Action<int>? _onJudged;

    public Animator? Animator { get; set; }

    /// <summary>Loops the gallop's hoofbeats; its volume and pitch follow the speed.</summary>
    public AudioSource? Hooves { get; set; }

    /// <summary>Plays the take-off and landing.</summary>
    public AudioSource? Effects { get; set; }

    /// <summary>Dust kicked up by the hooves, emitted per metre travelled.</summary>
    public ParticleSystem? Dust { get; set; }

    public JudgementTracker? Judgements { get; set; }

    public float GallopSpeed { get; set; } = HorseClips.RunSpeed;

    public float JumpSpeed { get; set; } = HorseClips.JumpSpeed;

    /// <summary>Metres ridden along the course line.</summary>
    public float Distance => _distance;

    public float Speed => _speed;

    public bool HasStarted { get; private set; }

    /// <summary>True once the horse has pulled up after the finish.</summary>
    public bool HasFinished { get; private set; }

    public bool IsJumping => _jumpClock >= 0f;

    /// <summary>The judgement of the jump in the air (or the last one).</summary>
    public JumpJudgement JumpKind => _jumpKind;

    /// <summary>The way the horse is heading along the line, level with the ground.</summary>
    public Vector3 Heading => _route?.Line.DirectionAt(_distance) ?? Transform.Forward;

    public CourseRoute? Route => _route;

    protected override void OnStart()
    {
        _route = Engine.FindFirst<CourseRoute>();
        _course = Engine.FindFirst<CourseManager>();
        if (Dust is not null) _dustRate = Dust.RateOverDistance;
        if (Judgements is not null)
        {
            _onJudged ??= OnJudged;
            Judgements.Judged.AddListener(_onJudged);
        }
        // Until the player starts, the horse idles on real time, so it breathes behind the start screen.
        if (Animator is not null) Animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        Place(0f);
    }

    protected override void OnDestroy()
    {
        if (Judgements is not null && _onJudged is not null) Judgements.Judged.RemoveListener(_onJudged);
    }

    protected override void OnUpdate()
    {
        if (_route is null || _course is null) return;
        var dt = Time.DeltaTime;
        if (!HasStarted)
        {
            if (!_course.isPlaying) return;
            HasStarted = true;
            if (Animator is not null) Animator.UpdateMode = AnimatorUpdateMode.Normal;
            if (Hooves is not null && !Hooves.IsPlaying) Hooves.Play();
        }
        if (dt <= 0f) return;

        var target = TargetSpeed();
        _speed = MathUtil.MoveTowards(_speed, target, (target >= _speed ? Acceleration : Braking) * dt);
        if (_speed < 0.05f && target == 0f && !IsJumping)
        {
            _speed = 0f;
            HasFinished = _distance > _route.FinishDistance;
        }
        _distance += _speed * dt;
        AdvanceJump(dt);
        Place(dt);
        UpdateGait();
    }

    private float TargetSpeed()
    {
        if (IsJumping) return JumpSpeed;
        var judgedAll = Judgements is not null && Judgements.Results.Length > 0 && Judgements.JudgedCount >= Judgements.Results.Length;
        if (!_course!.isPlaying && !judgedAll) return 0f;
        // Through the finish at a gallop, then pull up.
        return judgedAll && _distance > _route!.FinishDistance ? 0f : GallopSpeed;
    }

    private void OnJudged(int zone)
    {
        if (Judgements is null) return;
        _jumpKind = Judgements.Results[zone];
        _jumpClock = 0f;
        _tookOff = false;
        Animator?.SetTrigger(HorseAnimatorParameters.Jump);
    }

    private void AdvanceJump(float dt)
    {
        if (_jumpClock < 0f)
        {
            _lift = 0f;
            _pitch = 0f;
            _airborne = false;
            return;
        }
        _jumpClock += dt;
        if (!_tookOff && _jumpClock >= TakeOff)
        {
            _tookOff = true;
            if (Effects is not null) Effects.PlayOneShot(CourseSounds.TakeOff, 0.7f);
            if (Dust is not null) Dust.RateOverDistance = 0f;
        }
        var flight = (_jumpClock - TakeOff) / (Landing - TakeOff);
        _airborne = flight is > 0f and < 1f;
        var arc = _airborne ? MathF.Sin(flight * MathF.PI) : 0f;
        _lift = _jumpKind switch
        {
            JumpJudgement.Perfect => PerfectLift * arc,
            JumpJudgement.Bad => -BadDip * arc,
            _ => 0f,
        };
        // Nose up on the way up, down on the way down.
        _pitch = flight is > 0f and < 1f ? -MathF.Cos(flight * MathF.PI) * 0.12f * (_jumpKind == JumpJudgement.Perfect ? 1.5f : 1f) : 0f;
        if (_tookOff && _jumpClock >= Landing && _jumpClock - dt < Landing)
        {
            if (Effects is not null) Effects.PlayOneShot(CourseSounds.Landing, 0.9f);
            if (Dust is not null)
            {
                Dust.RateOverDistance = _dustRate;
                Dust.Emit(28);
            }
        }
        if (_jumpClock >= JumpSeconds) _jumpClock = -1f;
    }

    private void Place(float dt)
    {
        var line = _route!.Line;
        var heading = line.DirectionAt(_distance);
        // Leaning into a turn as hard as the speed asks, a little at most.
        var turn = line.CurvatureAt(_distance) * line.TurnSideAt(_distance);
        var leanTarget = Math.Clamp(turn * _speed * _speed * 0.012f, -0.16f, 0.16f);
        _lean = dt <= 0f ? leanTarget : _lean + (leanTarget - _lean) * MathUtil.Clamp01(dt * 4f);
        var rotation = MathUtil.LookRotation(heading, Vector3.UnitY);
        rotation = Quaternion.Normalize(rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -_lean) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, _pitch));
        Transform.Position = line.PointAt(_distance) + Vector3.UnitY * _lift;
        Transform.Rotation = rotation;
    }

    private void UpdateGait()
    {
        var gait = _speed > GallopSpeed * 0.55f ? HorseAnimatorParameters.Run : _speed > 0.3f ? HorseAnimatorParameters.Walk : HorseAnimatorParameters.Idle;
        Animator?.SetInteger(HorseAnimatorParameters.State, gait);
        if (Hooves is not null)
        {
            var pace = _speed / GallopSpeed;
            Hooves.Volume = _airborne ? 0f : MathUtil.Clamp01(pace) * 0.8f;
            Hooves.Pitch = 0.8f + 0.2f * MathUtil.Clamp01(pace);
        }
    }
}
