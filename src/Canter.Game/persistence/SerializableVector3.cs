using System.Numerics;

namespace VEKTOOLS.DataManagement.SaveSystem;

/// <summary>Three floats as the save file keeps them: a position, or rotation angles in degrees.</summary>
public readonly record struct SerializableVector3(float x, float y, float z)
{
    public SerializableVector3(Vector3 value) : this(value.X, value.Y, value.Z) { }

    public Vector3 ToVector3() => new(x, y, z);
}
