/*
 * Turns five painting methods into loading-screen sprites, with the slow painting kept off the
 * caller's thread. The first request for All, directly or through Of or Stable, allocates the
 * pixel arrays, starts one background task and returns sprites over pictures still blank; the task
 * fills the arrays in order and marks the waiting textures. The flags and waiting lists that the
 * two sides share are touched under one lock. Each scene method paints back to front in picture
 * pixels, with y growing downwards, so later calls cover earlier ones. Shapes are signed
 * distances, negative inside: Min joins two, Max keeps their overlap, and subtracting a number
 * grows one.
 */
using System.Numerics;
using Canter.Engine;
using Canter.Engine.Rendering;
using Canter.Engine.UI;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Flow;

/// <summary>
/// The loading screens' backgrounds: a horse against each championship's sky (UK meadow, US arena
/// at dusk, Australian outback at sunset, African savanna) and, last, the stable yard. Painted once a
/// process, one after another on a spare core, from the first time they are asked for; every engine's
/// textures show the same pixels. No scene waits for them: a texture is blank until its picture is in
/// (well before anyone opens a loading screen) and is then marked changed, so it is uploaded again.
/// </summary>
public static class LoadingPictures
{
    /// <summary>
    /// The scene methods place nearly everything by literal pixel positions within 768 by 432, so
    /// changing either size means laying the pictures out again.
    /// </summary>
    public const int Width = 768;
    public const int Height = 432;

    /// <summary>
    /// The order is a contract: Of picks by position (0 to 3 for the championships, 4 for the rest)
    /// and Stable takes the last entry. A new picture put in the middle or at the end breaks one of
    /// them unless they change too.
    /// </summary>
    private static readonly (string Name, Action<PicturePainter> Paint)[] Pictures =
    [
        ("loading/meadow", Meadow),
        ("loading/arena", Arena),
        ("loading/outback", Outback),
        ("loading/savanna", Savanna),
        ("loading/stable", StableYard),
    ];

    /// <summary>
    /// Guards _pixels, _painted and _waiting, which the threads asking for sprites and the painting
    /// task both use. The pixel bytes themselves are written outside it.
    /// </summary>
    private static readonly object Gate = new();
    /// <summary>
    /// Continuations run asynchronously so that code awaiting Painted does not run inside SetResult
    /// on the painting thread.
    /// </summary>
    private static readonly TaskCompletionSource AllPainted = new(TaskCreationOptions.RunContinuationsAsynchronously);
    /// <summary>
    /// Null until painting has been started; being set is what stops a second start.
    /// </summary>
    private static byte[][]? _pixels;
    /// <summary>
    /// One flag per picture, set only after its pixels are completely written, so a texture made
    /// once the flag is true needs no later mark.
    /// </summary>
    private static bool[] _painted = [];
    // Textures made before their picture was in, to be marked changed when it is.
    private static List<Texture>[] _waiting = [];

    /// <summary>
    /// Holds the finished sprites, so Make runs only when no value is there yet; the pixel arrays
    /// are plain statics and outlive it.
    /// </summary>
    private static readonly EngineStatic<Sprite[]?> Made = new();

    /// <summary>Meadow, arena, outback, savanna, stable, in that order.</summary>
    public static IReadOnlyList<Sprite> All => Made.Value ??= Make();

    /// <summary>The stable-yard picture (the last of <see cref="All"/>), for the care paths.</summary>
    public static Sprite Stable => All[^1];

    /// <summary>Done once every picture is in (painting starts the first time <see cref="All"/> is asked for).</summary>
    public static Task Painted => AllPainted.Task;

    /// <summary>The pictures of the place a scene is in: a championship's land, or the stable yard for the menu and the care scenes.</summary>
    public static IReadOnlyList<Sprite> Of(SceneType? scene) => Place(scene switch
    {
        SceneType.UKChamionShip => 0,
        SceneType.USChamionShip => 1,
        SceneType.AustralianChamionShip => 2,
        SceneType.AfricanChamionShip => 3,
        _ => 4,
    });

    /// <summary>
    /// Built from All, so calling Of before anything else also starts the painting.
    /// </summary>
    private static readonly EngineStatic<IReadOnlyList<Sprite>[]?> Places = new();

