using BenchmarkDotNet.Attributes;
using Canter.Desktop;
using Canter.Desktop.Host;
using Canter.Desktop.UI;
using Canter.Desktop.World;
using Canter.Engine.Hosting;
using Raylib_cs;

namespace Canter.Benchmarks;

/// <summary>
/// One drawn frame of the art gallery in a real 1280x720 window: the engine's frame, then the
/// desktop host's layers (world with shadows, UI) and the buffer swap, at the lowest and the highest
/// (default) quality. The window is opened and the layers drawn by the desktop host's own code
/// (multisampled above the lowest quality), but without vsync, so the drawing is timed rather than
/// the display. Needs a display: run it under xvfb-run.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(FramesPerIteration)]
public class RenderedGalleryFrameBenchmark
{
    private const int FramesPerIteration = 60;

    private readonly IDrawLayer[] _layers = [new TitleLayer(), new WorldRenderer(), new UiRenderer()];
    private LayerDrawer _drawer = null!;
    // A fixed sixtieth of a second a frame, so every run draws the same frames whatever they cost.
    private HeadlessHost _host = null!;

    [Params(0, 2)]
    public int Quality { get; set; }

    [GlobalSetup]
    public void OpenWindow()
    {
        if (!DisplayProbe.TryConnect(out var display, out var problem))
            throw new InvalidOperationException($"This benchmark draws into a window ({problem}); run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var quality = Quality;
        using (display)
        {
            if (!DesktopWindow.Open(GalleryFrameBenchmark.Width, GalleryFrameBenchmark.Height, "Canter benchmark", ref quality, qualityChosen: true, multisample: true, vsync: false))
                throw new InvalidOperationException("The window did not open.");
        }
        _drawer = new LayerDrawer(_layers);
    }

    // Fresh layers for every fresh gallery, as when the game starts on it: the GPU caches then hold
    // this scene only and never evict an earlier one's meshes while frames are timed. The moment the
    // gallery settles is drawn too, so meshes, textures and fonts are on the GPU before timing starts.
    [IterationSetup]
    public void Setup()
    {
        foreach (var layer in _layers) layer.Load();
        _host = GalleryFrameBenchmark.Open(FramesPerIteration * HeadlessHost.DefaultFrameSeconds, Draw, Quality);
    }

    [Benchmark(Description = "gallery frame, drawn at 1280x720")]
    public void Frame() => _host.Frame();

    [IterationCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        foreach (var layer in _layers) layer.Unload();
    }

    [GlobalCleanup]
    public void CloseWindow() => Raylib.CloseWindow();

    private void Draw(Engine.Engine engine) => _drawer.Draw(engine, GalleryFrameBenchmark.Width, GalleryFrameBenchmark.Height);
}
