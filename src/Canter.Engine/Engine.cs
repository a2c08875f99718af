using System.Collections.Concurrent;
using Canter.Engine.Animation;
using Canter.Engine.Audio;
using Canter.Engine.Navigation;
using Canter.Engine.Particles;
using Canter.Engine.Physics;
using Canter.Engine.Platform;
using Canter.Engine.Rendering;
using Canter.Engine.UI;

namespace Canter.Engine;

/// <summary>
/// One running game: its objects and components, clock, scenes, routines, preferences, log and systems.
/// The engine made last is <see cref="Current"/>; everything the game treats as static lives in it,
/// so a fresh engine starts clean.
/// </summary>
public sealed partial class Engine : IDisposable
{
    [Flags]
    private enum Hooks
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        FixedUpdate = 4,
    }

    private static readonly ConcurrentDictionary<Type, Hooks> HookCache = new();
    private static long _nextId;
    private static Engine? _current;

    private readonly List<SceneObject> _objects = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<Component> _fixedUpdaters = new();
    private readonly List<Component> _startPending = new();
    private readonly List<Component> _buildPending = new();
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private readonly EngineSystem[] _systems;
    private readonly Dictionary<Type, EngineSystem> _systemsByType = new();
    private long _creationCounter;
    private int _buildDepth;
    private bool _registryNeedsCompacting;
    private volatile bool _shutdownRequested;
    private bool _shutDown;

    public Engine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        Id = Interlocked.Increment(ref _nextId);
        _current = this;
        Logger = new Logger { Enabled = Options.LogEnabled, ConsoleOutput = Options.LogToConsole };
        if (Options.DataDirectory is { } dataDirectory)
        {
            DataDirectory = Platform.DataDirectory.Ensure(dataDirectory);
            if (Options.LogToFile) Logger.AttachFile(DataDirectory);
        }
        Clock = new GameClock();
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Assets = new DataAssetRegistry();
        Input = new InputState();
        Application = new ApplicationState(this);
        Preferences = new PreferenceStore(DataDirectory is null ? null : Path.Combine(DataDirectory, "prefs.json"), Logger);
        // In the order they take part in the frame, whatever a scene touches first.
        _systems =
        [
            new CanvasSystem(), new EventSystem(), new PhysicsWorld(), new AnimationSystem(), new NavigationSystem(),
            new ParticleSimulation(), new AudioSystem(), new RenderWorld(), new CameraRegistry(),
        ];
        foreach (var system in _systems)
        {
            system.Engine = this;
            _systemsByType.Add(system.GetType(), system);
        }
    }

    /// <summary>The engine the game is running in. Throws when none has been made.</summary>
    public static Engine Current => _current ?? throw new InvalidOperationException("No engine is running.");

    /// <summary>The current engine, or null.</summary>
    public static Engine? CurrentOrNull => _current;

    public long Id { get; }

    public EngineOptions Options { get; }

    /// <summary>Persistent data directory, or null when nothing is kept on disk (tests).</summary>
    public string? DataDirectory { get; }

    public GameClock Clock { get; }

    public SceneManager Scenes { get; }

    public RoutineScheduler Routines { get; }

    public DataAssetRegistry Assets { get; }

    public PreferenceStore Preferences { get; }

    public Logger Logger { get; }

    /// <summary>This engine's values of the game's static slots (<see cref="EngineStatic{T}"/>).</summary>
    public EngineStatics Statics { get; } = new();

    public InputState Input { get; }

    public ApplicationState Application { get; }

    /// <summary>Draws a frame; set by a windowed host. Headless engines leave it null.</summary>
    public Action<Engine>? Renderer { get; set; }

    /// <summary>True while a frame is running; loads and unloads then wait for its end.</summary>
    public bool InFrame { get; private set; }

    /// <summary>The engine's systems in frame order; each is made with the engine.</summary>
    public IReadOnlyList<EngineSystem> Systems => _systems;

    /// <summary>This engine's system of a kind.</summary>
    public T GetSystem<T>() where T : EngineSystem =>
        _systemsByType.TryGetValue(typeof(T), out var existing)
            ? (T)existing
            : throw new InvalidOperationException($"{typeof(T).Name} is not one of the engine's systems; add it to the list the engine makes.");

    public T? FindSystem<T>() where T : EngineSystem =>
        _systemsByType.TryGetValue(typeof(T), out var existing) ? (T)existing : null;
}
