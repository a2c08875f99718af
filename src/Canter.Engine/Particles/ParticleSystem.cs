using System.Numerics;
using Canter.Engine.Rendering;

namespace Canter.Engine.Particles;

/// <summary>
/// Emits and moves small sprites: a rate over time and over distance travelled, bursts at times in
/// each cycle, a start lifetime, speed, size, spin and colour picked per particle, colour and size
/// over each particle's life, gravity and drag, from a cone, sphere or box. Particles live in a
/// fixed pool (<see cref="MaxParticles"/>), so a frame allocates nothing. In local space they move
/// with the emitter; in world space they stay where they were emitted. A renderer reads
/// <see cref="Particles"/> and places them with <see cref="SimulationToWorld"/>.
/// </summary>
public sealed class ParticleSystem : Component
{
    /// <summary>Metres per second per second that a gravity modifier of 1 pulls down.</summary>
    public const float Gravity = 9.81f;

    private const int MostCyclesPerStep = 4;

    private Particle[] _particles = [];
    private int _count;
    private int _maxParticles = 1000;
    private float _duration = 5f;
    private ParticleRandom _random;
    private bool _seeded;
    private float _time;
    private float _rateCarry;
    private float _distanceCarry;
    private Vector3 _lastEmitterPosition;
    private bool _hasLastPosition;