    // One list per place, made once, so choosing a picture allocates nothing.
    private static IReadOnlyList<Sprite> Place(int index) => (Places.Value ??= [.. All.Select(picture => (IReadOnlyList<Sprite>)[picture])])[index];

    /// <summary>
    /// Makes a new set of sprites and textures over the shared pixel arrays. It returns without
    /// waiting for any painting.
    /// </summary>
    private static Sprite[] Make()
    {
        var sprites = new Sprite[Pictures.Length];
        // Held across the whole loop, so the painter cannot flag a picture between the check of
        // _painted and the adding of its texture to the waiting list. Without that, a texture
        // could miss its mark and stay blank.
        lock (Gate)
        {
            var pixels = StartPainting();
            for (var i = 0; i < sprites.Length; i++)
            {
                var name = Pictures[i].Name;
                var texture = new Texture(Width, Height, pixels[i], name) { Wrap = TextureWrap.Clamp };
                // A texture that finds its picture unfinished is queued for the painter's mark;
                // one that finds it finished already has the full pixels.
                if (!_painted[i]) _waiting[i].Add(texture);
                sprites[i] = new Sprite(name, texture);
            }
        }
        return sprites;
    }

    /// <summary>
    /// Call only with Gate held: it checks and sets the shared fields without locking. The first
    /// call allocates and starts the task, and later calls get the same arrays back.
    /// </summary>
    private static byte[][] StartPainting()
    {
        if (_pixels is { } started) return started;
        var pixels = new byte[Pictures.Length][];
        // Four bytes a pixel: 768 * 432 * 4 = 1,327,104 bytes for each picture, about 6.6 million
        // for the five.
        for (var i = 0; i < pixels.Length; i++) pixels[i] = new byte[Width * Height * 4];
        _painted = new bool[Pictures.Length];
        _waiting = [.. Pictures.Select(_ => new List<Texture>())];
        _pixels = pixels;
        // One painter, one picture at a time: a few megabytes at start instead of five pictures' worth at once.
        Task.Run(() =>
        {
            // One painter serves all five pictures, so it has to be cleared before each or the
            // last picture would remain under the next.
            var painter = new PicturePainter(Width, Height);
            for (var i = 0; i < Pictures.Length; i++)
            {
                painter.Clear();
                Pictures[i].Paint(painter);
                // Done before taking Gate, so a thread making sprites does not wait for a picture
                // to be painted or copied out.
                painter.WriteTo(pixels[i]);
                // Setting the flag and marking the queued textures are one step under the lock: a
                // texture is either in the list by now and gets marked, or is made afterwards and
                // sees the flag. The marks are made on this background thread.
                lock (Gate)
                {
                    _painted[i] = true;
                    foreach (var texture in _waiting[i]) texture.MarkChanged();
                    _waiting[i].Clear();
                }
            }
            // Reached once a process, since StartPainting starts only one task; a second SetResult
            // would throw.
            AllPainted.SetResult();
        });
        return pixels;
    }

    private static void Meadow(PicturePainter p)
    {
        p.Sky((0f, Color.FromHex("#5DB4EC")), (0.45f, Color.FromHex("#A9DCF7")), (0.66f, Color.FromHex("#FFF1D6")));
        p.Glow(new(610f, 86f), 30f, 110f, Color.FromHex("#FFF8E0"));
        Cloud(p, new(170f, 90f), 1f);
        Cloud(p, new(430f, 60f), 0.7f);
        p.Ground(x => 262f + 16f * MathF.Sin(x / 95f) + 8f * MathF.Sin(x / 31f + 1f), Color.FromHex("#9CC9A0"), Color.FromHex("#B8DCC0"));
        // Odd trees shift 30 pixels right and sizes cycle through 18, 23 and 28, so the row looks
        // uneven: x runs 40, 188, 276, 424 and on to 748.
        for (var i = 0; i < 7; i++) RoundTree(p, new(40f + i * 118f + (i % 2) * 30f, 272f + 6f * MathF.Sin(i * 1.7f)), 18f + (i % 3) * 5f, Color.FromHex("#5E9E62"));
        p.Ground(x => 296f + 10f * MathF.Sin(x / 70f + 2f), Color.FromHex("#6FB35A"), Color.FromHex("#8CC46A"));
        // A hedge line across the field.
        p.Shape(new(0f, 290f), new(Width, 330f), q => MathF.Max(306f + 5f * MathF.Sin(q.X / 11f) + 3f * MathF.Sin(q.X / 4.3f) - q.Y, q.Y - 320f), Color.FromHex("#3F7E3C"));
        // Its edge swings between 314 and 322, so it mostly covers the foot of the hedge, which
        // ends at 320.
        p.Ground(x => 318f + 4f * MathF.Sin(x / 120f), Color.FromHex("#5FA548"), Color.FromHex("#7DBE58"));
        Fence(p, 398f, Color.FromHex("#FFFDF6"), Color.FromHex("#D9CBB5"));
        Horse(p, HorseSilhouette.Standing(), new(280f, 410f), 92f, Color.FromHex("#5A3420"));
        p.Wash(new Color(1f, 0.96f, 0.85f, 0f), new Color(1f, 0.93f, 0.8f, 0.12f), 200f);
    }

