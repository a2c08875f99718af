/*
 * Builds the stables, the barn, the light towers and the grandstands that stand round an arena or
 * yard. Each public method places a scene object, gathers its materials and draws a mesh made by a
 * private builder through Cached, whose key carries the values that shape the mesh. Builders put
 * geometry into numbered slots, and the materials must be passed in the same order. A slot stays
 * selected until the next Slot call, so moving a line can change its material. Transforms multiply
 * left to right: the leftmost is applied first.
 */
using System.Numerics;
using Canter.Engine;
using Canter.Engine.Physics;
using Canter.Engine.Rendering;

namespace Canter.Content.Art;

public static partial class Scenery
{
    private const float StallWidth = 3.6f;
    private const float StableDepth = 4.5f;
    private const float StableWallHeight = 2.8f;
    /// <summary>
    /// Height from the wall tops to the ridge. It also sets how steep the roof is, so a larger rise
    /// needs a deeper foot on the clock tower, which stands on the ridge and must reach the tiles
    /// on both sides.
    /// </summary>
    private const float StableRise = 1.5f;

    /// <summary>
    /// A row of stables: timber walls on a plinth, a tiled gable roof with an overhang over the
    /// front (+Z), and a split stable door per stall ("Door 1"... as children, so they can open).
    /// Walls and roof take other colours when given, and a clock tower can stand on the ridge.
    /// A box collider covers the block.
    /// </summary>
    public static SceneObject StableBlock(SceneObject? parent, Vector3 at, float headingDegrees = 0f, int stalls = 3, Color? doorColour = null,
        Color? wallColour = null, Color? roofColour = null, bool clockTower = false)
    {
        // Checked before anything is placed, so a bad count leaves no half-built block under the
        // parent.
        ArgumentOutOfRangeException.ThrowIfLessThan(stalls, 1);
        var length = StallWidth * stalls;
        var block = Place(parent, "Stable Block", at, headingDegrees);
        // The colour is part of the material's name, so walls of different colours do not ask for
        // the same material.
        var boards = wallColour is { } wall
            ? ArtMaterials.Get($"Stable Boards {Hex(wall)}", wall, m => m.Texture = SceneryTextures.Boards())
            : ArtMaterials.Get("Stable Boards", Color.FromHex("#8C5E3B"), m => m.Texture = SceneryTextures.Boards());
        var roof = RoofTiles(roofColour);
        var stone = ArtMaterials.Get("Stone", Color.FromHex("#A7A39A"), m => m.Texture = SceneryTextures.Land());
        // The stall count is enough of a key: length follows from it and the other sizes are
        // constants. Colours live in the materials, so a red barn and a plain block of four stalls
        // use the same mesh.
        Draw(block, Cached($"Stable{stalls}", () => BuildStable(length)), boards, roof, stone, WhitePaint);

        var doorMesh = Cached("Stable Door", BuildDoor);
        var dark = ArtMaterials.Get("Dark Interior", Color.FromHex("#1E1712"));
        for (var i = 0; i < stalls; i++)
        {
            // Centres a door in each stall, counted from the -X end: three stalls make 10.8 m,
            // with doors at -3.6, 0 and 3.6.
            var x = -length * 0.5f + StallWidth * (i + 0.5f);
            Place(block, $"Door {i + 1}", new Vector3(x, 0f, StableDepth * 0.5f + 0.02f), 0f, doorMesh,
                Paint(doorColour ?? Color.FromHex("#2F5B3C")), WhitePaint, dark);
        }
        // The tower takes the block's own roof material, so its cap matches the tiles. The ridge
        // is at 2.8 + 1.5 = 4.3 m.
        if (clockTower) ClockTower(block, new Vector3(0f, StableWallHeight + StableRise, 0f), roof);
        var collider = block.AddComponent<BoxCollider>();
        // The box is as high as the walls only; the roof, its overhang and the clock tower lie
        // outside it.
        collider.Size = new Vector3(length, StableWallHeight, StableDepth);
        collider.Center = new Vector3(0f, StableWallHeight * 0.5f, 0f);
        return block;
    }

    /// <summary>The stable yard's red barn: red boards, a slate roof, brown doors and a clock tower on the ridge.</summary>
    public static SceneObject RedBarn(SceneObject? parent, Vector3 at, float headingDegrees = 0f, int stalls = 4) =>
        StableBlock(parent, at, headingDegrees, stalls, Color.FromHex("#7A4A2C"), wallColour: Color.FromHex("#C4553F"),
            roofColour: Color.FromHex("#5E4A58"), clockTower: true);

