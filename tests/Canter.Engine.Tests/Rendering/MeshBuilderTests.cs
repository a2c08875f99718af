/*
 * Checks the shapes that MeshBuilder makes: their counts, sizes, normals, winding, submeshes and
 * colours. Closed shapes are listed once in a table of named recipes, and a theory runs each one
 * through the checks in MeshAssert. The other tests build one or two simple shapes whose numbers
 * can be worked out by hand. Builder calls chain and add to the same builder until Build turns it
 * into a mesh.
 */
using System.Numerics;
using Canter.Engine.Rendering;

namespace Canter.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// The negative X scale makes the determinant -1 * 1.5 * 0.5 = -0.75, which turns triangles
    /// inside out unless the builder reverses their winding. The scale applies first, then the
    /// turn, then the move.
    /// </summary>
    private static readonly Matrix4x4 Mirrored =
        Matrix4x4.CreateScale(-1f, 1.5f, 0.5f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(2f, 1f, -3f);

    /// <summary>
    /// A bent path in the YZ plane that narrows towards its end. A pair gives separate radii across
    /// the section; the last point gives a single radius for both.
    /// </summary>
    private static readonly TubePoint[] Neck =
    [
        new(new Vector3(0, 1.2f, 0.4f), new Vector2(0.22f, 0.3f)),
        new(new Vector3(0, 1.5f, 0.7f), new Vector2(0.16f, 0.22f), 10f),
        new(new Vector3(0, 1.75f, 0.85f), new Vector2(0.12f, 0.15f), 20f),
        new(new Vector3(0, 1.8f, 1.1f), 0.1f),
    ];

    // Closed primitives, each built a few ways: these all must be watertight and wound outward.
    private static readonly Dictionary<string, Action<MeshBuilder>> Closed = new()
    {
        ["box"] = b => b.Box(new Vector3(1, 2, 3)),
        ["beveled box"] = b => b.BeveledBox(new Vector3(1, 0.5f, 2), 0.1f),
        ["rounded box"] = b => b.RoundedBox(new Vector3(1, 0.6f, 2), 0.2f, 2),
        ["rounded cube, full radius"] = b => b.RoundedBox(Vector3.One, 0.5f, 3),
        ["sphere"] = b => b.Sphere(1f),
        ["sphere flat"] = b => b.Sphere(1f, 8, 5, smooth: false),
        ["ellipsoid mirrored"] = b => b.Ellipsoid(new Vector3(0.4f, 0.5f, 0.9f), transform: Mirrored),
        ["capsule"] = b => b.Capsule(0.3f, 1.5f),
        ["capsule, no cylinder"] = b => b.Capsule(0.5f, 1f, 10, 3),
        ["cylinder"] = b => b.Cylinder(0.5f, 2f, 12),
        ["cone"] = b => b.Cone(0.5f, 1f, 12),
        ["frustum mirrored flat"] = b => b.Frustum(0.6f, 0.3f, 1f, 9, smooth: false, transform: Mirrored),
        ["rounded cylinder"] = b => b.RoundedCylinder(0.6f, 1.2f, 0.15f),
        ["torus"] = b => b.Torus(1f, 0.25f),
        ["lathe with crease"] = b => b.Lathe([new(0, 0), new(0.5f, 0), new(0.5f, 0), new(0.6f, 0.5f), new(0.4f, 1f), new(0, 1f)], 10),
        ["icosphere lumpy"] = b => b.IcoSphere(1f, 2, displace: d => 0.2f * Noise.Value(d * 3f)),
        ["icosphere smooth lumpy"] = b => b.IcoSphere(1f, 1, smooth: true, displace: d => 0.2f * Noise.Value(d * 3f)),
        ["tube flat caps"] = b => b.Tube(Neck, 12),
        ["tube spline round caps"] = b => b.Tube(Neck, 10, spline: true, startCap: TubeCap.Round, endCap: TubeCap.Round),
        ["tube to a point"] = b => b.Tube([new(Vector3.Zero, 0.2f), new(new Vector3(0, -0.5f, 0.1f), 0.1f), new(new Vector3(0, -1f, 0.3f), 0f)], 8, spline: true),
        ["tube down, mirrored, faceted"] = b => b.Tube([new(Vector3.Zero, 0.1f), new(new Vector3(0, -1, 0), 0.08f)], 8, endCap: TubeCap.Round, smooth: false, transform: Mirrored),
        ["loft square, clockwise shape"] = b => b.Loft(Neck, [new(-1, -1), new(-1, 1), new(1, 1), new(1, -1)]),
        ["extrude concave"] = b => b.Extrude([new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)], 0.3f),
        ["extrude circle, clockwise"] = b => b.Extrude(Enumerable.Range(0, 12).Select(i => new Vector2(MathF.Cos(-i * MathF.Tau / 12), MathF.Sin(-i * MathF.Tau / 12))).ToArray(), 1f),
    };

    /// <summary>
    /// Only the names go to the test runner, and the test looks up the recipe by name. A new entry
    /// in the table is therefore tested without further changes.
    /// </summary>
    public static TheoryData<string> ClosedNames => new(Closed.Keys);

    [Theory]
    [MemberData(nameof(ClosedNames))]
    public void ClosedPrimitivesAreWatertightAndWoundOutward(string name)
    {
        var builder = new MeshBuilder();
        Closed[name](builder);
        var mesh = builder.Build(name);
        MeshAssert.NormalsAgreeWithWinding(mesh);
        // The volume it returns is not needed here, as the check inside already requires it to be
        // positive.
        MeshAssert.ClosedAndOutward(mesh);
    }

    [Fact]
    public void PlainBoxHasTwelveTrianglesAndItsSize()
    {
        var mesh = new MeshBuilder().Box(new Vector3(1, 2, 3)).Build("box");
        // Six faces of two triangles make 12. Each face has its own four corners, 24 in all,
        // because a corner shared between faces could hold only one normal.
        Assert.Equal(12, mesh.TriangleCount);
        Assert.Equal(24, mesh.VertexCount);
        Assert.Equal(new Vector3(1, 2, 3), mesh.Bounds.Size);
        Assert.Equal(Vector3.Zero, mesh.Bounds.Center);
        // Also checks the enclosed volume, 1 * 2 * 3 = 6.
        Assert.Equal(6f, MeshAssert.ClosedAndOutward(mesh), 3);
    }

    [Fact]
    public void SphereNormalsPointAwayFromItsCentre()
    {
        var center = new Vector3(1, 2, 3);
        var mesh = new MeshBuilder().Sphere(0.5f, 16, 10, transform: Matrix4x4.CreateTranslation(center)).Build("sphere");
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var radial = mesh.Positions[i] - center;
            // The centre is taken away first, so the test also shows that the transform moves
            // positions without bending normals.
            Assert.Equal(0.5f, radial.Length(), 4);
            Assert.True(Vector3.Dot(Vector3.Normalize(radial), mesh.Normals[i]) > 0.999f);
        }
        Assert.Equal(center, mesh.Bounds.Center);
        Assert.Equal(new Vector3(1f), mesh.Bounds.Size);
    }

    [Fact]
    public void FlatShadingGivesEachTriangleItsFaceNormal()
    {
        var mesh = new MeshBuilder().Sphere(1f, 8, 6, smooth: false).Build("faceted");
        // Three vertices for each triangle means that none are shared, which flat shading needs so
        // that neighbours can have different normals.
        Assert.Equal(mesh.TriangleCount * 3, mesh.VertexCount);
        var idx = mesh.Submeshes[0];
        for (var t = 0; t < idx.Length; t += 3)
        {
            Assert.Equal(mesh.Normals[idx[t]], mesh.Normals[idx[t + 1]]);
            Assert.Equal(mesh.Normals[idx[t]], mesh.Normals[idx[t + 2]]);
        }
    }

    [Fact]
    public void TransformsMoveAndTurnTheBounds()
    {
        var moved = new MeshBuilder().Box(new Vector3(1, 2, 3), Matrix4x4.CreateTranslation(5, 0, 0)).Build("moved");
        Assert.Equal(new Vector3(5, 0, 0), moved.Bounds.Center);

        var turned = new MeshBuilder().Box(new Vector3(1, 2, 3), Matrix4x4.CreateRotationY(MathF.PI / 2)).Build("turned");
        // A quarter turn about Y swaps the X and Z sizes, so (1, 2, 3) becomes (3, 2, 1).
        AssertClose(new Vector3(3, 2, 1), turned.Bounds.Size);
        // Normals turn with the shape: the face that pointed +Z now points +X.
        Assert.Contains(turned.Normals, n => Vector3.Distance(n, Vector3.UnitX) < 1e-5f);
    }

    [Fact]
    public void SlotsSeparateSubmeshesAndAppendKeepsThem()
    {
        var b = new MeshBuilder();
        b.Slot(0).Box(Vector3.One);
        b.Slot(2).Sphere(0.5f, 8, 4);
        var mesh = b.Build("parts");
        // Slot 1 is skipped, yet it still gets an empty submesh, so that slot numbers and submesh
        // indices stay the same.
        Assert.Equal(3, mesh.SubmeshCount);
        Assert.Equal(36, mesh.Submeshes[0].Length);
        Assert.Empty(mesh.Submeshes[1]);
        // Submeshes share one vertex list. The box takes vertices 0 to 23, so the sphere's indices
        // start at 24.
        Assert.All(mesh.Submeshes[2], i => Assert.InRange(i, 24, mesh.VertexCount - 1));
        Assert.Null(mesh.Colors);

        var twice = new MeshBuilder().AppendMesh(mesh).AppendMesh(mesh, Matrix4x4.CreateTranslation(0, 3, 0), Color.Red).Build("twice");
        Assert.Equal(3, twice.SubmeshCount);
        Assert.Equal(2 * mesh.TriangleCount, twice.TriangleCount);
        // One coloured part gives the whole mesh colours, and the vertices that came without any
        // are filled with white.
        Assert.NotNull(twice.Colors);
        Assert.Equal(Color.Red, twice.Colors![^1]);
        Assert.Equal(Color.White, twice.Colors[0]);

        var sphere = mesh.ExtractSubmesh(2);
        // The extracted mesh leaves out the box's 24 vertices, and its triangles move from slot 2
        // to slot 0.
        Assert.Equal(mesh.VertexCount - 24, sphere.VertexCount);
        Assert.Equal(mesh.Submeshes[2].Length, sphere.Submeshes[0].Length);
    }

    [Fact]
    public void TubeFollowsItsPathWithRadialNormalsAndDomedEnds()
    {
        var straight = new MeshBuilder().Tube([new(Vector3.Zero, 0.5f), new(new Vector3(0, 0, 2), 0.5f)], 16).Build("straight");
        AssertClose(new Vector3(1, 1, 2), straight.Bounds.Size);
        for (var i = 0; i < straight.VertexCount; i++)
        {
            var p = straight.Positions[i];
            var n = straight.Normals[i];
            // Vertices near the ends are skipped because the flat caps' normals point along the
            // path, not away from it.
            if (p.Z is > 0.01f and < 1.99f) AssertClose(Vector3.Normalize(p with { Z = 0 }), n);
        }

        var domed = new MeshBuilder().Tube([new(Vector3.Zero, 0.5f), new(new Vector3(0, 0, 2), 0.5f)], 16,
            startCap: TubeCap.Round, endCap: TubeCap.Round).Build("domed");
        // Each dome adds one radius to the length: 2 + 0.5 + 0.5 = 3.
        AssertClose(new Vector3(1, 1, 3), domed.Bounds.Size);

        // An elliptical section keeps its width on X and its height on Y for a path in the YZ plane.
        var oval = new MeshBuilder().Tube([new(Vector3.Zero, new Vector2(0.2f, 0.4f)), new(new Vector3(0, 1, 1), new Vector2(0.2f, 0.4f))], 16).Build("oval");
        Assert.Equal(0.4f, oval.Bounds.Size.X, 3);
    }

    [Fact]
    public void GridFollowsItsHeightFunctionAndFacesUp()
    {
        var mesh = new MeshBuilder().Grid(new Vector2(4, 2), 8, 4, (x, z) => 0.5f * x, new Vector2(4, 2)).Build("slope");
        // Eight by four cells need 9 * 5 = 45 vertices and 8 * 4 * 2 = 64 triangles. The height is
        // half of X, so a width of 4 gives a rise of 2.
        Assert.Equal(45, mesh.VertexCount);
        Assert.Equal(64, mesh.TriangleCount);
        AssertClose(new Vector3(4, 2, 2), mesh.Bounds.Size);
        // The slope is the same everywhere, so any vertex would do. For a height of 0.5x the
        // normal is (-0.5, 1, 0) before it is normalised.
        AssertClose(Vector3.Normalize(new Vector3(-0.5f, 1, 0)), mesh.Normals[20]);
        Assert.Equal(new Vector2(4, 2), mesh.Uvs[^1]);
        // Only the winding is checked, since a grid is an open sheet and would fail
        // ClosedAndOutward.
        MeshAssert.NormalsAgreeWithWinding(mesh);
    }

    [Fact]
    public void WeldMergesCoincidentVerticesAndRecalculatedNormalsCrossSeams()
    {
        var b = new MeshBuilder().Grid(Vector2.One, 2, 2).Grid(Vector2.One, 2, 2);
        // Two identical grids of 9 vertices lie on top of each other, so 18 become 9. Welding
        // keeps both sets of 8 triangles.
        Assert.Equal(9, b.Weld());
        Assert.Equal(9, b.VertexCount);
        Assert.Equal(16, b.TriangleCount);

        var sphere = new MeshBuilder().Sphere(1f, 12, 8);
        var expected = sphere.Build("before");
        // Normals are compared by index, so recalculating must keep the vertex order. A dot
        // product above 0.99 allows about 8 degrees of difference.
        var after = sphere.RecalculateNormals().Build("after");
        for (var i = 0; i < after.VertexCount; i++)
            Assert.True(Vector3.Dot(expected.Normals[i], after.Normals[i]) > 0.99f, $"vertex {i}");

        // With a crease angle the box keeps its hard edges.
        var box = new MeshBuilder().Box(Vector3.One).RecalculateNormals(creaseAngleDegrees: 60f).Build("box");
        // For a unit normal this sum is 1 only along an axis; a normal averaged over a box corner
        // would give about 1.73. The faces meet at 90 degrees, beyond the 60 degree limit, so they
        // are not smoothed together.
        Assert.All(box.Normals, n => Assert.Equal(1f, MathF.Abs(n.X) + MathF.Abs(n.Y) + MathF.Abs(n.Z), 4));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
