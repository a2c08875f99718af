using System.Numerics;
using Canter.Engine;

namespace Canter.Content.Menus;

/// <summary>
/// Each time its panel opens, the panel grows in from slightly small with a little overshoot, on
/// real time, so every change of panel answers with a short animation.
/// </summary>
public sealed class PopIn : Component
{
    private const float Seconds = 0.28f;

    private float _t = 1f;

    public float From { get; set; } = 0.9f;

    /// <summary>Played as the panel opens.</summary>
    public Canter.Engine.Audio.AudioSource? Sound { get; set; }

    protected override void OnEnable()
    {
        _t = 0f;
        Apply();
        Sound?.Play();
    }

    protected override void OnUpdate()
    {
        if (_t >= 1f) return;
        _t = MathUtil.Clamp01(_t + Engine.Clock.UnscaledDeltaTime / Seconds);
        Apply();
    }

    private void Apply()
    {
        // An ease with a small overshoot past full size before it settles.
        var t = _t;
        var s = 1f + 2.2f * MathF.Pow(t - 1f, 3f) + 1.2f * MathF.Pow(t - 1f, 2f);
        var scale = From + (1f - From) * s;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
