using System.Numerics;
using Canter.Content.Art;
using Canter.Engine;
using Canter.Engine.Animation;
using Canter.Engine.Particles;
using Game;

namespace Canter.Content.Menus.Yard;

/// <summary>Kicks up a small puff of dust at a free horse's hooves as it trots or runs; each puff clears itself away.</summary>
public sealed class HoofDust : Component
{
    private Action<AnimationEvent>? _handler;
    private int _steps;

    public HorseAI? Horse { get; set; }

    public Animator? Animator { get; set; }

    public Color Colour { get; set; } = Color.FromHex("#E8D6B4");

    protected override void OnEnable()
    {
        _handler ??= Footfall;
        Animator?.EventRaised.AddListener(_handler);
    }

    protected override void OnDisable()
    {
        if (_handler is not null) Animator?.EventRaised.RemoveListener(_handler);
    }

    private void Footfall(AnimationEvent e)
    {
        if (e.Name != HorseClips.FootfallEvent || Horse is null) return;
        var every = Horse.currentAnimationState switch { AIAnimationState.Run => 2, AIAnimationState.Walk => 4, _ => 0 };
        if (every == 0 || ++_steps % every != 0) return;
        Puff(Transform.Position - Transform.Forward * 0.6f);
    }

    private void Puff(Vector3 at)
    {
        using var build = Engine.BeginBuild();
        var puff = new SceneObject("DustPuff");
        puff.Transform.Position = at + new Vector3(0f, 0.1f, 0f);
        var dust = puff.AddComponent<ParticleSystem>();
        dust.SimulationSpace = ParticleSimulationSpace.World;
        dust.Looping = false;
        dust.Duration = 0.2f;
        dust.RateOverTime = 0f;
        dust.Bursts.Add(new ParticleBurst(0f, 5));
        dust.Shape = EmitterShape.Sphere(0.25f);
        dust.StartLifetime = new FloatRange(0.5f, 0.9f);
        dust.StartSpeed = new FloatRange(0.2f, 0.6f);
        dust.StartSize = new FloatRange(0.25f, 0.45f);
        dust.SizeOverLifetime = LifetimeCurve.Linear(0.6f, 1.7f);
        dust.GravityModifier = -0.04f;
        dust.Drag = 1.4f;
        dust.MaxParticles = 8;
        dust.ColorOverLifetime = new ColorGradient((0f, Colour.WithAlpha(0f)), (0.2f, Colour.WithAlpha(0.5f)), (1f, Colour.WithAlpha(0f)));
        puff.AddComponent<SelfDestruct>()._delay = 1.2f;
    }
}
