using System.Numerics;
using Jitter2.LinearMath;

namespace Canter.Engine.Physics;

// Transforms the game moved pushed into the simulation, and shapes kept to their colliders.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Brings the simulation up to date with transforms the game moved: dynamic bodies are placed
    /// at once; kinematic and static ones are placed too, and remember where they stood so the next
    /// step sweeps them there and they push what is in the way. Queries call this first.
    /// </summary>
    public void SyncTransforms() => SyncTransforms(placeKinematic: true);

    /// <summary>
    /// Before a step, kinematic bodies are left where they stand with only their origin noted:
    /// the step's sweep starts there, so placing them first would only be undone.
    /// </summary>
    private void SyncTransforms(bool placeKinematic)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            var world = body.Owner.LocalToWorld;
            var ownerMoved = world != body.SyncedWorld;
            if (ownerMoved)
            {
                if (body.IsDynamic)
                {
                    PlaceAtTransform(body);
                    body.Jitter.SetActivationState(true);
                }
                else
                {
                    if (!body.HasSweepOrigin && !body.IsTrigger)
                    {
                        body.HasSweepOrigin = true;
                        body.SweepOriginPosition = body.Jitter.Position.ToNumerics();
                        body.SweepOriginRotation = body.Jitter.Orientation.ToNumerics();
                    }
                    MakeKinematic(body);
                    if (placeKinematic || body.IsTrigger) PlaceAtTransform(body);
                    else body.SyncedWorld = world;
                }
            }
            UpdateShapes(body, ownerMoved);
        }
    }

    private void UpdateShapes(PhysicsBody body, bool ownerMoved)
    {
        var colliders = body.Colliders;
        for (var j = 0; j < colliders.Count; j++)
        {
            var collider = colliders[j];
            var onOwner = collider.Transform == body.Owner;
            if (collider.ShapeDirty || (onOwner ? ownerMoved : collider.Transform.LocalToWorld != collider.SyncedWorld))
                UpdateShape(collider, body);
        }
    }

    private void UpdateShape(Collider collider, PhysicsBody body)
    {
        var shape = collider.Shape!;
        collider.SyncedWorld = collider.Transform.LocalToWorld;
        var scale = Vector3.Abs(collider.Transform.LossyScale);
        var resized = collider.ShapeDirty || scale != collider.SyncedScale;
        if (resized)
        {
            collider.ResizePrimitive(shape.OriginalShape, scale);
            collider.SyncedScale = scale;
            collider.ShapeDirty = false;
        }
        ShapePose(collider, body, scale, out var offset, out var turn);
        var translation = offset.ToJitter();
        var transformation = turn.ToJitterMatrix();
        if (!resized && Near(shape.Translation, translation) && Near(shape.Transformation, transformation)) return;
        shape.Translation = translation;
        shape.Transformation = transformation;
        if (resized && body.IsDynamic) ApplyMass(body);
        Solver.DynamicTree.Update(shape);
        if (!body.IsStatic) body.Jitter.SetActivationState(true);
    }

    private static bool Near(JVector a, JVector b) => (a - b).LengthSquared() < 1e-12f;

    private static bool Near(in JMatrix a, in JMatrix b) =>
        MathF.Abs(a.M11 - b.M11) + MathF.Abs(a.M12 - b.M12) + MathF.Abs(a.M13 - b.M13) +
        MathF.Abs(a.M21 - b.M21) + MathF.Abs(a.M22 - b.M22) + MathF.Abs(a.M23 - b.M23) +
        MathF.Abs(a.M31 - b.M31) + MathF.Abs(a.M32 - b.M32) + MathF.Abs(a.M33 - b.M33) < 1e-6f;
}
