using BenchmarkDotNet.Attributes;
using Canter.Content;
using Canter.Content.Scenes;
using Canter.Engine;
using Canter.Engine.Hosting;

namespace Canter.Benchmarks;

/// <summary>
/// One headless frame of the art gallery: two animated horses, a rider, the turntable and a set of
/// every scenery piece. Every iteration loads the gallery afresh and lets it settle, so the measured frames
/// all show the first theme's set and never the frame that rebuilds it.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(FramesPerIteration)]
public class GalleryFrameBenchmark
{
    public const int Width = 1280;
    public const int Height = 720;

    private const int FramesPerIteration = 120;
    // Past the one-off work of the first second; the two measured seconds end before the first change of clip.
    private const float SettleSeconds = 1.5f;

    private HeadlessHost _host = null!;

    [IterationSetup]
    public void Setup() => _host = Open(FramesPerIteration * HeadlessHost.DefaultFrameSeconds);

    [Benchmark(Description = "gallery frame, headless")]
    public void Frame() => _host.Frame();

    [IterationCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>
    /// The gallery laid out for a 1280x720 window, a moment in, with <paramref name="seconds"/> to
    /// go before it changes its set; <paramref name="renderer"/> draws every frame from the first,
    /// at <paramref name="quality"/> (the engine's default when null).
    /// </summary>
    public static HeadlessHost Open(float seconds, Action<Engine.Engine>? renderer = null, int? quality = null)
    {
        var host = new HeadlessHost(new EngineOptions { LogEnabled = false });
        var engine = host.Engine;
        engine.Application.ScreenWidth = Width;
        engine.Application.ScreenHeight = Height;
        if (quality is { } level) engine.Application.QualityLevel = level;
        engine.Renderer = renderer;
        ContentCatalog.Install(engine);
        engine.Scenes.Load("gallery");
        host.Step(SettleSeconds);
        if (GalleryDirector.ThemeAt(SettleSeconds) != GalleryDirector.ThemeAt(SettleSeconds + seconds + 0.1f))
            throw new InvalidOperationException("The gallery would rebuild its set in the middle of the measurement.");
        return host;
    }
}
