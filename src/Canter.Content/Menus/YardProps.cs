/*
 * Builds stable-yard scenery from meshes generated in code, hanging it all under the root object
 * given to the constructor. A simple piece is one call to Add; a piece of several parts first
 * makes a Group, so that one position and yaw move the whole, and then adds its parts in that
 * group's local space. Small repeated shapes go through a per-instance mesh cache, while shapes
 * whose size depends on the arguments are built afresh on each call. The materials are static and
 * handed to the renderers as they are, so changing one at run time affects the pieces of each
 * instance that uses it.
 */
using System.Numerics;
using Canter.Engine;
using Canter.Engine.Rendering;

namespace Canter.Content.Menus;

/// <summary>
/// The stable-yard pieces the menu and the care scenes stand their horse among: grass and a
/// sandy yard, the stable block with its stall doors and clock tower, white post-and-rail fences,
/// round trees, hay, a trough, buckets and flower tubs. Each call places one piece under a parent.
/// </summary>
internal sealed class YardProps
{
    private readonly SceneObject _root;
    /// <summary>
    /// Keyed by name alone, so a key must stand for one fixed shape; nothing about size or
    /// arguments is part of the lookup.
    /// </summary>
    private readonly Dictionary<string, Mesh> _meshes = new();

    public YardProps(SceneObject root) => _root = root;

    public static Material Grass { get; } = new("Yard Grass", Color.FromHex("#8CC65A"))
    {
        Texture = Texture.Noise(256, 256, Color.FromHex("#FFFFF0"), Color.FromHex("#B9D69E"), cells: 8, octaves: 5, name: "yard grass"),
    };

    public static Material Sand { get; } = new("Yard Sand", Color.FromHex("#E9CF9C"))
    {
        Texture = Texture.Noise(128, 128, Color.FromHex("#FFF9EE"), Color.FromHex("#DCC7A4"), cells: 6, octaves: 4, name: "yard sand"),
    };

    public static Material Whitewash { get; } = new("Whitewash", Color.FromHex("#FFF4E2")) { Smoothness = 0.1f };

    public static Material StableRed { get; } = new("Stable Red", Color.FromHex("#C4553F"))
    {
        Smoothness = 0.15f,
        Texture = Texture.Stripes(64, 64, 8, Color.FromHex("#FFFFFF"), Color.FromHex("#E6D9D2"), softness: 0.2f, wobble: 0.3f, name: "boards"),
    };

    /// <summary>
    /// Does double duty: StableBlock also paints the stall openings with it to make them look dark,
    /// so a new roof colour changes those too.
    /// </summary>
    public static Material Roof { get; } = new("Roof Slate", Color.FromHex("#5E4A58"))
    {
        Smoothness = 0.3f,
        Texture = Texture.Stripes(64, 64, 10, Color.FromHex("#FFFFFF"), Color.FromHex("#C9C2CC"), vertical: false, softness: 0.1f, name: "slates"),
    };

    public static Material DarkWood { get; } = new("Door Wood", Color.FromHex("#7A4A2C"))
    {
        Smoothness = 0.2f,
        Texture = Texture.Stripes(64, 64, 6, Color.FromHex("#FFFFFF"), Color.FromHex("#D8C5B5"), softness: 0.3f, wobble: 0.5f, name: "planks"),
    };

    public static Material FencePaint { get; } = new("Fence Paint", Color.FromHex("#FFFDF7")) { Smoothness = 0.25f };

    public static Material Bark { get; } = new("Bark", Color.FromHex("#7B5637"));

    public static Material Leaves { get; } = new("Leaves", Color.FromHex("#5FAE4E")) { Smoothness = 0.1f };

    public static Material LeavesDeep { get; } = new("Leaves Deep", Color.FromHex("#4C9846")) { Smoothness = 0.1f };

    public static Material Hay { get; } = new("Hay", Color.FromHex("#E5C56A"))
    {
        Texture = Texture.Stripes(64, 64, 6, Color.FromHex("#FFF6DA"), Color.FromHex("#D9C08A"), wobble: 0.6f, name: "straw"),
    };

    public static Material Metal { get; } = new("Galvanised", Color.FromHex("#B8C4CC")) { Smoothness = 0.7f };

    public static Material Water { get; } = new("Trough Water", Color.FromHex("#6CB8E6")) { Smoothness = 0.95f };

