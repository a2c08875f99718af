/*
 * Captures an object's world position and rotation as two vectors in a map, and puts them back
 * from such a map.
 */
using Canter.Engine;

namespace VEKTOOLS.DataManagement.SaveSystem;

/// <summary>Saves where its object stands and how it is turned (world rotation as angles in degrees, each 0..360).</summary>
public class GenericSaveableObject : Component, ISaveable
{
    public const string PositionKey = "position";
    public const string RotationKey = "rotation";

    public object CaptureState() => new Dictionary<string, object>(StringComparer.Ordinal)
    {
        [PositionKey] = new SerializableVector3(Transform.Position),
        [RotationKey] = new SerializableVector3(Transform.EulerAngles),
    };

    public void RestoreState(object state)
    {
        var map = SaveState.Map(state, $"the place of {Name}");
        // Both values are read before either is applied, so a missing or misshapen rotation throws
        // while the object still stands where it was.
        var position = SaveState.Get<SerializableVector3>(map, PositionKey, $"the place of {Name}");
        var rotation = SaveState.Get<SerializableVector3>(map, RotationKey, $"the place of {Name}");
        Transform.Position = position.ToVector3();
        Transform.EulerAngles = rotation.ToVector3();
    }
}
