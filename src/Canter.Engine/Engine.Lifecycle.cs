/*
 * Enters new objects and components in the engine's lists and runs their create, enable and
 * disable hooks as activation changes. Registering a component creates it at once if its object is
 * active, or leaves it for EndBuild while a build scope is open; RefreshActivation picks up those
 * whose object was inactive. Enabling queues a component that has not started, and RunStarts calls
 * its OnStart during a frame. Lifecycle's Try methods gate each transition, and Guard logs a
 * hook's exception so the remaining components still get theirs.
 */
using System.Reflection;

namespace Canter.Engine;

// Registering objects and components, build scopes, and the create, enable and disable hooks as activation changes.
public sealed partial class Engine
{
    /// <summary>
    /// While a build scope is open, new components wait; when the outermost scope closes they are
    /// created (and enabled) in creation order, as a loaded scene would be. The building engine is
    /// the current one meanwhile, so whatever a builder makes through the game's static API (a root
    /// object, a singleton, a preference) lands in the engine being built, whichever engine is newest.
    /// </summary>
    public BuildScope BeginBuild()
    {
        var previous = _current;
        _current = this;
        _buildDepth++;
        return new BuildScope(this, previous);
    }

    /// <summary>
    /// With two nested scopes, closing the inner takes the depth from 2 to 1 and returns; closing
    /// the outer takes it to 0 and drains the queue. The finally block runs on both paths, so each
    /// scope puts back the engine that was current when it opened, unless that was null or has shut
    /// down.
    /// </summary>
    internal void EndBuild(Engine? previous)
    {
        try
        {
            if (--_buildDepth > 0) return;
            while (_buildPending.Count > 0)
            {
                var pending = _buildPending.ToArray();
                _buildPending.Clear();
                foreach (var component in pending)
                {
                    // A component on an inactive object leaves the queue uncreated;
                    // RefreshActivation creates it once the object becomes active.
                    if (component.Lifecycle.Created || component.Lifecycle.Destroying || !component.SceneObject.ActiveInHierarchy) continue;
                    CreateComponent(component);
                }
            }
        }
        finally
        {
            if (previous is not null && !previous._shutDown) _current = previous;
        }
    }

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

    /// <summary>
    /// Appending here keeps the lists in creation order, which the queries and frame hooks follow.
    /// A component can sit in a hook list before it has started, because RunHook skips it until
    /// then.
    /// </summary>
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
        // The lookup returns the most derived version, so an override inherited from an
        // intermediate base class counts too.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }

    private void CreateComponent(Component component)
    {
        if (!component.Lifecycle.TryCreate()) return;
        Guard(component, static c => c.OnCreate(), "create");
        // OnCreate may have destroyed, disabled or deactivated its own component, so the state is
        // read again before enabling.
        if (component.Lifecycle.Destroying) return;
        if (component.Enabled && component.SceneObject.ActiveInHierarchy) EnableComponent(component);
    }

    private void EnableComponent(Component component)
    {
        if (!component.Lifecycle.TryEnable()) return;
        Guard(component, static c => c.OnEnable(), "enable");
        // A component switched off and on before its first start is queued twice; TryStart in
        // RunStarts decides whether OnStart runs.
        if (!component.Lifecycle.Started) _startPending.Add(component);
    }

    private void DisableComponent(Component component)
    {
        if (!component.Lifecycle.TryDisable()) return;
        Guard(component, static c => c.OnDisable(), "disable");
    }

    internal void ComponentEnabledChanged(Component component)
    {
        if (!component.Lifecycle.Created || component.Lifecycle.Destroying) return;
        if (component.Enabled && component.SceneObject.ActiveInHierarchy) EnableComponent(component);
        else DisableComponent(component);
    }

    /// <summary>
    /// Settles the flags of the whole subtree before running any hook, so hooks don't see a
    /// half-updated tree. An object without a parent counts as having an active one.
    /// </summary>
    internal void RefreshActivation(SceneObject sceneObject)
    {
        var parentActive = sceneObject.Parent?.ActiveInHierarchy ?? true;
        var changed = new List<SceneObject>();
        Propagate(sceneObject, parentActive, changed);
        foreach (var node in changed)
        {
            if (node.IsDestroyed) continue;
            // Copied because a hook may change the object's components; the loop also rechecks
            // activity, since a hook may switch the object off again.
            var components = node.Components.ToArray();
            if (node.ActiveInHierarchy)
            {
                foreach (var component in components)
                {
                    if (component.Lifecycle.Destroying || !node.ActiveInHierarchy) continue;
                    if (!component.Lifecycle.Created)
                    {
                        if (_buildDepth == 0) CreateComponent(component);
                    }
                    else if (component.Enabled) EnableComponent(component);
                }
            }
            else
            {
                foreach (var component in components) DisableComponent(component);
                // Runs after the OnDisable hooks. Disabling a single component goes through
                // ComponentEnabledChanged, which stops no routines.
                Routines.StopAllOn(node);
            }
        }
    }

    /// <summary>
    /// Lists only nodes whose effective state flips, parents before children. If a parent is
    /// switched off, a child already off by its own ActiveSelf stays false and gets no hooks.
    /// </summary>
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
        // Must come before SetSceneRecursive, which replaces the scene this line reads to find the
        // old root list.
        root.Scene.RemoveRoot(root);
        Scenes.Persistent.AddRoot(root);
        root.SetSceneRecursive(Scenes.Persistent);
    }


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
}
