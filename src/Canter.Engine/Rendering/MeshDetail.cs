namespace Canter.Engine.Rendering;

/// <summary>
/// How finely the mesh builders of this thread tessellate: 1 as authored, 0.5 with half the
/// segments around and along every curved primitive, and so on. A <see cref="MeshBuilder"/>
/// takes the factor when it is made, so any builder function run inside a <see cref="Scope"/>
/// makes a coarser copy of its shape without knowing it; <see cref="WithLevels"/> uses that to
/// give a mesh its detail levels.
/// </summary>
public static class MeshDetail
{
    /// <summary>The detail factors of the levels below the full mesh, and the on-screen size (pixels) each is used below.</summary>
    public static readonly (float Factor, float BelowPixels)[] DefaultLevels = [(0.5f, 320f), (0.25f, 110f)];

    /// <summary>Meshes with fewer triangles than this are not worth coarser copies.</summary>
    public const int MinimumTriangles = 300;

    /// <summary>A coarser copy is kept only when it has at most this share of the next finer level's triangles.</summary>
    public const float MinimumSaving = 0.75f;

    [ThreadStatic] private static float _factor;

    /// <summary>The factor new builders on this thread take; 1 unless inside a <see cref="Scope"/>.</summary>
    public static float Current => _factor > 0f ? _factor : 1f;

    /// <summary>Sets the factor until the returned scope is disposed.</summary>
    public static DetailScope Scope(float factor)
    {
        if (!(factor > 0f)) throw new ArgumentOutOfRangeException(nameof(factor), "A detail factor must be positive.");
        var previous = _factor;
        _factor = factor;
        return new DetailScope(previous);
    }

    /// <summary>
    /// Builds a mesh at full detail, then again at each of the levels' factors, and keeps the
    /// coarser copies that save enough triangles as its <see cref="Mesh.DetailLevels"/>.
    /// The build function must make a fresh mesh each call and build only through <see cref="MeshBuilder"/>s.
    /// A small mesh (fewer than minimumTriangles) is left as it is, unless it is to be batched by the hundred.
    /// </summary>
    public static Mesh WithLevels(Func<Mesh> build, IReadOnlyList<(float Factor, float BelowPixels)>? levels = null, int minimumTriangles = MinimumTriangles)
    {
        ArgumentNullException.ThrowIfNull(build);
        Mesh full;
        using (Scope(1f)) full = build();
        if (full.TriangleCount >= minimumTriangles) AddLevels(full, build, levels);
        return full;
    }

    /// <summary>
    /// As <see cref="WithLevels"/>, but only the full mesh is built now; the coarser copies are made
    /// on a spare core and arrive a little later (the mesh draws in full until then), so building a
    /// scene costs no more than it did without them. The build function must then also be safe to
    /// run on another thread: pure geometry, no engine state. <see cref="Mesh.WaitForDetailLevels"/>
    /// waits for them.
    /// </summary>
    public static Mesh WithLevelsLater(Func<Mesh> build, IReadOnlyList<(float Factor, float BelowPixels)>? levels = null, int minimumTriangles = MinimumTriangles)
    {
        ArgumentNullException.ThrowIfNull(build);
        Mesh full;
        using (Scope(1f)) full = build();
        if (full.TriangleCount >= minimumTriangles) full.SetDetailLevelsPending(Task.Run(() => AddLevels(full, build, levels)));
        return full;
    }

    private static void AddLevels(Mesh full, Func<Mesh> build, IReadOnlyList<(float Factor, float BelowPixels)>? levels)
    {
        var kept = new List<MeshDetailLevel>();
        var previous = full.TriangleCount;
        foreach (var (factor, below) in levels ?? DefaultLevels)
        {
            Mesh coarse;
            using (Scope(factor)) coarse = build();
            if (coarse.TriangleCount > previous * MinimumSaving) continue;
            coarse.Name = $"{full.Name} ({factor:0.##})";
            kept.Add(new MeshDetailLevel(coarse, below));
            previous = coarse.TriangleCount;
        }
        if (kept.Count > 0) full.SetDetailLevels(kept);
    }

    /// <summary>Restores the factor that held before <see cref="Scope"/>.</summary>
    public readonly struct DetailScope : IDisposable
    {
        private readonly float _previous;

        internal DetailScope(float previous) => _previous = previous;

        public void Dispose() => _factor = _previous;
    }
}
