/*
 * Builds the trees that stand around an arena and places each as one object with a bark and a leaf
 * material. Tree turns the seed into one of three variants, and the builder for the kind makes
 * that variant's mesh from tapering tubes and lumpy crown blobs. Meshes are cached by kind and
 * variant, so a builder may depend on the variant alone; position, heading, scale and leaf colour
 * belong to the placed object or its materials.
 */
using System.Numerics;
using Canter.Engine;
using Canter.Engine.Rendering;

namespace Canter.Content.Art;

public static partial class Scenery
{
    /// <summary>A tree standing at a point; seed picks one of a few shapes and turns it. Leaves take the kind's own green unless given one.</summary>
    public static SceneObject Tree(SceneObject? parent, TreeKind kind, Vector3 at, float scale = 1f, int seed = 0, Color? leafColour = null)
    {
        // The remainder gives 0, 1 or 2, so a kind needs at most three meshes however many trees
        // are planted; seeds 4 and -4 both give variant 1.
        var variant = Math.Abs(seed) % 3;
        var mesh = Cached($"Tree{kind}{variant}", () => kind switch
        {
            TreeKind.Oak => BuildOak(variant),
            TreeKind.Gum => BuildGum(variant),
            _ => BuildAcacia(variant),
        });
        // The order matters: bark is passed first for mesh slot 0 and leaves second for slot 1,
        // the slot that Crown selects.
        var (bark, leaves) = kind switch
        {
            TreeKind.Oak => (ArtMaterials.Get("Oak Bark", Color.FromHex("#6A4D34"), m => m.Texture = SceneryTextures.Bark()),
                ArtMaterials.Get("Oak Leaves", Color.FromHex("#4D7F31"), m => m.Texture = SceneryTextures.Leaves())),
            TreeKind.Gum => (ArtMaterials.Get("Gum Bark", Color.FromHex("#DCD6CA"), m => m.Texture = SceneryTextures.GumBark()),
                ArtMaterials.Get("Gum Leaves", Color.FromHex("#7F9670"), m => m.Texture = SceneryTextures.Leaves())),
            _ => (ArtMaterials.Get("Acacia Bark", Color.FromHex("#54453A"), m => m.Texture = SceneryTextures.Bark()),
                ArtMaterials.Get("Acacia Leaves", Color.FromHex("#6E8B3A"), m => m.Texture = SceneryTextures.Leaves())),
        };
        // Kind and colour are both in the key, so trees that ask for the same green share one
        // material and Batch can still merge them.
        if (leafColour is { } green)
            leaves = ArtMaterials.Get($"{kind} Leaves {Hex(green)}", green, m => m.Texture = SceneryTextures.Leaves());
        // Neighbouring seeds face well apart, which hides the repeated meshes: seeds 1, 2 and 3
        // give 137.5, 275 and 52.5 degrees.
        var tree = Place(parent, kind + " Tree", at, seed * 137.5f % 360f, mesh, bark, leaves);
        tree.Transform.LocalScale = new Vector3(scale);
        return tree;
    }

    private static TubePoint Bough(float x, float y, float z, float radius) => new(new Vector3(x, y, z), radius);

    /// <summary>
    /// Adds one leaf blob and leaves the builder on slot 1. Noise is sampled at the direction plus
    /// the centre, so blobs with equal seeds still differ in their bumps; a value of 0.4 leaves the
    /// surface at the given radius. Scaling comes before translation, so the squash acts about the
    /// blob's own middle and does not move it.
    /// </summary>
    private static void Crown(MeshBuilder b, Vector3 centre, float radius, Vector3 squash, int seed, float shade)
    {
        b.Slot(1).IcoSphere(radius, 1, displace: d => radius * 0.22f * (Noise.Value(d * 2.2f + centre, seed) - 0.4f),
            transform: Matrix4x4.CreateScale(squash) * Matrix4x4.CreateTranslation(centre), color: new Color(shade, shade, shade));
    }

    private static Mesh BuildOak(int variant)
    {
        var b = new MeshBuilder();
        var lean = 0.15f * (variant - 1);
        // The trunk starts 0.2 below the origin, so its foot stays buried where the land slopes.
        b.Slot(0).Tube([Bough(0, -0.2f, 0, 0.48f), Bough(0, 0.4f, 0, 0.36f), Bough(lean, 2.2f, 0, 0.3f), Bough(lean * 0.5f, 3.4f, 0.1f, 0.26f)],
            sides: 10, spline: true, startCap: TubeCap.Flat, endCap: TubeCap.Round);
        // Far off, the boughs are hidden in the crown.
        for (var i = 0; i < (b.Detail > 0.25f ? 4 : 0); i++)
        {
            var angle = i * MathF.Tau / 4f + variant * 0.7f;
            var (sin, cos) = MathF.SinCos(angle);
            b.Tube([Bough(lean, 2.8f + 0.2f * i, 0, 0.2f), Bough(cos * 1.3f, 4.0f + 0.2f * i, sin * 1.3f, 0.13f), Bough(cos * 2.4f, 5.0f + 0.3f * i, sin * 2.4f, 0.06f)],
                sides: 6, spline: true, startCap: TubeCap.Round, endCap: TubeCap.Round);
        }
        Crown(b, new Vector3(0f, 6.4f, 0f), 2.7f, Vector3.One, variant, 0.95f);
        for (var i = 0; i < 5; i++)
        {
            var angle = i * MathF.Tau / 5f + variant;
            var (sin, cos) = MathF.SinCos(angle);
            // Each blob sits around a bough tip's distance from the trunk, 2.3 against 2.4.
            // Heights alternate between 5.4 and 5.9 and radii between 1.9 and 2.2, to keep the
            // ring from looking regular.
            Crown(b, new Vector3(cos * 2.3f, 5.4f + 0.5f * (i % 2), sin * 2.3f), 1.9f + 0.3f * ((i + variant) % 2), new Vector3(1f, 0.85f, 1f), variant + i, 0.8f + 0.05f * i);
        }
        Crown(b, new Vector3(0.3f, 8.0f, -0.2f), 1.8f, Vector3.One, variant + 9, 1.05f);
        return b.Build("Oak");
    }

