/*
 * Runs particle systems on a headless host with 0.05 s frames and checks what they hold after a
 * known number of frames. Each test describes an emitter through the Emitter helper, starts it
 * with Play, Emit or PlayOnAwake, steps the host, then reads counts, flags or particles. xUnit
 * builds a new instance of the class for each test, so no test sees another's host or emitters.
 */
using System.Numerics;
using Canter.Engine.Hosting;
using Canter.Engine.Particles;

namespace Canter.Engine.Tests.Particles;

public class ParticleSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.05f);

    public void Dispose() => _host.Dispose();

    private static ParticleSystem Emitter(Action<ParticleSystem> setup)
    {
        // A silent baseline: nothing is emitted unless a test asks for it, and a 10 s lifetime
        // outlasts the stepping. Setup runs before AddComponent, so PlayOnAwake and the bursts are
        // in place when the component joins its object.
        var system = new ParticleSystem { PlayOnAwake = false, RateOverTime = 0f, StartSpeed = 0f, StartLifetime = 10f };
        setup(system);
        return new SceneObject("Emitter").AddComponent(system);
    }

    [Fact]
    public void A_burst_emits_its_count_once_per_cycle()
    {
        var system = Emitter(s =>
        {
            s.Bursts.Add(new ParticleBurst(0f, 30));
            s.Bursts.Add(new ParticleBurst(0.5f, 5));
            s.Duration = 1f;
            s.PlayOnAwake = true;
        });

        _host.Frame();
        Assert.Equal(30, system.ParticleCount);
        _host.StepFrames(10); // past 0.5 s
        Assert.Equal(35, system.ParticleCount);
        // 21 frames make 1.05 s, which is 0.05 s into the second cycle. Only the burst at 0 has
        // come round again, so 35 + 30 = 65.
        _host.StepFrames(10); // round into the second cycle
        Assert.Equal(65, system.ParticleCount);
    }

    [Fact]
    public void The_rate_emits_over_the_duration_and_a_finished_system_stops_once_its_particles_die()
    {
        var system = Emitter(s =>
        {
            s.RateOverTime = 20f;
            s.Duration = 0.5f;
            s.Looping = false;
            s.StartLifetime = 0.5f;
        });
        system.Play();

        _host.StepFrames(10);
        Assert.Equal(10, system.ParticleCount); // 20 a second for half a second
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);

        // The last particles were born near 0.5 s, so another 0.5 s outlives them, and only then
        // does IsPlaying drop.
        _host.Step(0.5f);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
        Assert.True(system.IsFinished);
    }

    [Fact]
    public void Particles_die_after_their_lifetime_and_the_pool_caps_them()
    {
        var system = Emitter(s =>
        {
            s.StartLifetime = 0.5f;
            s.MaxParticles = 8;
        });
        system.Emit(20);
        Assert.Equal(8, system.ParticleCount);

        _host.StepFrames(9); // 0.45 s
        Assert.Equal(8, system.ParticleCount);
        Assert.All(system.Particles.ToArray(), p => Assert.Equal(0.45f, p.Age, 4));
        // Eleven frames make 0.55 s, clear of the 0.5 s limit, so the result doesn't hang on float
        // rounding at the boundary.
        _host.StepFrames(2);
        Assert.Equal(0, system.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    [InlineData(ParticleSimulationSpace.Local, 10f)]
    public void World_space_particles_stay_behind_when_the_emitter_moves(ParticleSimulationSpace space, float expectedX)
    {
        var system = Emitter(s =>
        {
            s.SimulationSpace = space;
            // With no start speed and a sphere of size 0, particles stay where they were born, so
            // X shows only whether the emitter's move carried them.
            s.Shape = EmitterShape.Sphere(0f);
        });
        system.Emit(5);
        system.Transform.Position = new Vector3(10, 0, 0);
        _host.StepFrames(3);

        foreach (var particle in system.Particles)
        {
            var world = Vector3.Transform(particle.Position, system.SimulationToWorld);
            Assert.Equal(expectedX, world.X, 4);
        }
    }

    [Fact]
    public void Gravity_pulls_and_colour_and_size_follow_the_particles_lives()
    {
        var system = Emitter(s =>
        {
            s.StartLifetime = 1f;
            s.StartSize = 2f;
            s.StartColor = Color.Red;
            s.GravityModifier = 1f;
            s.SimulationSpace = ParticleSimulationSpace.World;
            s.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
            s.SizeOverLifetime = LifetimeCurve.Linear(1f, 0f);
        });
        system.Emit(1);
        _host.StepFrames(10); // half its life

        var particle = system.Particles[0];
        Assert.Equal(-ParticleSystem.Gravity * 0.5f, particle.Velocity.Y, 3);
        Assert.True(particle.Position.Y < -1f);
        Assert.Equal(1f, particle.Size, 3);
        // Red times white faded halfway gives alpha 0.5. Color is compared exactly, so the alpha
        // is rounded first.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), particle.Color with { A = MathF.Round(particle.Color.A, 3) });
    }
}
