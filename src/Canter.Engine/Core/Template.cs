namespace Canter.Engine;

/// <summary>
/// A named factory that builds a fresh object tree and returns the <typeparamref name="T"/> on its root.
/// The tree's hooks run once it is complete, as if it had been loaded with a scene.
/// </summary>
public sealed class Template<T> where T : class
{
    private readonly Func<Engine, T> _build;

    /// <summary>A template whose build makes its objects in the engine it is given (the parent's, else the current one).</summary>
    public Template(string name, Func<Engine, T> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>A template whose build makes its root the way game code does, in the current engine.</summary>
    public Template(string name, Func<T> build)
        : this(name, _ => build()) { }

    public string Name { get; }

    /// <summary>Builds the tree under a parent, in its engine; without one, at the root of the current engine's scene.</summary>
    public T Instantiate(SceneObject? parent = null) => Instantiate(parent, null, null);

    public T Instantiate(SceneObject? parent, System.Numerics.Vector3? position, System.Numerics.Quaternion? rotation)
    {
        var engine = parent?.Engine ?? Engine.Current;
        using (engine.BeginBuild())
        {
            var result = _build(engine);
            var root = RootOf(result);
            if (parent is not null) root.SetParent(parent, keepWorldPosition: false);
            if (position is { } p) root.Transform.Position = p;
            if (rotation is { } r) root.Transform.Rotation = r;
            return result;
        }
    }

    private static SceneObject RootOf(T result) => result switch
    {
        Component component => component.SceneObject,
        SceneObject sceneObject => sceneObject,
        Transform transform => transform.SceneObject,
        _ => throw new InvalidOperationException($"Template {typeof(T).Name} must build a component, transform or scene object."),
    };

    public override string ToString() => Name;
}
