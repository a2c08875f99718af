namespace Canter.Engine;

/// <summary>
/// An asynchronous scene load. Progress climbs to 0.9 while loading; with activation held it stays
/// there until <see cref="AllowSceneActivation"/> is set, then the scene activates and progress is 1.
/// </summary>
public sealed class LoadOperation : IAwaitable
{
    internal LoadOperation(SceneDefinition definition, LoadSceneMode mode)
    {
        Definition = definition;
        Mode = mode;
    }

    internal SceneDefinition Definition { get; }

    internal LoadSceneMode Mode { get; }

    internal int FramesLoading;

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool AllowSceneActivation
    {
        get => _allowSceneActivation;
        set
        {
            _allowSceneActivation = value;
            if (!value) WasHeld = true;
        }
    }

    private bool _allowSceneActivation = true;

    /// <summary>Whether activation was ever held: the caller keeps a loading screen up until it is allowed.</summary>
    internal bool WasHeld { get; private set; }

    /// <summary>Whether the scenes this load replaces have already been unloaded, a frame before it builds.</summary>
    internal bool ReplacedScenesUnloaded { get; set; }

    public Scene? Scene { get; internal set; }

    /// <summary>Raised once the scene is active.</summary>
    public event Action<LoadOperation>? Completed;

    internal void Complete(Scene scene)
    {
        Scene = scene;
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
