using System.Diagnostics;
using Canter.Desktop.Audio;
using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.Platform;
using Canter.Engine.Rendering;
using Raylib_cs;

namespace Canter.Desktop.Host;

/// <summary>
/// Runs an engine in a native window: one engine frame per drawn frame with the real frame time,
/// raylib's keyboard, mouse and gamepad fed into the engine's input, the draw layers drawn in order, the
/// quit, link and full-screen requests of the game served, and an optional screenshot at the end.
/// </summary>
public sealed class DesktopHost
{
    private const int MinimumWidth = 640;
    private const int MinimumHeight = 360;
    private const double FirstFrameSeconds = 1.0 / 60.0;

    private readonly Engine.Engine _engine;
    private readonly DesktopHostOptions _options;
    private LayerDrawer? _drawer;
    private readonly GamepadReader _gamepad = new();
    private RenderTexture2D? _frameTexture;
    private RaylibAudioBackend? _audio;
    private bool _quitRequested;
    private bool _wasFocused = true;
    private int _width;
    private int _height;
    private int _appliedFrameRate = int.MinValue;
    private FrameMarks _marks;

    public DesktopHost(Engine.Engine engine, DesktopHostOptions? options = null)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
        _options = options ?? new DesktopHostOptions();
        if (_options.Width <= 0 || _options.Height <= 0) throw new ArgumentException("The window size must be positive.", nameof(options));
    }

    /// <summary>Whether an audio device opened; without one the game runs silent.</summary>
    public bool AudioReady { get; private set; }

    /// <summary>Frames drawn so far.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>
    /// Opens the window, runs frames until the window is closed, the game quits or the frame limit is
    /// reached (or <see cref="Engine.Engine.RequestShutdown"/> is called), then saves the screenshot and closes
    /// everything; disposing the engine afterwards saves the game. Returns the process exit
    /// code: 0, or 1 when the window could not be opened or the screenshot could not be saved.
    /// <paramref name="preparing"/> is the caller's work on the engine before its first frame (the
    /// content and the first scene), already running on another core: the window opens, the audio
    /// device opens and the layers compile their shaders meanwhile, and the engine is not touched here
    /// (beyond its quality level) until it has finished. It is waited for whatever happens, so the
    /// engine is never disposed under it.
    /// </summary>
    public int Run(IReadOnlyList<IDrawLayer> layers, Task? preparing = null)
    {
        ArgumentNullException.ThrowIfNull(layers);
        var startup = Stopwatch.StartNew();
        foreach (var layer in layers) Guard(layer, "prepare", static l => l.Prepare());
        StartTimeline.Mark("window asked for");
        if (!TryOpenWindow())
        {
            LetFinish(preparing);
            return 1;
        }
        StartTimeline.Mark("window open");

        var application = _engine.Application;
        var previousQuit = application.QuitHandler;
        var previousOpener = application.UrlOpener;
        var loaded = new List<IDrawLayer>();
        try
        {
            // Escape is the game's back key, not a way out of the window.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
            StartAudio();
            StartTimeline.Mark("audio opened");
            foreach (var layer in layers)
            {
                if (Guard(layer, "load", static l => l.Load())) loaded.Add(layer);
            }
            _drawer = new LayerDrawer(loaded);
            StartTimeline.Mark("layers loaded");
            preparing?.GetAwaiter().GetResult();
            StartTimeline.Mark("first scene handed over");
            preparing = null;
            if (_audio is not null) _engine.GetSystem<AudioSystem>().Backend = _audio;
            application.QuitHandler = () => _quitRequested = true;
            application.UrlOpener = SystemUrlOpener.Open;
            _engine.Renderer = DrawFrame;

            RunFrames(startup);
            return SaveScreenshot() ? 0 : 1;
        }
        finally
        {
            // Whatever went wrong here, the first scene is left to finish building first.
            LetFinish(preparing);
            _engine.Renderer = null;
            application.QuitHandler = previousQuit;
            application.UrlOpener = previousOpener;
            foreach (var layer in loaded) Guard(layer, "unload", static l => l.Unload());
            if (_frameTexture is { } texture) Raylib.UnloadRenderTexture(texture);
            _frameTexture = null;
            StopAudio();
            Raylib.CloseWindow();
        }
    }

    private bool TryOpenWindow()
    {
        if (!DisplayProbe.TryConnect(out var display, out var problem))
        {
            Log.Error($"Could not open a window: {problem} (--headless runs without one).");
            return false;
        }
        // The probe's connection stays open until the window has its own.
        using (display)
        {
            RaylibLog.Route();
            if (OpenWindow()) return true;
        }
        Log.Error("Could not open a window (--headless runs without one).");
        return false;
    }

    /// <summary>Waits for the caller's preparation on a way out; its failure is the caller's to see.</summary>
    private static void LetFinish(Task? preparing)
    {
        try
        {
            preparing?.Wait();
        }
        catch (AggregateException)
        {
        }
    }

    private bool OpenWindow()
    {
        var application = _engine.Application;
        var quality = application.QualityLevel;
        // Multisampling applies to the window's own buffer; a screenshot run draws off-screen instead.
        var opened = DesktopWindow.Open(_options.Width, _options.Height, _options.Title, ref quality, _options.QualityChosen,
            multisample: _options.ScreenshotPath is null);
        application.QualityLevel = quality;
        return opened;
    }

    private void StartAudio()
    {
        AlsaMessages.Silence();
        RaylibLog.Quietly(Raylib.InitAudioDevice);
        AudioReady = Raylib.IsAudioDeviceReady();
        if (!AudioReady)
        {
            // The audio system keeps its bookkeeping without a backend, so the game runs the same, silently.
            Log.Warning("No audio device was found; the game runs without sound.");
            return;
        }
        // Handed to the engine once the first scene is built.
        _audio = new RaylibAudioBackend();
    }

    private void StopAudio()
    {
        if (_audio is not null)
        {
            var system = _engine.FindSystem<AudioSystem>();
            if (system is not null && ReferenceEquals(system.Backend, _audio)) system.Backend = null;
            _audio.Dispose();
            _audio = null;
        }
        if (AudioReady) Raylib.CloseAudioDevice();
        AudioReady = false;
    }

    private void RunFrames(Stopwatch startup)
    {
        var clock = Stopwatch.StartNew();
        var previous = clock.Elapsed;
        var frameSeconds = FirstFrameSeconds;
        var frameTimes = new FrameTimeSummary();
        var triangles = new TriangleSummary();
        var statistics = _engine.GetSystem<RenderWorld>().Statistics;
        var slowFrames = _options.LogSlowFrames ? new SlowFrameLog(_drawer!.Layers) : null;
        var trim = new SceneLoadTrim();
        void Loaded(Scene scene) => trim.SceneLoaded(FramesDrawn);
        void Unloaded(Scene scene) => trim.SceneUnloaded(FramesDrawn);
        _engine.Scenes.SceneLoaded += Loaded;
        _engine.Scenes.SceneUnloaded += Unloaded;
        trim.Started(FramesDrawn);
        _marks.FrameEnd = Stopwatch.GetTimestamp();
        while (!_quitRequested && !_engine.Application.QuitRequested && !Raylib.WindowShouldClose())
        {
            _marks.PreviousEnd = _marks.FrameEnd;
            _marks.DrawStart = _marks.DrawEnd = 0;
            var sceneBefore = _engine.Scenes.ActiveScene.Name;
            ApplyWindowRequests();
            UpdateSize();
            FeedInput();
            _marks.TickStart = Stopwatch.GetTimestamp();
            _engine.Tick(frameSeconds);
            _marks.TickEnd = Stopwatch.GetTimestamp();
            // In the frame whose end let a scene go, counted in its time: the next frame builds the new one.
            trim.AfterFrame(FramesDrawn);
            if (FramesDrawn == 1) LogFirstFrame(startup, statistics);
            if (_options.MaxFrames is { } limit && FramesDrawn >= limit) break;
            var now = clock.Elapsed;
            frameSeconds = (now - previous).TotalSeconds;
            previous = now;
            frameTimes.Add(frameSeconds * 1000.0);
            triangles.Add(statistics);
            _marks.FrameEnd = Stopwatch.GetTimestamp();
            if (slowFrames?.Finish(FramesDrawn, sceneBefore, _engine.Scenes.ActiveScene.Name, _marks, _drawer, statistics) is { } line)
                Log.Info(line);
        }
        _engine.Scenes.SceneLoaded -= Loaded;
        _engine.Scenes.SceneUnloaded -= Unloaded;
        trim.Stop();
        if (_options.LogFrameSummary) LogSummary(frameTimes, triangles);
    }

    private static void LogFirstFrame(Stopwatch startup, RenderStatistics first)
    {
        // From the process's start, so the runtime, content and the first scene are counted too.
        using var process = Process.GetCurrentProcess();
        var sinceStart = DateTime.Now - process.StartTime;
        Log.Info($"First frame drawn {sinceStart.TotalMilliseconds:F0} ms after start ({startup.Elapsed.TotalMilliseconds:F0} ms after the window was asked for).");
        if (StartTimeline.Close() is { } timeline) Log.Info(timeline);
        Log.Info($"The first frame uploaded {first.MeshUploads} meshes, {first.TextureUploads} textures and {first.FontLoads} font sizes in {first.UploadMilliseconds:F0} ms, and drew its shadows in {first.ShadowMilliseconds:F0} ms.");
    }

    private static void LogSummary(FrameTimeSummary frameTimes, TriangleSummary triangles)
    {
        if (frameTimes.Describe() is { } line) Log.Info(line);
        if (triangles.Describe() is { } counts) Log.Info(counts);
        if (triangles.DescribeShadowMaps() is { } maps) Log.Info(maps);
        if (PeakMemory.ResidentBytes() is { } bytes)
        {
            // What of it is ours: the managed heap as the collector last left it.
            var managed = GC.GetGCMemoryInfo().TotalCommittedBytes;
            Log.Info($"Peak resident memory {bytes / (1024.0 * 1024.0):F0} MB (managed heap {managed / (1024.0 * 1024.0):F0} MB committed).");
        }
    }

    // ------------------------------------------------------------------ window

    private void ApplyWindowRequests()
    {
        var application = _engine.Application;
        var altHeld = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (altHeld && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            application.FullScreen = !application.FullScreen;
        }
        if (application.FullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }
        if (application.TargetFrameRate != _appliedFrameRate)
        {
            _appliedFrameRate = application.TargetFrameRate;
            Raylib.SetTargetFPS(Math.Max(0, _appliedFrameRate));
        }
    }

    private void UpdateSize()
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        // A minimised window reports nothing useful; keep the last size.
        if (width <= 0 || height <= 0) return;
        _width = width;
        _height = height;
        _engine.Application.ScreenWidth = width;
        _engine.Application.ScreenHeight = height;
    }

    // ------------------------------------------------------------------ input

    private void FeedInput()
    {
        var input = _engine.Input;
        var focused = Raylib.IsWindowFocused();
        if (_wasFocused && !focused) input.ReleaseAll();
        _wasFocused = focused;

        // While Alt is held, Enter belongs to the window (full screen), not the game.
        var altHeld = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var keys = KeyboardMap.All;
        for (var i = 0; i < keys.Count; i++)
        {
            var (key, raylibKey) = keys[i];
            var down = Raylib.IsKeyDown(raylibKey) && !(altHeld && key == Key.Enter);
            input.SetKey(key, down);
        }

        var pointer = PointerMapping.ToEngine(Raylib.GetMousePosition(), Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _width, _height);
        input.SetPointer(pointer, Raylib.IsMouseButtonDown(MouseButton.Left));

        var scroll = Raylib.GetMouseWheelMove();
        if (scroll != 0f) input.AddScroll(scroll);

        // Like the keys, the pad is let go while the window is in the background.
        if (focused) _gamepad.Feed(input);
    }

    // ------------------------------------------------------------------ drawing

    private void DrawFrame(Engine.Engine engine)
    {
        if (_width <= 0 || _height <= 0) UpdateSize();
        if (_options.ScreenshotPath is not null) EnsureFrameTexture();
        _marks.DrawStart = Stopwatch.GetTimestamp();
        _drawer!.Draw(engine, _width, _height, _options.ScreenshotPath is null ? null : _frameTexture);
        _marks.DrawEnd = Stopwatch.GetTimestamp();
        FramesDrawn++;
    }

    private void EnsureFrameTexture()
    {
        if (_frameTexture is { } existing)
        {
            if (existing.Texture.Width == _width && existing.Texture.Height == _height) return;
            Raylib.UnloadRenderTexture(existing);
        }
        _frameTexture = Raylib.LoadRenderTexture(_width, _height);
    }

    // ------------------------------------------------------------------ screenshot

    private bool SaveScreenshot()
    {
        if (_options.ScreenshotPath is not { } path) return true;
        if (FramesDrawn == 0 || _frameTexture is not { } target)
        {
            Log.Error($"No frame was drawn, so no screenshot was saved to {path}.");
            return false;
        }
        var fullPath = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the screenshot to {fullPath}: {error.Message}");
            return false;
        }
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            // The window shows no transparency, so neither does its picture.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            if (!Raylib.ExportImage(image, fullPath))
            {
                Log.Error($"Could not save the screenshot to {fullPath}.");
                return false;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        Log.Info($"Saved a {target.Texture.Width}x{target.Texture.Height} screenshot to {fullPath}.");
        return true;
    }

    private bool Guard(IDrawLayer layer, string step, Action<IDrawLayer> action)
    {
        try
        {
            action(layer);
            return true;
        }
        catch (Exception error)
        {
            Log.Error($"The {layer.GetType().Name} layer failed to {step}: {error}");
            return false;
        }
    }
}
