using System.Globalization;
using System.Numerics;
using Canter.Engine;
using Canter.Engine.Rendering;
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

    /// <summary>The arrow beside the label, turned toward the jump.</summary>
    public RectTransform? Pointer { get; set; }

    /// <summary>Where the pointer sits around the label (reference units from the indicator's centre): its half reach across and up, and the label's centre.</summary>
    public Vector2 PointerReach { get; set; } = new(100f, 58f);

    public Vector2 LabelCentre { get; set; } = new(0f, 22f);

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
        var point = zone.Position + new Vector3(0f, Height, 0f);
        Indicator.SetIndicatorPosition(point);
        if (Pointer is not null && Engine.GetSystem<CameraRegistry>().Main is { } camera)
        {
            var at = Indicator.Transform.Position;
            var direction = PointerDirection(camera.WorldToScreenPoint(point), new Vector2(at.X, at.Y),
                new Vector2(Engine.Application.ScreenWidth, Engine.Application.ScreenHeight) * 0.5f);
            Pointer.AnchoredPosition = LabelCentre + direction * PointerReach;
            Pointer.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0f, 0f, MathF.Atan2(direction.Y, direction.X) * MathUtil.Rad2Deg));
        }
    }

    /// <summary>
    /// Which way the arrow points, as a unit vector on screen: straight down at the jump while the
    /// indicator sits over it; toward the jump when the indicator is held at an edge; and, for a jump
    /// behind the camera, out toward the edge the indicator is held at.
    /// </summary>
    public static Vector2 PointerDirection(Vector3 jumpOnScreen, Vector2 indicator, Vector2 screenCentre)
    {
        var towards = jumpOnScreen.Z > 0f ? new Vector2(jumpOnScreen.X, jumpOnScreen.Y) - indicator : indicator - screenCentre;
        return towards.LengthSquared() < 1f ? -Vector2.UnitY : Vector2.Normalize(towards);
    }

    private Transform? Target()
    {
        if (_course is not { IsAlive: true, isPlaying: true, CanJump: true } course) return null;
        if (course.jumps.Length == 0 || course.CurrentJumpZoneIndex >= course.jumps.Length) return null;
        var zone = course.jumps[course.CurrentJumpZoneIndex];
        return zone is not null && zone.SceneObject is { IsDestroyed: false } ? zone : null;
    }
}
