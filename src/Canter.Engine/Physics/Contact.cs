using System.Numerics;

namespace Canter.Engine.Physics;

/// <summary>
/// A touch between two solid colliders, as the one receiving the hook sees it: <see cref="Normal"/>
/// points from <see cref="Other"/> towards <see cref="Collider"/> (the way this collider is pushed),
/// <see cref="Point"/> is a world point where they touch and <see cref="RelativeSpeed"/> is how fast
/// the two bodies were closing or sliding before the step that reported it.
/// </summary>
public readonly record struct Contact(Collider Collider, Collider Other, Vector3 Point, Vector3 Normal, float RelativeSpeed)
{
    public SceneObject OtherObject => Other.SceneObject;

    public Rigidbody? OtherRigidbody => Other.AttachedRigidbody;
}
