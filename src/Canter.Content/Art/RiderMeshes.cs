/*
 * Builds the rider's body as eight kinds of mesh, one for each joint that moves, and shares them
 * through a cache so that riders in different outfits draw the same geometry. Each builder lays
 * its shapes out at the seat-space positions of RiderAnatomy, then Finish rebuilds them around the
 * joint they turn about. RiderModel.Mount asks Get for each part and places its object at that
 * same joint, so a pivot changed on one side only would shift the part off its joint. Colour is
 * left to the renderer: the shapes carry slot numbers, which RiderMaterials.ToSlots fills in.
 */
using System.Numerics;
using Canter.Engine;
using Canter.Engine.Rendering;

namespace Canter.Content.Art;

/// <summary>The rider's geometry, one mesh per joint, in the slots of <see cref="RiderMaterials"/>.</summary>
internal static class RiderMeshes
{
    /// <summary>
    /// These numbers index the array from RiderMaterials.ToSlots, so both must keep the same order:
    /// swap two here alone and, say, the breeches are drawn in boot leather.
    /// </summary>
    public const int Jacket = 0;
    public const int Breeches = 1;
    public const int Boots = 2;
    public const int Helmet = 3;
    public const int Skin = 4;
    public const int Gloves = 5;

    // The horse is the star: it keeps its full detail down to a smaller size than scenery does.
    private static readonly MeshCache Cache = new(HorseModel.DetailLevels);

    /// <summary>
    /// The side is -1 for left, 1 for right and 0 for parts on the centre line; it is part of the
    /// cache key, so the two thighs are separate meshes. Names not listed fall through to the foot,
    /// so a misspelt part gives a foot and no error.
    /// </summary>
    public static Mesh Get(string part, float side = 0f) => Cached($"Rider{part}{side}", () => part switch
    {
        "Hips" => BuildHips(),
        "Torso" => BuildTorso(),
        "Head" => BuildHead(),
        "UpperArm" => BuildUpperArm(side),
        "Forearm" => BuildForearm(side),
        "Thigh" => BuildThigh(side),
        "Shin" => BuildShin(side),
        _ => BuildFoot(side),
    });

    private static Mesh Cached(string key, Func<Mesh> build) => Cache.Get(key, build);

    /// <summary>
    /// Gloves + 1 is 6, the length of the ToSlots array, and is passed even for parts that use one
    /// slot, since every renderer gets all six materials. A slot added after Gloves has to replace
    /// it here.
    /// </summary>
    private static Mesh Finish(MeshBuilder b, string name, Vector3 pivot) => ArtShapes.BuildAround(b, name, pivot, Gloves + 1);

    private static Mesh BuildHips()
    {
        var b = new MeshBuilder();
        b.Slot(Breeches).Ellipsoid(new Vector3(0.165f, 0.1f, 0.13f), 14, 8, transform: Matrix4x4.CreateTranslation(0f, 0.1f, -0.03f));
        return Finish(b, "RiderHips", RiderAnatomy.Hips);
    }

    private static Mesh BuildTorso()
    {
        var b = new MeshBuilder();
        // The sections run from waist to neck: narrowest above the hips at y 0.25, widest at the
        // shoulders at 0.55, then drawn in sharply at 0.6, where the stock covers the join.
        b.Slot(Jacket).Tube(
        [
            new(new Vector3(0f, 0.12f, -0.035f), new Vector2(0.155f, 0.115f)),
            new(new Vector3(0f, 0.25f, -0.03f), new Vector2(0.145f, 0.105f)),
            new(new Vector3(0f, 0.42f, -0.02f), new Vector2(0.17f, 0.12f)),
            new(new Vector3(0f, 0.55f, -0.03f), new Vector2(0.175f, 0.1f)),
            new(new Vector3(0f, 0.6f, -0.03f), new Vector2(0.11f, 0.07f)),
        ], sides: 14, spline: true, startCap: TubeCap.Round, endCap: TubeCap.Round);
        // The jacket's skirt flares over the saddle behind.
        b.Ellipsoid(new Vector3(0.16f, 0.08f, 0.12f), 12, 6, transform: Matrix4x4.CreateTranslation(0f, 0.11f, -0.07f));
        // White stock at the collar.
        b.Slot(Breeches).Tube([new(new Vector3(0f, 0.58f, -0.025f), new Vector2(0.065f, 0.06f)), new(new Vector3(0f, 0.65f, -0.02f), new Vector2(0.05f, 0.048f))],
            sides: 10, startCap: TubeCap.Flat, endCap: TubeCap.Flat);
        return Finish(b, "RiderTorso", RiderAnatomy.Torso);
    }

