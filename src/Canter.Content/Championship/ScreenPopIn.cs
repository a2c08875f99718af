using System.Numerics;
using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.UI;

namespace Canter.Content.Championship;

/// <summary>
/// Makes a course screen answer when it opens, however it was switched on: it fades in while its
/// dialog panel settles, and it plays its sound. Runs on real time, as the course is usually frozen
/// behind it.
/// </summary>
public sealed class ScreenPopIn : Component
{
    private const float Seconds = 0.24f;
    private float _shown;

    public CanvasGroup? Group { get; set; }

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
        if (Group is not null) Group.Alpha = MathUtil.SmoothStep(_shown);
    }
}
