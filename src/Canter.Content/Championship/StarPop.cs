using System.Numerics;
using Canter.Engine;
using Canter.Engine.Audio;

namespace Canter.Content.Championship;

/// <summary>A won star: when switched on it waits its turn, then pops in with a chime, one after another.</summary>
public sealed class StarPop : Component
{
    private float _age;
    private bool _chimed;

    /// <summary>Seconds after the screen opens before this star pops.</summary>
    public float Delay { get; set; }

    public AudioSource? Sound { get; set; }

    public AudioClip? Clip { get; set; }

    /// <summary>Played higher for each later star.</summary>
    public float Pitch { get; set; } = 1f;

    protected override void OnEnable()
    {
        _age = 0f;
        _chimed = false;
        Apply();
    }

    protected override void OnUpdate()
    {
        if (_age > Delay + 0.5f) return;
        _age += Engine.Clock.UnscaledDeltaTime;
        if (!_chimed && _age >= Delay)
        {
            _chimed = true;
            if (Sound is not null && Clip is not null)
            {
                Sound.Pitch = Pitch;
                Sound.PlayOneShot(Clip);
            }
        }
        Apply();
    }

    private void Apply()
    {
        var t = MathUtil.Clamp01((_age - Delay) / 0.3f);
        var scale = t <= 0f ? 0f : t < 0.7f ? 1.35f * MathUtil.SmoothStep(t / 0.7f) : 1.35f - 0.35f * MathUtil.SmoothStep((t - 0.7f) / 0.3f);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