    private static void Arena(PicturePainter p)
    {
        p.Sky((0f, Color.FromHex("#33407F")), (0.38f, Color.FromHex("#B45A86")), (0.64f, Color.FromHex("#FFB36B")));
        // The poles come before the grandstand, whose roof line rises from 262 at the sides to 244
        // in the middle, so their feet at 300 are hidden behind it.
        for (var i = 0; i < 4; i++) LightPole(p, 70f + i * 210f, 300f, 150f + (i % 2) * 20f);
        // The grandstand.
        p.Shape(new(0f, 230f), new(Width, 310f), q => PicturePainter.Box(q, new(-10f, 262f - 18f * MathF.Max(0f, MathF.Sin(q.X / Width * MathF.PI))), new(Width + 10f, 320f)), Color.FromHex("#4A2F5A"));
        // Forty points of light for the crowd, 19 pixels apart from x = 12 to 753, cycling through
        // three rows at 280, 289 and 298.
        for (var i = 0; i < 40; i++)
        {
            var x = 12f + i * 19f;
            p.Glow(new(x, 280f + (i % 3) * 9f), 1.6f, 3f, Color.FromHex("#FFD89A"), 0.8f);
        }
        p.Ground(x => 306f, Color.FromHex("#C99A5E"), Color.FromHex("#E8C48A"));
        for (var i = 0; i < 6; i++)
            p.Shape(new(0f, 320f + i * 18f), new(Width, 324f + i * 18f), q => MathF.Abs(q.Y - (322f + i * 18f + 2f * MathF.Sin(q.X / 40f + i))) - 0.6f, Color.FromHex("#D6AE72"), 0.5f);
        JumpFence(p, 400f, 392f);
        // The horse's ground point is 330, not the fence's 392, to lift it over the jump: the
        // lower hind hoof is 0.5 units up, so it sits at 330 - 0.5 * 96 = 282, above the top rail
        // at 306.
        Horse(p, HorseSilhouette.Leaping(), new(400f, 330f), 96f, Color.FromHex("#2E1C2F"));
        p.Wash(new Color(1f, 0.8f, 0.6f, 0f), new Color(0.9f, 0.6f, 0.4f, 0.1f), 250f);
    }

    private static void Outback(PicturePainter p)
    {
        p.Sky((0f, Color.FromHex("#F0703A")), (0.36f, Color.FromHex("#FFB25E")), (0.64f, Color.FromHex("#FFE2A6")));
        p.Glow(new(520f, 262f), 64f, 140f, Color.FromHex("#FFF3C8"));
        // A flat-topped rock far away.
        p.Shape(new(60f, 200f), new(360f, 290f), q => Mesa(q), Color.FromHex("#B2523A"));
        // Painted after the sun and the rock, so its edge at 276 to 288 cuts the sun's lower part
        // off and gives the rock its base.
        p.Ground(x => 282f + 6f * MathF.Sin(x / 140f), Color.FromHex("#B44A26"), Color.FromHex("#D0703F"));
        GumTree(p, new(110f, 330f), 1.15f);
        GumTree(p, new(660f, 318f), 0.9f);
        GumTree(p, new(720f, 340f), 0.7f);
        for (var i = 0; i < 26; i++)
            p.Glow(new(20f + i * 29f + (i % 4) * 7f, 360f + (i % 5) * 13f), 2f, 4f, Color.FromHex("#8E3A1E"), 0.6f);
        Horse(p, HorseSilhouette.Galloping(), new(390f, 402f), 92f, Color.FromHex("#4A1E12"));
        p.Wash(new Color(1f, 0.7f, 0.4f, 0f), new Color(0.9f, 0.45f, 0.2f, 0.14f), 230f);
    }

