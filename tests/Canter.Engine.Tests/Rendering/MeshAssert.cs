using System.Numerics;
using Canter.Engine.Rendering;

namespace Canter.Engine.Tests.Rendering;

/// <summary>Geometric checks shared by the mesh tests.</summary>
internal static class MeshAssert
{
    /// <summary>Every triangle's winding normal agrees with its three vertex normals; normals are unit length.</summary>
    public static void NormalsAgreeWithWinding(Mesh mesh)
    {
        foreach (var idx in mesh.Submeshes)
        {
            for (var t = 0; t < idx.Length; t += 3)
            {
                var (a, b, c) = (idx[t], idx[t + 1], idx[t + 2]);
                var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
                Assert.True(face.Length() > 1e-9f, $"{mesh.Name}: triangle {t / 3} is degenerate");
                face = Vector3.Normalize(face);
                foreach (var v in (ReadOnlySpan<int>)[a, b, c])
                {
                    var n = mesh.Normals[v];
                    Assert.InRange(n.Length(), 0.999f, 1.001f);
                    Assert.True(Vector3.Dot(face, n) > 0f,
                        $"{mesh.Name}: triangle {t / 3} winds against vertex {v}'s normal (face {face}, normal {n})");
                }
            }
        }
    }

    /// <summary>
    /// The surface is closed and consistently wound (every edge, matched by position, is used once
    /// in each direction) and encloses a positive volume, so the winding faces outward.
    /// </summary>
    public static float ClosedAndOutward(Mesh mesh)
    {
        var group = MeshAlgorithms.GroupByPosition(mesh.Positions, 1e-4f);
        var edges = new Dictionary<(int, int), int>();
        var volume = 0.0;
        foreach (var idx in mesh.Submeshes)
        {
            for (var t = 0; t < idx.Length; t += 3)
            {
                int a = group[idx[t]], b = group[idx[t + 1]], c = group[idx[t + 2]];
                foreach (var e in (ReadOnlySpan<(int, int)>)[(a, b), (b, c), (c, a)])
                    edges[e] = edges.GetValueOrDefault(e) + 1;
                Vector3 pa = mesh.Positions[idx[t]], pb = mesh.Positions[idx[t + 1]], pc = mesh.Positions[idx[t + 2]];
                volume += Vector3.Dot(pa, Vector3.Cross(pb, pc)) / 6.0;
            }
        }
        foreach (var ((from, to), count) in edges)
        {
            Assert.True(count == 1, $"{mesh.Name}: edge {from}->{to} is used {count} times in one direction");
            Assert.True(edges.GetValueOrDefault((to, from)) == 1, $"{mesh.Name}: edge {from}->{to} has no opposite (a hole or a flipped triangle)");
        }
        Assert.True(volume > 0, $"{mesh.Name}: encloses volume {volume}; the winding faces inward");
        return (float)volume;
    }
}
