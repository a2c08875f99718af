/*
 * Checks the transform's angle, parent and look-at arithmetic against values worked out by hand.
 * Each test builds its objects in a fresh headless engine and reads the results straight from the
 * properties, with no frame run.
 */
using System.Numerics;
using Canter.Engine;
using Canter.Engine.Hosting;

namespace Canter.Engine.Tests.Core;

public class TransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 10, 5)]
    public void Euler_angles_round_trip_in_0_to_360(float x, float y, float z)
    {
        var t = new SceneObject("T").Transform;
        // Angles of 270 and 350 must come back as they are, not as -90 and -10.
        t.LocalEulerAngles = new Vector3(x, y, z);
        var back = t.LocalEulerAngles;
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    [Fact]
    public void World_position_and_rotation_compose_through_parents()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = new SceneObject("Child", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Turning +Z by 90 degrees about Y points it along +X.
        AssertNear(new Vector3(11, 0, 0), child.Transform.Position);
        AssertNear(new Vector3(1, 0, 0), child.Transform.Forward);

        // Setting a world position works back to a local one: (10, 2, 0) less the parent's (10, 0,
        // 0) leaves (0, 2, 0), which a turn about Y does not change.
        child.Transform.Position = new Vector3(10, 2, 0);
        AssertNear(new Vector3(0, 2, 0), child.Transform.LocalPosition);
        child.SetParent(null, keepWorldPosition: true);
        AssertNear(new Vector3(10, 2, 0), child.Transform.Position);
        Assert.Equal(90f, child.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        var t = new SceneObject("Eye").Transform;
        t.Position = new Vector3(0, 1, 0);
        t.LookAt(new Vector3(5, 1, 5));
        // The target is at the eye's own height, so the direction (5, 0, 5) is level and up stays
        // +Y.
        AssertNear(Vector3.Normalize(new Vector3(1, 0, 1)), t.Forward);
        AssertNear(Vector3.UnitY, t.Up);
    }

    /// <summary>
    /// Compares by distance, because rotations leave small rounding errors in each coordinate.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
