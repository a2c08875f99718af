using Canter.Engine;
using CourseManager = Game.GameManager;

namespace Canter.Content.Championship;

/// <summary>
/// Watches the jump-course manager and tells the course what it judged: after each frame it sees
/// which zones were judged and, from the points they added, how. The rider, the camera and the
/// course progress row listen to <see cref="Judged"/>; nothing is polled twice.
/// </summary>
public sealed class JudgementTracker : Component
{
    private CourseManager? _course;
    private float _score;
    private bool _started;
    private bool _armed;

    /// <summary>Raised once per judged zone with its index; its judgement is in <see cref="Results"/>.</summary>
    public WiredEvent<int> Judged { get; } = new();

    /// <summary>One entry per zone, <see cref="JumpJudgement.None"/> until it is judged.</summary>
    public JumpJudgement[] Results { get; private set; } = [];

    /// <summary>How many zones have been judged.</summary>
    public int JudgedCount { get; private set; }

    /// <summary>The course manager this follows (the scene's, unless set).</summary>
    public CourseManager? Course
    {
        get => _course;
        set => _course = value;
    }

    public JumpJudgement Last => JudgedCount == 0 ? JumpJudgement.None : Results[JudgedCount - 1];

    protected override void OnStart() => Begin();

    protected override void OnLateUpdate()
    {
        if (!_started) Begin();
        var course = _course;
        if (course is null || Results.Length == 0) return;
        // A zone that was never armed was never judged either.
        if (course.CanJump) _armed = true;
        if (!_armed) return;
        // Zones before the current one are judged; so is the current one once it can no longer be.
        var judged = Math.Min(course.CurrentJumpZoneIndex + (course.CanJump ? 0 : 1), Results.Length);
        while (JudgedCount < judged)
        {
            var points = course.Score - _score;
            _score = course.Score;
            var index = JudgedCount;
            Results[index] = points >= CourseManager.PerfectPoints ? JumpJudgement.Perfect
                : points >= CourseManager.GoodPoints ? JumpJudgement.Good
                : JumpJudgement.Bad;
            JudgedCount++;
            Judged.Invoke(index);
        }
    }

    private void Begin()
    {
        _course ??= Engine.FindFirst<CourseManager>();
        if (_course is null) return;
        _started = true;
        Results = new JumpJudgement[_course.jumps.Length];
        JudgedCount = 0;
        _score = _course.Score;
    }
}
