using Canter.Engine;

namespace VEKTOOLS.Utils;

/// <summary>Scene queries of the toolkit.</summary>
public static class VekUtils
{
    /// <summary>
    /// Every component of type T on every loaded object, inactive ones included, in the engine's order;
    /// objects flagged not-editable or hidden-and-never-saved are left out.
    /// </summary>
    public static List<T> GetObjectsInSceneAll<T>() where T : Component
    {
        var result = new List<T>();
        foreach (var sceneObject in Engine.Current.AllObjects())
        {
            if (sceneObject.HideFlags is SceneObject.HideFlagsNotEditable or SceneObject.HideFlagsHideAndDontSave) continue;
            var component = sceneObject.GetComponent<T>();
            if (component is not null) result.Add(component);
        }
        return result;
    }
}
