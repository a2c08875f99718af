using System.Numerics;
using Canter.Engine;

namespace Canter.Content.Care;

/// <summary>A new foam blob swells up to its size in a moment instead of appearing at once.</summary>
public sealed class FoamPop : Component
{
    private const float Seconds = 0.18f;
    private float _t;

    public float Size { get; set; } = 1f;

    protected override void OnEnable()
    {
        _t = 0f;
        Transform.LocalScale = new Vector3(0.3f * Size);
    }

    protected override void OnUpdate()
    {
        if (_t >= 1f) return;
        _t = MathUtil.Clamp01(_t + Time.UnscaledDeltaTime / Seconds);
        var grow = 0.3f + 0.7f * MathUtil.SmoothStep(_t) + 0.12f * MathF.Sin(_t * MathF.PI);
        Transform.LocalScale = new Vector3(grow * Size);
    }
}
