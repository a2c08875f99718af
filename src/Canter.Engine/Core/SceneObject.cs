namespace Canter.Engine;

/// <summary>
/// A node of a scene: a name, tag, layer and hide flags, an active flag, a transform, a parent,
/// children and components.
/// </summary>
public sealed class SceneObject
{
    /// <summary>Hide-flag value of objects that cannot be edited.</summary>
    public const int HideFlagsNotEditable = 8;

    /// <summary>Hide-flag value of objects hidden and never saved.</summary>
    public const int HideFlagsHideAndDontSave = 61;

    public const string Untagged = "Untagged";

    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private SceneObject? _parent;
    private int _layer;
    internal bool ActiveInHierarchyCached;
    internal long CreationOrder;

    /// <summary>
    /// Creates an object under a parent, in the parent's engine; without one, at the root of the current
    /// engine's scene being built (or its active scene), as game code creates objects.
    /// </summary>
    public SceneObject(string name = "SceneObject", SceneObject? parent = null)
        : this(name, parent, static owner => new Transform(owner)) { }

    /// <summary>Creates an object at the root of an engine's scene being built, or of its active scene.</summary>
    public SceneObject(Engine engine, string name = "SceneObject")
        : this(engine, null, name, null, static owner => new Transform(owner)) { }

    /// <summary>Creates an object at the root of a scene, in that scene's engine.</summary>
    public SceneObject(Scene scene, string name = "SceneObject")
        : this(scene, name, static owner => new Transform(owner)) { }

    /// <summary>Creates an object whose transform is made by the given factory (UI objects use rectangle transforms).</summary>
    public SceneObject(string name, SceneObject? parent, Func<SceneObject, Transform> makeTransform)
        : this(parent?.Engine ?? Engine.Current, null, name, parent, makeTransform) { }

    /// <summary>Creates a scene root whose transform is made by the given factory.</summary>
    public SceneObject(Scene scene, string name, Func<SceneObject, Transform> makeTransform)
        : this(scene.Engine, scene, name, null, makeTransform) { }

    private SceneObject(Engine engine, Scene? scene, string name, SceneObject? parent, Func<SceneObject, Transform> makeTransform)
    {
        Engine = engine;
        Name = name;
        Transform = makeTransform(this);
        _parent = parent;
        Engine.RegisterObject(this, scene);
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Layer 0..31, used by ray-cast masks and cameras.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Layer must be 0..31.");
    }

    /// <summary>Engine hide flags as an int flag set (8: not editable, 61: hidden and never saved).</summary>
    public int HideFlags { get; set; }

    public Transform Transform { get; }

    public Scene Scene { get; internal set; } = null!;

    public SceneObject? Parent => _parent;

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => ActiveInHierarchyCached;

    /// <summary>True from the moment destruction is asked; the object has left every query.</summary>
    public bool IsDestroyed { get; internal set; }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        Engine.RefreshActivation(this);
    }

    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        if (parent == _parent) return;
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException("An object cannot become its own descendant.");
        var worldPosition = Transform.Position;
        var worldRotation = Transform.Rotation;
        if (_parent is null) Scene.RemoveRoot(this);
        else _parent._children.Remove(this);
        _parent = parent;
        if (parent is null) Engine.AttachRoot(this, Scene);
        else
        {
            parent._children.Add(this);
            SetSceneRecursive(parent.Scene);
        }
        if (keepWorldPosition)
        {
            Transform.Position = worldPosition;
            Transform.Rotation = worldRotation;
        }
        Transform.MarkDirty();
        Engine.RefreshActivation(this);
    }

    internal void AttachToParentList() => _parent?._children.Add(this);

    internal void DetachFromParentList() => _parent?._children.Remove(this);

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        for (var i = 0; i < _children.Count; i++) _children[i].SetSceneRecursive(scene);
    }

    internal void AddComponentToList(Component component) => _components.Add(component);

    internal void RemoveComponentFromList(Component component) => _components.Remove(component);

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    /// <summary>Adds a component made elsewhere (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.SceneObject is not null) throw new InvalidOperationException("The component already belongs to an object.");
        component.SceneObject = this;
        Engine.RegisterComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].Lifecycle.Destroying) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].Lifecycle.Destroying) result.Add(match);
        return result;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < _children.Count; i++)
        {
            var found = _children[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    private void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].Lifecycle.Destroying) result.Add(match);
        for (var i = 0; i < _children.Count; i++) _children[i].CollectInChildren(result, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var node = this; node is not null; node = node._parent)
        {
            if (!includeInactive && !node.ActiveInHierarchy) continue;
            var found = node.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of child names.</summary>
    public SceneObject? FindChild(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            for (var i = 0; i < node._children.Count; i++)
            {
                if (node._children[i].Name == part && !node._children[i].IsDestroyed)
                {
                    next = node._children[i];
                    break;
                }
            }
            if (next is null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>The slash-separated path of names from the root to this object.</summary>
    public string Path => _parent is null ? Name : _parent.Path + "/" + Name;

    public SceneObject Root
    {
        get
        {
            var node = this;
            while (node._parent is not null) node = node._parent;
            return node;
        }
    }

    /// <summary>Keeps this object's root alive across single scene loads.</summary>
    public void KeepAcrossLoads() => Engine.KeepAcrossLoads(this);

    public void Destroy() => Engine.Destroy(this);

    public override string ToString() => Path;
}
