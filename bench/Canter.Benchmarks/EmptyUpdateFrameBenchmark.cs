using BenchmarkDotNet.Attributes;
using Canter.Engine;

namespace Canter.Benchmarks;

/// <summary>One engine frame over many active components whose per-frame hook does nothing: the cost of dispatch.</summary>
[MemoryDiagnoser]
public class EmptyUpdateFrameBenchmark
{
    public sealed class EmptyUpdate : Component
    {
        protected internal override void OnUpdate()
        {
        }
    }

    private Engine.Engine _engine = null!;

    [Params(10_000)]
    public int Components { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine.Engine(new EngineOptions { LogEnabled = false });
        for (var i = 0; i < Components; i++) new SceneObject("Component " + i).AddComponent<EmptyUpdate>();
        // Past the first frames, every component has started: what follows is the steady state.
        for (var i = 0; i < 3; i++) _engine.Tick(1.0 / 60.0);
    }

    [Benchmark(Description = "frame, empty OnUpdate")]
    public void Frame() => _engine.Tick(1.0 / 60.0);

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();
}
