/*
 * Checks how a rigid body gathers colliders from child objects and how it answers forces. The
 * first test drops a dumbbell whose weights are children of the body's object, then reads the
 * contacts from a journal on the parent. The second pushes and twists a box with some axes frozen
 * and compares the velocities left after half a second. Vectors that come out of the simulation
 * are compared through NearComparer, within a distance.
 */
using System.Numerics;
using Canter.Engine.Hosting;
using Canter.Engine.Physics;

namespace Canter.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    [Fact]
    public void ChildCollidersRideTheirParentsBodyAndReportToIt()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground();
        SceneObject bar;
        Rigidbody body;
        using (host.Engine.BeginBuild())
        {
            // A dumbbell: the body on the bar, a weight at each end on child objects.
            bar = new SceneObject("Bar");
            bar.Transform.Position = new Vector3(0f, 2f, 0f);
            body = bar.AddBody(mass: 10f);
            bar.AddComponent<PhysicsJournal>();
            foreach (var x in new[] { -1f, 1f })
            {
                var weight = new SceneObject(x < 0f ? "WeightLeft" : "WeightRight", bar);
                weight.Transform.LocalPosition = new Vector3(x, 0f, 0f);
                weight.AddComponent<SphereCollider>().Radius = 0.3f;
            }
        }

        // Asked after the build scope has closed and before any step, so the link to the parent's
        // body doesn't depend on simulation.
        Assert.All(bar.GetComponentsInChildren<Collider>(), c => Assert.Same(body, c.AttachedRigidbody));
        host.Step(3f);

        // It lands level on both weights; their contacts reach the body's object too.
        Assert.Equal(0.3f, bar.Transform.Position.Y, 0.02f);
        Assert.Equal(0f, bar.Transform.Up.X, 0.01f);
        var journal = bar.GetComponent<PhysicsJournal>()!;
        // Each weight counts as a touch of its own, though both belong to one body.
        Assert.Equal(2, journal.Count("enter Ground"));
        // Sorted, because which weight lands first doesn't matter.
        Assert.Equal(["WeightLeft", "WeightRight"], journal.Enters.Select(c => c.Collider.Name).Order());
        Assert.Equal(new Vector3(1f, 0.3f, 0f), bar.FindChild("WeightRight")!.Transform.Position, new NearComparer(0.03f));
    }

    [Fact]
    public void ForcesChangeVelocityByModeAndFrozenAxesStayStill()
    {
        using var host = new HeadlessHost();
        var box = PhysicsScene.Box("Box", Vector3.Zero, Vector3.One);
        var body = box.AddBody(useGravity: false, mass: 2f);
        // Without drag the velocities stay as the forces set them for the whole half second.
        body.Drag = 0f;
        body.AngularDrag = 0f;
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        host.Frame();

        // An impulse is divided by mass, 4 / 2 = 2 along X, while VelocityChange ignores mass and
        // gives 1 along Z. The push along Y and the twists about X and Z fall on frozen axes and
        // leave nothing.
        body.AddForce(new Vector3(4f, 0f, 0f), ForceMode.Impulse);
        body.AddForce(new Vector3(0f, 0f, 1f), ForceMode.VelocityChange);
        body.AddForce(new Vector3(0f, 9f, 0f), ForceMode.VelocityChange);
        body.AddTorque(new Vector3(5f, 1f, 5f), ForceMode.VelocityChange);
        host.Step(0.5f);

        Assert.Equal(new Vector3(2f, 0f, 1f), body.Velocity, new NearComparer(1e-3f));
        Assert.Equal(0f, box.Transform.Position.Y, 1e-4f);
        Assert.Equal(new Vector3(0f, 1f, 0f), body.AngularVelocity, new NearComparer(1e-3f));
        Assert.Equal(1f, Vector3.Dot(box.Transform.Up, Vector3.UnitY), 1e-4f);
    }

    private sealed class NearComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal, so they must share a hash; a constant is
        /// the simple way to ensure it.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
