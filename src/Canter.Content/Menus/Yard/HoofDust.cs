using System.Numerics;
using Canter.Content.Art;
using Canter.Engine;
using Canter.Engine.Animation;
using Canter.Engine.Particles;
using Game;

namespace Canter.Content.Menus.Yard;

/// <summary>Kicks up a small puff of dust at a free horse's hooves as it trots or runs; each puff fades where it rose.</summary>
public sealed class HoofDust : Component
{
    private const int PuffParticles = 5;
    private Action<AnimationEvent>? _handler;
    private ParticleSystem? _dust;
    private int _steps;

    public HorseAI? Horse { get; set; }

    public Animator? Animator { get; set; }

    public Color Colour { get; set; } = Color.FromHex("#E8D6B4");

    protected override void OnStart() => _dust ??= Emitter();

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
        var dust = _dust ??= Emitter();
        dust.Transform.Position = at + new Vector3(0f, 0.1f, 0f);
        dust.Emit(PuffParticles);
    }

    /// <summary>One emitter a horse, moved to each footfall: its particles live in the world, so each puff stays where it rose.</summary>
    private ParticleSystem Emitter()
    {
        using var build = Engine.BeginBuild();
        var dust = new SceneObject("DustPuffs", SceneObject).AddComponent<ParticleSystem>();
        dust.SimulationSpace = ParticleSimulationSpace.World;
        dust.PlayOnAwake = false;
        dust.RateOverTime = 0f;
        dust.Shape = EmitterShape.Sphere(0.25f);
        dust.StartLifetime = new FloatRange(0.5f, 0.9f);
        dust.StartSpeed = new FloatRange(0.2f, 0.6f);
        dust.StartSize = new FloatRange(0.25f, 0.45f);
        dust.SizeOverLifetime = LifetimeCurve.Linear(0.6f, 1.7f);
        dust.GravityModifier = -0.04f;
        dust.Drag = 1.4f;
        // A running horse puffs about every 0.4 s and a puff lives under a second: room for a few at once.
        dust.MaxParticles = 4 * PuffParticles;
        dust.ColorOverLifetime = new ColorGradient((0f, Colour.WithAlpha(0f)), (0.2f, Colour.WithAlpha(0.5f)), (1f, Colour.WithAlpha(0f)));
        return dust;
    }
}
