using System.Numerics;
using BenchmarkDotNet.Attributes;
using Canter.Engine;
using Canter.Engine.Physics;

namespace Canter.Benchmarks;

/// <summary>
/// The physics of a course-sized world: five jumps of two floating poles each (rigid bodies without
/// gravity, as the hurdles build them), thirty static boxes (ground, stands, rails), a trigger at
/// every jump and at the finish, and a kinematic horse cantering down the course and back over the
/// poles. One fixed step, and one ray cast from the chase camera onto the horse.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmark
{
    private const int Jumps = 5;
    private const float JumpSpacing = 20f;
    private const float CourseLength = (Jumps + 1) * JumpSpacing;
    private const float HorseSpeed = 12f;
    // High enough that the capsule clears the top poles: the horse jumps them, it does not knock them.
    private const float HorseHeight = 1.4f;

    /// <summary>Counts the horse's trigger events, so the dispatch path runs as in the game.</summary>
    public sealed class TriggerCounter : Component
    {
        public int Entered { get; private set; }

        protected internal override void OnTriggerEnter(Collider other) => Entered++;
    }

    private Engine.Engine _engine = null!;
    private PhysicsWorld _world = null!;
    private Rigidbody _horse = null!;
    private TriggerCounter _triggers = null!;
    private float _step;
    private float _horseZ;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine.Engine(new EngineOptions { LogEnabled = false });
        _step = _engine.Clock.FixedDeltaTime;
        using (_engine.BeginBuild()) BuildCourse();
        _world = _engine.GetSystem<PhysicsWorld>();
        // Ten seconds in: the poles have settled asleep and the horse has done a lap.
        for (var i = 0; i < (int)(10f / _step); i++) Step();
        CheckWorld();
    }

    [Benchmark(Description = "physics step, course world")]
    public void Step()
    {
        _horseZ += HorseSpeed * _step;
        if (_horseZ > CourseLength) _horseZ = 0f;
        _horse.MovePosition(new Vector3(0f, HorseHeight, _horseZ));
        _world.PhysicsStep(_step);
    }

    [Benchmark(Description = "ray cast, camera onto horse")]
    public bool Raycast()
    {
        var target = _horse.Position;
        var camera = target + new Vector3(0f, 2.5f, -6f);
        return _world.Raycast(camera, target - camera, out _, 20f);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    /// <summary>Fails the run when the world is not the one measured: a lap through every trigger, poles resting in place, the camera's ray on the horse.</summary>
    private void CheckWorld()
    {
        if (_triggers.Entered < Jumps + 1)
            throw new InvalidOperationException($"The horse entered {_triggers.Entered} triggers in a lap; the course has {Jumps + 1}.");
        var poles = _engine.FindAll<Rigidbody>().Where(body => body.SceneObject.Tag == "HurdleBar").ToList();
        if (poles.Count != Jumps * 2 || poles.Any(pole => !pole.IsSleeping || pole.Position.Y < 0.3f))
            throw new InvalidOperationException("The poles were knocked or never came to rest: the horse is meant to clear them.");
        var target = _horse.Position;
        var camera = target + new Vector3(0f, 2.5f, -6f);
        if (!_world.Raycast(camera, target - camera, out var hit, 20f) || hit.Rigidbody != _horse)
            throw new InvalidOperationException("The chase camera's ray does not reach the horse.");
    }

    private void BuildCourse()
    {
        StaticBox("Ground", new Vector3(0f, -0.5f, CourseLength * 0.5f), new Vector3(30f, 1f, CourseLength + 20f));
        for (var j = 0; j < Jumps; j++)
        {
            var z = (j + 1) * JumpSpacing;
            var zone = new SceneObject("Jump " + j);
            zone.Transform.Position = new Vector3(0f, 0f, z);
            StaticBox("Stand Left", new Vector3(-1.9f, 0.8f, z), new Vector3(0.2f, 1.6f, 0.6f));
            StaticBox("Stand Right", new Vector3(1.9f, 0.8f, z), new Vector3(0.2f, 1.6f, 0.6f));
            for (var p = 0; p < 2; p++)
            {
                var pole = new SceneObject("Pole " + p, zone) { Tag = "HurdleBar" };
                pole.Transform.LocalPosition = new Vector3(0f, p == 0 ? 0.9f : 0.4f, 0f);
                pole.AddComponent<BoxCollider>().Size = new Vector3(3.6f, 0.11f, 0.11f);
                var body = pole.AddComponent<Rigidbody>();
                body.UseGravity = false;
                body.Mass = 6f;
                body.AngularDrag = 0.4f;
            }
            Trigger("Jump Zone " + j, new Vector3(0f, 1.5f, z), new Vector3(4f, 3f, 2f));
        }
        Trigger("Finish", new Vector3(0f, 1.5f, CourseLength - 5f), new Vector3(8f, 3f, 1f));
        // Rails down both sides: 2 × 9 boxes, bringing the static boxes to thirty.
        for (var i = 0; i < 9; i++)
        {
            var z = (i + 0.5f) * CourseLength / 9f;
            StaticBox("Rail Left", new Vector3(-8f, 0.5f, z), new Vector3(0.1f, 1f, CourseLength / 9f));
            StaticBox("Rail Right", new Vector3(8f, 0.5f, z), new Vector3(0.1f, 1f, CourseLength / 9f));
        }
        StaticBox("Start Box", new Vector3(0f, 0.3f, -8f), new Vector3(6f, 0.6f, 2f));

        var horse = new SceneObject("Horse");
        horse.Transform.Position = new Vector3(0f, HorseHeight, 0f);
        var capsule = horse.AddComponent<CapsuleCollider>();
        capsule.Direction = CapsuleDirection.Z;
        capsule.Radius = 0.31f;
        capsule.Height = 1.72f;
        _horse = horse.AddComponent<Rigidbody>();
        _horse.IsKinematic = true;
        _triggers = horse.AddComponent<TriggerCounter>();
    }

    private static void StaticBox(string name, Vector3 position, Vector3 size)
    {
        var box = new SceneObject(name);
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>().Size = size;
    }

    private static void Trigger(string name, Vector3 position, Vector3 size)
    {
        var zone = new SceneObject(name);
        zone.Transform.Position = position;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
    }
}
