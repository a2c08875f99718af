using System.Numerics;
using Canter.Engine;
using Canter.Engine.Particles;

namespace Canter.Content.Art;

/// <summary>
/// The celebration shower fired over a win: tumbling flakes thrown up in a cone, on real time so it
/// flies over a paused finish screen too.
/// </summary>
public static class Confetti
{
    public static ParticleSystem Build(SceneObject parent, float height, Color[] colours, int maxParticles)
    {
        var node = new SceneObject("Confetti", parent);
        node.Transform.LocalPosition = new Vector3(0f, height, 0f);
        node.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var confetti = node.AddComponent<ParticleSystem>();
        confetti.SimulationSpace = ParticleSimulationSpace.World;
        confetti.PlayOnAwake = false;
        confetti.Looping = false;
        confetti.RateOverTime = 0f;
        confetti.UseUnscaledTime = true;
        confetti.Shape = EmitterShape.Cone(40f, 0.5f);
        confetti.StartLifetime = new FloatRange(2f, 3.2f);
        confetti.StartSpeed = new FloatRange(4f, 8f);
        confetti.StartSize = new FloatRange(0.12f, 0.22f);
        confetti.StartRotation = new FloatRange(0f, 360f);
        confetti.AngularVelocity = new FloatRange(-360f, 360f);
        confetti.StartColorChoices = colours;
        confetti.GravityModifier = 0.35f;
        confetti.Drag = 0.9f;
        confetti.MaxParticles = maxParticles;
        return confetti;
    }
}
