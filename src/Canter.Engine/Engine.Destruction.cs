/*
 * Takes objects and components out of a scene in two stages. The Destroy overloads only mark and
 * queue; ProcessDestroyed later drains both queues through DestroyNow and FinishComponent, which
 * run the hooks and unlink. These set _registryNeedsCompacting, and CompactRegistry then sweeps
 * the engine-wide lists in one go.
 */
namespace Canter.Engine;

// Deferred destruction: objects leave queries at once and run their farewell hooks at the end of the frame.
public sealed partial class Engine
{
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
        if (!component.Lifecycle.TryMarkDestroying()) return;
        _destroyComponents.Add(component);
    }

    private static void MarkDestroyed(SceneObject node)
    {
        node.IsDestroyed = true;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++) components[i].Lifecycle.TryMarkDestroying();
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) MarkDestroyed(children[i]);
    }

    private void ProcessDestroyed()
    {
        // Hooks run below may queue more destruction, so this repeats until both queues are empty.
        // Each batch is copied and cleared first, so additions wait for the next pass.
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
        // A null Scene marks a tree already torn down, as when DestroyNow took an object that was
        // still queued.
        if (sceneObject.Scene is null) return;
        var nodes = new List<SceneObject>();
        CollectTree(sceneObject, nodes);
        // Two passes: the whole tree is disabled and its routines stopped before the first destroy
        // hook of the second pass.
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
        // Must come last: RemoveRoot needs the scene, and FinishComponent returns early once it is
        // null, which would skip the destroy hooks.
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
        if (component.Lifecycle.TryFinish()) Guard(component, static c => c.OnDestroy(), "destroy");
        Routines.StopAll(component);
        // Tree teardown passes false, leaving components listed on their dead objects.
        if (detach) component.SceneObject.RemoveComponentFromList(component);
        _registryNeedsCompacting = true;
    }

    private void CompactRegistry()
    {
        if (!_registryNeedsCompacting) return;
        _registryNeedsCompacting = false;
        // A marked object that still has a Scene awaits teardown and stays registered.
        _objects.RemoveAll(static o => o.IsDestroyed && o.Scene is null);
        _components.RemoveAll(IsGone);
        _updaters.RemoveAll(IsGone);
        _lateUpdaters.RemoveAll(IsGone);
        _fixedUpdaters.RemoveAll(IsGone);
        _startPending.RemoveAll(IsGone);
    }

    /// <summary>
    /// Besides the lifecycle flags, removal must have happened: the object lost its scene or, for a
    /// component destroyed alone on a living object, its list no longer holds it.
    /// </summary>
    private static bool IsGone(Component c) => c.Lifecycle.Destroying && !c.Lifecycle.Created && (c.SceneObject.Scene is null || !c.SceneObject.Components.Contains(c));
}