    private static void Savanna(PicturePainter p)
    {
        p.Sky((0f, Color.FromHex("#F2A844")), (0.4f, Color.FromHex("#FFD58E")), (0.66f, Color.FromHex("#FFF1CF")));
        p.Glow(new(230f, 180f), 54f, 130f, Color.FromHex("#FFF8E4"));
        // The bell curve is added to y, which grows downwards, so the far line dips from about 270
        // to 292 around x = 560.
        p.Ground(x => 270f + 22f * MathF.Exp(-MathF.Pow((x - 560f) / 120f, 2f)), Color.FromHex("#C79A5A"), Color.FromHex("#DDB874"));
        p.Ground(x => 300f + 4f * MathF.Sin(x / 60f), Color.FromHex("#B98A36"), Color.FromHex("#D8AE52"));
        Acacia(p, new(600f, 310f), 1.2f);
        Acacia(p, new(90f, 300f), 0.8f);
        Acacia(p, new(720f, 296f), 0.55f);
        for (var i = 0; i < 60; i++)
        {
            var x = 6f + i * 13f;
            // 37 and 40 share no factor, so the remainder visits 40 different heights before
            // repeating (380, 417, 414, 411...), which scatters the grass the same way on each
            // run.
            var y = 380f + (i * 37 % 40);
            p.Shape(new(x - 4f, y - 16f), new(x + 4f, y + 2f), q => PicturePainter.Taper(q, new(x, y), new(x + 2f * MathF.Sin(i), y - 14f), 1.6f, 0.3f), Color.FromHex("#9A6E28"), 0.8f);
        }
        Horse(p, HorseSilhouette.Standing(), new(330f, 400f), 90f, Color.FromHex("#4D2E18"), facingLeft: true);
        p.Wash(new Color(1f, 0.85f, 0.5f, 0f), new Color(0.95f, 0.7f, 0.3f, 0.12f), 220f);
    }

    private static void StableYard(PicturePainter p)
    {
        p.Sky((0f, Color.FromHex("#78C0EE")), (0.42f, Color.FromHex("#BDE2F6")), (0.64f, Color.FromHex("#FFE3C0")));
        p.Glow(new(120f, 70f), 28f, 100f, Color.FromHex("#FFF8E6"));
        Cloud(p, new(520f, 80f), 0.9f);
        p.Ground(x => 268f + 12f * MathF.Sin(x / 110f + 0.5f), Color.FromHex("#8FC27E"), Color.FromHex("#B3D9A8"));
        Barn(p, new(470f, 300f));
        // A flat edge at 300, exactly the barn's foot, so the near ground meets the walls in a
        // clean line.
        p.Ground(x => 300f, Color.FromHex("#62A84C"), Color.FromHex("#83C060"));
        HayBale(p, new(660f, 322f), 30f);
        HayBale(p, new(716f, 330f), 24f);
        HayBale(p, new(620f, 346f), 26f);
        Fence(p, 400f, Color.FromHex("#FFFDF6"), Color.FromHex("#D9CBB5"));
        Horse(p, HorseSilhouette.Standing(), new(230f, 410f), 88f, Color.FromHex("#6B3E22"), facingLeft: true);
    }

    // ---- scenery

    private static void Horse(PicturePainter p, HorseSilhouette horse, Vector2 ground, float scale, Color color, bool facingLeft = false)
    {
        // The distance is asked for in horse units, where y grows upwards, so the point is moved
        // to the hooves, divided by the scale and flipped; a facing of -1 mirrors x. Multiplying
        // the result by the scale turns it back into pixels. With ground (280, 410) and scale 92,
        // pixel (280, 318) is the point (0, 1).
        var facing = facingLeft ? -1f : 1f;
        // The corners limit the painted area, so a new pose must fit within them; the galloping
        // tail tip, at -1.18, is well inside the 1.45 to each side.
        p.Shape(ground - new Vector2(1.45f * scale, 2.05f * scale), ground + new Vector2(1.45f * scale, 0.15f * scale),
            q => horse.Distance(new Vector2((q.X - ground.X) / scale * facing, (ground.Y - q.Y) / scale)) * scale, color);
    }

