namespace Canter.Engine;

// Finding components and objects, always in creation order.
public sealed partial class Engine
{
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
            if (component.Lifecycle.Destroying || component is not T match) continue;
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
}
