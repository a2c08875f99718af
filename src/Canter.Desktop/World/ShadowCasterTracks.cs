using System.Numerics;
using Canter.Engine;
using Canter.Engine.Rendering;

namespace Canter.Desktop.World;

/// <summary>
/// Where each shadow caster stood in the last two frames, so the sun's depth map can be drawn a
/// frame ahead with every caster moved on as it last moved; and, when that frame comes, the check
/// that each caster really is within a texel of where it was drawn.
/// </summary>
internal sealed class ShadowCasterTracks
{
    // A caster not seen for this many frames is forgotten.
    private const int ForgetAfterFrames = 240;

    private readonly Dictionary<MeshRenderer, Track> _tracks = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> _forgotten = new();
    private long _lastSweep;
    private long _drawnFor = -1;
    private int _drawnCount;

    /// <summary>Casters in the map drawn ahead.</summary>
    public int DrawnCount => _drawnCount;

    /// <summary>
    /// Notes where a caster stands in <paramref name="frame"/> and returns where it will stand in
    /// the next one: its last step repeated, changed as much as it changed from the step before
    /// (steady motion and steady acceleration come out exact), or where it is now if it was not
    /// seen in the frames before.
    /// </summary>
    public Matrix4x4 Forecast(MeshRenderer renderer, in Matrix4x4 now, long frame)
    {
        ref var track = ref TrackOf(renderer);
        if (track.SeenFrame != frame)
        {
            track.Earlier = track.Previous;
            track.EarlierFrame = track.PreviousFrame;
            track.Previous = track.Seen;
            track.PreviousFrame = track.SeenFrame;
            track.Seen = now;
            track.SeenFrame = frame;
        }
        if (track.PreviousFrame != frame - 1 || track.Previous == now) return now;
        // Rows are the basis and the position (row vectors): now = previous * step.
        if (!Matrix4x4.Invert(track.Previous, out var inversePrevious)) return now;
        var step = inversePrevious * now;
        if (track.EarlierFrame == frame - 2 && Matrix4x4.Invert(track.Earlier, out var inverseEarlier))
        {
            var stepBefore = inverseEarlier * track.Previous;
            if (Matrix4x4.Invert(stepBefore, out var undoBefore)) step *= undoBefore * step;
        }
        return now * step;
    }

    /// <summary>Starts the list of casters drawn into a map meant for <paramref name="frame"/>.</summary>
    public void BeginDrawing(long frame)
    {
        _drawnFor = frame;
        _drawnCount = 0;
    }

    /// <summary>A caster went into the map at <paramref name="placed"/>.</summary>
    public void Drawn(MeshRenderer renderer, in Matrix4x4 placed, Mesh mesh)
    {
        ref var track = ref TrackOf(renderer);
        track.Drawn = placed;
        track.DrawnMesh = mesh;
        track.DrawnVersion = mesh.Version;
        track.DrawnFor = _drawnFor;
        _drawnCount++;
    }

    /// <summary>Forgets every map drawn so far: none of them may be used.</summary>
    public void Invalidate() => _drawnFor = -1;

    /// <summary>True when the map drawn for <paramref name="frame"/> holds this caster.</summary>
    public bool WasDrawnFor(MeshRenderer renderer, long frame) =>
        _drawnFor == frame && _tracks.TryGetValue(renderer, out var track) && track.DrawnFor == frame;

    /// <summary>
    /// True when the caster went into the map drawn for <paramref name="frame"/> with the mesh it
    /// has now, and no corner of its box stands further from where it was drawn than a texel
    /// (<paramref name="texel"/>) or the way it moved since the frame before, whichever is more:
    /// a fast limb's shadow may be as far off as its own last step, never further behind.
    /// </summary>
    public bool DrawnWithin(MeshRenderer renderer, in Matrix4x4 now, Mesh mesh, long frame, float texel)
    {
        if (_drawnFor != frame || !_tracks.TryGetValue(renderer, out var track)) return false;
        if (track.DrawnFor != frame || !ReferenceEquals(track.DrawnMesh, mesh) || track.DrawnVersion != mesh.Version) return false;
        var bounds = mesh.Bounds;
        var off = Displacement(track.Drawn, now, bounds);
        if (off <= texel) return true;
        return track.SeenFrame == frame - 1 && off <= Displacement(track.Seen, now, bounds);
    }

    /// <summary>
    /// An upper bound on how far any corner of a local box moves between two placements: the
    /// change of its centre plus each half-extent times the change of its axis.
    /// </summary>
    public static float Displacement(in Matrix4x4 a, in Matrix4x4 b, in Bounds local)
    {
        var d = a - b;
        var c = local.Center;
        var e = local.Extents;
        var x = new Vector3(d.M11, d.M12, d.M13);
        var y = new Vector3(d.M21, d.M22, d.M23);
        var z = new Vector3(d.M31, d.M32, d.M33);
        var t = new Vector3(d.M41, d.M42, d.M43);
        var centre = c.X * x + c.Y * y + c.Z * z + t;
        return centre.Length() + MathF.Abs(e.X) * x.Length() + MathF.Abs(e.Y) * y.Length() + MathF.Abs(e.Z) * z.Length();
    }

    /// <summary>Drops the casters that have not been seen for a while (gone with their scene).</summary>
    public void Sweep(long frame)
    {
        if (frame - _lastSweep < ForgetAfterFrames) return;
        _lastSweep = frame;
        foreach (var (renderer, track) in _tracks)
            if (frame - track.SeenFrame > ForgetAfterFrames && frame - track.DrawnFor > ForgetAfterFrames) _forgotten.Add(renderer);
        foreach (var renderer in _forgotten) _tracks.Remove(renderer);
        _forgotten.Clear();
    }

    public void Clear()
    {
        _tracks.Clear();
        _drawnFor = -1;
        _drawnCount = 0;
    }

    private ref Track TrackOf(MeshRenderer renderer)
    {
        ref var track = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_tracks, renderer, out var known);
        if (!known) track.SeenFrame = track.PreviousFrame = track.EarlierFrame = track.DrawnFor = long.MinValue / 2;
        return ref track;
    }

    private struct Track
    {
        public Matrix4x4 Seen;
        public long SeenFrame;
        public Matrix4x4 Previous;
        public long PreviousFrame;
        public Matrix4x4 Earlier;
        public long EarlierFrame;
        public Matrix4x4 Drawn;
        public Mesh? DrawnMesh;
        public int DrawnVersion;
        public long DrawnFor;
    }
}