    private static Mesh BuildGum(int variant)
    {
        var b = new MeshBuilder();
        // Variant 1 mirrors the trunk's sway; variants 0 and 2 share a trunk and differ in how the
        // boughs are turned and the crowns are seeded.
        var s = variant == 1 ? -1f : 1f;
        b.Slot(0).Tube([Bough(0, -0.2f, 0, 0.38f), Bough(0.2f * s, 4f, 0, 0.26f), Bough(-0.15f * s, 8f, 0.2f, 0.17f), Bough(0.25f * s, 11.5f, 0, 0.09f)],
            sides: 10, spline: true, startCap: TubeCap.Flat, endCap: TubeCap.Round);
        (float Y, float Angle, float Reach)[] boughs = [(6.5f, 0.4f, 2.6f), (8.2f, 2.6f, 2.2f), (9.5f, 4.4f, 1.8f), (7.3f, 5.5f, 2.0f)];
        foreach (var (y, angle, reach) in boughs)
        {
            var (sin, cos) = MathF.SinCos(angle + variant);
            var tip = new Vector3(cos * reach, y + 1.8f, sin * reach);
            // Slot 0 is selected again for each bough because the crowns of the previous pass
            // switched to slot 1.
            b.Slot(0).Tube([Bough(0, y, 0, 0.11f), Bough(cos * reach * 0.55f, y + 1.1f, sin * reach * 0.55f, 0.07f), Bough(tip.X, tip.Y, tip.Z, 0.035f)],
                sides: 6, spline: true, startCap: TubeCap.Round, endCap: TubeCap.Round);
            Crown(b, tip + new Vector3(0f, 0.3f, 0f), 1.5f, new Vector3(1.1f, 0.6f, 1.1f), variant + (int)y, 0.9f);
            // A smaller blob hangs 0.6 below the tip and at 60% of its distance from the trunk,
            // covering the bare bough. A tip at x 2.4 and height 8.3 puts it at x 1.44 and height
            // 7.7.
            Crown(b, tip * new Vector3(0.6f, 1f, 0.6f) + new Vector3(0f, -0.6f, 0f), 1.0f, new Vector3(1f, 0.7f, 1f), variant + (int)y + 3, 0.8f);
        }
        Crown(b, new Vector3(0.25f * s, 12.2f, 0f), 1.6f, new Vector3(1.1f, 0.7f, 1.1f), variant + 20, 1f);
        return b.Build("Gum");
    }

    private static Mesh BuildAcacia(int variant)
    {
        var b = new MeshBuilder();
        b.Slot(0).Tube([Bough(0, -0.2f, 0, 0.26f), Bough(0.1f, 1.0f, 0, 0.2f), Bough(0.15f, 1.8f, 0.05f, 0.18f)],
            sides: 8, spline: true, startCap: TubeCap.Flat, endCap: TubeCap.Round);
        for (var i = 0; i < 3; i++)
        {
            var angle = i * MathF.Tau / 3f + variant * 0.9f;
            var (sin, cos) = MathF.SinCos(angle);
            var reach = 1.8f + 0.4f * ((i + variant) % 2);
            b.Tube([Bough(0.15f, 1.7f, 0.05f, 0.15f), Bough(cos * reach * 0.5f, 3.2f, sin * reach * 0.5f, 0.1f), Bough(cos * reach, 4.4f, sin * reach, 0.05f)],
                sides: 6, spline: true, startCap: TubeCap.Round, endCap: TubeCap.Round);
            // The strong squash makes flat pads: radius 2.1 becomes about 2.4 across the ground
            // but only 0.55 upwards, before the bumps.
            Crown(b, new Vector3(cos * reach * 0.9f, 4.75f, sin * reach * 0.9f), 2.1f, new Vector3(1.15f, 0.26f, 1.15f), variant + i, 0.85f + 0.08f * i);
        }
        Crown(b, new Vector3(0f, 5.05f, 0f), 2.6f, new Vector3(1.2f, 0.22f, 1.2f), variant + 7, 1f);
        return b.Build("Acacia");
    }
}
