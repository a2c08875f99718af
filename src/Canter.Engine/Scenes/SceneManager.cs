namespace Canter.Engine;

/// <summary>
/// The scene catalog and the loaded scenes of one engine. Loads happen at the end of a frame, after
/// deferred destruction; outside a frame they happen at once.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames an asynchronous load spends loading before it can activate.</summary>
    public const int AsyncLoadFrames = 3;

    private readonly Engine _engine;
    private readonly List<SceneDefinition> _catalog = new();
    private readonly List<Scene> _loaded = new();
    private readonly List<LoadOperation> _pending = new();
    private readonly List<(SceneDefinition Definition, LoadSceneMode Mode)> _queuedSync = new();
    private readonly List<Scene> _queuedUnloads = new();

    internal SceneManager(Engine engine)
    {
        _engine = engine;
        Persistent = new Scene(_engine, "DontDestroyOnLoad", -1) { IsLoaded = true };
        // Objects made before any load go to an untitled scene so they always have one.
        ActiveScene = new Scene(_engine, "Untitled", -1) { IsLoaded = true };
        _loaded.Add(ActiveScene);
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>The scene that holds objects kept across loads.</summary>
    public Scene Persistent { get; }

    public IReadOnlyList<Scene> Loaded => _loaded;

    public int SceneCountInBuild => _catalog.Count;

    /// <summary>The scene new root objects go to while a scene is being built.</summary>
    internal Scene? Building { get; private set; }

    /// <summary>Raised after a scene has been built and activated.</summary>
    public event Action<Scene>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public void Register(SceneDefinition definition)
    {
        if (_catalog.Exists(d => d.BuildIndex == definition.BuildIndex || d.Name == definition.Name))
            throw new InvalidOperationException($"Scene {definition.Name} ({definition.BuildIndex}) is already in the catalog.");
        _catalog.Add(definition);
        _catalog.Sort((a, b) => a.BuildIndex.CompareTo(b.BuildIndex));
    }

    public void Register(int buildIndex, string name, Action<Scene> build) => Register(new SceneDefinition(buildIndex, name, build));

    public SceneDefinition? Find(int buildIndex) => _catalog.Find(d => d.BuildIndex == buildIndex);

    public SceneDefinition? Find(string name) => _catalog.Find(d => d.Name == name);

    public bool IsLoaded(string name) => _loaded.Exists(s => s.Name == name && s.IsLoaded);

    public bool IsLoaded(int buildIndex) => _loaded.Exists(s => s.BuildIndex == buildIndex && s.IsLoaded);

    public Scene? GetLoaded(string name) => _loaded.Find(s => s.Name == name);

    /// <summary>Loads a scene by build index; it replaces the current ones at the end of this frame.</summary>
    public void Load(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => QueueSync(Require(Find(buildIndex), buildIndex.ToString()), mode);

    public void Load(string name, LoadSceneMode mode = LoadSceneMode.Single) => QueueSync(Require(Find(name), name), mode);

    public LoadOperation LoadAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => StartAsync(Require(Find(buildIndex), buildIndex.ToString()), mode);

    public LoadOperation LoadAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => StartAsync(Require(Find(name), name), mode);

    /// <summary>Unloads a loaded scene and destroys its objects at the end of the frame.</summary>
    public void Unload(Scene scene)
    {
        if (!scene.IsLoaded || scene == Persistent) return;
        if (_engine.InFrame) _queuedUnloads.Add(scene);
        else
        {
            UnloadNow(scene);
            EnsureActiveScene();
        }
    }

    public void Unload(string name)
    {
        var scene = GetLoaded(name);
        if (scene is not null) Unload(scene);
    }

    public void SetActive(Scene scene)
    {
        if (!scene.IsLoaded) throw new InvalidOperationException($"Scene {scene.Name} is not loaded.");
        ActiveScene = scene;
    }

    private static SceneDefinition Require(SceneDefinition? definition, string key) =>
        definition ?? throw new ArgumentException($"Scene '{key}' couldn't be loaded because it is not in the build.");

    private void QueueSync(SceneDefinition definition, LoadSceneMode mode)
    {
        if (_engine.InFrame) _queuedSync.Add((definition, mode));
        else Activate(definition, mode);
    }

    private LoadOperation StartAsync(SceneDefinition definition, LoadSceneMode mode)
    {
        var operation = new LoadOperation(definition, mode);
        _pending.Add(operation);
        return operation;
    }

    /// <summary>The last step of a frame: queued unloads and loads, then asynchronous loads.</summary>
    internal void ProcessEndOfFrame()
    {
        if (_queuedUnloads.Count > 0)
        {
            var unloads = _queuedUnloads.ToArray();
            _queuedUnloads.Clear();
            foreach (var scene in unloads) UnloadNow(scene);
            EnsureActiveScene();
        }
        if (_queuedSync.Count > 0)
        {
            var loads = _queuedSync.ToArray();
            _queuedSync.Clear();
            foreach (var (definition, mode) in loads) Activate(definition, mode);
        }
        if (_pending.Count == 0) return;
        // Operations activate in the order they were asked for; a held one holds those after it.
        while (_pending.Count > 0)
        {
            var operation = _pending[0];
            operation.FramesLoading++;
            operation.Progress = Math.Min(0.9f, 0.9f * operation.FramesLoading / AsyncLoadFrames);
            if (operation.FramesLoading < AsyncLoadFrames || !operation.AllowSceneActivation) break;
            if (operation is { Mode: LoadSceneMode.Single, WasHeld: true, ReplacedScenesUnloaded: false })
            {
                // Behind a loading screen the old scenes go at the end of one frame and the new one is
                // built at the end of the next, so no frame pays for both.
                operation.ReplacedScenesUnloaded = true;
                foreach (var replaced in _loaded.ToArray()) UnloadNow(replaced);
                EnsureActiveScene();
                // The window collects the old scenes' garbage at the end of this frame (its trim on
                // SceneUnloaded), so the build in the next one starts with room.
                break;
            }
            _pending.RemoveAt(0);
            var scene = Activate(operation.Definition, operation.Mode);
            operation.Complete(scene);
        }
        for (var i = 1; i < _pending.Count; i++)
        {
            var operation = _pending[i];
            if (operation.FramesLoading < AsyncLoadFrames) operation.FramesLoading++;
            operation.Progress = Math.Min(0.9f, 0.9f * operation.FramesLoading / AsyncLoadFrames);
        }
    }

    private Scene Activate(SceneDefinition definition, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            foreach (var scene in _loaded.ToArray()) UnloadNow(scene);
        }
        var loaded = new Scene(_engine, definition.Name, definition.BuildIndex) { IsLoaded = true };
        _loaded.Add(loaded);
        if (mode == LoadSceneMode.Single || ActiveScene.BuildIndex < 0) ActiveScene = loaded;
        var previousBuilding = Building;
        Building = loaded;
        try
        {
            using (_engine.BeginBuild())
            {
                definition.Build(loaded);
            }
        }
        finally
        {
            Building = previousBuilding;
        }
        _engine.Preferences.Save();
        SceneLoaded?.Invoke(loaded);
        return loaded;
    }

    private void UnloadNow(Scene scene)
    {
        if (!scene.IsLoaded) return;
        foreach (var root in scene.Roots.ToArray()) _engine.DestroyNow(root);
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (ActiveScene == scene && _loaded.Count > 0) ActiveScene = _loaded[^1];
        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>After the last scene is unloaded, new objects still need a scene to live in.</summary>
    private void EnsureActiveScene()
    {
        if (_loaded.Count > 0 && ActiveScene.IsLoaded) return;
        ActiveScene = new Scene(_engine, "Untitled", -1) { IsLoaded = true };
        _loaded.Add(ActiveScene);
    }

    internal Scene SceneForNewRoot() => Building ?? ActiveScene;
}
