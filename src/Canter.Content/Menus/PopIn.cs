using System.Numerics;
using VEKTOOLS.UI;

namespace Canter.Content.Menus;

/// <summary>
/// Each time its screen opens, the whole screen grows in from slightly small on real time, with its
/// sound, so every change of screen answers; hiding it puts it back small for the next time.
/// </summary>
public sealed class PopIn : VekUITransformAnimation
{
    private const float Seconds = 0.28f;

    public float From { get; set; } = 0.92f;

    /// <summary>Played as the screen opens.</summary>
    public Canter.Engine.Audio.AudioSource? Sound { get; set; }

    protected override void Initialize()
    {
        moveSpeed = rotateSpeed = scaleSpeed = 1f / Seconds;
        Transform.LocalScale = new Vector3(From, From, 1f);
        targetScaleOffset = new Vector3(1f - From, 1f - From, 0f);
        base.Initialize();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Sound?.Play();
    }
}