    private static void Cloud(PicturePainter p, Vector2 at, float size)
    {
        var white = new Color(1f, 1f, 1f, 0.92f);
        p.Shape(at - new Vector2(90f, 50f) * size, at + new Vector2(90f, 30f) * size, q =>
        {
            var d = PicturePainter.Circle(q, at, 30f * size);
            d = PicturePainter.SmoothUnion(d, PicturePainter.Circle(q, at + new Vector2(-38f, 10f) * size, 22f * size), 8f);
            d = PicturePainter.SmoothUnion(d, PicturePainter.Circle(q, at + new Vector2(40f, 8f) * size, 24f * size), 8f);
            // Max cuts the three puffs off 22 units below the centre, where they would reach 30 to
            // 32, and so gives the cloud a flat base.
            return MathF.Max(d, q.Y - (at.Y + 22f * size));
        }, white);
    }

    private static void RoundTree(PicturePainter p, Vector2 foot, float size, Color crown)
    {
        p.Shape(foot - new Vector2(3f, size * 1.2f), foot + new Vector2(3f, 1f), q => PicturePainter.Capsule(q, foot, foot - new Vector2(0f, size * 1.1f), size * 0.14f), Color.FromHex("#6B4A32"));
        // The crown's main circle spans 0.5 to 2.5 sizes above the foot, so it covers the trunk's
        // top at 1.1 sizes.
        var center = foot - new Vector2(0f, size * 1.5f);
        p.Shape(center - new Vector2(size * 1.3f), center + new Vector2(size * 1.3f), q =>
            PicturePainter.SmoothUnion(PicturePainter.Circle(q, center, size), PicturePainter.Circle(q, center + new Vector2(size * 0.55f, size * 0.25f), size * 0.7f), size * 0.3f), crown);
    }

    private static void Fence(PicturePainter p, float railY, Color wood, Color shade)
    {
        for (var x = -20f; x < Width + 60f; x += 96f)
        {
            // A for loop has one variable for all its turns, so the lambdas capture this copy to
            // keep their own post position.
            var post = x;
            p.Shape(new(post - 8f, railY - 58f), new(post + 8f, railY + 30f), q => PicturePainter.Box(q, new(post - 5f, railY - 54f), new(post + 5f, railY + 28f)) - 1.5f, shade);
            // The lighter front is narrower on the right and painted over the shade, which leaves
            // a strip of about 3.5 pixels showing as the post's shaded side.
            p.Shape(new(post - 8f, railY - 58f), new(post + 8f, railY + 30f), q => PicturePainter.Box(q, new(post - 5f, railY - 54f), new(post + 2f, railY + 28f)) - 1f, wood);
        }
        foreach (var y in new[] { railY - 42f, railY - 12f })
        {
            // The shade lies 2 pixels lower than the wood painted over it, so about 2.5 pixels
            // show below each rail.
            p.Shape(new(0f, y - 6f), new(Width, y + 8f), q => MathF.Abs(q.Y - y - 2f) - 4f, shade);
            p.Shape(new(0f, y - 6f), new(Width, y + 8f), q => MathF.Abs(q.Y - y) - 3.5f, wood);
        }
    }

    private static void JumpFence(PicturePainter p, float centerX, float groundY)
    {
        var white = Color.FromHex("#FFFDF6");
        var red = Color.FromHex("#E4573D");
        foreach (var side in new[] { -1f, 1f })
        {
            var x = centerX + side * 120f;
            p.Shape(new(x - 12f, groundY - 110f), new(x + 12f, groundY + 2f), q => PicturePainter.Box(q, new(x - 7f, groundY - 104f), new(x + 7f, groundY)) - 2f, white);
        }
        for (var rail = 0; rail < 3; rail++)
        {
            // Rails stand 30, 58 and 86 pixels above the ground; with groundY at 392 they are at
            // 362, 334 and 306.
            var y = groundY - 30f - rail * 28f;
            p.Shape(new(centerX - 120f, y - 8f), new(centerX + 120f, y + 8f), q =>
                PicturePainter.Capsule(q, new(centerX - 112f, y), new(centerX + 112f, y), 5.5f), white);
            for (var s = 0; s < 5; s++)
            {
                // Red stripes are 24 wide and start every 48 pixels, so white gaps of the same
                // width lie between them.
                var x0 = centerX - 112f + s * 48f;
                // Max keeps only the part of the stripe inside the rail, so the red follows the
                // rail's rounded end.
                p.Shape(new(x0, y - 7f), new(x0 + 24f, y + 7f), q => MathF.Max(PicturePainter.Capsule(q, new(centerX - 112f, y), new(centerX + 112f, y), 5.5f), PicturePainter.Box(q, new(x0, y - 7f), new(x0 + 24f, y + 7f))), red);
            }
        }
    }