    public static Material ClockFace { get; } = new("Clock Face", Color.FromHex("#FFFDF2")) { Emission = Color.FromHex("#2A261E") };

    public static Material Gold { get; } = new("Weathervane Gold", Color.FromHex("#F2B93B")) { Smoothness = 0.8f };

    /// <summary>
    /// FlowerTub picks from these by remainder of the array's length, so colours can be added or
    /// removed freely as long as one is left.
    /// </summary>
    public static Material[] Flowers { get; } =
    [
        new("Flower Pink", Color.FromHex("#F47FA8")),
        new("Flower Yellow", Color.FromHex("#FFD34E")),
        new("Flower White", Color.FromHex("#FFFFFF")),
        new("Flower Purple", Color.FromHex("#A987F2")),
    ];

    /// <summary>A wide grass field with a sandy yard in front of the stable.</summary>
    public void Ground(Vector2 yardSize, Vector3 yardCenter)
    {
        // The grass has a constant size and can be cached; it stays at the root's origin wherever
        // the yard is put.
        Add("Grass", Mesh("ground", () => new MeshBuilder().Plane(new Vector2(400f, 400f), new Vector2(100f, 100f)).Build("ground")), Grass, Vector3.Zero, castShadows: false);
        // Sized by the caller, so not cached. The slab is 0.04 thick and centred 0.01 up, so with
        // a yard centre at height 0 its top lies 0.03 above the grass and the two surfaces don't
        // flicker through each other.
        Add("Yard", new MeshBuilder().RoundedBox(new Vector3(yardSize.X, 0.04f, yardSize.Y), 0.02f).Build("yard"), Sand, yardCenter + new Vector3(0f, 0.01f, 0f), castShadows: false);
    }

