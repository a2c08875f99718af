using System.Numerics;
using Canter.Engine;
using Canter.Engine.Rendering;

namespace Canter.Content.Championship;

/// <summary>
/// The course camera. Before the start it circles the waiting horse slowly (on real time, behind
/// the start screen); while riding it follows from behind and a little above, turning with the
/// course line so the next jump is always ahead; once the horse has pulled up it swings round to
/// look at horse and rider from the front.
/// </summary>
public sealed class ChaseCamera : Component
{
    private Vector3 _position;
    private Vector3 _lookAt;
    private bool _placed;
    private float _orbit;
    private float _celebrate;

    public CourseRider? Rider { get; set; }

    public Camera? Camera { get; set; }

    /// <summary>How far behind the horse the camera rides.</summary>
    public float Distance { get; set; } = 7.5f;

    public float Height { get; set; } = 3.1f;

    /// <summary>How far ahead of the horse it looks, so the coming jump is in view.</summary>
    public float LookAhead { get; set; } = 6f;

    public float FieldOfView { get; set; } = 55f;

    protected override void OnLateUpdate()
    {
        if (Rider is null) return;
        var horse = Rider.Transform.Position;
        var heading = Rider.Heading;
        var real = Engine.Clock.UnscaledDeltaTime;
        var dt = Time.DeltaTime;
        Vector3 position, lookAt;
        float follow;
        if (!Rider.HasStarted)
        {
            // A slow turn round the horse, from its side towards behind it.
            _orbit += real * 0.12f;
            var angle = 2.2f - MathF.Min(_orbit, 1f) * 0.9f + MathF.Sin(_orbit * 0.7f) * 0.08f;
            var side = Vector3.Cross(Vector3.UnitY, heading);
            var around = heading * MathF.Cos(angle) + side * MathF.Sin(angle);
            position = horse + around * 8.5f + Vector3.UnitY * 2.4f;
            lookAt = horse + Vector3.UnitY * 1.3f + heading * 1.5f;
            follow = _placed ? MathUtil.Clamp01(real * 3f) : 1f;
        }
        else if (Rider.HasFinished)
        {
            _celebrate = MathUtil.Clamp01(_celebrate + real * 0.35f);
            var eased = MathUtil.SmoothStep(_celebrate);
            var side = Vector3.Cross(Vector3.UnitY, heading);
            var around = Vector3.Normalize(Vector3.Lerp(-heading, heading * 0.8f + side * 0.6f, eased));
            position = horse + around * float.Lerp(Distance, 6.5f, eased) + Vector3.UnitY * float.Lerp(Height, 1.9f, eased);
            lookAt = horse + Vector3.UnitY * 1.4f;
            follow = MathUtil.Clamp01(real * 2.5f);
        }
        else
        {
            // Behind the horse along the line, not along its body, so a lean or a jump does not swing it.
            position = horse - heading * Distance + Vector3.UnitY * Height;
            position.Y = MathF.Max(position.Y, Height * 0.8f);
            lookAt = horse + heading * LookAhead + Vector3.UnitY * 1.1f;
            lookAt.Y = MathF.Max(lookAt.Y, 1.1f);
            follow = dt <= 0f ? 0f : MathUtil.Clamp01(dt * 5f);
        }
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
        Transform.Position = _position;
        Transform.Rotation = MathUtil.LookRotation(_lookAt - _position, Vector3.UnitY);
        if (Camera is not null)
        {
            // A touch wider at full gallop: it feels faster.
            var speed = Rider.Speed / MathF.Max(1f, Rider.GallopSpeed);
            Camera.FieldOfView = FieldOfView + 5f * MathUtil.Clamp01(speed);
        }
    }
}
