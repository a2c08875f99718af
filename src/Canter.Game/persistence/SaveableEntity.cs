using Canter.Engine;

namespace VEKTOOLS.DataManagement.SaveSystem;

/// <summary>Marks a scene object as saved under an identifier of its own; each <see cref="ISaveable"/> on it adds one state.</summary>
public class SaveableEntity : Component
{
    public string uniqueIdentifier = "";

    public string GetUniqueIdentifier() => uniqueIdentifier;

    /// <summary>A map of each saveable component's full type name to its state; a later one of the same type wins.</summary>
    public object CaptureState()
    {
        var map = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var component in SceneObject.Components)
        {
            if (component is ISaveable saveable) map[TypeKey(component)] = saveable.CaptureState();
        }
        return map;
    }

    /// <summary>Gives each saveable component the state under its type name; one without an entry is left alone.</summary>
    public void RestoreSatate(object state)
    {
        var map = SaveState.Map(state, $"the state of \"{uniqueIdentifier}\"");
        foreach (var component in SceneObject.Components)
        {
            if (component is ISaveable saveable && map.TryGetValue(TypeKey(component), out var part)) saveable.RestoreState(part);
        }
    }

    private static string TypeKey(Component component) => component.GetType().FullName ?? component.GetType().Name;
}
