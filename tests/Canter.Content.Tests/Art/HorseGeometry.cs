using System.Numerics;
using Canter.Content.Art;
using Canter.Engine.Rendering;

namespace Canter.Content.Tests.Art;

/// <summary>Where the drawn horse is: its meshes' vertices in world space, as the picture shows them.</summary>
internal static class HorseGeometry
{
    public static IEnumerable<Vector3> WorldVertices(MeshRenderer renderer)
    {
        var toWorld = renderer.Transform.LocalToWorld;
        foreach (var p in renderer.Mesh!.Positions) yield return Vector3.Transform(p, toWorld);
    }

    /// <summary>The lowest point of the horse's body, or of the part of it for which keep holds.</summary>
    public static float Lowest(HorseModel horse, Func<Vector3, bool>? keep = null) =>
        horse.Renderers.SelectMany(WorldVertices).Where(keep ?? (_ => true)).Select(p => p.Y).DefaultIfEmpty(float.PositiveInfinity).Min();

    public static float Lowest(MeshRenderer renderer) => WorldVertices(renderer).Min(p => p.Y);

    public static MeshRenderer Renderer(HorseModel horse, string joint) => horse.Joint(joint).SceneObject.GetComponent<MeshRenderer>()!;
}