    /// <summary>The stable block: a long red barn with stall doors along its front (facing +Z), a slate roof and a clock tower.</summary>
    public void StableBlock(Vector3 position, float yawDegrees = 0f, int stalls = 5)
    {
        var block = Group("Stable block", position, yawDegrees);
        const float stallWidth = 2.6f;
        // Five stalls give 5 * 2.6 + 1.2 = 14.2: one bay per stall plus 0.6 of plain wall at each
        // end.
        var length = stalls * stallWidth + 1.2f;
        const float depth = 5f;
        const float wall = 3f;
        Add("Walls", new MeshBuilder().Box(new Vector3(length, wall, depth)).Build("stable walls"), StableRed, new Vector3(0f, wall * 0.5f, 0f), parent: block);
        // The extra 0.1 makes the plinth stand 0.05 proud of the walls on each side; at equal size
        // their faces would coincide and flicker.
        Add("Plinth", new MeshBuilder().Box(new Vector3(length + 0.1f, 0.35f, depth + 0.1f)).Build("plinth"), Whitewash, new Vector3(0f, 0.175f, 0f), parent: block);
        // The roof: a gable prism along the block, overhanging a little.
        Vector2[] gable = [new(-depth * 0.5f - 0.5f, 0f), new(depth * 0.5f + 0.5f, 0f), new(0f, 1.9f)];
        // The gable is drawn across the block's depth, 6 wide against walls 5 deep, and the
        // quarter turn lays the extrusion along X. Its base is at height 0, so placing it at the
        // wall height rests it on the walls.
        var roof = new MeshBuilder().Extrude(gable, length + 0.8f, creaseAngleDegrees: 10f,
            transform: Matrix4x4.CreateRotationY(MathF.PI * 0.5f)).Build("roof");
        Add("Roof", roof, Roof, new Vector3(0f, wall, 0f), parent: block);
        // Runs along the front only. It spans 2.85 to 3.05 in depth and so covers the roof's front
        // edge at 3.0.
        Add("Eaves", new MeshBuilder().Box(new Vector3(length + 0.8f, 0.18f, 0.2f)).Build("eaves"), Whitewash, new Vector3(0f, wall - 0.05f, depth * 0.5f + 0.45f), parent: block);

        var door = Mesh("stall door", () => new MeshBuilder().Box(new Vector3(1.4f, 1.3f, 0.12f)).Build("stall door"));
        var upper = Mesh("upper door", () => new MeshBuilder().Box(new Vector3(1.4f, 0.9f, 0.08f)).Build("upper door"));
        // Modelled with its foot at height 0, unlike the doors, which are centred. The 0.75 in the
        // rotations is radians, about 43 degrees: each 1.9 bar then spans roughly 1.39 by 1.30,
        // corner to corner on a 1.4 by 1.3 door.
        var trim = Mesh("door trim", () => new MeshBuilder()
            .Box(new Vector3(1.62f, 0.12f, 0.16f), Matrix4x4.CreateTranslation(0f, 2.36f, 0f))
            .Box(new Vector3(0.12f, 2.4f, 0.16f), Matrix4x4.CreateTranslation(-0.75f, 1.2f, 0f))
            .Box(new Vector3(0.12f, 2.4f, 0.16f), Matrix4x4.CreateTranslation(0.75f, 1.2f, 0f))
            .Box(new Vector3(1.9f, 0.08f, 0.1f), Matrix4x4.CreateRotationZ(0.75f) * Matrix4x4.CreateTranslation(0f, 0.75f, 0.04f))
            .Box(new Vector3(1.9f, 0.08f, 0.1f), Matrix4x4.CreateRotationZ(-0.75f) * Matrix4x4.CreateTranslation(0f, 0.75f, 0.04f))
            .Build("door trim"));
        for (var i = 0; i < stalls; i++)
        {
            // Centres the row on the block: with five stalls x runs -5.2, -2.6, 0, 2.6, 5.2.
            var x = (i - (stalls - 1) * 0.5f) * stallWidth;
            // The depth offsets stack the layers: the opening's front face is at 2.55, the door's
            // at 2.61 and the trim frame's at 2.66. Keep that order when changing a thickness, or
            // one part hides another.
            Add($"Stall {i + 1} door", door, DarkWood, new Vector3(x, 0.75f, depth * 0.5f + 0.05f), parent: block);
            // Top halves swung open: a dark opening, one of them with a horse's friend looking out.
            Add($"Stall {i + 1} opening", upper, Roof, new Vector3(x, 1.9f, depth * 0.5f + 0.01f), parent: block);
            Add($"Stall {i + 1} trim", trim, Whitewash, new Vector3(x, 0.1f, depth * 0.5f + 0.08f), parent: block);
        }

        // The group sits at 4.4, below the ridge at 4.9. The tower's foot comes to 4.25, under the
        // roof surface at its front and back walls (about 4.49), so no gap shows where it meets
        // the slope.
        var tower = Group("Clock tower", new Vector3(0f, wall + 1.4f, 0f), 0f, block);
        Add("Tower", new MeshBuilder().Box(new Vector3(1.3f, 1.4f, 1.3f)).Build("tower"), Whitewash, new Vector3(0f, 0.55f, 0f), parent: tower);
        // Four segments make the cone a pyramid, and the eighth turn squares its sides with the
        // tower's walls.
        Add("Cap", new MeshBuilder().Cone(1.15f, 1.1f, 4, smooth: false, transform: Matrix4x4.CreateRotationY(MathF.PI * 0.25f)).Build("tower cap"), Roof,
            new Vector3(0f, 1.25f, 0f), parent: tower);
        // The quarter turn points the disc along Z. The tower's front is at 0.65, so the clock is
        // sunk a little into it and its face stands out at 0.695.
        Add("Clock", new MeshBuilder().Cylinder(0.38f, 0.05f, 24, transform: Matrix4x4.CreateRotationX(MathF.PI * 0.5f)).Build("clock"), ClockFace,
            new Vector3(0f, 0.6f, 0.67f), parent: tower);
        Add("Vane", new MeshBuilder().Cylinder(0.03f, 0.8f, 6).Box(new Vector3(0.5f, 0.2f, 0.03f), Matrix4x4.CreateTranslation(0.1f, 0.25f, 0f)).Build("vane"), Gold,
            new Vector3(0f, 2.6f, 0f), parent: tower);
    }

