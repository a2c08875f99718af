namespace Canter.Engine;

/// <summary>
/// A named factory that builds a fresh object tree and returns the <typeparamref name="T"/> on its root.
/// The tree's hooks run once it is complete, as if it had been loaded with a scene.
/// </summary>
public sealed class Template<T>(string name, Func<T> build) where T : class
{
    public string Name { get; } = name;

    public T Instantiate(SceneObject? parent = null) => Instantiate(parent, null, null);

    public T Instantiate(SceneObject? parent, System.Numerics.Vector3? position, System.Numerics.Quaternion? rotation)
    {
        var engine = Engine.Current;
        using (engine.BeginBuild())
        {
            var result = build();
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
