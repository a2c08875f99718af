using System.Diagnostics;
using System.Globalization;
using Canter.Content;
using Canter.Content.Art;
using Canter.Content.Audio;
using Canter.Content.Data;
using Canter.Content.Menus.Story;
using Canter.Desktop;
using Canter.Desktop.Host;
using Canter.Desktop.UI;
using Canter.Desktop.World;
using Canter.Engine;
using Canter.Engine.Platform;
using Canter.Engine.UI;
using VEKTOOLS.DataManagement;

namespace Canter;

/// <summary>The game's entry point: reads the command line, wires engine, content and window, and runs.</summary>
public static class Program
{
    private const double HeadlessFrameSeconds = 1.0 / 60.0;

    public static int Main(string[] args)
    {
        StartTimeline.Mark("Main entered");
        if (!CommandLine.TryParse(args, out var commandLine, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (commandLine.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        string dataDirectory;
        try
        {
            dataDirectory = DataDirectory.Ensure(DataDirectory.Resolve(commandLine.DataDirectory, Environment.GetEnvironmentVariable));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"The data directory cannot be used: {failure.Message}");
            return 1;
        }

        // One game to a data directory: a second one would overwrite the first's progress and mix its log.
        var locking = DataDirectoryLock.TryTake(dataDirectory, out var directoryLock, out var lockProblem);
        if (locking == DataDirectoryLock.Outcome.HeldElsewhere)
        {
            Console.Error.WriteLine($"Canter is already running with this data directory ({dataDirectory}).");
            return 1;
        }
        using var heldLock = directoryLock;

        WarmSharedArt();
        using var engine = new Engine.Engine(new EngineOptions { DataDirectory = dataDirectory });
        StartTimeline.Mark("engine made");
        // Held to the end of the process, so a signal during the final save cannot cut it short.
        var signals = ShutdownSignals.Register(engine);
        try
        {
            if (locking == DataDirectoryLock.Outcome.Unavailable)
                Log.Warning($"The data directory cannot be locked ({lockProblem}); running without the lock.");
            engine.Application.InternetReachable = !commandLine.Offline;
            engine.Application.NetworkCheck = NetworkState.IsUp;
            engine.Application.Autoplay = commandLine.Autoplay;
            var qualityChosen = SettleQuality(engine, commandLine.Quality);
            var sceneFound = true;
            void Prepare()
            {
                ContentCatalog.Install(engine);
                StartTimeline.Mark("content installed");
                if (commandLine.AdFill is { } fill) engine.Assets.Load<ZarnelMonetization.AdsEd>(ZarnelMonetization.AdsEd.databaseName)?.SetFillRate(fill);
                sceneFound = LoadStartScene(engine, commandLine.Scene);
                // The coats were painted on spare cores while the scene was built; they are drawn next.
                HorseRecords.CoatsPainted.GetAwaiter().GetResult();
                StartTimeline.Mark("first scene built");
            }
            int exitCode;
            if (commandLine.Headless)
            {
                Prepare();
                exitCode = sceneFound ? RunHeadless(engine, commandLine) : 2;
            }
            else
            {
                // The content is installed and the first scene built on another core while the window opens:
                // nothing in them waits for the window, and the window does not touch the engine until they are done.
                // A thread of its own, so it never queues behind the shared art being warmed on the pool.
                var preparing = Task.Factory.StartNew(() =>
                {
                    Prepare();
                    if (!sceneFound) engine.Application.Quit();
                }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
                exitCode = RunWindow(engine, commandLine, qualityChosen, preparing);
                if (!sceneFound) exitCode = 2;
            }
            if (signals.Received is { } signal) Log.Info($"Stopping on {signal}: saving and closing.");
            return exitCode;
        }
        catch (Exception failure)
        {
            Log.Error($"Canter stopped after an error: {failure}");
            return 1;
        }
    }

    /// <summary>
    /// Looks the content up, paints the icons, the stable's coats and the welcome's portraits, writes the
    /// menu's music and records the horse's clips on spare cores while the engine is made and the first scene
    /// built: all are pure and shared by every engine, so those find them ready instead of making them in turn.
    /// </summary>
    private static void WarmSharedArt()
    {
        Task.Run(ContentCatalog.Warm);
        // Started here and now, so everything after sees the coats as warming and waits for them only before drawing.
        HorseRecords.Warm();
        Task.Run(() => Parallel.Invoke(
            Portraits.Warm,
            SceneMusic.Warm,
            () => _ = HorseClips.All,
            () => Parallel.ForEach(Icons.All, icon => Icons.Paint(icon))));
    }

    private static bool LoadStartScene(Engine.Engine engine, string? requested)
    {
        var scenes = engine.Scenes;
        var definition = requested is null ? scenes.Find(0)
            : int.TryParse(requested, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var index) ? scenes.Find(index)
            : scenes.Find(requested);
        if (definition is null)
        {
            var known = string.Join(", ", ContentCatalog.Scenes.Select(s => $"{s.BuildIndex} {s.Name}"));
            Console.Error.WriteLine($"There is no scene '{requested ?? "0"}'. Scenes: {known}.");
            return false;
        }
        scenes.Load(definition.BuildIndex);
        return true;
    }

    /// <summary>
    /// The drawing quality of this run: --quality wins for the run; else a graphics level the player
    /// stored; else the window chooses by the driver it gets (low on a software rasteriser). Returns
    /// whether the level is already chosen, so the window keeps it.
    /// </summary>
    private static bool SettleQuality(Engine.Engine engine, int? commandLineQuality)
    {
        if (commandLineQuality is { } quality)
        {
            engine.Application.RunQuality = quality;
            return true;
        }
        if (!VekPrefs.HasInt(VekKeys.GRAPHICS_LEVEL_KEY)) return false;
        engine.Application.QualityLevel = VekPrefs.LoadInt(VekKeys.GRAPHICS_LEVEL_KEY);
        return true;
    }

    private static int RunWindow(Engine.Engine engine, CommandLine commandLine, bool qualityChosen, Task preparing)
    {
        var host = new DesktopHost(engine, new DesktopHostOptions
        {
            Width = commandLine.Width,
            Height = commandLine.Height,
            MaxFrames = commandLine.Frames,
            ScreenshotPath = commandLine.ScreenshotPath,
            QualityChosen = qualityChosen,
            LogSlowFrames = commandLine.LogSlowFrames,
        });
        return host.Run(CreateLayers(), preparing);
    }

    /// <summary>The layers of a frame, back to front: the title card of an empty scene, the 3D world, the UI over it.</summary>
    private static IReadOnlyList<IDrawLayer> CreateLayers()
    {
        var ui = new UiRenderer();
        // The UI's still picture below its changing middle goes over the world as the world's picture is stretched to the window.
        return [new TitleLayer(), new WorldRenderer { Overlay = ui }, ui];
    }

    private static int RunHeadless(Engine.Engine engine, CommandLine commandLine)
    {
        // The game lays out for the window it would have had.
        engine.Application.ScreenWidth = commandLine.Width;
        engine.Application.ScreenHeight = commandLine.Height;
        var frames = commandLine.Frames;
        var clock = Stopwatch.StartNew();
        var count = 0;
        while (!engine.Application.QuitRequested && (frames is null || count < frames))
        {
            engine.Tick(HeadlessFrameSeconds);
            count++;
        }
        var milliseconds = clock.Elapsed.TotalMilliseconds;
        Log.Info($"Ran {count} headless frames in {milliseconds:F1} ms ({milliseconds / Math.Max(1, count):F3} ms a frame).");
        return 0;
    }
}