    private static Mesh BuildHead()
    {
        var b = new MeshBuilder();
        var n = RiderAnatomy.Neck;
        // Head shapes are offsets from the neck pivot, so moving RiderAnatomy.Neck carries face,
        // helmet and strap along together. The face and ears below name no slot and stay in Skin.
        b.Slot(Skin).Cylinder(0.045f, 0.08f, 10, transform: Matrix4x4.CreateTranslation(n + new Vector3(0f, 0.03f, 0f)));
        b.Ellipsoid(new Vector3(0.082f, 0.105f, 0.095f), 14, 10, transform: Matrix4x4.CreateTranslation(n + new Vector3(0f, 0.13f, 0.015f)));
        b.Sphere(0.018f, 8, 6, transform: Matrix4x4.CreateTranslation(n + new Vector3(0f, 0.115f, 0.11f)));
        foreach (var side in new[] { -1f, 1f })
            b.Ellipsoid(new Vector3(0.012f, 0.022f, 0.015f), 6, 4, transform: Matrix4x4.CreateTranslation(n + new Vector3(side * 0.083f, 0.125f, 0.01f)));
        // Helmet: a rounded shell over the crown with a short peak.
        b.Slot(Helmet).Lathe(
        [
            new(0.102f, 0f), new(0.106f, 0.03f), new(0.1f, 0.075f), new(0.078f, 0.115f), new(0.04f, 0.14f), new(0f, 0.148f),
        ], 18, transform: Matrix4x4.CreateScale(1f, 1f, 1.12f) * Matrix4x4.CreateTranslation(n + new Vector3(0f, 0.15f, 0.0f)));
        // The tilt stands before the translation in the product, so the peak tips about its own
        // centre; the other way round it would swing about the seat's origin.
        b.Ellipsoid(new Vector3(0.075f, 0.01f, 0.05f), 12, 4,
            transform: Matrix4x4.CreateRotationX(-0.2f) * Matrix4x4.CreateTranslation(n + new Vector3(0f, 0.16f, 0.115f)));
        // The strap borrows the boots' material, as no slot is set aside for it.
        b.Slot(Boots).Torus(0.093f, 0.006f, 16, 4, transform: Matrix4x4.CreateRotationX(0.35f) * Matrix4x4.CreateScale(0.95f, 1f, 0.9f)
            * Matrix4x4.CreateTranslation(n + new Vector3(0f, 0.09f, 0.0f)));
        return Finish(b, "RiderHead", RiderAnatomy.Neck);
    }

    private static Mesh BuildUpperArm(float side)
    {
        var b = new MeshBuilder();
        // The sleeve ends at the elbow with radius 0.04 and a round cap, just as the forearm
        // begins, so no gap opens when the elbow bends.
        b.Slot(Jacket).Tube([new(RiderAnatomy.Shoulder(side), 0.05f), new(RiderAnatomy.Elbow(side), 0.04f)], sides: 10,
            startCap: TubeCap.Round, endCap: TubeCap.Round);
        return Finish(b, "RiderUpperArm", RiderAnatomy.Shoulder(side));
    }

    private static Mesh BuildForearm(float side)
    {
        var b = new MeshBuilder();
        var hand = RiderAnatomy.Hand(side);
        // The sleeve stops 85% of the way to the hand, at z 0.2895 of 0.33, leaving the rest to
        // the glove centred on the hand.
        b.Slot(Jacket).Tube([new(RiderAnatomy.Elbow(side), 0.04f), new(Vector3.Lerp(RiderAnatomy.Elbow(side), hand, 0.85f), 0.033f)], sides: 10,
            startCap: TubeCap.Round, endCap: TubeCap.Flat);
        b.Slot(Gloves).Ellipsoid(new Vector3(0.03f, 0.04f, 0.045f), 8, 6, transform: Matrix4x4.CreateTranslation(hand));
        return Finish(b, "RiderForearm", RiderAnatomy.Elbow(side));
    }

    private static Mesh BuildThigh(float side)
    {
        var b = new MeshBuilder();
        // The middle section lies on the straight line from hip to knee, so it shapes only the
        // taper: 0.08, 0.072, then 0.055.
        b.Slot(Breeches).Tube([new(RiderAnatomy.Hip(side), 0.08f), new(Vector3.Lerp(RiderAnatomy.Hip(side), RiderAnatomy.Knee(side), 0.5f), 0.072f), new(RiderAnatomy.Knee(side), 0.055f)],
            sides: 12, spline: true, startCap: TubeCap.Round, endCap: TubeCap.Round);
        return Finish(b, "RiderThigh", RiderAnatomy.Hip(side));
    }

    private static Mesh BuildShin(float side)
    {
        var b = new MeshBuilder();
        var knee = RiderAnatomy.Knee(side);
        var ankle = RiderAnatomy.Ankle(side);
        // This ball sits on the shin's own pivot, so it stays in place as the shin turns and fills
        // the knee at any bend. Its 0.056 just covers the thigh's end of 0.055.
        b.Slot(Breeches).Sphere(0.056f, 10, 6, transform: Matrix4x4.CreateTranslation(knee));
        // Tall boot from just below the knee.
        b.Slot(Boots).Tube([new(Vector3.Lerp(knee, ankle, 0.08f), 0.058f), new(Vector3.Lerp(knee, ankle, 0.4f), 0.052f), new(ankle, 0.04f)],
            sides: 12, spline: true, startCap: TubeCap.Flat, endCap: TubeCap.Round);
        return Finish(b, "RiderShin", knee);
    }

    private static Mesh BuildFoot(float side)
    {
        var b = new MeshBuilder();
        var ankle = RiderAnatomy.Ankle(side);
        var toe = RiderAnatomy.Toe(side);
        // The first section lies 0.05 behind the ankle to form a heel, and the middle one is
        // dropped by 0.02 to give the foot some depth under the instep.
        b.Slot(Boots).Tube([new(ankle + new Vector3(0f, -0.01f, -0.05f), new Vector2(0.038f, 0.035f)), new(Vector3.Lerp(ankle, toe, 0.5f) + new Vector3(0f, -0.02f, 0f), new Vector2(0.04f, 0.032f)), new(toe, new Vector2(0.034f, 0.025f))],
            sides: 10, spline: true, startCap: TubeCap.Round, endCap: TubeCap.Round);
        return Finish(b, "RiderFoot", ankle);
    }
}
