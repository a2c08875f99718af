using System.Collections.Concurrent;
using System.Reflection;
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
public sealed class Engine : IDisposable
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

    public bool IsBuilding => _buildDepth > 0;

    public int ObjectCount => _objects.Count;

    public int ComponentCount => _components.Count;

    // ---------------------------------------------------------------- systems

    /// <summary>The engine's systems in frame order; each is made with the engine.</summary>
    public IReadOnlyList<EngineSystem> Systems => _systems;

    /// <summary>This engine's system of a kind.</summary>
    public T GetSystem<T>() where T : EngineSystem =>
        _systemsByType.TryGetValue(typeof(T), out var existing)
            ? (T)existing
            : throw new InvalidOperationException($"{typeof(T).Name} is not one of the engine's systems; add it to the list the engine makes.");

    public T? FindSystem<T>() where T : EngineSystem =>
        _systemsByType.TryGetValue(typeof(T), out var existing) ? (T)existing : null;

    // ---------------------------------------------------------------- the frame

    /// <summary>
    /// Runs one frame of <paramref name="realSeconds"/>. This is the frame order, in one place:
    /// input → UI pointer events → fixed steps (physics-step hooks, simulation, contact and trigger hooks)
    /// → before-first-frame hooks → per-frame hooks → routines and delayed calls → animation, navigation,
    /// particles, audio → after-update hooks → render → end-of-frame routines → deferred destruction
    /// → held scene activations.
    /// </summary>
    public void Tick(double realSeconds)
    {
        if (InFrame) throw new InvalidOperationException("A frame is already running.");
        _current = this;
        InFrame = true;
        try
        {
            Clock.BeginFrame(realSeconds);
            Input.BeginFrame();
            for (var i = 0; i < _systems.Length; i++) _systems[i].BeginFrame();
            for (var i = 0; i < _systems.Length; i++) _systems[i].PointerEvents();
            RunFixedSteps();
            RunStarts();
            RunHook(_updaters, Hooks.Update);
            Routines.RunFrameWaits();
            var delta = Clock.ScaledFrameDelta;
            var unscaled = Clock.UnscaledDeltaTime;
            for (var i = 0; i < _systems.Length; i++) _systems[i].Animate(delta, unscaled);
            RunHook(_lateUpdaters, Hooks.LateUpdate);
            for (var i = 0; i < _systems.Length; i++) _systems[i].Render();
            Renderer?.Invoke(this);
            Routines.RunEndOfFrame();
            ProcessDestroyed();
        }
        finally
        {
            InFrame = false;
        }
        Scenes.ProcessEndOfFrame();
        ProcessDestroyed();
        CompactRegistry();
    }

    private void RunFixedSteps()
    {
        var steps = Clock.TakeFixedSteps();
        for (var step = 0; step < steps; step++)
        {
            Clock.InFixedStep = true;
            try
            {
                RunHook(_fixedUpdaters, Hooks.FixedUpdate);
                var dt = Clock.FixedDeltaTime;
                for (var i = 0; i < _systems.Length; i++) _systems[i].PhysicsStep(dt);
                Clock.AdvanceFixedTime();
            }
            finally
            {
                Clock.InFixedStep = false;
            }
        }
    }

    private void RunStarts()
    {
        if (_startPending.Count == 0) return;
        // Components that come alive during a start run theirs next frame.
        var pending = _startPending.ToArray();
        _startPending.Clear();
        foreach (var component in pending)
        {
            if (component.Started || component.Destroying) continue;
            if (!component.IsActiveAndEnabled)
            {
                // Started when next enabled.
                continue;
            }
            component.Started = true;
            Guard(component, static c => c.OnStart(), "start");
        }
    }

    private void RunHook(List<Component> list, Hooks hook)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if (!component.Started || !component.IsActiveAndEnabled) continue;
            try
            {
                switch (hook)
                {
                    case Hooks.Update: component.OnUpdate(); break;
                    case Hooks.LateUpdate: component.OnLateUpdate(); break;
                    case Hooks.FixedUpdate: component.OnFixedUpdate(); break;
                }
            }
            catch (Exception error)
            {
                Log.Error($"{component} failed in {hook}: {error}");
            }
        }
    }

    // ---------------------------------------------------------------- building

    /// <summary>
    /// While a build scope is open, new components wait; when the outermost scope closes they are
    /// created (and enabled) in creation order, as a loaded scene would be.
    /// </summary>
    public BuildScope BeginBuild()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    internal void EndBuild()
    {
        if (--_buildDepth > 0) return;
        while (_buildPending.Count > 0)
        {
            var pending = _buildPending.ToArray();
            _buildPending.Clear();
            foreach (var component in pending)
            {
                if (component.Created || component.Destroying || !component.SceneObject.ActiveInHierarchy) continue;
                CreateComponent(component);
            }
        }
    }

    // ---------------------------------------------------------------- registry and lifecycle

    internal void RegisterObject(SceneObject sceneObject, Scene? rootScene)
    {
        sceneObject.CreationOrder = ++_creationCounter;
        var parent = sceneObject.Parent;
        if (parent is null)
        {
            var scene = rootScene is { IsLoaded: true } ? rootScene : Scenes.SceneForNewRoot();
            scene.AddRoot(sceneObject);
            sceneObject.Scene = scene;
            sceneObject.ActiveInHierarchyCached = true;
        }
        else
        {
            if (parent.Engine != this) throw new InvalidOperationException("Parent belongs to another engine.");
            sceneObject.AttachToParentList();
            sceneObject.Scene = parent.Scene;
            sceneObject.ActiveInHierarchyCached = parent.ActiveInHierarchy;
        }
        _objects.Add(sceneObject);
    }

    internal void AttachRoot(SceneObject root, Scene scene)
    {
        var target = scene.IsLoaded ? scene : Scenes.ActiveScene;
        target.AddRoot(root);
        root.SetSceneRecursive(target);
    }

    internal void RegisterComponent(Component component)
    {
        component.CreationOrder = ++_creationCounter;
        component.SceneObject.AddComponentToList(component);
        _components.Add(component);
        var hooks = HookCache.GetOrAdd(component.GetType(), DetectHooks);
        if ((hooks & Hooks.Update) != 0) _updaters.Add(component);
        if ((hooks & Hooks.LateUpdate) != 0) _lateUpdaters.Add(component);
        if ((hooks & Hooks.FixedUpdate) != 0) _fixedUpdaters.Add(component);
        if (_buildDepth > 0) _buildPending.Add(component);
        else if (component.SceneObject.ActiveInHierarchy) CreateComponent(component);
    }

    private static Hooks DetectHooks(Type type)
    {
        var hooks = Hooks.None;
        if (Overrides(type, nameof(Component.OnUpdate))) hooks |= Hooks.Update;
        if (Overrides(type, nameof(Component.OnLateUpdate))) hooks |= Hooks.LateUpdate;
        if (Overrides(type, nameof(Component.OnFixedUpdate))) hooks |= Hooks.FixedUpdate;
        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }

    private void CreateComponent(Component component)
    {
        component.Created = true;
        Guard(component, static c => c.OnCreate(), "create");
        if (component.Destroying) return;
        if (component.Enabled && component.SceneObject.ActiveInHierarchy) EnableComponent(component);
    }

    private void EnableComponent(Component component)
    {
        if (component.EnabledCalled) return;
        component.EnabledCalled = true;
        Guard(component, static c => c.OnEnable(), "enable");
        if (!component.Started) _startPending.Add(component);
    }

    private void DisableComponent(Component component)
    {
        if (!component.EnabledCalled) return;
        component.EnabledCalled = false;
        Guard(component, static c => c.OnDisable(), "disable");
    }

    internal void ComponentEnabledChanged(Component component)
    {
        if (!component.Created || component.Destroying) return;
        if (component.Enabled && component.SceneObject.ActiveInHierarchy) EnableComponent(component);
        else DisableComponent(component);
    }

    internal void RefreshActivation(SceneObject sceneObject)
    {
        var parentActive = sceneObject.Parent?.ActiveInHierarchy ?? true;
        var changed = new List<SceneObject>();
        Propagate(sceneObject, parentActive, changed);
        foreach (var node in changed)
        {
            if (node.IsDestroyed) continue;
            var components = node.Components.ToArray();
            if (node.ActiveInHierarchy)
            {
                foreach (var component in components)
                {
                    if (component.Destroying || !node.ActiveInHierarchy) continue;
                    if (!component.Created)
                    {
                        if (_buildDepth == 0) CreateComponent(component);
                    }
                    else if (component.Enabled) EnableComponent(component);
                }
            }
            else
            {
                foreach (var component in components) DisableComponent(component);
                Routines.StopAllOn(node);
            }
        }
    }

    private static void Propagate(SceneObject node, bool parentActive, List<SceneObject> changed)
    {
        var active = parentActive && node.ActiveSelf;
        if (active != node.ActiveInHierarchyCached)
        {
            node.ActiveInHierarchyCached = active;
            changed.Add(node);
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Propagate(children[i], active, changed);
    }

    internal void KeepAcrossLoads(SceneObject sceneObject)
    {
        var root = sceneObject.Root;
        if (root.Scene == Scenes.Persistent) return;
        root.Scene.RemoveRoot(root);
        Scenes.Persistent.AddRoot(root);
        root.SetSceneRecursive(Scenes.Persistent);
    }

    // ---------------------------------------------------------------- destruction

    /// <summary>Destroys an object and its children at the end of the frame; they leave every query now.</summary>
    public void Destroy(SceneObject sceneObject)
    {
        if (sceneObject.IsDestroyed) return;
        MarkDestroyed(sceneObject);
        _destroyObjects.Add(sceneObject);
    }

    /// <summary>Destroys one component at the end of the frame.</summary>
    public void Destroy(Component component)
    {
        if (component.Destroying) return;
        component.Destroying = true;
        _destroyComponents.Add(component);
    }

    private static void MarkDestroyed(SceneObject node)
    {
        node.IsDestroyed = true;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++) components[i].Destroying = true;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) MarkDestroyed(children[i]);
    }

    private void ProcessDestroyed()
    {
        while (_destroyObjects.Count > 0 || _destroyComponents.Count > 0)
        {
            if (_destroyComponents.Count > 0)
            {
                var components = _destroyComponents.ToArray();
                _destroyComponents.Clear();
                foreach (var component in components) FinishComponent(component, detach: true);
            }
            if (_destroyObjects.Count > 0)
            {
                var objects = _destroyObjects.ToArray();
                _destroyObjects.Clear();
                foreach (var sceneObject in objects) DestroyNow(sceneObject);
            }
        }
    }

    /// <summary>Destroys at once: disable and destroy hooks, then the tree leaves its scene.</summary>
    internal void DestroyNow(SceneObject sceneObject)
    {
        if (!sceneObject.IsDestroyed) MarkDestroyed(sceneObject);
        if (sceneObject.Scene is null) return;
        var nodes = new List<SceneObject>();
        CollectTree(sceneObject, nodes);
        foreach (var node in nodes)
        {
            foreach (var component in node.Components.ToArray()) DisableComponent(component);
            Routines.StopAllOn(node);
        }
        foreach (var node in nodes)
        {
            foreach (var component in node.Components.ToArray()) FinishComponent(component, detach: false);
        }
        if (sceneObject.Parent is null) sceneObject.Scene.RemoveRoot(sceneObject);
        else sceneObject.DetachFromParentList();
        foreach (var node in nodes) node.Scene = null!;
        _registryNeedsCompacting = true;
    }

    private static void CollectTree(SceneObject node, List<SceneObject> nodes)
    {
        nodes.Add(node);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) CollectTree(children[i], nodes);
    }

    private void FinishComponent(Component component, bool detach)
    {
        if (component.SceneObject.Scene is null) return;
        DisableComponent(component);
        if (component.Created)
        {
            component.Created = false;
            Guard(component, static c => c.OnDestroy(), "destroy");
        }
        Routines.StopAll(component);
        if (detach) component.SceneObject.RemoveComponentFromList(component);
        _registryNeedsCompacting = true;
    }

    private void CompactRegistry()
    {
        if (!_registryNeedsCompacting) return;
        _registryNeedsCompacting = false;
        _objects.RemoveAll(static o => o.IsDestroyed && o.Scene is null);
        _components.RemoveAll(IsGone);
        _updaters.RemoveAll(IsGone);
        _lateUpdaters.RemoveAll(IsGone);
        _fixedUpdaters.RemoveAll(IsGone);
        _startPending.RemoveAll(IsGone);
    }

    private static bool IsGone(Component c) => c.Destroying && !c.Created && (c.SceneObject.Scene is null || !c.SceneObject.Components.Contains(c));

    // ---------------------------------------------------------------- queries

    /// <summary>The first active, enabled component of a type, in creation order; interfaces too.</summary>
    public T? FindFirst<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            if (component is T match && component.IsActiveAndEnabled) return match;
        }
        return null;
    }

    /// <summary>Every component of a type in creation order; optionally those on inactive objects and disabled ones too.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        for (var i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            if (component.Destroying || component is not T match) continue;
            if (!includeInactive && !component.IsActiveAndEnabled) continue;
            result.Add(match);
        }
        return result;
    }

    /// <summary>Every live object, inactive ones included, in creation order.</summary>
    public List<SceneObject> AllObjects()
    {
        var result = new List<SceneObject>(_objects.Count);
        foreach (var sceneObject in _objects)
            if (!sceneObject.IsDestroyed) result.Add(sceneObject);
        return result;
    }

    /// <summary>The first active object with the tag, in creation order.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var sceneObject in _objects)
            if (!sceneObject.IsDestroyed && sceneObject.ActiveInHierarchy && sceneObject.Tag == tag) return sceneObject;
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var result = new List<SceneObject>();
        foreach (var sceneObject in _objects)
            if (!sceneObject.IsDestroyed && sceneObject.ActiveInHierarchy && sceneObject.Tag == tag) result.Add(sceneObject);
        return result;
    }

    /// <summary>The first active object with this name, or with this path from a root ("Canvas/Menu/Play").</summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var slash = nameOrPath.IndexOf('/');
            var rootName = nameOrPath[..slash];
            foreach (var sceneObject in _objects)
            {
                if (sceneObject.IsDestroyed || sceneObject.Parent is not null || sceneObject.Name != rootName) continue;
                var found = sceneObject.FindChild(nameOrPath[(slash + 1)..]);
                if (found is not null && found.ActiveInHierarchy) return found;
            }
            return null;
        }
        foreach (var sceneObject in _objects)
            if (!sceneObject.IsDestroyed && sceneObject.ActiveInHierarchy && sceneObject.Name == nameOrPath) return sceneObject;
        return null;
    }

    // ---------------------------------------------------------------- helpers

    private static void Guard(Component component, Action<Component> hook, string name)
    {
        try
        {
            hook(component);
        }
        catch (Exception error)
        {
            Log.Error($"{component} failed in {name}: {error}");
        }
    }

    // ---------------------------------------------------------------- shutdown

    private void DisableAllComponents()
    {
        foreach (var component in _components.ToArray())
        {
            if (component.Destroying || component.SceneObject.IsDestroyed) continue;
            DisableComponent(component);
        }
        foreach (var sceneObject in _objects.ToArray()) Routines.StopAllOn(sceneObject);
    }

    /// <summary>
    /// Asks for an orderly shutdown from any thread (a signal handler, say): the host's loop ends after
    /// the frame it is in, and whoever owns the engine disposes it, which saves everything.
    /// </summary>
    public void RequestShutdown() => _shutdownRequested = true;

    /// <summary>True once <see cref="RequestShutdown"/> was called.</summary>
    public bool ShutdownRequested => _shutdownRequested;

    /// <summary>
    /// Shuts down, once: the components of every scene object are disabled (kept-across-loads ones too), then
    /// the systems stop, then the data assets are disabled (horse records save themselves then), and the
    /// preferences are written last, so nothing changed in memory is lost.
    /// </summary>
    public void Dispose()
    {
        if (_shutDown) return;
        _shutDown = true;
        _current = this;
        try
        {
            DisableAllComponents();
            foreach (var system in _systems) system.Shutdown();
            Assets.DisableAll();
            Preferences.Save();
        }
        finally
        {
            Logger.Close();
            if (_current == this) _current = null;
        }
    }
}
