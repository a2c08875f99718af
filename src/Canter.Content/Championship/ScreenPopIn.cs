using System.Numerics;
using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.UI;

namespace Canter.Content.Championship;

/// <summary>
/// Makes a course screen answer when it opens, however it was switched on: it fades in, its dialog
/// pops from a little smaller, and it plays its sound. Runs on real time, as the course is usually
/// frozen behind it.
/// </summary>
public sealed class ScreenPopIn : Component
{
    private const float Seconds = 0.24f;
    private float _shown;

    public CanvasGroup? Group { get; set; }

    public RectTransform? Dialog { get; set; }

    public AudioSource? Sound { get; set; }

    public AudioClip? Clip { get; set; }

    protected override void OnEnable()
    {
        _shown = 0f;
        Apply();
        if (Sound is not null && Clip is not null) Sound.PlayOneShot(Clip);
    }

    protected override void OnUpdate()
    {
        if (_shown >= 1f) return;
        _shown = MathUtil.Clamp01(_shown + Engine.Clock.UnscaledDeltaTime / Seconds);
        Apply();
    }

    private void Apply()
    {
        var t = MathUtil.SmoothStep(_shown);
        if (Group is not null) Group.Alpha = t;
        // A little overshoot, so it lands rather than slides.
        var scale = _shown >= 1f ? 1f : 0.88f + 0.12f * t + 0.05f * MathF.Sin(t * MathF.PI);
        if (Dialog is not null) Dialog.LocalScale = new Vector3(scale, scale, 1f);
    }
}