    private static Material RoofTiles(Color? colour) => colour is { } c
        ? ArtMaterials.Get($"Roof Tiles {Hex(c)}", c, m => m.Texture = SceneryTextures.Tiles())
        : ArtMaterials.Get("Roof Tiles", Color.FromHex("#5B3A33"), m => m.Texture = SceneryTextures.Tiles());

    /// <summary>A whitewashed cupola standing astride a ridge, with a clock on its front (+Z), louvres on its sides and a weathervane.</summary>
    private static void ClockTower(SceneObject block, Vector3 ridge, Material roof)
    {
        var face = ArtMaterials.Get("Clock Face", Color.FromHex("#FFFDF2"), m => m.Emission = Color.FromHex("#2A261E"));
        var gold = ArtMaterials.Get("Weathervane Gold", Color.FromHex("#F2B93B"), m => m.Smoothness = 0.8f);
        Place(block, "Clock Tower", ridge, 0f, Cached("Clock Tower", BuildClockTower), WhitePaint, roof, face, gold, ArtMaterials.DarkLeather);
    }

    /// <summary>Slots: paint, roof, clock face, gold, dark. Its foot sinks into the roof either side of the ridge.</summary>
    private static Mesh BuildClockTower()
    {
        var b = new MeshBuilder();
        const float half = 0.6f;
        const float top = 1.2f;
        // Spans y = -0.5 to 1.2 about the ridge. The stable roof falls 1.5 m over 2.25 m, so 0.6 m
        // out from the ridge it is 0.4 m down, and the half metre below zero closes that gap.
        b.Slot(0).Box(new Vector3(half * 2f, top + 0.5f, half * 2f), Matrix4x4.CreateTranslation(0f, (top - 0.5f) * 0.5f, 0f));
        b.BeveledBox(new Vector3(half * 2f + 0.2f, 0.14f, half * 2f + 0.2f), 0.03f, Matrix4x4.CreateTranslation(0f, top, 0f));
        // Four sides make the cone a pyramid, and the eighth turn sets its flat sides parallel to
        // the walls. With corners 1 m out, the sides lie about 0.71 m from the middle, level with
        // the ledge below.
        b.Slot(1).Cone(1.0f, 1.0f, 4, smooth: false, transform: Matrix4x4.CreateRotationY(MathF.PI * 0.25f) * Matrix4x4.CreateTranslation(0f, top + 0.57f, 0f));
        // The clock's own frame, just proud of the front wall. Dial, rim and hands all end with
        // this transform, so moving it moves the whole clock.
        var clock = Matrix4x4.CreateTranslation(0f, 0.55f, half + 0.03f);
        b.Slot(2).Cylinder(0.36f, 0.04f, 24, transform: Matrix4x4.CreateRotationX(MathF.PI / 2f) * clock);
        b.Slot(3).Torus(0.37f, 0.035f, 24, 6, transform: Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, 0.01f) * clock);
        // Ten to two: the hands of every friendly clock.
        b.Slot(4).Box(new Vector3(0.035f, 0.26f, 0.015f), Matrix4x4.CreateTranslation(0f, 0.12f, 0f) * Matrix4x4.CreateRotationZ(-1.05f) * Matrix4x4.CreateTranslation(0f, 0f, 0.03f) * clock);
        // Each hand is lifted before it is turned, so it swings about its lower end and not its
        // middle. 1.05 radians is about 60 degrees, or two hours on the dial; the long hand leans
        // to +X and this one to -X.
        b.Box(new Vector3(0.035f, 0.2f, 0.015f), Matrix4x4.CreateTranslation(0f, 0.09f, 0f) * Matrix4x4.CreateRotationZ(1.05f) * Matrix4x4.CreateTranslation(0f, 0f, 0.03f) * clock);
        // Louvres, still in the dark slot. The sign of side mirrors the tilt, so on both walls the
        // slats lean in at the top and out at the bottom.
        foreach (var side in new[] { -1f, 1f })
        for (var i = 0; i < 4; i++)
            b.Box(new Vector3(0.02f, 0.06f, 0.7f), Matrix4x4.CreateRotationZ(side * 0.5f) * Matrix4x4.CreateTranslation(side * (half + 0.01f), 0.3f + 0.15f * i, 0f));
        // The pole starts 0.07 m below the tip of the cap and the ball hides the join. The arrow
        // above runs along X, with its fin at -X and its point turned to +X.
        b.Slot(3).Cylinder(0.025f, 0.9f, 6, transform: Matrix4x4.CreateTranslation(0f, top + 1.45f, 0f));
        b.Sphere(0.07f, 10, 6, transform: Matrix4x4.CreateTranslation(0f, top + 1.1f, 0f));
        b.Box(new Vector3(0.6f, 0.05f, 0.03f), Matrix4x4.CreateTranslation(0.05f, top + 1.75f, 0f));
        b.Box(new Vector3(0.05f, 0.22f, 0.02f), Matrix4x4.CreateTranslation(-0.24f, top + 1.8f, 0f));
        b.Cone(0.06f, 0.14f, 4, smooth: false, transform: Matrix4x4.CreateRotationZ(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.41f, top + 1.75f, 0f));
        return b.Build("Clock Tower");
    }

    /// <summary>Walls, roof, plinth and trim, in slots boards, tiles, stone, paint.</summary>
    private static Mesh BuildStable(float length)
    {
        var b = new MeshBuilder();
        const float rise = StableRise;
        const float overhang = 0.9f;
        b.Slot(0).Box(new Vector3(length, StableWallHeight, StableDepth), Matrix4x4.CreateTranslation(0f, StableWallHeight * 0.5f, 0f));
        // The triangle is drawn in the XY plane, so a quarter turn about Y lays its base along the
        // stable's depth. It is set in from the wall's end by half its thickness.
        foreach (var side in new[] { -1f, 1f })
        {
            // Gable ends above the walls.
            b.Extrude([new(-StableDepth * 0.5f, 0f), new(StableDepth * 0.5f, 0f), new(0f, rise)], 0.2f,
                transform: Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(side * (length * 0.5f - 0.1f), StableWallHeight, 0f));
        }
        var run = StableDepth * 0.5f + overhang;
        // Carries the gable's own slope on past the wall, so the slabs lie along the gables. With
        // a run of 3.15 m the drop is 1.5 + 0.6 = 2.1 m, the angle about 0.59 radians and the slab
        // about 3.79 m long.
        var slope = MathF.Atan2(rise + overhang * rise / (StableDepth * 0.5f), run);
        var slabLength = run / MathF.Cos(slope);
        foreach (var side in new[] { -1f, 1f })
        {
            // Half the slab's drop below the ridge and half its run out. The 0.08 lifts it by
            // about half its thickness, so its underside rests on the gables and does not cut into
            // them.
            var centre = new Vector3(0f, StableWallHeight + rise - MathF.Sin(slope) * slabLength * 0.5f + 0.08f, side * run * 0.5f);
            b.Slot(1).BeveledBox(new Vector3(length + 0.6f, 0.14f, slabLength), 0.03f,
                Matrix4x4.CreateRotationX(side * slope) * Matrix4x4.CreateTranslation(centre));
        }
        // A round ridge cap along X that covers the seam where the two slabs meet.
        b.Slot(1).Cylinder(0.12f, length + 0.7f, 8, transform: Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, StableWallHeight + rise + 0.1f, 0f));
        // The plinth stands 0.075 m out from the walls, its front at z = 2.325. The lower door
        // panels reach 2.33, so a plinth any wider would swallow the foot of the doors.
        b.Slot(2).Box(new Vector3(length + 0.15f, 0.4f, StableDepth + 0.15f), Matrix4x4.CreateTranslation(0f, 0.2f, 0f));
        // Corner trim.
        foreach (var x in new[] { -1f, 1f })
        foreach (var z in new[] { -1f, 1f })
            b.Slot(3).Box(new Vector3(0.14f, StableWallHeight, 0.14f), Matrix4x4.CreateTranslation(x * length * 0.5f, StableWallHeight * 0.5f, z * StableDepth * 0.5f));
        return b.Build("Stable");
    }

    /// <summary>A split door facing +Z with its top half open onto the dark stall; slots paint, trim, interior.</summary>
    private static Mesh BuildDoor()
    {
        var b = new MeshBuilder();
        // The dark panel starts at 1.35 m, where the lower door ends. Its back touches the stable
        // wall once the door is placed 0.02 m in front.
        b.Slot(2).Box(new Vector3(1.3f, 1.0f, 0.02f), Matrix4x4.CreateTranslation(0f, 1.85f, -0.01f));
        b.Slot(0).Box(new Vector3(1.3f, 1.3f, 0.08f), Matrix4x4.CreateTranslation(0f, 0.7f, 0.02f));
        b.Slot(1);
        // Two crossed braces. The squeeze along X comes after the turn, so it makes them steeper,
        // about 53 degrees; put first, it would only shorten them.
        foreach (var angle in new[] { 0.78f, -0.78f })
            b.Box(new Vector3(1.55f, 0.1f, 0.03f), Matrix4x4.CreateRotationZ(angle) * Matrix4x4.CreateScale(0.75f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 0.7f, 0.075f));
        b.Box(new Vector3(1.3f, 0.1f, 0.04f), Matrix4x4.CreateTranslation(0f, 1.33f, 0.07f));
        foreach (var side in new[] { -1f, 1f })
            b.Box(new Vector3(0.12f, 2.45f, 0.1f), Matrix4x4.CreateTranslation(side * 0.71f, 1.22f, 0.03f));
        b.Box(new Vector3(1.54f, 0.12f, 0.1f), Matrix4x4.CreateTranslation(0f, 2.41f, 0.03f));
        return b.Build("Stable Door");
    }

    /// <summary>A stadium light tower whose lamp bank aims at a point; the lamps glow.</summary>
    public static SceneObject LightTower(SceneObject? parent, Vector3 at, Vector3 aimAt, float height = 22f)
    {
        var toward = aimAt - at;
        var tower = Place(parent, "Light Tower", at, HeadingOf(toward));
        var pole = ArtMaterials.Get("Tower Steel", Color.FromHex("#8E959C"), m => m.Smoothness = 0.6f);
        // The glow is in the material alone: no Light component is added here.
        var lamp = ArtMaterials.Get("Stadium Lamp", Color.FromHex("#FFF8E6"), m =>
        {
            m.Emission = new Color(1f, 0.96f, 0.85f);
            m.Unlit = true;
        });
        var flat = new Vector2(toward.X, toward.Z).Length();
        // The angle the lamps look down: a 22 m tower aimed at the ground 40 m away tilts about
        // 0.5 radians. Taking the distance as at least 1 m keeps the bank just short of facing
        // straight down when the target is at the tower's foot.
        var tilt = MathF.Atan2(height - aimAt.Y, MathF.Max(flat, 1f));
        // Height and tilt are rounded in the key, so towers with nearly the same aim share one
        // mesh. Heading is left out because the scene object carries it.
        Draw(tower, Cached($"Tower{height:0.0}{tilt:0.00}", () => BuildTower(height, tilt)), pole, ArtMaterials.DarkLeather, lamp);
        return tower;
    }

    private static Mesh BuildTower(float height, float tilt)
    {
        var b = new MeshBuilder();
        b.Slot(0).Frustum(0.32f, 0.16f, height, 10, transform: Matrix4x4.CreateTranslation(0f, height * 0.5f, 0f));
        b.Box(new Vector3(1.2f, 0.3f, 1.2f), Matrix4x4.CreateTranslation(0f, 0.15f, 0f));
        // A positive turn about X dips the +Z face. Housing, bar and lamps are all laid out
        // upright round the origin and then carried by this transform, so they tilt as one.
        var head = Matrix4x4.CreateRotationX(tilt) * Matrix4x4.CreateTranslation(0f, height + 1f, 0.3f);
        b.Slot(1).Box(new Vector3(3.6f, 2.2f, 0.3f), head);
        b.Slot(0).Box(new Vector3(3.8f, 0.12f, 0.5f), Matrix4x4.CreateTranslation(0f, -1.15f, 0f) * head);
        b.Slot(2);
        // Three rows of five lamps centred on the housing, 0.01 m in front of its face so the two
        // surfaces do not flicker through each other.
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 5; col++)
            b.Disc(0.26f, 12, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(-1.4f + 0.7f * col, -0.65f + 0.65f * row, 0.16f) * head);
        return b.Build("Light Tower");
    }

    /// <summary>A grandstand along X facing +Z, rows of seats rising backwards, filled with a crowd, under a roof.</summary>
    public static SceneObject Grandstand(SceneObject? parent, Vector3 at, float headingDegrees = 0f, float length = 30f, int rows = 8, int seed = 0)
    {
        var stand = Place(parent, "Grandstand", at, headingDegrees);
        var concrete = ArtMaterials.Get("Concrete", Color.FromHex("#B9B7B1"), m => m.Texture = SceneryTextures.Land());
        // Seats and crowd carry their colours in the vertices, so one material serves them all.
        // The seed is in the key because it decides who sits where.
        Draw(stand, Cached($"Stand{length:0}{rows}{seed}", () => BuildStand(length, rows, seed)), concrete, Vertex, WhitePaint);
        return stand;
    }

    private static Mesh BuildStand(float length, int rows, int seed)
    {
        var b = new MeshBuilder();
        const float step = 0.5f;
        const float depth = 0.85f;
        // Each step is a solid block from the ground up, 0.5 m higher than the one in front. The
        // front edge is at z = 0 and eight rows reach back to -6.8.
        for (var r = 0; r < rows; r++)
            b.Slot(0).Box(new Vector3(length, step * (r + 1), depth), Matrix4x4.CreateTranslation(0f, step * (r + 1) * 0.5f, -depth * (r + 0.5f)));
        b.Box(new Vector3(length, step * rows + 3f, 0.3f), Matrix4x4.CreateTranslation(0f, (step * rows + 3f) * 0.5f, -depth * rows - 0.15f));
        Color[] shirts = [Color.FromHex("#C0392B"), Color.FromHex("#2E6DB4"), Color.FromHex("#F2F2F2"), Color.FromHex("#F1C40F"), Color.FromHex("#27AE60"), Color.FromHex("#8E44AD")];
        Color[] skins = [Color.FromHex("#E8B996"), Color.FromHex("#C68E6A"), Color.FromHex("#8D5A3B"), Color.FromHex("#F1CDB0")];
        // Seen only from the arena: a bench a row, and the crowd as cut-outs facing the arena
        // (a shirt and a head each), a tenth of the triangles of boxes nobody sees round.
        var seats = (int)(length / 0.6f);
        for (var r = 0; r < rows; r++)
        {
            var seat = r % 2 == 0 ? Color.FromHex("#1F4E9A") : Color.FromHex("#D8D8D8");
            b.Slot(1).Box(new Vector3(length - 0.2f, 0.08f, 0.4f), Matrix4x4.CreateTranslation(0f, step * (r + 1) + 0.2f, -depth * (r + 0.5f)), seat);
        }
        for (var r = 0; r < rows; r++)
        for (var s = 0; s < seats; s++)
        {
            // The third argument separates the draws: 0 decides whether the seat is taken, 1 picks
            // the shirt and 2 the skin. A value above 0.62 leaves the seat empty.
            if (Noise.Lattice(s, r, 0, seed) > 0.62f) continue;
            var x = -length * 0.5f + 0.3f + s * 0.6f;
            var y = step * (r + 1);
            var z = -depth * (r + 0.5f) + 0.06f;
            // The remainder keeps the index in range should the noise reach exactly 1, which would
            // otherwise give 6 in a list of six.
            var shirt = shirts[(int)(Noise.Lattice(s, r, 1, seed) * shirts.Length) % shirts.Length];
            var skin = skins[(int)(Noise.Lattice(s, r, 2, seed) * skins.Length) % skins.Length];
            // Starts just above the bench, whose top is 0.24 m over the step. The cards go into
            // slot 1, still selected from the bench loop.
            CutOut(b, x, y + 0.25f, y + 0.75f, z, 0.18f, shirt);
            CutOut(b, x, y + 0.76f, y + 1.0f, z, 0.1f, skin);
        }
        var roofHeight = step * rows + 3f;
        // The small negative turn lifts the front edge, so the roof opens towards the arena.
        b.Slot(2).Box(new Vector3(length + 1f, 0.15f, depth * rows + 1.5f), Matrix4x4.CreateRotationX(-0.08f) * Matrix4x4.CreateTranslation(0f, roofHeight, -depth * rows * 0.5f + 0.5f));
        // Dividing by 4 puts five posts evenly from end to end, at -15, -7.5, 0, 7.5 and 15 for a
        // 30 m stand.
        for (var p = 0; p <= 4; p++)
            b.Cylinder(0.1f, roofHeight, 8, transform: Matrix4x4.CreateTranslation(-length * 0.5f + length * p / 4f, roofHeight * 0.5f, 0.6f));
        return b.Build("Grandstand");
    }

    /// <summary>A flat upright card facing +Z, from bottom to top, half a width either side of x.</summary>
    private static void CutOut(MeshBuilder b, float x, float bottom, float top, float z, float halfWidth, Color colour) =>
        b.AddQuad(new Vector3(x - halfWidth, bottom, z), new Vector3(x + halfWidth, bottom, z), new Vector3(x + halfWidth, top, z),
            new Vector3(x - halfWidth, top, z), color: colour);
}
