using System.Numerics;
using Canter.Engine;
using Canter.Engine.Rendering;

namespace Canter.Content.Championship;

/// <summary>
/// The course camera. Before the start it stands beside the track and frames the waiting horse and
/// the first jump either side of the start card, drifting slowly (on real time); while riding it
/// follows from behind and a little above, turning with the course line so the next jump is always
/// ahead; once the horse has pulled up it swings round to look at horse and rider from the front,
/// beside the finish card. It never passes through scenery: it glides under or over a banner and
/// keeps the view of the horse clear (<see cref="CameraClearance"/>).
/// </summary>
public sealed class ChaseCamera : Component
{
    private Vector3 _position;
    private Vector3 _lookAt;
    private bool _placed;
    private float _intro;
    private float _celebrate;
    private float _pullUp;
    private CourseRoute? _centreOf;
    private Vector3 _centre;

    public CourseRider? Rider { get; set; }

    public Camera? Camera { get; set; }

    /// <summary>How far behind the horse the camera rides.</summary>
    public float Distance { get; set; } = 7.5f;

    public float Height { get; set; } = 3.1f;

    /// <summary>How far ahead of the horse it looks, so the coming jump is in view.</summary>
    public float LookAhead { get; set; } = 6f;

    public float FieldOfView { get; set; } = 55f;

    /// <summary>
    /// Where across the picture (0 left, 1 right) the intro puts the horse; the first jump goes to the
    /// mirrored place. Both sit beside the start card, which fills the middle.
    /// </summary>
    public float IntroHorseAt { get; set; } = 0.13f;

    /// <summary>Where across the picture the finish shot puts the horse: between the stats and the finish card.</summary>
    public float FinishHorseAt { get; set; } = 0.432f;

    /// <summary>The point the camera keeps in clear view: the horse's withers, about the rider's knee.</summary>
    private Vector3 Focus => Rider!.Transform.Position + Vector3.UnitY * 1.3f;

    protected override void OnLateUpdate()
    {
        if (Rider is null) return;
        var real = Engine.Clock.UnscaledDeltaTime;
        var dt = Time.DeltaTime;
        Vector3 position, lookAt;
        float follow;
        if (!Rider.HasStarted)
        {
            _intro += real;
            (position, lookAt) = Intro();
            follow = _placed ? MathUtil.Clamp01(real * 3f) : 1f;
        }
        else if (Rider.HasFinished)
        {
            _celebrate = MathUtil.Clamp01(_celebrate + real * 0.6f);
            (position, lookAt) = Finish(MathUtil.SmoothStep(_celebrate));
            follow = MathUtil.Clamp01(real * 2.5f);
        }
        else
        {
            // Past the finish line the finish card is up while the horse pulls up: the view turns to
            // keep the horse in the gap beside the card before it swings round.
            if (Rider.Route is { } route && Rider.Distance > route.FinishDistance) _pullUp = MathUtil.Clamp01(_pullUp + real * 2f);
            (position, lookAt) = Chase();
            lookAt = OffCentre(position, lookAt, MathUtil.SmoothStep(_pullUp));
            follow = dt <= 0f ? 0f : MathUtil.Clamp01(dt * 5f);
        }
        var obstacles = CameraObstacle.All;
        position = CameraClearance.Ease(position, obstacles);
        if (!_placed)
        {
            _position = position;
            _lookAt = lookAt;
            _placed = true;
        }
        else
        {
            _position = Vector3.Lerp(_position, position, follow);
            _lookAt = Vector3.Lerp(_lookAt, lookAt, follow);
        }
        // The eased path is smooth; this only catches what easing could not (a sharp turn by a post).
        _position = CameraClearance.Clear(Focus, _position, obstacles);
        Transform.Position = _position;
        Transform.Rotation = MathUtil.LookRotation(_lookAt - _position, Vector3.UnitY);
        if (Camera is not null)
        {
            // A touch wider at full gallop: it feels faster.
            var speed = Rider.Speed / MathF.Max(1f, Rider.GallopSpeed);
            Camera.FieldOfView = FieldOfView + 5f * MathUtil.Clamp01(speed);
        }
    }

