/*
 * Checks the coarser copies that a mesh carries for drawing at small sizes: how they are made,
 * when they are refused, which one is picked and how a static batch combines them. MeshDetail
 * takes a function rather than a finished mesh, because it builds the shape again at lower detail.
 * Most tests use Branch, a tube in slot 0 and a sphere in slot 1, which is big and round enough to
 * get two levels.
 */
using System.Numerics;
using Canter.Engine.Rendering;

namespace Canter.Engine.Tests.Rendering;

public class MeshDetailTests
{
    private static Mesh Branch() => new MeshBuilder()
        .Tube([new(new Vector3(0, 0, 0), 0.3f), new(new Vector3(0, 1, 0.2f), 0.2f), new(new Vector3(0, 2, 0), 0.1f)], 16, spline: true)
        .Slot(1).Sphere(0.8f, 16, 10, transform: Matrix4x4.CreateTranslation(0, 2.5f, 0))
        .Build("branch");

    [Fact]
    public void Coarser_levels_have_fewer_triangles_the_same_slots_and_the_same_extent()
    {
        var mesh = MeshDetail.WithLevels(Branch);

        Assert.Equal(2, mesh.DetailLevels.Count);
        var finer = mesh;
        foreach (var level in mesh.DetailLevels)
        {
            Assert.Equal(mesh.SubmeshCount, level.Mesh.SubmeshCount);
            // Each level is measured against the next finer one, not against the full mesh, so
            // every step has to earn its place.
            Assert.True(level.Mesh.TriangleCount <= finer.TriangleCount * MeshDetail.MinimumSaving, $"{level.Mesh.Name} saves too little");
            // Fewer sides and rings cut a little into a round silhouette, never more than a pentagon on three rings does.
            var ratio = level.Mesh.Bounds.Size / mesh.Bounds.Size;
            // The comparison with Vector3.Max holds only if no axis has grown by more than 1%.
            Assert.True(ratio.X > 0.75f && ratio.Y > 0.95f && ratio.Z > 0.75f && Vector3.Max(ratio, new Vector3(1.01f)) == new Vector3(1.01f), $"{level.Mesh.Name} changed shape: {ratio}");
            finer = level.Mesh;
        }
        // Building again outside the scope is at full detail: the factor does not leak.
        Assert.Equal(mesh.TriangleCount, Branch().TriangleCount);
    }

    [Fact]
    public void Levels_made_on_another_core_arrive_the_same()
    {
        var later = MeshDetail.WithLevelsLater(Branch);
        // The levels are made in the background, so the test waits for them before it reads the
        // list.
        later.WaitForDetailLevels();
        var now = MeshDetail.WithLevels(Branch);

        Assert.Equal(now.DetailLevels.Select(l => (l.Mesh.TriangleCount, l.BelowPixels)), later.DetailLevels.Select(l => (l.Mesh.TriangleCount, l.BelowPixels)));
    }

    [Fact]
    public void Small_meshes_and_shapes_that_cannot_get_coarser_keep_no_levels()
    {
        Assert.Empty(MeshDetail.WithLevels(() => new MeshBuilder().Sphere(1f, 8, 6).Build("small")).DetailLevels);
        Assert.Empty(MeshDetail.WithLevels(() =>
        {
            var b = new MeshBuilder();
            // Forty boxes make 480 triangles, but a box has no sides or rings to reduce.
            for (var i = 0; i < 40; i++) b.Box(Vector3.One, Matrix4x4.CreateTranslation(i * 2f, 0, 0));
            return b.Build("boxes");
        }).DetailLevels);
    }

    /// <summary>
    /// A limit belongs to the finer side: 320 pixels still draws the full mesh and 319 the first
    /// level. Level 0 is the mesh itself, so level n is entry n - 1 of the list.
    /// </summary>
    [Theory]
    [InlineData(1000f, 0)]
    [InlineData(320f, 0)]
    [InlineData(319f, 1)]
    [InlineData(110f, 1)]
    [InlineData(109f, 2)]
    [InlineData(0f, 2)]
    public void The_level_drawn_follows_the_size_on_screen(float pixels, int level)
    {
        var mesh = MeshDetail.WithLevels(Branch);
        var expected = level == 0 ? mesh : mesh.DetailLevels[level - 1].Mesh;
        Assert.Same(expected, mesh.ForScreenSize(pixels));
    }

    [Fact]
    public void Levels_must_be_coarser_copies_with_the_same_slots()
    {
        var mesh = Branch();
        var oneSlot = new MeshBuilder().Sphere(1f).Build("one slot");
        var coarse = Branch();
        // The refused lists are a mesh with one slot instead of two, the mesh itself, and a pair
        // whose pixel limits rise from 50 to 100.
        Assert.Throws<ArgumentException>(() => mesh.SetDetailLevels([new MeshDetailLevel(oneSlot, 100f)]));
        Assert.Throws<ArgumentException>(() => mesh.SetDetailLevels([new MeshDetailLevel(mesh, 100f)]));
        Assert.Throws<ArgumentException>(() => mesh.SetDetailLevels([new MeshDetailLevel(coarse, 50f), new MeshDetailLevel(Branch(), 100f)]));
    }

    [Fact]
    public void A_static_batch_merges_copies_by_cell_with_levels_from_its_parts()
    {
        var part = MeshDetail.WithLevels(Branch);
        var batch = new StaticBatch("wood", cellSize: 10f);
        // With cells of 10, the copies at X 1 and 4 share a cell and the one at 25 falls in
        // another, which gives two meshes.
        batch.Add(part, Matrix4x4.CreateTranslation(1, 0, 1));
        batch.Add(part, Matrix4x4.CreateTranslation(4, 0, 3));
        batch.Add(part, Matrix4x4.CreateTranslation(25, 0, 1));

        var meshes = batch.Build();

        Assert.Equal(2, meshes.Count);
        Assert.Equal(part.TriangleCount * 3, meshes.Sum(m => m.TriangleCount));
        var pair = meshes.Single(m => m.TriangleCount == part.TriangleCount * 2);
        Assert.Equal(2, pair.SubmeshCount);
        Assert.Equal(part.DetailLevels[^1].Mesh.TriangleCount * 2, pair.DetailLevels[^1].Mesh.TriangleCount);
        // A cell bigger than its parts changes level at a bigger size on screen.
        Assert.True(pair.DetailLevels[0].BelowPixels > part.DetailLevels[0].BelowPixels);
        // The sphere's radius of 0.8 around the copy at X 4 reaches 4.8, so batched vertices keep
        // their placed positions.
        Assert.InRange(pair.Bounds.Max.X, 4.7f, 4.9f);
    }
}
