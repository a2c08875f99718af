/*
 * Checks the forecasts and drawn-map records of ShadowCasterTracks without a window. Forecast is
 * fed placements frame by frame and its answer compared with a later placement through
 * Displacement, whose own accuracy is tested against box corners. The drawn-map tests follow a
 * fixed order: Forecast, then BeginDrawing with the frame the map is for, then Drawn for the
 * caster, and only then the DrawnWithin and WasDrawnFor questions. Renderer and Cube build a new
 * caster and a new mesh on each call, so two calls never share an identity.
 */
using System.Numerics;
using Canter.Desktop.World;
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.Rendering;
using Color = Canter.Engine.Color;

namespace Canter.Desktop.Tests;

/// <summary>The forecast a shadow map drawn a frame ahead places its casters by, and the check it is used by.</summary>
public sealed class ShadowCasterTracksTests : IDisposable
{
    /// <summary>
    /// Tolerance in metres handed to DrawnWithin; the 0.03 case falls inside it and the 0.2 case
    /// outside.
    /// </summary>
    private const float Texel = 0.05f;

    // Scene objects need an engine to belong to.
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> SteadyMotions => new() { "gallop", "turn", "fall" };

    // Where a caster stands at frame f under each kind of steady motion.
    private static Matrix4x4 Placement(string motion, int frame) => motion switch
    {
        "gallop" => Matrix4x4.CreateTranslation(0.13f * frame, 0.5f, 2f),
        "turn" => Turning(frame),
        _ => Matrix4x4.CreateTranslation(0f, 5f - 0.5f * 0.003f * frame * frame, 0f),
    };

    // Round a bend: the same step, a stride forward and a little turn, taken every frame.
    private static Matrix4x4 Turning(int frame)
    {
        var placement = Matrix4x4.CreateTranslation(1f, 0f, 3f);
        // Vectors multiply from the left here, so placement *= step applies the turn and the
        // stride in world axes after the placement so far. The matrix from one frame to the next
        // is therefore the same each time, which makes the bend steady.
        var step = Matrix4x4.CreateRotationY(0.05f) * Matrix4x4.CreateTranslation(0.13f, 0f, 0f);
        for (var i = 0; i < frame; i++) placement *= step;
        return placement;
    }

    [Theory]
    [MemberData(nameof(SteadyMotions))]
    public void Steady_motion_is_forecast_to_where_the_caster_will_stand(string motion)
    {
        var tracks = new ShadowCasterTracks();
        var renderer = Renderer();
        var mesh = renderer.Mesh!;
        Matrix4x4 forecast = default;
        // Frames run without a gap, and the answer kept is the one given at frame 4, a forecast
        // for frame 5. The fall is the hard case: it drops 0.0105 m into frame 4 and 0.0135 m into
        // frame 5, so merely repeating the last step would miss by 0.003 m, over the 0.001 m
        // allowed.
        for (var frame = 1; frame <= 4; frame++) forecast = tracks.Forecast(renderer, Placement(motion, frame), frame);

        var off = ShadowCasterTracks.Displacement(forecast, Placement(motion, 5), mesh.Bounds);
        Assert.True(off < 1e-3f, $"{motion}: the forecast is {off:F4} m off.");
    }

    [Fact]
    public void A_caster_seen_for_the_first_time_is_drawn_where_it_stands()
    {
        var tracks = new ShadowCasterTracks();
        var renderer = Renderer();
        var here = Matrix4x4.CreateTranslation(4f, 0f, 1f);

        Assert.Equal(here, tracks.Forecast(renderer, here, frame: 7));
        // Seen again only after a gap: no step to repeat.
        var later = Matrix4x4.CreateTranslation(6f, 0f, 1f);
        // Frame 8 was skipped, so the 2 m between the two sightings is not one frame's step;
        // carrying it on would have put the caster at x = 8.
        Assert.Equal(later, tracks.Forecast(renderer, later, frame: 9));
    }

