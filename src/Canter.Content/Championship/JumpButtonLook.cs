using System.Numerics;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.Championship;

/// <summary>
/// The jump button's readiness: the jump-course manager opens it (makes it take the pointer) as the
/// marker starts to move; then it glows at full strength and breathes, and while closed it rests
/// smaller and faded, so it shows when a press counts without relying on colour.
/// </summary>
public sealed class JumpButtonLook : Component
{
    private float _open;
    private float _time;

    /// <summary>The button's own image, whose hit-testing the manager switches.</summary>
    public Image? Target { get; set; }

    public CanvasGroup? Group { get; set; }

    protected override void OnUpdate()
    {
        if (Target is null) return;
        var dt = Engine.Clock.UnscaledDeltaTime;
        _time += dt;
        var target = Target.RaycastTarget ? 1f : 0f;
        _open += (target - _open) * MathUtil.Clamp01(dt * 10f);
        var breathe = 1f + 0.035f * _open * MathF.Sin(_time * 9f);
        var scale = (0.9f + 0.1f * _open) * breathe;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (Group is not null) Group.Alpha = 0.55f + 0.45f * _open;
    }
}