    /// <summary>A white post-and-rail fence from one point to another on the ground.</summary>
    public void Fence(Vector3 from, Vector3 to, float postSpacing = 2.4f)
    {
        var span = to - from;
        // Measured on the ground plane only: a height difference between the ends is ignored and
        // the fence runs level at the height of its start.
        var length = new Vector2(span.X, span.Z).Length();
        // Yaw 0 is +Z and 90 is +X, so the group's local +Z points at the far end and everything
        // below is placed along Z alone.
        var yaw = MathF.Atan2(span.X, span.Z) * 180f / MathF.PI;
        var fence = Group("Fence", from, yaw);
        // Counts the bays, not the posts. The spacing is then stretched to fit: a length of 10 at
        // 2.4 gives 4 bays of 2.5 and 5 posts. At least one bay keeps the division below valid for
        // a very short fence.
        var posts = Math.Max(1, (int)MathF.Round(length / postSpacing));
        var step = length / posts;
        var post = Mesh("post", () => new MeshBuilder().RoundedBox(new Vector3(0.16f, 1.25f, 0.16f), 0.03f).Build("post"));
        // Its length follows this fence's step, so it must not go in the cache. The extra 0.1
        // carries each end 0.05 past the post's centre, so neighbouring rails overlap inside the
        // post.
        var rail = new MeshBuilder().RoundedBox(new Vector3(0.07f, 0.13f, step + 0.1f), 0.03f).Build("rail");
        for (var i = 0; i <= posts; i++)
        {
            Add("Post", post, FencePaint, new Vector3(0f, 0.62f, i * step), parent: fence);
            // The last post closes the fence and has no bay after it.
            if (i == posts) continue;
            Add("Rail high", rail, FencePaint, new Vector3(0f, 1.02f, (i + 0.5f) * step), parent: fence);
            Add("Rail low", rail, FencePaint, new Vector3(0f, 0.55f, (i + 0.5f) * step), parent: fence);
        }
    }

    /// <summary>A round, friendly tree.</summary>
    public void Tree(Vector3 position, float size = 1f, int seed = 0)
    {
        // The seed only turns the tree, 47 degrees a step; the shape stays the same. The group is
        // not scaled, so each offset below is multiplied by the size as well as each mesh.
        var tree = Group("Tree", position, seed * 47f);
        Add("Trunk", Mesh("trunk", () => new MeshBuilder().Frustum(0.28f, 0.18f, 2.6f, 10).Build("trunk")), Bark, new Vector3(0f, 1.3f * size, 0f), scale: size, parent: tree);
        // A unit sphere, so the scale given to Add is the crown's radius. The ripple keeps that
        // radius within 8 percent and depends on direction alone, which lets all crowns share one
        // mesh.
        var crown = Mesh("crown", () => new MeshBuilder().IcoSphere(1f, 2, smooth: true, displace: d => 1f + 0.08f * MathF.Sin(d.X * 5f + d.Y * 3f) * MathF.Cos(d.Z * 4f)).Build("crown"));
        Add("Crown", crown, Leaves, new Vector3(0f, 3.3f * size, 0f), scale: 1.6f * size, parent: tree);
        Add("Crown side", crown, LeavesDeep, new Vector3(0.9f * size, 2.8f * size, 0.3f * size), scale: 1.1f * size, parent: tree);
        Add("Crown top", crown, Leaves, new Vector3(-0.5f * size, 4.2f * size, -0.2f * size), scale: 1.05f * size, parent: tree);
    }