    private static void LightPole(PicturePainter p, float x, float groundY, float height)
    {
        var top = groundY - height;
        var pole = Color.FromHex("#3B2A4D");
        p.Shape(new(x - 5f, top), new(x + 5f, groundY), q => PicturePainter.Box(q, new(x - 2.5f, top), new(x + 2.5f, groundY)), pole);
        p.Shape(new(x - 24f, top - 16f), new(x + 24f, top + 4f), q => PicturePainter.Box(q, new(x - 20f, top - 14f), new(x + 20f, top)) - 1f, pole);
        p.Glow(new(x, top - 7f), 16f, 60f, Color.FromHex("#FFF2C8"), 0.85f);
        for (var i = -1; i <= 1; i++) p.Glow(new(x + i * 12f, top - 7f), 4f, 4f, Color.White);
    }

    /// <summary>
    /// Negative inside the rock: below its wavy top and between two flanks that spread as y grows.
    /// With the top at 222, a point row at y = 282 is rock from 120 - 48 = 72 to 300 + 54 = 354. It
    /// has no lower edge of its own; the caller's area and the ground end it.
    /// </summary>
    private static float Mesa(Vector2 q)
    {
        var top = 222f + 3f * MathF.Sin(q.X / 13f);
        var left = 120f - (q.Y - top) * 0.8f;
        var right = 300f + (q.Y - top) * 0.9f;
        return MathF.Max(top - q.Y, MathF.Max(left - q.X, q.X - right));
    }

    private static void GumTree(PicturePainter p, Vector2 foot, float size)
    {
        var trunk = Color.FromHex("#F2D7BE");
        var crown = Color.FromHex("#5E6B3A");
        // The trunk leans 8 units to the right over its 110 of height, and both branches start
        // from this point.
        var fork = foot + new Vector2(8f, -110f) * size;
        p.Shape(foot - new Vector2(60f, 190f) * size, foot + new Vector2(60f, 4f) * size, q =>
        {
            var d = PicturePainter.Taper(q, foot, fork, 9f * size, 5f * size);
            d = MathF.Min(d, PicturePainter.Taper(q, fork, fork + new Vector2(-30f, -50f) * size, 5f * size, 2f * size));
            return MathF.Min(d, PicturePainter.Taper(q, fork, fork + new Vector2(26f, -56f) * size, 5f * size, 2f * size));
        }, trunk);
        // Offsets from the foot at size 1, with negative y upwards. The crown is painted after the
        // wood and hides the branch ends, so move the two together.
        Vector2[] blobs = [new(-34f, -170f), new(-4f, -190f), new(30f, -176f), new(-50f, -150f), new(46f, -150f), new(0f, -158f)];
        p.Shape(foot - new Vector2(90f, 230f) * size, foot + new Vector2(90f, -120f) * size, q =>
        {
            var d = float.MaxValue;
            foreach (var b in blobs) d = PicturePainter.SmoothUnion(d, PicturePainter.Circle(q, foot + b * size, 24f * size), 10f * size);
            return d;
        }, crown);
    }

