using System.Numerics;

namespace Canter.Engine.Physics;

/// <summary>A touch between two solid colliders, as the one receiving the hook sees it.</summary>
public readonly record struct Contact(Collider Collider, Collider Other, Vector3 Point, Vector3 Normal, float RelativeSpeed)
{
    public SceneObject OtherObject => Other.SceneObject;
}
