using System.Numerics;
using Canter.Engine;
using Canter.Engine.Audio;
using VEKTOOLS.UI;

namespace Canter.Content.Championship;

/// <summary>
/// A won star: when switched on it waits its turn, then swings in from small and tilted with a
/// chime, one after another.
/// </summary>
public sealed class StarPop : VekUITransformAnimation
{
    private const float Seconds = 0.3f;
    private const float Tilt = -35f;
    private const float StartScale = 0f;

    /// <summary>Seconds after the screen opens before this star pops.</summary>
    public float Delay { get; set; }

    public AudioSource? Sound { get; set; }

    public AudioClip? Clip { get; set; }

    /// <summary>Played higher for each later star.</summary>
    public float Pitch { get; set; } = 1f;

    protected override void Initialize()
    {
        timeToStart = Delay;
        moveSpeed = rotateSpeed = scaleSpeed = 1f / Seconds;
        Transform.LocalScale = new Vector3(StartScale, StartScale, 1f);
        Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0f, 0f, Tilt));
        targetScaleOffset = new Vector3(1f - StartScale, 1f - StartScale, 0f);
        targetRotationOffset = new Vector3(0f, 0f, -Tilt);
        onAnimationStart.AddListener(Chime);
        base.Initialize();
    }

    private void Chime()
    {
        if (Sound is null || Clip is null) return;
        Sound.Pitch = Pitch;
        Sound.PlayOneShot(Clip);
    }
}
