using System.Numerics;
using Canter.Content.UI;

namespace Canter.Content.Menus;

/// <summary>
/// Each time its screen opens, the whole screen grows in from slightly small on real time, with its
/// sound, so every change of screen answers; hiding it puts it back small for the next time. On a
/// kit panel it takes over from the panel's own entrance.
/// </summary>
public sealed class PopIn : Entrance
{
    private const float Seconds = 0.28f;

    public PopIn() => Enter(Vector2.Zero, 0.92f, Seconds);

    public float From
    {
        get => Grow;
        set => Enter(Vector2.Zero, value, Seconds);
    }

    /// <summary>Played as the screen opens.</summary>
    public Canter.Engine.Audio.AudioSource? Sound { get; set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        Sound?.Play();
    }
}
