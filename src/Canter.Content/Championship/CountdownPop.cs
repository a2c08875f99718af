/*
 * Eases the node's scale from 1.45 to 1 over 0.3 seconds of Time.DeltaTime after each Restart.
 */
using System.Numerics;
using Canter.Engine;

namespace Canter.Content.Championship;

/// <summary>Each number of the countdown bounces in from large.</summary>
public sealed class CountdownPop : Component
{
    /// <summary>
    /// Progress from 0 to 1; starting at 1 means no bounce before Restart.
    /// </summary>
    private float _age = 1f;

    public void Restart() => _age = 0f;

    protected override void OnUpdate()
    {
        if (_age >= 1f) return;
        _age = MathF.Min(1f, _age + Time.DeltaTime / 0.3f);
        var scale = 1f + 0.45f * (1f - MathUtil.SmoothStep(_age));
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
