using System.Numerics;
using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.Particles;

namespace Canter.Content.Championship;

/// <summary>
/// One of the Perfect, Good and Bad badges. The jump-course manager only switches a badge on; this
/// makes it answer (its chime, a burst of particles at the horse, a pop and a rise) and switches it
/// off again a moment later, on real time. A badge that opens closes the other two.
/// </summary>
public sealed class JudgementBadge : Component
{
    public const float ShowSeconds = 0.9f;

    private float _age;

    public AudioSource? Sound { get; set; }

    public AudioClip? Clip { get; set; }

    public ParticleSystem? Burst { get; set; }

    public int BurstCount { get; set; } = 30;

    /// <summary>The other badges, hidden when this one shows.</summary>
    public List<Canter.Engine.SceneObject> Others { get; } = new();

    public Vector2 RestPosition { get; set; }

    protected override void OnEnable()
    {
        _age = 0f;
        for (var i = 0; i < Others.Count; i++) Others[i].SetActive(false);
        if (Sound is not null && Clip is not null) Sound.PlayOneShot(Clip);
        Burst?.Emit(BurstCount);
        Apply();
    }

    protected override void OnUpdate()
    {
        _age += Engine.Clock.UnscaledDeltaTime;
        if (_age >= ShowSeconds)
        {
            SceneObject.SetActive(false);
            return;
        }
        Apply();
    }

    private void Apply()
    {
        if (Transform is not Canter.Engine.UI.RectTransform rect) return;
        var t = MathUtil.Clamp01(_age / 0.18f);
        // Pops up big, settles, then drifts up as it goes.
        var scale = _age < 0.18f ? 0.5f + 0.7f * MathUtil.SmoothStep(t) : 1.2f - 0.2f * MathUtil.Clamp01((_age - 0.18f) / 0.12f);
        rect.LocalScale = new Vector3(scale, scale, 1f);
        rect.AnchoredPosition = RestPosition + new Vector2(0f, 60f * MathUtil.Clamp01((_age - 0.5f) / 0.4f));
    }
}