    /// <summary>Seconds of one cycle of emission.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = float.IsFinite(value) ? MathF.Max(0.01f, value) : 5f;
    }

    /// <summary>Whether emission starts a new cycle when one ends; otherwise the system stops once its particles have died.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Whether enabling the component starts it.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Whether it runs on real time, to keep playing while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    public FloatRange StartLifetime { get; set; } = 5f;

    /// <summary>Metres per second along the shape's direction.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>Diameter in metres.</summary>
    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Starting spin in degrees.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Spin in degrees per second.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When not empty, each particle takes one of these colours at random instead of <see cref="StartColor"/> (confetti).</summary>
    public Color[] StartColorChoices { get; set; } = [];

    /// <summary>Multiplies the start colour over each particle's life (fade out with a transparent end).</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over each particle's life.</summary>
    public LifetimeCurve? SizeOverLifetime { get; set; }

    /// <summary>How much of <see cref="Gravity"/> pulls the particles (0: none, 1: full, negative: they rise).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Share of speed lost per second (0: none).</summary>
    public float Drag { get; set; }

    public EmitterShape Shape { get; set; } = EmitterShape.Cone();

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Particles emitted per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Particles emitted per metre the emitter travels while emitting (trails of dust).</summary>
    public float RateOverDistance { get; set; }

    /// <summary>Bursts, each at a time from 0 up to the duration of each cycle.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>The most particles alive at once; more are not emitted.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(0, value);
            if (_count > _maxParticles) _count = _maxParticles;
        }
    }

    /// <summary>Seed of the random picks; 0 takes one from the component's creation order.</summary>
    public uint RandomSeed { get; set; }

    /// <summary>How the renderer draws each particle (null: its default soft disc).</summary>
    public Material? Material { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Playing and inside a cycle, so new particles appear.</summary>
    public bool IsEmitting => IsPlaying && (Looping || _time < _duration);

    /// <summary>Neither playing nor with any particle left alive: the effect is over.</summary>
    public bool IsFinished => !IsPlaying && _count == 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    public int ParticleCount => _count;

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>Places a particle's position in the world: the emitter's transform in local space, nothing in world space.</summary>
    public Matrix4x4 SimulationToWorld => SimulationSpace == ParticleSimulationSpace.Local ? Transform.LocalToWorld : Matrix4x4.Identity;

    /// <summary>Starts emitting from the beginning of a cycle; nothing happens if it is already playing.</summary>
    public void Play()
    {
        if (IsPlaying) return;
        IsPlaying = true;
        _time = 0f;
        _rateCarry = 0f;
        _distanceCarry = 0f;
        _hasLastPosition = false;
    }

    /// <summary>Stops emitting; the particles alive live out their lives.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits particles now, playing or not.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        var position = Transform.Position;
        Spawn(count, position, position);
    }

    protected internal override void OnEnable()
    {
        Engine.GetSystem<ParticleSimulation>().Add(this);
        if (PlayOnAwake && !IsPlaying) Play();
    }

    protected internal override void OnDisable() => Engine.GetSystem<ParticleSimulation>().Remove(this);

    internal void Step(float deltaTime, float unscaledDeltaTime)
    {
        var dt = UseUnscaledTime ? unscaledDeltaTime : deltaTime;
        if (dt <= 0f) return;
        if (_count > 0) Simulate(dt);
        if (!IsPlaying) return;
        EmitOver(dt);
        if (!Looping && _time >= _duration && _count == 0) IsPlaying = false;
    }

    private void Simulate(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * GravityModifier, 0f);
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero) gravity = Transform.InverseTransformDirection(gravity);
        var pull = gravity * dt;
        var keep = MathF.Max(0f, 1f - Drag * dt);
        var colorOverLife = ColorOverLifetime;
        var sizeOverLife = SizeOverLifetime;
        var particles = _particles;
        var i = 0;
        while (i < _count)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Dead ones swap with the last, so the live ones stay packed at the front.
                p = particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + pull) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            var t = p.Age / p.Lifetime;
            p.Size = sizeOverLife is null ? p.StartSize : p.StartSize * sizeOverLife.Evaluate(t);
            p.Color = colorOverLife is null ? p.StartColor : p.StartColor * colorOverLife.Evaluate(t);
            i++;
        }
    }

    private void EmitOver(float dt)
    {
        var from = _time;
        var to = from + dt;
        var bursts = 0;
        float emitting;
        if (Looping)
        {
            emitting = dt;
            // Each cycle passed, bursts in [start, end) of it.
            var start = from;
            var end = to;
            for (var cycle = 0; cycle < MostCyclesPerStep; cycle++)
            {
                bursts += BurstsBetween(start, MathF.Min(end, _duration));
                if (end < _duration) break;
                end -= _duration;
                start = 0f;
            }
            _time = to % _duration;
        }
        else
        {
            var stop = MathF.Min(to, _duration);
            emitting = MathF.Max(0f, stop - from);
            if (emitting > 0f) bursts = BurstsBetween(from, stop);
            _time = MathF.Min(to, _duration);
        }

        var position = Transform.Position;
        var previous = _hasLastPosition ? _lastEmitterPosition : position;
        _lastEmitterPosition = position;
        _hasLastPosition = true;
        if (emitting <= 0f) return;

        _rateCarry += MathF.Max(0f, RateOverTime) * emitting;
        var byRate = (int)_rateCarry;
        _rateCarry -= byRate;
        var byDistance = 0;
        if (RateOverDistance > 0f)
        {
            _distanceCarry += RateOverDistance * Vector3.Distance(previous, position);
            byDistance = (int)_distanceCarry;
            _distanceCarry -= byDistance;
        }
        if (bursts > 0) Spawn(bursts, position, position);
        if (byRate + byDistance > 0) Spawn(byRate + byDistance, previous, position);
    }

    private int BurstsBetween(float from, float to)
    {
        var total = 0;
        for (var i = 0; i < Bursts.Count; i++)
        {
            var burst = Bursts[i];
            if (burst.Time >= from && burst.Time < to) total += Math.Max(0, burst.Count);
        }
        return total;
    }

    /// <summary>Emits particles spread along the emitter's path from one point to another this frame.</summary>
    private void Spawn(int count, Vector3 fromPosition, Vector3 toPosition)
    {
        if (_particles.Length != _maxParticles) Array.Resize(ref _particles, _maxParticles);
        if (!_seeded)
        {
            _random = new ParticleRandom(RandomSeed != 0 ? RandomSeed : (uint)(CreationOrder * 2654435761L));
            _seeded = true;
        }
        var world = SimulationSpace == ParticleSimulationSpace.World;
        var toWorld = Transform.LocalToWorld;
        var rotation = Transform.Rotation;
        var shape = Shape;
        var choices = StartColorChoices;
        var colorOverLife = ColorOverLifetime;
        var sizeOverLife = SizeOverLifetime;
        for (var k = 0; k < count && _count < _maxParticles; k++)
        {
            shape.Sample(ref _random, out var position, out var direction);
            var speed = _random.Range(StartSpeed);
            Particle p;
            if (world)
            {
                // Spread over the path so a fast emitter leaves a trail, not clumps.
                var along = Vector3.Lerp(fromPosition, toPosition, (k + 1f) / count) - toPosition;
                p.Position = Vector3.Transform(position, toWorld) + along;
                p.Velocity = Vector3.Transform(direction, rotation) * speed;
            }
            else
            {
                p.Position = position;
                p.Velocity = direction * speed;
            }
            p.Lifetime = MathF.Max(1e-3f, _random.Range(StartLifetime));
            p.Age = 0f;
            p.StartSize = MathF.Max(0f, _random.Range(StartSize));
            p.StartColor = choices.Length > 0 ? choices[Math.Min((int)(_random.Next() * choices.Length), choices.Length - 1)] : StartColor;
            p.Rotation = _random.Range(StartRotation);
            p.AngularVelocity = _random.Range(AngularVelocity);
            p.Size = sizeOverLife is null ? p.StartSize : p.StartSize * sizeOverLife.Evaluate(0f);
            p.Color = colorOverLife is null ? p.StartColor : p.StartColor * colorOverLife.Evaluate(0f);
            _particles[_count++] = p;
        }
    }
}
