using System.Collections;
using BenchmarkDotNet.Attributes;
using Canter.Engine;

namespace Canter.Benchmarks;

/// <summary>One engine frame over components that each run a routine waiting on game seconds, forever.</summary>
[MemoryDiagnoser]
public class RoutineFrameBenchmark
{
    public sealed class Waiter : Component
    {
        // A tenth of a second: at 60 frames a second every routine wakes every sixth frame.
        private readonly WaitForSeconds _wait = new(0.1f);

        protected internal override void OnStart() => StartRoutine(WaitForever());

        private IEnumerator WaitForever()
        {
            while (true) yield return _wait;
        }
    }

    private Engine.Engine _engine = null!;

    [Params(1_000)]
    public int Components { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine.Engine(new EngineOptions { LogEnabled = false });
        for (var i = 0; i < Components; i++) new SceneObject("Waiter " + i).AddComponent<Waiter>();
        for (var i = 0; i < 30; i++) _engine.Tick(1.0 / 60.0);
    }

    [Benchmark(Description = "frame, routine on WaitForSeconds")]
    public void Frame() => _engine.Tick(1.0 / 60.0);

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();
}