    private static void Acacia(PicturePainter p, Vector2 foot, float size)
    {
        var dark = Color.FromHex("#5A3C1E");
        var top = foot + new Vector2(0f, -90f) * size;
        p.Shape(foot - new Vector2(70f, 100f) * size, foot + new Vector2(70f, 4f) * size, q =>
        {
            var d = PicturePainter.Taper(q, foot, top, 6f * size, 3.5f * size);
            // Both branches leave the trunk a little below its top and end inside the canopy,
            // which is painted over them.
            d = MathF.Min(d, PicturePainter.Taper(q, top + new Vector2(0f, 20f) * size, top + new Vector2(-46f, -8f) * size, 3.5f * size, 1.5f * size));
            return MathF.Min(d, PicturePainter.Taper(q, top + new Vector2(0f, 24f) * size, top + new Vector2(42f, -6f) * size, 3.5f * size, 1.5f * size));
        }, dark);
        var canopy = top + new Vector2(0f, -16f) * size;
        p.Shape(canopy - new Vector2(110f, 30f) * size, canopy + new Vector2(110f, 20f) * size, q =>
            PicturePainter.SmoothUnion(PicturePainter.Ellipse(q, canopy, new Vector2(96f, 15f) * size), PicturePainter.Ellipse(q, canopy + new Vector2(-20f, -8f) * size, new Vector2(50f, 12f) * size), 6f * size),
            Color.FromHex("#6E7A34"));
    }

    private static void Barn(PicturePainter p, Vector2 foot)
    {
        const float halfWidth = 110f;
        const float wall = 96f;
        var red = Color.FromHex("#C8553D");
        var roof = Color.FromHex("#6B3A2A");
        var white = Color.FromHex("#FFF8EE");
        var eaves = foot.Y - wall;
        // A triangle with its peak 78 above the eaves, its sides falling 0.62 pixels for each one
        // outwards, and a flat base 6 below the eaves.
        p.Shape(new(foot.X - halfWidth - 24f, eaves - 80f), new(foot.X + halfWidth + 24f, eaves + 6f), q =>
            MathF.Max(q.Y - eaves - 4f, MathF.Abs(q.X - foot.X) * 0.62f - (q.Y - (eaves - 72f)) - 4f) - 2f, roof);
        // The wall is cut by the same slope but 18 pixels lower than the roof's edge, so the roof
        // painted before it shows as an even band along the gable.
        p.Shape(new(foot.X - halfWidth, eaves - 60f), new(foot.X + halfWidth, foot.Y), q =>
            MathF.Max(PicturePainter.Box(q, new(foot.X - halfWidth + 8f, eaves - 66f), new(foot.X + halfWidth - 8f, foot.Y)), MathF.Abs(q.X - foot.X) * 0.62f - (q.Y - (eaves - 60f))), red);
        var door = new Vector2(foot.X, foot.Y - 36f);
        p.Shape(door - new Vector2(40f, 42f), door + new Vector2(40f, 38f), q => PicturePainter.Box(q, door - new Vector2(34f, 36f), door + new Vector2(34f, 36f)) - 2f, white);
        p.Shape(door - new Vector2(36f, 38f), door + new Vector2(36f, 36f), q => PicturePainter.Box(q, door - new Vector2(28f, 30f), door + new Vector2(28f, 36f)), red);
        // Min of two diagonal capsules gives the white cross on the door.
        p.Shape(door - new Vector2(36f, 38f), door + new Vector2(36f, 36f), q =>
            MathF.Min(PicturePainter.Capsule(q, door + new Vector2(-28f, -30f), door + new Vector2(28f, 36f), 4f), PicturePainter.Capsule(q, door + new Vector2(28f, -30f), door + new Vector2(-28f, 36f), 4f)), white);
        var window = new Vector2(foot.X, eaves - 26f);
        p.Shape(window - new Vector2(20f), window + new Vector2(20f), q => PicturePainter.Circle(q, window, 14f), white);
        p.Shape(window - new Vector2(20f), window + new Vector2(20f), q => PicturePainter.Circle(q, window, 9f), Color.FromHex("#5B3A1E"));
    }

    private static void HayBale(PicturePainter p, Vector2 center, float radius)
    {
        p.Shape(center - new Vector2(radius + 2f), center + new Vector2(radius + 2f), q => PicturePainter.Circle(q, center, radius), Color.FromHex("#D9B45A"));
        p.Shape(center - new Vector2(radius), center + new Vector2(radius), q =>
        {
            var r = Vector2.Distance(q, center);
            // Adding 10 beyond 0.9 of the radius pushes the value outside the shape; otherwise
            // parts of a fourth ring, at 1.05, would show in the corners of the square area.
            return MathF.Abs((r % (radius * 0.3f)) - radius * 0.15f) - 1f + (r > radius * 0.9f ? 10f : 0f);
        }, Color.FromHex("#B98F3A"), 0.7f);
    }
}
