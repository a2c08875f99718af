using System.Collections;
using Canter.Engine.Physics;

namespace Canter.Engine;

/// <summary>
/// A piece of behaviour on a scene object. The engine calls the hooks in one frame order
/// (see <see cref="Engine.Tick"/>); override only the ones a component needs.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    internal ComponentLifecycle Lifecycle;
    internal long CreationOrder;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    /// <summary>Whether this component's hooks run while its object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject?.Engine.ComponentEnabledChanged(this);
        }
    }

    /// <summary>True while the object is active in the hierarchy, this component is enabled, and it is alive.</summary>
    public bool IsActiveAndEnabled => _enabled && !Lifecycle.Destroying && SceneObject.ActiveInHierarchy;

    /// <summary>False once destroyed (from the moment Destroy is asked, as queries see it).</summary>
    public bool IsAlive => !Lifecycle.Destroying && SceneObject is not null && !SceneObject.IsDestroyed;

    protected Engine Engine => SceneObject.Engine;

    // Lifecycle hooks, in the order the engine calls them.
    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFixedUpdate() { }
    protected internal virtual void OnContactEnter(Contact contact) { }
    protected internal virtual void OnContactStay(Contact contact) { }
    protected internal virtual void OnContactExit(Contact contact) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    // The get-component family, on this object, its children and its parents; interfaces included.
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public List<T> GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInParent<T>(includeInactive);

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    // Routines and delayed calls.
    /// <summary>Starts a frame-stepped routine; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator body) => Engine.Routines.Start(this, body);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls the named parameterless method of this component after a delay in game seconds.</summary>
    public void Invoke(string methodName, float delaySeconds) => Engine.Routines.Invoke(this, methodName, delaySeconds, -1f);

    public void CancelInvoke(string methodName) => Engine.Routines.CancelInvoke(this, methodName);

    public void CancelInvoke() => Engine.Routines.CancelInvoke(this, null);

    public bool IsInvoking(string methodName) => Engine.Routines.IsInvoking(this, methodName);

    public bool IsInvoking() => Engine.Routines.IsInvoking(this, null);

    public override string ToString() => $"{SceneObject?.Name} ({GetType().Name})";
}
