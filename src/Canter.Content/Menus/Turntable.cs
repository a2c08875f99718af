using System.Numerics;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.Menus;

/// <summary>
/// The menu's horse on its turntable. It stands three-quarters to the camera at its resting heading
/// and only turns when the player asks: dragging across the yard (not over a button) turns it with
/// the pointer and it stays where it is let go; a new horse shown with the arrows turns slowly once
/// round and comes to rest facing the camera three-quarters again. When the horse selection closes
/// it walks back to its resting heading.
/// </summary>
public sealed class Turntable : Component
{
    private float _yaw;
    private float _home;
    private bool _open;
    private bool _dragging;
    private float _dragX;
    private float _turnFrom;
    private float _turnBy;
    private float _turnTime = -1f;

    /// <summary>Takes drags while this is active in the scene.</summary>
    public SceneObject? While { get; set; }

    /// <summary>The heading the horse rests at: three-quarters to the menu's cameras.</summary>
    public float RestYaw { get; set; }

    /// <summary>How far a drag turns the horse, per pixel across the screen.</summary>
    public float DegreesPerPixel { get; set; } = 0.3f;

    /// <summary>How long a new horse takes to turn once round.</summary>
    public float TurnSeconds { get; set; } = 2.6f;

    /// <summary>The heading now, in degrees.</summary>
    public float Yaw => _yaw;

    /// <summary>A new horse stepping on: once slowly round, ending at the resting heading.</summary>
    public void Spin()
    {
        _dragging = false;
        _home = RestYaw;
        _turnFrom = _yaw;
        _turnBy = 360f + Offset(_yaw, RestYaw);
        _turnTime = 0f;
    }

    /// <summary>Turns the horse to a heading at once and leaves it there, as a drag would.</summary>
    public void Face(float yaw)
    {
        _turnTime = -1f;
        _yaw = _home = MathUtil.WrapDegrees(yaw);
        _open = While is { ActiveInHierarchy: true };
    }

    protected override void OnStart()
    {
        if (_open) return;
        _yaw = _home = RestYaw;
    }

    protected override void OnUpdate()
    {
        var dt = Engine.Clock.UnscaledDeltaTime;
        var open = While is { ActiveInHierarchy: true };
        if (open && !_open) _home = RestYaw;
        _open = open;
        if (open) Drag();
        else
        {
            _dragging = false;
            _home = RestYaw;
        }

        if (_turnTime >= 0f)
        {
            _turnTime += dt;
            var k = MathUtil.SmoothStep(_turnTime / TurnSeconds);
            _yaw = _turnFrom + _turnBy * k;
            if (k >= 1f) _turnTime = -1f;
        }
        else if (!_dragging) _yaw += Offset(_yaw, _home) * MathUtil.Clamp01(dt * 3f);
        _yaw = MathUtil.WrapDegrees(_yaw);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * MathUtil.Deg2Rad);
    }

    private void Drag()
    {
        var input = Engine.Input;
        var pointer = input.PointerPosition;
        if (input.PointerDown && Engine.GetSystem<EventSystem>().Raycast(pointer) is null)
        {
            _dragging = true;
            _dragX = pointer.X;
            _turnTime = -1f;
        }
        if (!_dragging) return;
        if (!input.PointerHeld)
        {
            _dragging = false;
            _home = _yaw;
            return;
        }
        // Dragging right turns the near side of the horse to the right, as a hand on a turntable would.
        _yaw -= (pointer.X - _dragX) * DegreesPerPixel;
        _dragX = pointer.X;
    }

    /// <summary>The shortest turn from one heading to another, -180..180 degrees.</summary>
    private static float Offset(float from, float to) => ((to - from) % 360f + 540f) % 360f - 180f;
}
