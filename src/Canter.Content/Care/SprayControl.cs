using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.Particles;
using Game;

namespace Canter.Content.Care;

/// <summary>Runs the shower's spray and its water sound while the shower is on and pressed.</summary>
public sealed class SprayControl : Component
{
    public Shower? Shower { get; set; }

    public ParticleSystem? Spray { get; set; }

    public AudioSource? Water { get; set; }

    protected override void OnUpdate()
    {
        var on = Shower is { IsActiveAndEnabled: true, IsSpraying: true };
        if (Spray is not null && on != Spray.IsPlaying)
        {
            if (on) Spray.Play();
            else Spray.Stop();
        }
        if (Water is not null && on != Water.IsPlaying)
        {
            if (on) Water.Play();
            else Water.Stop();
        }
    }
}
