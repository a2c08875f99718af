using System.Numerics;
using Canter.Engine;

namespace Canter.Content.Menus;

/// <summary>
/// Turns the menu's horse slowly round while its panel (the horse selection) is open, with a quick
/// extra turn when a new horse is shown, and walks it back to its resting heading otherwise.
/// </summary>
public sealed class Turntable : Component
{
    private float _yaw;
    private float _spin;

    /// <summary>Turns while this is active in the scene.</summary>
    public SceneObject? While { get; set; }

    public float RestYaw { get; set; }

    public float DegreesPerSecond { get; set; } = 22f;

    /// <summary>A quick full turn (a new horse stepping on).</summary>
    public void Spin() => _spin = 360f;

    protected override void OnStart() => _yaw = RestYaw;

    protected override void OnUpdate()
    {
        var dt = Engine.Clock.UnscaledDeltaTime;
        if (_spin > 0f)
        {
            var step = MathF.Min(_spin, MathF.Max(90f, _spin * 5f) * dt);
            _spin -= step;
            _yaw += step;
        }
        if (While is { ActiveInHierarchy: true }) _yaw += DegreesPerSecond * dt;
        else if (_spin <= 0f)
        {
            var offset = ((RestYaw - _yaw) % 360f + 540f) % 360f - 180f;
            _yaw += offset * MathUtil.Clamp01(dt * 3f);
        }
        _yaw = MathUtil.WrapDegrees(_yaw);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * MathUtil.Deg2Rad);
    }
}