    /// <summary>Behind the horse along the line, not along its body, so a lean or a jump does not swing it.</summary>
    private (Vector3 Position, Vector3 LookAt) Chase()
    {
        var horse = Rider!.Transform.Position;
        var heading = Rider.Heading;
        var position = horse - heading * Distance + Vector3.UnitY * Height;
        position.Y = MathF.Max(position.Y, Height * 0.8f);
        var lookAt = horse + heading * LookAhead + Vector3.UnitY * 1.1f;
        lookAt.Y = MathF.Max(lookAt.Y, 1.1f);
        return (position, lookAt);
    }

    /// <summary>
    /// Beside the track, at the place from which the horse and the first jump stand as far apart in
    /// the picture as <see cref="IntroHorseAt"/> asks, on the side towards the middle of the course.
    /// </summary>
    private (Vector3 Position, Vector3 LookAt) Intro()
    {
        var horse = Rider!.Transform.Position;
        var heading = Rider.Heading;
        var jump = Rider.Route is { JumpDistances.Length: > 0 } route ? route.Line.PointAt(route.JumpDistances[0]) : horse + heading * CoursePlan.RunUp;
        var along = jump - horse;
        along.Y = 0f;
        var gap = MathF.Max(along.Length(), 8f);
        along = along.LengthSquared() > 1e-4f ? Vector3.Normalize(along) : heading;
        var inward = Vector3.Cross(Vector3.UnitY, along);
        if (Vector3.Dot(CourseCentre() - horse, inward) < 0f) inward = -inward;

        // The angle the horse and the jump span from the camera, then the triangle horse–jump–camera.
        var aspect = Camera?.Aspect ?? 16f / 9f;
        var halfWidth = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad) * aspect;
        var offCentre = MathF.Abs(1f - 2f * IntroHorseAt);
        var span = 2f * MathF.Atan(offCentre * halfWidth);
        var drift = MathUtil.SmoothStep(MathUtil.Clamp01(_intro / 12f));
        var reach = float.Lerp(10f, 8.5f, drift);
        var atJump = MathF.Asin(Math.Clamp(reach * MathF.Sin(span) / gap, -1f, 1f));
        var atHorse = MathF.PI - span - atJump;
        var (sin, cos) = MathF.SinCos(atHorse);
        var position = horse + (along * cos + inward * sin) * reach + Vector3.UnitY * 2.1f;
        var towardsHorse = Vector3.Normalize((horse - position) with { Y = 0f });
        var towardsJump = Vector3.Normalize((jump - position) with { Y = 0f });
        var middle = Vector3.Normalize(towardsHorse + towardsJump);
        return (position, position + middle * reach + Vector3.UnitY * (1.05f - 2.1f));
    }

    private Vector3 CourseCentre()
    {
        if (Rider?.Route is not { } route) return Vector3.Zero;
        if (route != _centreOf)
        {
            var (min, max) = CourseGround.Bounds(route.Line);
            var middle = (min + max) * 0.5f;
            _centre = new Vector3(middle.X, 0f, middle.Y);
            _centreOf = route;
        }
        return _centre;
    }

    /// <summary>From behind, swinging round to the horse's front and side, the horse at <see cref="FinishHorseAt"/>.</summary>
    private (Vector3 Position, Vector3 LookAt) Finish(float eased)
    {
        var horse = Rider!.Transform.Position;
        var heading = Rider.Heading;
        var side = Vector3.Cross(Vector3.UnitY, heading);
        var around = Vector3.Normalize(Vector3.Lerp(-heading, heading * 0.95f - side * 0.3f, eased));
        var distance = float.Lerp(Distance, 7f, eased);
        var position = horse + around * distance + Vector3.UnitY * float.Lerp(Height, 2.1f, eased);
        return (position, OffCentre(position, horse + Vector3.UnitY * 1.4f, MathF.Max(eased, MathUtil.SmoothStep(_pullUp))));
    }

    /// <summary>The view from <paramref name="position"/> turned so <paramref name="lookAt"/> sits at <see cref="FinishHorseAt"/> across the picture (by <paramref name="amount"/>), clear of the finish card.</summary>
    private Vector3 OffCentre(Vector3 position, Vector3 lookAt, float amount)
    {
        if (amount <= 0f) return lookAt;
        var aspect = Camera?.Aspect ?? 16f / 9f;
        var halfWidth = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad) * aspect;
        var turn = -MathF.Atan((1f - 2f * FinishHorseAt) * halfWidth) * amount;
        return position + Vector3.Transform(lookAt - position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -turn));
    }
}
