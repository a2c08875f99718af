/*
 * Casts rays at boxes and a capsule and checks which collider answers, at what distance and in
 * what order. TwoBoxes sets a near and a far box in line, and the Masks table varies the near
 * one's layer or trigger flag together with the mask passed to the ray. Other tests cover layer
 * names, ray length, and shapes whose transform or size changes between rays. The scene and the
 * layer names belong to the running engine, so a host must exist before anything is built.
 */
using System.Numerics;
using Canter.Engine.Hosting;
using Canter.Engine.Physics;

namespace Canter.Engine.Tests.Physics;

// Inside Canter.Engine.* the bare name is the namespace; game code sees the class.
using Physics = Canter.Engine.Physics.Physics;

public sealed class RaycastTests
{
    private const int HorseLayer = 8;

    public enum Near
    {
        Solid,
        IgnoreRaycastLayer,
        Trigger,
    }

    // A near box at z = 3 in front of a far box at z = 8, both across the ray from the origin along +Z.
    private static (SceneObject Near, SceneObject Far) TwoBoxes(Near kind)
    {
        // Layer names live in the engine, so this must run after the host is made.
        LayerMask.SetLayerName(HorseLayer, "Horse");
        // Layer 2 is the built-in "Ignore Raycast". A trigger box stays on the horse layer, so
        // only its flag sets it apart from a solid one.
        var near = PhysicsScene.Box("Near", new Vector3(0f, 0f, 3f), Vector3.One, kind == Near.IgnoreRaycastLayer ? 2 : HorseLayer);
        near.GetComponent<BoxCollider>()!.IsTrigger = kind == Near.Trigger;
        var far = PhysicsScene.Box("Far", new Vector3(0f, 0f, 8f), Vector3.One);
        return (near, far);
    }

    /// <summary>
    /// Each row gives the near box's kind, the mask, the trigger rule and the name of the box hit,
    /// or null for none. The far box is on layer 0, so mask 1 finds it alone, ~(1 &lt;&lt; 8)
    /// leaves out just the near one, and mask 0 finds nothing.
    /// </summary>
    public static TheoryData<Near, int, QueryTriggerInteraction, string?> Masks => new()
    {
        { Near.Solid, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, "Near" },
        { Near.Solid, ~(1 << HorseLayer), QueryTriggerInteraction.Ignore, "Far" },
        { Near.Solid, 1 << HorseLayer, QueryTriggerInteraction.Ignore, "Near" },
        { Near.Solid, 1, QueryTriggerInteraction.Ignore, "Far" },
        { Near.Solid, 0, QueryTriggerInteraction.Ignore, null },
        { Near.IgnoreRaycastLayer, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, "Far" },
        { Near.IgnoreRaycastLayer, Physics.AllLayers, QueryTriggerInteraction.Ignore, "Near" },
        { Near.Trigger, Physics.AllLayers, QueryTriggerInteraction.Ignore, "Far" },
        { Near.Trigger, Physics.AllLayers, QueryTriggerInteraction.Collide, "Near" },
    };

    [Theory]
    [MemberData(nameof(Masks))]
    public void LayerMaskAndTriggersChooseWhatARayHits(Near kind, int mask, QueryTriggerInteraction triggers, string? expected)
    {
        using var host = new HeadlessHost();
        TwoBoxes(kind);

        var found = Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, mask, triggers);

        Assert.Equal(expected is not null, found);
        if (expected is null) return;
        Assert.Equal(expected, hit.Collider.Name);
        // Near faces lie half a unit before the centres: 3 - 0.5 and 8 - 0.5.
        Assert.Equal(expected == "Near" ? 2.5f : 7.5f, hit.Distance, 1e-3f);
        Assert.Equal(new Vector3(0f, 0f, hit.Distance), hit.Point);
        Assert.Equal(-1f, hit.Normal.Z, 1e-3f);
    }

    [Fact]
    public void LayerNamesBelongToTheEngine()
    {
        using (new HeadlessHost())
        {
            LayerMask.SetLayerName(HorseLayer, "Horse");
            Assert.Equal(HorseLayer, LayerMask.NameToLayer("Horse"));
            // 256 + 1 + 32 = 289; the unknown name adds no bit and doesn't throw.
            Assert.Equal((1 << HorseLayer) | 1 | (1 << 5), LayerMask.GetMask("Horse", "Default", "UI", "Nonsense"));
        }
        // The second host starts with the built-in names only: the one given under the first host
        // is gone.
        using (new HeadlessHost())
        {
            Assert.Equal(-1, LayerMask.NameToLayer("Horse"));
            Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
            Assert.Equal("", LayerMask.LayerToName(HorseLayer));
        }
    }

    [Fact]
    public void RaycastAllListsEveryHitNearestFirstWithinTheLength()
    {
        using var host = new HeadlessHost();
        TwoBoxes(Near.Solid);
        PhysicsScene.Box("Beyond", new Vector3(0f, 0f, 20f), Vector3.One);

        // The third box begins at 19.5, beyond the length of 10.
        var hits = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 10f);

        Assert.Equal(["Near", "Far"], hits.Select(h => h.Collider.Name));
        // The near face is at 2.5, so 2.4 falls short, while a ray that just reaches the face
        // counts as a hit.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 2.4f));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 2.5f));
        // A ray that starts inside a collider passes out of it.
        Assert.True(Physics.Raycast(new Vector3(0f, 0f, 3f), Vector3.UnitZ, out var fromInside));
        Assert.Equal("Far", fromInside.Collider.Name);
    }

    [Fact]
    public void ShapesFollowScaleCentreAndTurnOfTheirTransforms()
    {
        using var host = new HeadlessHost();
        var box = PhysicsScene.Box("Box", new Vector3(0f, 0f, 10f), Vector3.One);
        box.Transform.LocalScale = new Vector3(1f, 1f, 4f);
        var capsuleObject = new SceneObject("Capsule");
        capsuleObject.Transform.Position = new Vector3(5f, 0f, 0f);
        // A quarter turn about Y carries the capsule's own Z axis onto world X. Its centre offset
        // is along Y, so the turn leaves that alone.
        capsuleObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var capsule = capsuleObject.AddComponent<CapsuleCollider>();
        capsule.Direction = CapsuleDirection.Z;
        capsule.Height = 3f;
        capsule.Radius = 0.25f;
        capsule.Center = new Vector3(0f, 1f, 0f);

        // The box is 4 deep along Z; the capsule turned to run along world X, raised by its centre.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var boxHit));
        Assert.Equal(8f, boxHit.Distance, 1e-3f);
        Assert.True(Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitX, out var capsuleHit));
        // The height includes the round ends, so the capsule reaches 1.5 either side of x = 5.
        Assert.Equal(3.5f, capsuleHit.Distance, 1e-3f);
        // At y = 0 the ray runs 1 below the axis, outside the radius of 0.25.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX, 20f));

        // Moving and growing them is seen by the next ray, without a step.
        box.Transform.Position = new Vector3(0f, 0f, 20f);
        capsule.Radius = 1.5f;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out boxHit));
        Assert.Equal(18f, boxHit.Distance, 1e-3f);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out capsuleHit));
        // With radius 1.5 and height 3 the capsule is a sphere around (5, 1, 0). The ray passes 1
        // below its centre, so it enters √(2.25 - 1) ≈ 1.118 before x = 5, at about 3.88.
        Assert.Equal(5f - MathF.Sqrt(1.5f * 1.5f - 1f), capsuleHit.Distance, 1e-3f);
        Assert.Equal(capsuleHit.Collider.Bounds.Center, new Vector3(5f, 1f, 0f));
    }
}