    [Theory]
    [InlineData("within a texel", 0.03f, true)]
    [InlineData("less far off than it moved since the frame before", 0.2f, true)]
    [InlineData("further off than it moved since the frame before", -0.45f, false)]
    public void A_map_drawn_ahead_holds_a_caster_only_near_where_it_was_drawn(string what, float offBy, bool holds)
    {
        var tracks = new ShadowCasterTracks();
        var renderer = Renderer();
        var mesh = renderer.Mesh!;
        // Frame 1 stands at x = 0, frame 2 (the frame the map is drawn in) at 0.3: a 0.3 m step.
        tracks.Forecast(renderer, Matrix4x4.CreateTranslation(0f, 0f, 0f), 1);
        // Repeating the 0.3 m step puts this at x = 0.6. Off by 0.2, the caster stands at 0.8 and
        // has moved 0.5 since frame 2, more than the error, so the map holds; off by -0.45, it
        // stands at 0.15 and has moved only 0.15, so it does not.
        var drawn = tracks.Forecast(renderer, Matrix4x4.CreateTranslation(0.3f, 0f, 0f), 2);
        // The number is the frame the map will be shown in, one after the frame it is drawn in,
        // and DrawnWithin must be asked with the same one.
        tracks.BeginDrawing(3);
        tracks.Drawn(renderer, drawn, mesh);

        var now = drawn * Matrix4x4.CreateTranslation(offBy, 0f, 0f);
        Assert.True(holds == tracks.DrawnWithin(renderer, now, mesh, 3, Texel), what);
    }

    [Fact]
    public void A_map_drawn_ahead_is_not_used_for_another_frame_mesh_or_after_it_was_overdrawn()
    {
        var tracks = new ShadowCasterTracks();
        var renderer = Renderer();
        var mesh = renderer.Mesh!;
        var here = tracks.Forecast(renderer, Matrix4x4.Identity, 1);
        tracks.BeginDrawing(2);
        tracks.Drawn(renderer, here, mesh);

        // The matching question has to succeed first; each refusal below then changes one
        // argument, so the reason for it is known.
        Assert.True(tracks.DrawnWithin(renderer, here, mesh, 2, Texel));
        Assert.True(tracks.WasDrawnFor(renderer, 2));
        Assert.Equal(1, tracks.DrawnCount);
        Assert.False(tracks.DrawnWithin(renderer, here, mesh, 3, Texel), "drawn for another frame");
        Assert.False(tracks.DrawnWithin(renderer, here, Cube(), 2, Texel), "another mesh");
        Assert.False(tracks.DrawnWithin(Renderer(), here, mesh, 2, Texel), "a caster that was not drawn");

        // This comes after the other refusals because the mesh no longer matches from here on. The
        // object is the same one, so comparing references alone would miss the change.
        mesh.MarkChanged();
        Assert.False(tracks.DrawnWithin(renderer, here, mesh, 2, Texel), "the mesh changed since");

        tracks.Invalidate();
        // WasDrawnFor is asked here because DrawnWithin already answers false for the changed mesh
        // and would prove nothing about Invalidate.
        Assert.False(tracks.WasDrawnFor(renderer, 2), "the map was drawn over");
    }

    [Theory]
    [InlineData(0.2f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0.3f)]
    [InlineData(0.1f, -0.05f, 0.02f, 0.4f)]
    public void The_displacement_is_never_less_than_a_corner_moved(float x, float y, float z, float turn)
    {
        var mesh = Cube();
        var a = Matrix4x4.CreateTranslation(1f, 2f, 3f);
        var b = Matrix4x4.CreateRotationZ(turn) * Matrix4x4.CreateTranslation(1f + x, 2f + y, 3f + z);
        var bounds = mesh.Bounds;
        var most = 0f;
        for (var corner = 0; corner < 8; corner++)
        {
            // Each of the three low bits of the corner number picks a side on one axis: corner 5
            // is +x, -y, +z.
            var local = bounds.Center + bounds.Extents * new Vector3((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, (corner & 4) == 0 ? -1 : 1);
            most = MathF.Max(most, Vector3.Distance(Vector3.Transform(local, a), Vector3.Transform(local, b)));
        }

        var bound = ShadowCasterTracks.Displacement(a, b, bounds);
        // The bound may be loose but not above twice the largest corner move, with 1e-5 for
        // rounding. A plain 0.2 m shift moves every corner 0.2, so any answer from 0.2 to 0.4
        // passes.
        Assert.InRange(bound, most - 1e-5f, most * 2f + 1e-5f);
    }

    private static MeshRenderer Renderer()
    {
        var renderer = new SceneObject("Caster").AddComponent<MeshRenderer>();
        renderer.Mesh = Cube();
        return renderer;
    }

    private static Mesh Cube()
    {
        // Four points and two triangles, not a closed cube: the last point's z of 0.2 gives the
        // box its depth. The box is centred at y = 0.7, off the origin.
        Vector3[] positions =
        [
            new(-0.5f, 0f, -0.2f), new(0.5f, 0f, -0.2f), new(0.5f, 1.4f, -0.2f), new(-0.5f, 1.4f, 0.2f),
        ];
        var normals = positions.Select(_ => Vector3.UnitY).ToArray();
        var uvs = positions.Select(_ => Vector2.Zero).ToArray();
        return new Mesh("box", positions, normals, uvs, null, [[0, 1, 2, 0, 2, 3]]);
    }
}
