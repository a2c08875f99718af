/*
 * Checks mesh ray casts, bounds upkeep and box arithmetic without an engine host. Each test builds
 * its own shape, so no state is shared, and the expected numbers follow from that shape's size and
 * position.
 */
using System.Numerics;
using Canter.Engine.Rendering;

namespace Canter.Engine.Tests.Rendering;

public class MeshTests
{
    [Fact]
    public void RayAtSphereHitsItsSurfaceFacingTheRay()
    {
        var center = new Vector3(1, 0, 2);
        var mesh = new MeshBuilder().Sphere(1f, 24, 16, transform: Matrix4x4.CreateTranslation(center)).Build("ball");

        Assert.True(mesh.Raycast(center - new Vector3(0, 0, 5), Vector3.UnitZ, 100f, out var distance, out var normal));
        // The ray starts 5 units from the centre of a sphere of radius 1, so it meets the surface
        // after 5 - 1 = 4.
        Assert.Equal(4f, distance, 3);
        Assert.True(Vector3.Dot(normal, -Vector3.UnitZ) > 0.95f);

        var origin = center + new Vector3(3, 4, -2);
        Assert.True(mesh.Raycast(origin, center - origin, 100f, out MeshHit hit));
        // Flat facets between points on the sphere lie slightly inside it, so the hit may fall
        // just short of radius 1 but not beyond it.
        Assert.InRange(Vector3.Distance(hit.Point, center), 0.98f, 1.0001f);
        Assert.Equal(Vector3.Distance(origin, center) - 1f, hit.Distance, 1);
        Assert.True(Vector3.Dot(hit.Normal, Vector3.Normalize(origin - center)) > 0.95f);
        Assert.Equal(0, hit.Submesh);

        Assert.False(mesh.Raycast(center - new Vector3(0, 0, 5), Vector3.UnitZ, 3.9f, out _, out _));
        Assert.False(mesh.Raycast(center - new Vector3(0, 0, 5), -Vector3.UnitZ, 100f, out _, out _));
    }

    [Fact]
    public void MarkChangedRecomputesBoundsAndBumpsVersion()
    {
        var mesh = new MeshBuilder().Box(Vector3.One).Build("box");
        var version = mesh.Version;
        // The edit goes straight into the position data; the new bounds are read only after
        // MarkChanged.
        for (var i = 0; i < mesh.VertexCount; i++) mesh.Positions[i] *= 2f;
        mesh.MarkChanged();
        Assert.Equal(version + 1, mesh.Version);
        Assert.Equal(new Vector3(2f), mesh.Bounds.Size);
    }

    [Fact]
    public void BoundsGrowContainAndMeetRays()
    {
        var b = new Bounds(Vector3.Zero, new Vector3(2));
        b.Encapsulate(new Vector3(3, 0, 0));
        Assert.Equal(new Vector3(-1, -1, -1), b.Min);
        Assert.Equal(new Vector3(3, 1, 1), b.Max);
        Assert.True(b.Contains(new Vector3(2.5f, 0, 0)));
        Assert.False(b.Contains(new Vector3(0, 1.5f, 0)));

        // The direction has length 2, yet the distance is in world units: from x = -6 to the face
        // at x = -1 is 5, not 2.5.
        Assert.True(b.IntersectRay(new Vector3(-6, 0, 0), new Vector3(2, 0, 0), out var d));
        Assert.Equal(5f, d, 5);
        Assert.True(b.IntersectRay(Vector3.Zero, Vector3.UnitY, out d));
        Assert.Equal(0f, d);
        Assert.False(b.IntersectRay(new Vector3(-6, 2, 0), Vector3.UnitX, out _));
        Assert.False(b.IntersectRay(new Vector3(-6, 0, 0), -Vector3.UnitX, out _));
    }
}
