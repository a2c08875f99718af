using System.Numerics;
using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.Physics;

namespace Canter.Content.Championship;

/// <summary>
/// A hurdle pole's fall. The horse switches gravity on for a pole it touches (and takes its collider
/// away); from then on this tips it off its cups with a little spin, lets it drop, and lays it on
/// the ground where it lands, with a clatter when it is hit and a knock when it lands.
/// </summary>
public sealed class FallingBar : Component
{
    private Rigidbody? _body;
    private bool _knocked;
    private bool _landed;

    /// <summary>The way the course runs through the jump, so the pole is carried on by the horse.</summary>
    public Vector3 Forward { get; set; } = Vector3.UnitZ;

    /// <summary>Which end drops first (+1 or -1), so the poles of one jump fall differently.</summary>
    public float TumbleSide { get; set; } = 1f;

    public AudioSource? Sound { get; set; }

    public AudioClip? HitClip { get; set; }

    public AudioClip? LandClip { get; set; }

    public bool IsKnocked => _knocked;

    public bool HasLanded => _landed;

    protected override void OnCreate() => _body = GetComponent<Rigidbody>();

    protected override void OnFixedUpdate()
    {
        if (_body is null || _landed) return;
        if (!_knocked)
        {
            if (!_body.UseGravity) return;
            _knocked = true;
            // One end drops first and the pole rolls on the way the horse was going. The push of the
            // hit itself is mostly dropped: a kinematic horse would fling it down the course.
            var side = TumbleSide;
            _body.Velocity = _body.Velocity * 0.15f + Forward * 2.2f + Vector3.UnitY * 0.6f;
            _body.AngularVelocity = _body.AngularVelocity * 0.15f + Vector3.UnitY * (0.9f * side) + Forward * (1.4f * side);
            Play(HitClip);
            return;
        }
        if (Transform.Position.Y > CourseKit.PoleRadius) return;
        _landed = true;
        _body.IsKinematic = true;
        // It comes to rest flat on the ground, still pointing the way it fell.
        var along = Transform.Right;
        along.Y = 0f;
        var yaw = along.LengthSquared() < 1e-6f ? 0f : MathF.Atan2(-along.Z, along.X);
        var position = Transform.Position;
        position.Y = CourseKit.PoleRadius;
        Transform.Position = position;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        _body.Position = position;
        Play(LandClip);
    }

    private void Play(AudioClip? clip)
    {
        if (Sound is not null && clip is not null) Sound.PlayOneShot(clip);
    }
}
