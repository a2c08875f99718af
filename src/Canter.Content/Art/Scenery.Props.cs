/*
 * Builds the smaller things of a stable yard, such as bales, buckets, tools, crates and rocks, as
 * scene objects. A method gets its mesh from Cached, shaped by a callback in a MeshBuilder, and
 * passes it to Place with its materials. The builder's Slot call picks which material the
 * following shapes use, and it stays in force until the next call, so slot numbers must match the
 * order of the materials given to Place. FeedBucket and WaterBucket go through the shared Bucket,
 * differing in name and filling. Mesh sizes and offsets are worked out so that parts rest on the
 * ground or on each other.
 */
using System.Numerics;
using Canter.Engine;
using Canter.Engine.Rendering;

namespace Canter.Content.Art;

public static partial class Scenery
{
    /// <summary>A bale of hay: a round bale lying on its side, or a small square bale tied with twine.</summary>
    public static SceneObject HayBale(SceneObject? parent, Vector3 at, bool round = false, float headingDegrees = 0f)
    {
        // Both shapes put straw in slot 0 and twine in slot 1, so one list of materials serves
        // either.
        var mesh = round
            ? Cached("Round Bale", () =>
            {
                var b = new MeshBuilder();
                // The quarter turn lays the bale's axis along X, and raising it by its radius of
                // 0.75 rests it on the ground. The turn must come first, or the lift would be
                // swung sideways with it.
                b.RoundedCylinder(0.75f, 1.2f, 0.18f, 20, 3, transform: Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.75f, 0f));
                // The twine runs round at 0.755 with a thickness of 0.012, so it stands about
                // 0.017 proud of the straw.
                b.Slot(1).Torus(0.755f, 0.012f, 32, 4, transform: Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.25f, 0.75f, 0f));
                b.Torus(0.755f, 0.012f, 32, 4, transform: Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(-0.25f, 0.75f, 0f));
                return b.Build("Round Bale");
            })
            : Cached("Square Bale", () =>
            {
                var b = new MeshBuilder();
                b.BeveledBox(new Vector3(1.0f, 0.45f, 0.5f), 0.05f, Matrix4x4.CreateTranslation(0f, 0.225f, 0f));
                b.Slot(1);
                // The bands are 0.02 larger than the bale in height and depth, so 0.01 of twine
                // shows beyond each face instead of lying in the same plane.
                foreach (var x in new[] { -0.25f, 0.25f })
                    b.Box(new Vector3(0.02f, 0.47f, 0.52f), Matrix4x4.CreateTranslation(x, 0.225f, 0f));
                return b.Build("Square Bale");
            });
        return Place(parent, round ? "Round Bale" : "Hay Bale", at, headingDegrees, mesh, Straw, ArtMaterials.Get("Twine", Color.FromHex("#B04A2A")));
    }

    /// <summary>A galvanised water trough on short legs, full of water (the surface about 0.5 m up).</summary>
    public static SceneObject WaterTrough(SceneObject? parent, Vector3 at, float headingDegrees = 0f)
    {
        var mesh = Cached("Water Trough", () =>
        {
            var b = new MeshBuilder();
            const float length = 1.8f, width = 0.6f, bottom = 0.12f, top = 0.58f, wall = 0.035f;
            // The walls are 0.46 high, from the floor at 0.12 to the rim at 0.58, and are centred
            // halfway up.
            var h = top - bottom;
            b.Box(new Vector3(length, wall, width), Matrix4x4.CreateTranslation(0f, bottom, 0f));
            foreach (var side in new[] { -1f, 1f })
            {
                // Moving the wall in by half its thickness keeps its outer face on the trough's
                // edge: the middle is at 0.2825 and the outer face at 0.3.
                b.Box(new Vector3(length, h, wall), Matrix4x4.CreateTranslation(0f, bottom + h * 0.5f, side * (width - wall) * 0.5f));
                b.Box(new Vector3(wall, h, width), Matrix4x4.CreateTranslation(side * (length - wall) * 0.5f, bottom + h * 0.5f, 0f));
                b.Cylinder(0.025f, length + 0.02f, 8, transform: Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, top, side * width * 0.5f));
                b.Cylinder(0.025f, width, 8, transform: Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(side * length * 0.5f, top, 0f));
                // The outer loop picks the side and this one the end, which makes four legs. They
                // are as tall as the floor is high, 0.12, so they fill the space beneath it
                // exactly.
                foreach (var end in new[] { -1f, 1f })
                    b.Box(new Vector3(0.06f, bottom, 0.06f), Matrix4x4.CreateTranslation(end * (length * 0.5f - 0.1f), bottom * 0.5f, side * (width * 0.5f - 0.06f)));
            }
            // The water is cut to the space between the walls, 1.73 by 0.53, and lies 0.08 below
            // the rim, at 0.5.
            b.Slot(1).Plane(new Vector2(length - 2f * wall, width - 2f * wall), transform: Matrix4x4.CreateTranslation(0f, top - 0.08f, 0f));
            return b.Build("Water Trough");
        });
        var water = ArtMaterials.Get("Water", new Color(0.25f, 0.5f, 0.58f, 0.82f), m =>
        {
            m.Smoothness = 0.95f;
            m.Transparent = true;
        });
        return Place(parent, "Water Trough", at, headingDegrees, mesh, Galvanised, water);
    }

    /// <summary>A plastic feed bucket with a wire handle, half full of feed.</summary>
    public static SceneObject FeedBucket(SceneObject? parent, Vector3 at, Color? colour = null) =>
        Bucket(parent, "Feed Bucket", at, colour, ArtMaterials.Get("Feed", Color.FromHex("#9A7444"), m => m.Texture = SceneryTextures.Straw()));

    /// <summary>The same bucket, full of water for a wash.</summary>
    public static SceneObject WaterBucket(SceneObject? parent, Vector3 at, Color? colour = null) =>
        Bucket(parent, "Water Bucket", at, colour, ArtMaterials.Get("Bucket Water", Color.FromHex("#6CB8E6"), m => m.Smoothness = 0.95f));

    /// <summary>
    /// Both buckets share one mesh, so the filling stands at the same level in each and only the
    /// material in slot 1 tells feed from water. A change to the shape or level here changes both.
    /// </summary>
    private static SceneObject Bucket(SceneObject? parent, string name, Vector3 at, Color? colour, Material fill)
    {
        var mesh = Cached("Feed Bucket", () =>
        {
            var b = new MeshBuilder();
            // The profile goes out along the underside, up the outer wall, over the rim at 0.31
            // and down the inside to a floor at 0.03, so the bucket has a real thickness and can
            // be looked into.
            b.Lathe(
            [
                new(0f, 0f), new(0.15f, 0f), new(0.15f, 0f), new(0.19f, 0.3f), new(0.2f, 0.31f), new(0.2f, 0.31f), new(0.18f, 0.305f), new(0.14f, 0.03f), new(0f, 0.03f),
            ], 20);
            // At this height the inner wall is about 0.165 from the middle and the outer about
            // 0.177, so a radius of 0.17 ends within the wall: no gap at the edge and nothing
            // poking through. Moving the level means working the radius out again.
            b.Slot(1).Disc(0.17f, 16, Matrix4x4.CreateTranslation(0f, 0.2f, 0f));
            // The ring is first stood upright, then squashed to 0.8 of its height, and centred
            // near the rim, so the handle arches to about 0.45.
            b.Slot(2).Torus(0.19f, 0.006f, 20, 4, transform: Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateScale(1f, 0.8f, 1f) * Matrix4x4.CreateTranslation(0f, 0.3f, 0f));
            return b.Build("Feed Bucket");
        });
        // A null colour gives the blue default. The colour is in the material alone, so buckets of
        // different colours still use the same mesh.
        return Place(parent, name, at, 0f, mesh, Paint(colour ?? Color.FromHex("#2F78C4")), fill, Galvanised);
    }

    /// <summary>A hooped wooden tub of flowers; seed picks the blooms' colours and turns it.</summary>
    public static SceneObject FlowerTub(SceneObject? parent, Vector3 at, int seed = 0)
    {
        // Seeds fold into four variants, one for each colour the blooms can start from.
        var variant = Math.Abs(seed) % 4;
        var mesh = Cached($"Flower Tub{variant}", () =>
        {
            Color[] blooms = [Color.FromHex("#F47FA8"), Color.FromHex("#FFD34E"), Color.FromHex("#FFFFFF"), Color.FromHex("#A987F2")];
            var b = new MeshBuilder();
            b.Slot(0).Frustum(0.32f, 0.4f, 0.45f, 16, transform: Matrix4x4.CreateTranslation(0f, 0.225f, 0f));
            b.Slot(1);
            // The hoops follow the tub's taper, which widens by 0.08 over its 0.45 of height: the
            // lower has a radius of about 0.358 and the upper about 0.404. A change to the tub's
            // radii or height must be made here too.
            foreach (var y in new[] { 0.1f, 0.36f })
                b.Torus(0.33f + 0.08f * y / 0.45f + 0.01f, 0.014f, 20, 4, transform: Matrix4x4.CreateTranslation(0f, y, 0f));
            // The foliage is a ball flattened into a mound 0.22 high about y = 0.5, so its lower
            // half sinks into the tub.
            b.Slot(2).IcoSphere(0.4f, 2, smooth: true, displace: d => 0.05f * (Noise.Value(d * 3f, variant) - 0.5f),
                transform: Matrix4x4.CreateScale(1.05f, 0.55f, 1.05f) * Matrix4x4.CreateTranslation(0f, 0.5f, 0f));
            b.Slot(3);
            for (var i = 0; i < 9; i++)
            {
                // A turn of 2.4 radians, about 137 degrees, scatters the blooms without lining
                // them up in rows.
                var angle = i * 2.4f + variant;
                // The distance cycles through 0.08, 0.2 and 0.32, so blooms fall near the middle,
                // halfway and towards the edge in turn.
                var r = 0.08f + 0.24f * (i % 3) / 2f;
                var centre = new Vector3(MathF.Cos(angle) * r, 0.64f + 0.05f * (i % 2) - 0.1f * r, MathF.Sin(angle) * r);
                // The variant shifts the colours along: bloom 0 is pink in variant 0 and yellow in
                // variant 1, and the remainder wraps round after the fourth.
                b.IcoSphere(0.085f, 1, transform: Matrix4x4.CreateScale(1f, 0.8f, 1f) * Matrix4x4.CreateTranslation(centre), color: blooms[(i + variant) % blooms.Length]);
            }
            return b.Build("Flower Tub");
        });
        var leaves = ArtMaterials.Get("Tub Leaves", Color.FromHex("#4C9846"), m => m.Texture = SceneryTextures.Leaves());
        // The turn uses the full seed, so seeds 1 and 5 share a mesh but stand 132 degrees apart.
        return Place(parent, "Flower Tub", at, seed * 33f, mesh, Wood, Galvanised, leaves, Vertex);
    }

    /// <summary>A four-tined pitchfork, tines on the ground at the point, its handle leaning over sideways (about its local Z).</summary>
    public static SceneObject PitchFork(SceneObject? parent, Vector3 at, float headingDegrees = 0f, float leanDegrees = 14f)
    {
        var mesh = Cached("Pitchfork", () =>
        {
            var b = new MeshBuilder();
            // The handle runs from 0.34 to 1.64, so its lower end sits within the collar, which
            // spans 0.26 to 0.36, and the grip crosses at 1.66.
            b.Slot(0).Cylinder(0.022f, 1.3f, 8, transform: Matrix4x4.CreateTranslation(0f, 0.34f + 0.65f, 0f));
            b.Cylinder(0.02f, 0.14f, 8, transform: Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 1.66f, 0f));
            b.Slot(1).Frustum(0.03f, 0.024f, 0.1f, 8, transform: Matrix4x4.CreateTranslation(0f, 0.31f, 0f));
            b.Tube([new(new Vector3(-0.11f, 0.27f, 0f), 0.012f), new(new Vector3(0f, 0.29f, 0f), 0.014f), new(new Vector3(0.11f, 0.27f, 0f), 0.012f)],
                sides: 6, spline: true, startCap: TubeCap.Round, endCap: TubeCap.Round);
            // The tines start on the crossbar at 0.27, then spread to 1.1 times their spacing and
            // curve forward to z = 0.06 as they come down to the ground.
            foreach (var x in new[] { -0.11f, -0.037f, 0.037f, 0.11f })
                b.Tube([new(new Vector3(x, 0.27f, 0f), 0.01f), new(new Vector3(x * 1.05f, 0.12f, 0.02f), 0.009f), new(new Vector3(x * 1.1f, 0.005f, 0.06f), 0.005f)],
                    sides: 5, spline: true, startCap: TubeCap.Round, endCap: TubeCap.Round);
            return b.Build("Pitchfork");
        });
        var fork = Place(parent, "Pitchfork", at, headingDegrees, mesh, Wood, Galvanised);
        // With quaternions the right-hand turn is applied first, so the fork leans in its own
        // frame and the heading then swings the lean with it. The pivot is at the foot of the
        // tines, so they stay near the ground while at 14 degrees the grip moves about 0.4 towards
        // local -X.
        fork.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, leanDegrees * MathUtil.Deg2Rad);
        return fork;
    }

    /// <summary>A low, lumpy bed of fresh straw spread over the ground.</summary>
    public static SceneObject StrawBed(SceneObject? parent, Vector3 at, Vector2 size, float headingDegrees = 0f)
    {
        // The size is built into the mesh, so it has to be in the key and a new size makes a new
        // mesh. A ball of radius 1 is scaled by half the size: 2 by 3 gives reaches of 1 and 1.5.
        // It is centred on the ground, so only the upper half, some 0.14 high, shows.
        var mesh = Cached($"Straw Bed{size}", () => new MeshBuilder()
            .IcoSphere(1f, 3, smooth: true, displace: d => 0.25f * (Noise.Fractal(d * 4f, 2, 5) - 0.5f),
                transform: Matrix4x4.CreateScale(size.X * 0.5f, 0.14f, size.Y * 0.5f))
            .Build("Straw Bed"));
        var bed = Place(parent, "Straw Bed", at, headingDegrees, mesh, Straw);
        bed.GetComponent<MeshRenderer>()!.CastShadows = false;
        return bed;
    }

    /// <summary>A wall shelf (its back to -Z) on two brackets, with three grooming brushes on it; the point is the shelf's top.</summary>
    public static SceneObject BrushShelf(SceneObject? parent, Vector3 at, float headingDegrees = 0f)
    {
        var mesh = Cached("Brush Shelf", () =>
        {
            var b = new MeshBuilder();
            // The board is 0.08 thick and lowered by half of that, which brings its top to y = 0,
            // the point the caller gives.
            b.Slot(0).BeveledBox(new Vector3(2.2f, 0.08f, 0.4f), 0.015f, Matrix4x4.CreateTranslation(0f, -0.04f, 0f));
            foreach (var x in new[] { -0.85f, 0.85f })
                b.Extrude([new(-0.18f, 0f), new(0.18f, 0f), new(-0.18f, -0.34f)], 0.06f,
                    transform: Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, -0.08f, 0f));
            for (var i = 0; i < 3; i++)
            {
                // One matrix places a whole brush, and is applied last so that the back and
                // bristles turn and move together. The three stand 0.7 apart, turned by -0.2, 0.06
                // and 0.32 radians so they look casually laid down.
                var place = Matrix4x4.CreateRotationY(0.26f * i - 0.2f) * Matrix4x4.CreateTranslation(-0.7f + 0.7f * i, 0f, 0.02f);
                // The back spans 0.065 to 0.135 and rests exactly on the bristles, which reach
                // from 0.005 to 0.065. The slot must be chosen anew on each pass, because the
                // bristles leave it at 2.
                b.Slot(1).RoundedBox(new Vector3(0.3f, 0.07f, 0.12f), 0.03f, transform: Matrix4x4.CreateTranslation(0f, 0.1f, 0f) * place,
                    color: i == 1 ? Color.FromHex("#3E7CC7") : Color.FromHex("#D2503E"));
                b.Slot(2).Box(new Vector3(0.26f, 0.06f, 0.1f), Matrix4x4.CreateTranslation(0f, 0.035f, 0f) * place);
            }
            return b.Build("Brush Shelf");
        });
        var bristles = ArtMaterials.Get("Bristles", Color.FromHex("#F2D37A"));
        return Place(parent, "Brush Shelf", at, headingDegrees, mesh, Wood, Vertex, bristles);
    }

    /// <summary>A wooden crate of apples and carrots; the point is its bottom.</summary>
    public static SceneObject TreatCrate(SceneObject? parent, Vector3 at, float headingDegrees = 0f)
    {
        var mesh = Cached("Treat Crate", () =>
        {
            var b = new MeshBuilder();
            const float height = 0.3f;
            b.Slot(0).Box(new Vector3(0.7f, 0.03f, 0.45f), Matrix4x4.CreateTranslation(0f, 0.015f, 0f));
            foreach (var side in new[] { -1f, 1f })
            foreach (var y in new[] { 0.08f, 0.22f })
            {
                // The two rows of slats cover 0.03 to 0.13 and 0.17 to 0.27, so the lower rests on
                // the base board and a gap of 0.04 is left between them.
                b.BeveledBox(new Vector3(0.7f, 0.1f, 0.03f), 0.01f, Matrix4x4.CreateTranslation(0f, y, side * 0.21f));
                b.BeveledBox(new Vector3(0.03f, 0.1f, 0.45f), 0.01f, Matrix4x4.CreateTranslation(side * 0.335f, y, 0f));
            }
            foreach (var x in new[] { -1f, 1f })
            foreach (var z in new[] { -1f, 1f })
                b.Box(new Vector3(0.05f, height, 0.05f), Matrix4x4.CreateTranslation(x * 0.33f, height * 0.5f, z * 0.2f));
            b.Slot(1);
            // Two rows of three: i % 3 sets the place along X and i < 3 picks the row. The odd
            // ones sit 0.02 higher, so the fruit doesn't look laid out by ruler.
            for (var i = 0; i < 6; i++)
                b.Sphere(0.09f, 12, 8, transform: Matrix4x4.CreateScale(1f, 0.92f, 1f) * Matrix4x4.CreateTranslation(-0.2f + i % 3 * 0.2f, 0.25f + 0.02f * (i % 2), i < 3 ? -0.1f : 0.1f));
            b.Slot(2);
            for (var i = 0; i < 3; i++)
            {
                // The quarter turn lays the upright cone on its side, and only then is it fanned
                // round by 0.17 radians a carrot. The order matters, since fanning an upright cone
                // about its own axis would not change which way it points.
                var lie = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateRotationY(0.17f * i) * Matrix4x4.CreateTranslation(0.05f, 0.33f, -0.12f + 0.12f * i);
                b.Cone(0.045f, 0.3f, 10, transform: lie);
                b.Slot(3).Cone(0.03f, 0.1f, 5, smooth: false, transform: Matrix4x4.CreateRotationZ(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(-0.2f, 0f, 0f) * lie);
                // Back to the carrot slot, because the next pass adds its cone without choosing
                // one.
                b.Slot(2);
            }
            return b.Build("Treat Crate");
        });
        var apple = ArtMaterials.Get("Apple", Color.FromHex("#E5483A"), m => m.Smoothness = 0.6f);
        var carrot = ArtMaterials.Get("Carrot", Color.FromHex("#F28C28"), m => m.Smoothness = 0.3f);
        var tops = ArtMaterials.Get("Carrot Tops", Color.FromHex("#5FAE4E"));
        return Place(parent, "Treat Crate", at, headingDegrees, mesh, Wood, apple, carrot, tops);
    }

    /// <summary>A wheelbarrow: a green tray on a frame, one wheel at the front (+Z), handles behind.</summary>
    public static SceneObject Wheelbarrow(SceneObject? parent, Vector3 at, float headingDegrees = 0f)
    {
        var mesh = Cached("Wheelbarrow", () =>
        {
            var b = new MeshBuilder();
            // A four-sided frustum makes the tray. It is turned 45 degrees before it is stretched,
            // so the stretch follows the barrow's length; the other way round it would run askew.
            // The small tilt then dips the front. No slot has been chosen yet, so it takes the
            // first material.
            b.Frustum(0.32f, 0.5f, 0.34f, 4, capBottom: true, capTop: false, smooth: false,
                transform: Matrix4x4.CreateRotationY(MathF.PI / 4f) * Matrix4x4.CreateScale(0.95f, 1f, 1.35f) * Matrix4x4.CreateRotationX(0.06f) * Matrix4x4.CreateTranslation(0f, 0.56f, 0.05f));
            b.Slot(1);
            foreach (var side in new[] { -1f, 1f })
            {
                // One bent tube serves as frame and handle on each side, from close by the wheel,
                // under the tray and out to the grip at z = -1.
                b.Tube([new(new Vector3(side * 0.04f, 0.24f, 0.62f), 0.018f), new(new Vector3(side * 0.22f, 0.4f, 0.2f), 0.018f), new(new Vector3(side * 0.27f, 0.5f, -0.55f), 0.018f), new(new Vector3(side * 0.3f, 0.62f, -1.0f), 0.018f)],
                    sides: 6, spline: true, startCap: TubeCap.Round, endCap: TubeCap.Round);
                // The leg ends at y = 0, so the barrow stands on its two legs and the wheel.
                b.Tube([new(new Vector3(side * 0.25f, 0.45f, -0.35f), 0.016f), new(new Vector3(side * 0.25f, 0.0f, -0.45f), 0.016f)], sides: 6, endCap: TubeCap.Round);
            }
            // The tyre's ring and thickness add up to 0.17 + 0.055 = 0.225, which is the height of
            // its centre, so it just touches the ground. The hub below must share this centre.
            b.Slot(2).Torus(0.17f, 0.055f, 20, 8, transform: Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.225f, 0.64f));
            b.Slot(1).Cylinder(0.06f, 0.1f, 10, transform: Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.225f, 0.64f));
            return b.Build("Wheelbarrow");
        });
        var tray = ArtMaterials.Get("Wheelbarrow Green", Color.FromHex("#2E7D46"), m =>
        {
            m.Smoothness = 0.55f;
            // The tray is a thin shell without a lid, so its inside would not be drawn if only the
            // outer faces were.
            m.DoubleSided = true;
        });
        return Place(parent, "Wheelbarrow", at, headingDegrees, mesh, tray, Galvanised, ArtMaterials.Get("Rubber", Color.FromHex("#1D1D1F")));
    }

    /// <summary>A little heap of droppings, for the stable yard.</summary>
    public static SceneObject Droppings(SceneObject? parent, Vector3 at, int seed = 0)
    {
        var mesh = Cached($"Droppings{Math.Abs(seed) % 3}", () =>
        {
            var b = new MeshBuilder();
            for (var i = 0; i < 6; i++)
            {
                var angle = i * 2.4f + seed;
                // Distance and size read different lattice points, 0 and 1 in the second place, so
                // a lump's size doesn't follow from how far out it lies.
                var r = 0.06f + 0.09f * Noise.Lattice(i, 0, 0, seed);
                var size = 0.055f + 0.02f * Noise.Lattice(i, 1, 0, seed);
                // Five lumps lie on the ground, raised by 0.7 of their size so they sink in a
                // little, and the sixth goes 0.06 higher to top the heap.
                b.IcoSphere(size, 1, displace: d => size * 0.25f * Noise.Value(d * 3f + new Vector3(i), seed),
                    transform: Matrix4x4.CreateScale(1f, 0.8f, 1.15f) * Matrix4x4.CreateTranslation(MathF.Cos(angle) * r, size * 0.7f + (i == 5 ? 0.06f : 0f), MathF.Sin(angle) * r));
            }
            return b.Build("Droppings");
        });
        return Place(parent, "Droppings", at, seed * 47f, mesh, Dung);
    }

    /// <summary>A weathered boulder.</summary>
    public static SceneObject Rock(SceneObject? parent, Vector3 at, float size = 1f, int seed = 0, Color? colour = null)
    {
        // Flattened to 0.6 and raised by 0.35, the boulder reaches from about -0.25 to 0.95 before
        // the noise, so it looks bedded in the ground and not set upon it.
        var mesh = Cached($"Rock{Math.Abs(seed) % 4}", () =>
            new MeshBuilder().IcoSphere(1f, 2, displace: d => 0.35f * (Noise.Fractal(d * 1.5f + new Vector3(seed), 3, seed) - 0.5f),
                transform: Matrix4x4.CreateScale(1.2f, 0.6f, 1f) * Matrix4x4.CreateTranslation(0f, 0.35f, 0f)).Build("Rock"));
        // A null colour gives the red-brown default. It goes into the paint, so the tint needs no
        // place in the mesh key.
        var rock = Place(parent, "Rock", at, seed * 73f, mesh, Paint(colour ?? Color.FromHex("#8F5A3C")));
        // Scaling works from the ground point, so the buried part grows too: at size 2 the rock
        // stands about 1.9 high and goes about 0.5 deep.
        rock.Transform.LocalScale = new Vector3(size);
        return rock;
    }
}
