using System.Numerics;
using Canter.Content.Art;
using Canter.Engine;
using Canter.Engine.Rendering;

namespace Canter.Content.Menus.Tack;

/// <summary>
/// Fits the accessories to a horse, each on the part it rides on so it moves with it: a browband
/// across the forehead in front of the ears, an ear bonnet over the poll and both ears, and a wrap
/// round each cannon. Each is measured from the horse's own meshes. All start hidden.
/// </summary>
public static class TackAccessories
{
    private static readonly MeshCache Meshes = new();

    /// <summary>The accessories' objects, in the catalog's order (none first, so its entry is null).</summary>
    public static SceneObject?[] Fit(HorseModel model)
    {
        var head = model.Head.SceneObject;
        var headMesh = head.GetComponent<MeshRenderer>()!.Mesh!;
        var browband = Part(head, "Browband", Meshes.Get("Browband", () => Browband(headMesh)), 1);

        var bonnet = new SceneObject("EarBonnet", head);
        Part(bonnet, "Cap", Meshes.Get("BonnetCap", () => Cap(headMesh)), 2);
        foreach (var ear in new[] { model.SceneObject.FindChild(HorseJoints.EarLeft), model.SceneObject.FindChild(HorseJoints.EarRight) })
        {
            if (ear?.GetComponent<MeshRenderer>()?.Mesh is not { } earMesh) continue;
            var sock = Part(ear, "Sock", Meshes.Get("EarSock" + ear.Name, () => Sock(earMesh)), 2);
            bonnet.AddComponent<Follower>().Parts.Add(sock);
            sock.SetActive(false);
        }
        bonnet.SetActive(false);

        var wraps = new SceneObject("LegWraps", model.SceneObject);
        foreach (var leg in HorseJoints.Legs)
        {
            var cannon = model.SceneObject.FindChild(HorseJoints.Cannon(leg));
            if (cannon?.GetComponent<MeshRenderer>()?.Mesh is not { } cannonMesh) continue;
            var wrap = Part(cannon, "Wrap", Meshes.Get("Wrap" + leg, () => Wrap(cannonMesh)), 3);
            // Shown and hidden with the set, though each rides on its own leg.
            wraps.AddComponent<Follower>().Parts.Add(wrap);
            wrap.SetActive(false);
        }
        wraps.SetActive(false);
        browband.SetActive(false);
        return [null, browband, bonnet, wraps];
    }

    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, int accessory)
    {
        var part = new SceneObject(name, parent);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterials = [TackCatalog.AccessoryMaterial(accessory)];
        return part;
    }

    /// <summary>The centre and half size of a mesh's vertices within a slab across one axis.</summary>
    private static (Vector3 Centre, Vector3 Half) Slab(Mesh mesh, Func<Vector3, float> along, float at, float halfWidth)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            if (MathF.Abs(along(p) - at) > halfWidth) continue;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        if (min.X > max.X) return (mesh.Bounds.Center, mesh.Bounds.Extents);
        return ((min + max) * 0.5f, (max - min) * 0.5f);
    }

    private static Mesh Browband(Mesh head)
    {
        // Just in front of the ears, a band round the head.
        var z = head.Bounds.Max.Z - (head.Bounds.Max.Z - head.Bounds.Min.Z) * 0.82f;
        var (centre, half) = Slab(head, p => p.Z, z, 0.02f);
        var b = new MeshBuilder();
        b.Torus(1f, 0.09f, 20, 6, transform: Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateScale(half.X + 0.012f, half.Y + 0.012f, 0.25f) * Matrix4x4.CreateTranslation(centre));
        return b.Build("Browband");
    }

    private static Mesh Cap(Mesh head)
    {
        var top = head.Bounds.Max.Y;
        var (centre, half) = Slab(head, p => p.Y, top - 0.02f, 0.02f);
        var b = new MeshBuilder();
        b.Ellipsoid(new Vector3(half.X + 0.03f, 0.035f, half.Z + 0.03f), 14, 6, transform: Matrix4x4.CreateTranslation(centre.X, top - 0.005f, centre.Z));
        return b.Build("Bonnet cap");
    }

    private static Mesh Sock(Mesh ear)
    {
        var bounds = ear.Bounds;
        var height = (bounds.Max.Y - bounds.Min.Y) * 0.85f;
        var radius = MathF.Max(bounds.Extents.X, bounds.Extents.Z) + 0.012f;
        var b = new MeshBuilder();
        b.Cone(radius, height, 10, transform: Matrix4x4.CreateTranslation(bounds.Center.X, bounds.Min.Y + height * 0.5f, bounds.Center.Z));
        return b.Build("Ear sock");
    }

    private static Mesh Wrap(Mesh cannon)
    {
        var bounds = cannon.Bounds;
        var length = bounds.Max.Y - bounds.Min.Y;
        var middle = bounds.Min.Y + length * 0.45f;
        var (centre, half) = Slab(cannon, p => p.Y, middle, 0.03f);
        var b = new MeshBuilder();
        b.Cylinder(MathF.Max(half.X, half.Z) + 0.014f, length * 0.6f, 12,
            transform: Matrix4x4.CreateTranslation(centre.X, bounds.Min.Y + length * 0.45f, centre.Z));
        return b.Build("Leg wrap");
    }
}
