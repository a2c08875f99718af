using System.Globalization;
using System.Numerics;
using Canter.Engine;
using Canter.Engine.UI;
using VEKTOOLS.UI.Indicators;
using CourseManager = Game.GameManager;

namespace Canter.Content.Championship;

/// <summary>
/// Points the course indicator at the next jump with the distance to it: over the jump while it is
/// in view, held at the screen's edge when it is off to a side or behind. Hidden while no jump is
/// coming (before the start, between the last jump and the finish) or when the jump is gone.
/// </summary>
public sealed class JumpZoneGuide : Component
{
    private readonly char[] _label = new char[16];
    private CourseManager? _course;
    private int _shownMetres = -1;

    public Indicator? Indicator { get; set; }

    /// <summary>How far above the jump's centre the label points, in metres.</summary>
    public float Height { get; set; } = 2.6f;

    protected override void OnStart() => _course = Engine.FindFirst<CourseManager>();

    protected override void OnLateUpdate()
    {
        if (Indicator is null) return;
        var zone = Target();
        if (zone is null)
        {
            if (Indicator.SceneObject.ActiveSelf) Indicator.SceneObject.SetActive(false);
            return;
        }
        if (!Indicator.SceneObject.ActiveSelf) Indicator.SceneObject.SetActive(true);
        var metres = (int)MathF.Max(0f, MathF.Round(_course!.DistanceToNextJumpZone));
        if (metres != _shownMetres && metres.TryFormat(_label, out var written, default, CultureInfo.InvariantCulture))
        {
            _shownMetres = metres;
            " m".AsSpan().CopyTo(_label.AsSpan(written));
            Indicator.SetInfoText(_label.AsSpan(0, written + 2));
        }
        Indicator.SetIndicatorPosition(zone.Position + new Vector3(0f, Height, 0f));
    }

    private Transform? Target()
    {
        if (_course is not { IsAlive: true, isPlaying: true, CanJump: true } course) return null;
        if (course.jumps.Length == 0 || course.CurrentJumpZoneIndex >= course.jumps.Length) return null;
        var zone = course.jumps[course.CurrentJumpZoneIndex];
        return zone is not null && zone.SceneObject is { IsDestroyed: false } ? zone : null;
    }
}