    /// <summary>A round bale lying on its side.</summary>
    public void RoundBale(Vector3 position, float yawDegrees = 0f)
    {
        var bale = Mesh("round bale", () => new MeshBuilder().RoundedCylinder(0.7f, 1.15f, 0.12f, 28).Build("round bale"));
        var placed = Add("Round bale", bale, Hay, position + new Vector3(0f, 0.7f, 0f));
        // Replaces the rotation Add has set, because Add can only yaw; the 90 degrees about Z tips
        // the upright cylinder onto its side. The 0.7 lift above is its radius, so it rests on the
        // ground.
        placed.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 90f);
    }

    /// <summary>A small rectangular bale.</summary>
    public void SquareBale(Vector3 position, float yawDegrees = 0f)
    {
        var bale = Mesh("square bale", () => new MeshBuilder().RoundedBox(new Vector3(1.1f, 0.5f, 0.55f), 0.07f).Build("square bale"));
        Add("Square bale", bale, Hay, position + new Vector3(0f, 0.25f, 0f), yawDegrees);
    }

    /// <summary>A galvanised water trough.</summary>
    public void Trough(Vector3 position, float yawDegrees = 0f)
    {
        var trough = Group("Trough", position, yawDegrees);
        Add("Tub", new MeshBuilder().RoundedBox(new Vector3(1.8f, 0.6f, 0.7f), 0.12f).Build("trough"), Metal, new Vector3(0f, 0.36f, 0f), parent: trough);
        Add("Water", new MeshBuilder().Box(new Vector3(1.6f, 0.02f, 0.5f)).Build("water"), Water, new Vector3(0f, 0.62f, 0f), parent: trough);
    }

    /// <summary>A bucket, with a coloured band.</summary>
    public void Bucket(Vector3 position, Material band)
    {
        var bucket = Group("Bucket", position, 0f);
        Add("Pail", Mesh("pail", () => new MeshBuilder().Frustum(0.2f, 0.26f, 0.42f, 18).Build("pail")), Metal, new Vector3(0f, 0.21f, 0f), parent: bucket);
        // An open ring whose radii follow the pail's taper, standing about 0.005 proud at its
        // upper edge. The mesh is shared between buckets; only the material differs.
        Add("Band", Mesh("band", () => new MeshBuilder().Frustum(0.245f, 0.262f, 0.08f, 18, capBottom: false, capTop: false).Build("band")), band, new Vector3(0f, 0.36f, 0f), parent: bucket);
    }

    /// <summary>A wooden tub of flowers.</summary>
    public void FlowerTub(Vector3 position, int seed = 0)
    {
        var tub = Group("Flower tub", position, seed * 33f);
        Add("Tub", Mesh("tub", () => new MeshBuilder().Frustum(0.32f, 0.4f, 0.45f, 16).Build("tub")), DarkWood, new Vector3(0f, 0.22f, 0f), parent: tub);
        Add("Leaves", Mesh("tub leaves", () => new MeshBuilder().Ellipsoid(new Vector3(0.42f, 0.22f, 0.42f), 14, 8).Build("tub leaves")), LeavesDeep, new Vector3(0f, 0.5f, 0f), parent: tub);
        var bloom = Mesh("bloom", () => new MeshBuilder().Sphere(0.09f, 10, 6).Build("bloom"));
        for (var i = 0; i < 7; i++)
        {
            // 2.4 radians is about 137.5 degrees, the golden angle, which scatters the blooms
            // without lining them up in spokes.
            var angle = i * 2.4f + seed;
            // Cycles through 0.12, 0.22 and 0.32, all within the leaves' radius of 0.42.
            var r = 0.12f + 0.2f * (i % 3) / 2f;
            // The seed shifts which colour comes first. It must not be negative: C# keeps the sign
            // of a remainder, so -1 would index the array at -1.
            Add("Bloom", bloom, Flowers[(i + seed) % Flowers.Length], new Vector3(MathF.Cos(angle) * r, 0.62f + 0.04f * (i % 2), MathF.Sin(angle) * r), parent: tub);
        }
    }

    /// <summary>A plain coloured shape, for the odd prop a scene wants.</summary>
    public SceneObject Add(string name, Mesh mesh, Material material, Vector3 position, float yawDegrees = 0f, float scale = 1f,
        bool castShadows = true, SceneObject? parent = null)
    {
        // Position and yaw are local to the parent, or to the root when none is given.
        var shape = new SceneObject(name, parent ?? _root);
        shape.Transform.LocalPosition = position;
        shape.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        if (scale != 1f) shape.Transform.LocalScale = new Vector3(scale);
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.CastShadows = castShadows;
        return shape;
    }

    /// <summary>
    /// An empty object with nothing to draw, there to carry the placement of its children. It takes
    /// no scale, so a piece that can be resized must scale its own parts and offsets.
    /// </summary>
    private SceneObject Group(string name, Vector3 position, float yawDegrees, SceneObject? parent = null)
    {
        var group = new SceneObject(name, parent ?? _root);
        group.Transform.LocalPosition = position;
        group.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        return group;
    }

    /// <summary>
    /// Runs the builder only the first time a key is asked for; later calls get the same mesh and
    /// their builder is ignored. A builder that used a changing argument would therefore freeze the
    /// first caller's size for the rest.
    /// </summary>
    private Mesh Mesh(string key, Func<Mesh> build)
    {
        if (!_meshes.TryGetValue(key, out var mesh))
        {
            mesh = build();
            _meshes.Add(key, mesh);
        }
        return mesh;
    }
}
