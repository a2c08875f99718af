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
/// desktop host's layers (world with shadows and edge smoothing, UI) and the buffer swap. The window
/// is opened as the desktop host opens it at the default quality (multisampled), but without vsync,
/// so the drawing is timed rather than the display. Needs a display: run it under xvfb-run.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(FramesPerIteration)]
public class RenderedGalleryFrameBenchmark
{
    private const int FramesPerIteration = 60;

    private readonly IDrawLayer[] _layers = [new TitleLayer(), new WorldRenderer(), new UiRenderer()];
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void OpenWindow()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("This benchmark draws into a window; run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(GalleryFrameBenchmark.Width, GalleryFrameBenchmark.Height, "Canter benchmark");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window did not open.");
        foreach (var layer in _layers) layer.Load();
    }

    // The second it settles is drawn too, so meshes, textures and fonts are on the GPU before timing starts.
    [IterationSetup]
    public void Setup() => _host = GalleryFrameBenchmark.Open(FramesPerIteration * HeadlessHost.DefaultFrameSeconds, Draw);

    [Benchmark(Description = "gallery frame, drawn at 1280x720")]
    public void Frame() => _host.Frame();

    [IterationCleanup]
    public void Cleanup() => _host.Dispose();

    [GlobalCleanup]
    public void CloseWindow()
    {
        foreach (var layer in _layers) layer.Unload();
        Raylib.CloseWindow();
    }

    private void Draw(Engine.Engine engine)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        for (var i = 0; i < _layers.Length; i++) _layers[i].Draw(engine, GalleryFrameBenchmark.Width, GalleryFrameBenchmark.Height);
        Raylib.EndDrawing();
    }
}
