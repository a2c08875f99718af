using System.Numerics;
using Canter.Engine;

namespace Canter.Content.Menus.Yard;

/// <summary>Swings a gate's leaf about its hinge towards open or shut.</summary>
public sealed class GateSwing : Component
{
    private float _angle;

    public Transform? Leaf { get; set; }

    public float OpenDegrees { get; set; } = 95f;

    public float DegreesPerSecond { get; set; } = 110f;

    public bool IsOpen { get; private set; }

    /// <summary>How far open the leaf stands, 0 shut to 1 open.</summary>
    public float Openness => OpenDegrees == 0f ? 0f : _angle / OpenDegrees;

    public void Open() => IsOpen = true;

    public void Close() => IsOpen = false;

    protected override void OnUpdate()
    {
        if (Leaf is null) return;
        var goal = IsOpen ? OpenDegrees : 0f;
        if (_angle == goal) return;
        _angle = MathUtil.MoveTowards(_angle, goal, DegreesPerSecond * Time.DeltaTime);
        Leaf.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle * MathUtil.Deg2Rad);
    }
}
