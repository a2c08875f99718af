/*
 * Builds the boxes, ground and bodies that the physics tests share. A box has only a collider
 * until AddBody gives it a rigid body, so it stands as static scenery until then.
 */
using System.Numerics;
using Canter.Engine;
using Canter.Engine.Physics;

namespace Canter.Engine.Tests.Physics;

/// <summary>Small builders for physics fixtures.</summary>
public static class PhysicsScene
{
    public static SceneObject Box(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var box = new SceneObject(name) { Layer = layer };
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }

    /// <summary>
    /// Top is the height of the surface: the slab is 1 thick, so for -5 its centre goes to -5.5.
    /// </summary>
    public static SceneObject Ground(float top = 0f) => Box("Ground", new Vector3(0f, top - 0.5f, 0f), new Vector3(40f, 1f, 40f));

    public static Rigidbody AddBody(this SceneObject sceneObject, bool useGravity = true, bool isKinematic = false, float mass = 1f)
    {
        var body = sceneObject.AddComponent<Rigidbody>();
        body.UseGravity = useGravity;
        body.IsKinematic = isKinematic;
        body.Mass = mass;
        return body;
    }
}
