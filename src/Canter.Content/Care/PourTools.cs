/*
 * Assembles the pouring scene once and then leaves it to run by itself: no method here is called
 * per frame. Build creates the feeds, trough, dial, chips and button, and wires them to one shared
 * FeedSystem. From then on PourControl turns holding and letting go into calls on that system,
 * PourProgress copies its state to the dial, chips and heaps, and its events drive the hint,
 * sounds and the activity's win or fail. Build has to run before Autoplay, which needs the system
 * and pour control it returns.
 */
using System.Numerics;
using Canter.Content.Art;
using Canter.Content.Championship;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.Particles;
using Canter.Engine.Rendering;
using Canter.Engine.UI;
using Game;

namespace Canter.Content.Care;

/// <summary>
/// Builds a pouring activity (feeding, treats) into a care scene: a trough by the horse where each
/// feed lands in its own heap, the dial with the target and poured needles over a tolerance band,
/// the row of feeds, and the pour button (hold the mouse on it, or hold Space).
/// </summary>
public static class PourTools
{
    /// <summary>
    /// Diameter of the dial's face, so its radius is 210. Needle lengths and the dial's slot height
    /// scale with it, but the band and hub margins (26 and 96), the centre's height and the Empty
    /// and Full labels are fixed numbers to adjust by hand if this changes.
    /// </summary>
    public const float DialSize = 420f;
    public const float FeedSpeed = 0.5f;

    /// <summary>
    /// Needs at least one item, since the heading starts with the first item's name and an empty
    /// list would throw there. The order of the items is the order of pouring.
    /// </summary>
    public static (FeedSystem System, PourControl Pour) Build(CareKit kit, IReadOnlyList<PourItem> items, Vector3 troughAt, float troughHeading)
    {
        var root = new SceneObject("Feeding");
        var system = root.AddComponent<FeedSystem>();
        system.feedSpeed = FeedSpeed;
        var feeds = new Feed[items.Count];
        for (var i = 0; i < items.Count; i++)
        {
            feeds[i] = new SceneObject(items[i].Name, root).AddComponent<Feed>();
            feeds[i].targetValue = items[i].Target;
        }
        // Feeds, names, heaps, chips and ticks are parallel lists: entry i in each belongs to
        // items[i]. PourProgress indexes them with currentFeedIndex and reads feeds[i] for each
        // heap, so they must keep the same order, with no more heaps than feeds.
        system.feeds = feeds;
        var progress = root.AddComponent<PourProgress>();
        progress.System = system;
        progress.Activity = kit.Activity;
        progress.Names.AddRange(items.Select(item => item.Name));

        var trough = Trough(troughAt, troughHeading);
        for (var i = 0; i < items.Count; i++) progress.Heaps.Add(Heap(trough, items[i], i, items.Count).Transform);
        var sparkle = Sparkle(trough);

        var panel = Ui.Panel(kit.Controls, "Pour", Place.Right(640f, 860f, 40f, -60f), padding: 30f, spacing: 16f);
        progress.Heading = Ui.Title(panel, items[0].Name, 46f, Place.Sized(0f, 62f), name: "Heading");
        // Besides building the face, this hands the two needles to the system and the tolerance
        // band to the progress.
        var dial = Dial(panel, system, progress);
        Ui.Row(panel, "Feeds", Place.Sized(0f, 96f), spacing: 14f).With(row =>
        {
            foreach (var item in items) Chip(row, item, progress, items.Count);
        });
        var hint = Ui.Label(panel, "", 30f, Place.Sized(0f, 44f), Palette.OrangeDeep, name: "Hint");
        var button = Ui.Button(panel, "Hold to pour", Key.Space, icon: Icon.Energy, style: ButtonStyle.Primary, at: Place.Sized(0f, 140f), name: "PourButton");
        // Held, not clicked: the pour control reads Space itself.
        button.Shortcut = Key.None;
        button.KeyHint = "Space";
        button.Navigation = NavigationMode.None;

        // PourControl, PourProgress and PourBot all read the poured amount from this slider.
        // Without it the heaps would stay unfilled, the bot would never pour and the "a little
        // more" hint would not show.
        system.feedValueSlider = Gauge(dial, "Gauge");
        system.feedContainerSlider = Gauge(dial, "Scoop");
        var glide = root.AddComponent<ContainerGlide>();
        glide.System = system;

        // Sits on the button's own object, but recognises a press by walking up from whatever the
        // pointer hit to Button, so a press on the button's icon or label counts too.
        var pour = button.SceneObject.AddComponent<PourControl>();
        pour.System = system;
        pour.Activity = kit.Activity;
        pour.Button = button;
        pour.Hint = hint;
        // Looped because a hold can last any length of time; PourControl starts it when pouring
        // begins and stops it on release.
        pour.Pouring = root.AddComponent(new AudioSource { Clip = CareSounds.Pour, Loop = true, PlayOnAwake = false, Volume = 0.6f });

        system.onCorrectAmount.AddListener(() =>
        {
            kit.Sounds.PlayOneShot(CourseSounds.Perfect, 0.9f);
            sparkle.Emit(40);
            hint.Content = "Just right!";
            kit.Model.Clips.Play(HorseClips.Eat);
            kit.Model.Clips.PlayQueued(HorseClips.Idle);
        });
        // Only the hint and the activity are handled here. Once the activity reports IsFailed,
        // PourControl drops the hold and stops the sound, even if the player is still pressing.
        system.onFailed.AddListener(() =>
        {
            hint.Content = "";
            kit.Activity.Fail("The trough overflowed! Let go when the needle reaches the green band.");
        });
        system.onWin.AddListener(kit.Activity.Win);
        // Trying again pours the same feed again, from empty.
        kit.Activity.onRetry.AddListener(() => system.SetCurrentFeedIndex(system.currentFeedIndex));
        return (system, pour);
    }

    /// <summary>The autoplay bot's way: hold until the needle reaches the target, then let go.</summary>
    public static void Autoplay(SceneObject bot, FeedSystem system, PourControl pour) =>
        bot.AddComponent<PourBot>().With(b =>
        {
            // The bot reads the gauge through the system and answers only through the pour's
            // AutoHold, so it takes the same path as a held button. It lets go half a tolerance
            // below the target, which is still inside the band.
            b.System = system;
            b.Pour = pour;
        });

    private static SceneObject Dial(SceneObject panel, FeedSystem system, PourProgress progress)
    {
        // The slot is 0.62 × 420 = 260.4 high. The face's centre is 40 above its bottom edge, so
        // the top of the face reaches 40 + 210 = 250 and fits, while the lower part hangs below
        // the slot.
        var dial = Ui.Node(panel, "Dial", Place.Sized(0f, DialSize * 0.62f));
        // The dial's centre sits low, so its face shows the upper half where the needles sweep.
        var face = Ui.Node(dial, "Face", new Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(DialSize)));
        face.AddComponent<Image>().Filled(Palette.White, Palette.Cream).Rounded(DialSize / 2f).Bordered(8f, Palette.TrackBorder).Dropped(4f, 12f).Decorative();
        // Inset 26 from the face, the band's outer radius is 210 - 26 = 184; the hub's inset of 96
        // covers it out to 114, leaving a ring 70 wide. Children are added from back to front:
        // band, hub, needles, pin.
        var bandTurn = Ui.Node(face, "BandTurn", Place.Fill(26f));
        var band = bandTurn.AddComponent<Image>();
        band.Color = Palette.Green with { A = 0.85f };
        band.CornerRadius = DialSize;
        band.Type = ImageType.Filled;
        band.FillMethod = FillMethod.Radial;
        band.FillOrigin = FillOrigin.Top;
        band.FillClockwise = true;
        // The band covers one tolerance on each side of the target, as a fraction of a full
        // circle. If Tolerance were 0.05 and DialDegrees 160, it would sweep 16 degrees, a fill of
        // about 0.044. PourProgress works out the same sweep to centre the band, so change both
        // together.
        band.FillAmount = 2f * FeedSystem.Tolerance * FeedSystem.DialDegrees / 360f;
        band.RaycastTarget = false;
        progress.Band = bandTurn.Rect();
        // The band is a slice; a plain disc over its middle leaves a ring.
        Ui.Node(face, "Hub", Place.Fill(96f)).AddComponent<Image>().Filled(Palette.White).Rounded(DialSize).Decorative();
        Ui.Label(face, "Empty", 24f, new Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(-150f, 50f), new Vector2(100f, 34f)), Palette.InkSoft, name: "Empty");
        Ui.Label(face, "Full", 24f, new Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(150f, 50f), new Vector2(100f, 34f)), Palette.InkSoft, name: "Full");

        // In spite of their names, targetValue and currentValue take the needles' transforms, not
        // numbers.
        system.targetValue = Needle(face, "TargetNeedle", 14f, DialSize * 0.44f, Palette.GreenDeep, Icon.Star);
        system.currentValue = Needle(face, "PouredNeedle", 12f, DialSize * 0.4f, Palette.Ink, null);
        Ui.Node(face, "Pin", Place.Center(40f, 40f)).AddComponent<Image>().Filled(Palette.Ink).Rounded(20f).Decorative();
        return dial;
    }

    /// <summary>A needle from the dial's centre; its holder is turned so an unturned needle points at the dial's zero.</summary>
    private static RectTransform Needle(SceneObject face, string name, float width, float length, Color colour, Icon? tip)
    {
        var zero = Ui.Node(face, name + "Zero", Place.Center(0f, 0f));
        // An unturned needle points straight up, at 90 degrees, so turning the holder by 170 - 90
        // = 80 brings it to the dial's zero at 170. The needle's own rotation stays free to mean
        // the angle from zero.
        zero.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (PourProgress.DialZeroDegrees - 90f) * MathUtil.Deg2Rad);
        // The pivot is at the middle of the bottom edge, so the needle swings about its base at
        // the dial's centre.
        var needle = Ui.Node(zero, name, new Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(width, length)));
        needle.AddComponent<Image>().Filled(colour).Rounded(width / 2f).Decorative();
        if (tip is { } icon) Ui.Icon(needle, icon, 44f, new Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), Vector2.Zero, new Vector2(44f)), name: "Tip");
        return needle.Rect();
    }

    /// <summary>A hidden slider the feeding system keeps its value in.</summary>
    private static Slider Gauge(SceneObject dial, string name)
    {
        var slider = Ui.Node(dial, name, Place.Center(0f, 0f)).AddComponent<Slider>();
        // With no interaction or navigation, neither pointer nor keys can move the value; only
        // code sets it.
        slider.Interactable = false;
        slider.Navigation = NavigationMode.None;
        slider.TargetGraphic = null;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        return slider;
    }

    private static void Chip(SceneObject row, PourItem item, PourProgress progress, int count)
    {
        // Shares out the row's width: the panel's 640, less 30 of padding on each side and 14
        // between chips. Three chips get (640 - 60 - 28) / 3 = 184 each. These numbers repeat the
        // panel's and row's settings in Build and must follow them.
        var chip = Ui.Node(row, item.Name, Place.Sized((640f - 60f - 14f * (count - 1)) / count, 92f));
        var back = chip.AddComponent<Image>().Filled(Palette.White, Palette.Cream).Rounded(26f).Bordered(3f, Palette.TrackBorder).Decorative();
        progress.Chips.Add(back);
        Ui.Node(chip, "Swatch", Place.Left(44f, 44f, 14f)).AddComponent<Image>().Filled(item.Colour).Rounded(22f).Bordered(3f, Palette.White).Decorative();
        // Stretched over the chip but 80 narrower and shifted 20 right, which leaves 60 free on
        // the left for the swatch, ending at 58, and 20 on the right.
        Ui.Label(chip, item.Name, 28f, new Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(20f, 0f), new Vector2(-80f, 0f)), Palette.Ink, name: "Name");
        var tick = Ui.Icon(chip, Icon.Check, 40f, Place.TopRight(40f, 40f, -8f, -8f), Palette.GreenDeep, "Done");
        tick.SceneObject.SetActive(false);
        progress.Ticks.Add(tick);
    }

    /// <summary>A low wooden trough in front of the horse.</summary>
    private static SceneObject Trough(Vector3 at, float heading)
    {
        // Floor, two long sides, two ends and two legs, with the origin at ground level: the legs
        // run from 0 to 0.45 and the walls end at 0.67.
        var mesh = new MeshBuilder()
            .Box(new Vector3(1.5f, 0.05f, 0.5f), Matrix4x4.CreateTranslation(0f, 0.45f, 0f))
            .Box(new Vector3(1.5f, 0.22f, 0.05f), Matrix4x4.CreateTranslation(0f, 0.56f, 0.23f))
            .Box(new Vector3(1.5f, 0.22f, 0.05f), Matrix4x4.CreateTranslation(0f, 0.56f, -0.23f))
            .Box(new Vector3(0.05f, 0.22f, 0.5f), Matrix4x4.CreateTranslation(0.73f, 0.56f, 0f))
            .Box(new Vector3(0.05f, 0.22f, 0.5f), Matrix4x4.CreateTranslation(-0.73f, 0.56f, 0f))
            .Box(new Vector3(0.08f, 0.45f, 0.08f), Matrix4x4.CreateTranslation(0.6f, 0.225f, 0f))
            .Box(new Vector3(0.08f, 0.45f, 0.08f), Matrix4x4.CreateTranslation(-0.6f, 0.225f, 0f))
            .Build("Feed Trough");
        var trough = new SceneObject("Feed Trough");
        trough.Transform.Position = at;
        trough.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathUtil.Deg2Rad);
        var renderer = trough.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterials = [ArtMaterials.Get("Trough Wood", Color.FromHex("#9A6B3F"))];
        return trough;
    }

    /// <summary>One feed's heap, in its own part of the trough, flat until poured.</summary>
    private static SceneObject Heap(SceneObject trough, PourItem item, int index, int count)
    {
        var heap = new SceneObject(item.Name + " Heap", trough);
        // The heaps split 1.36 of the length, a little less than the 1.41 between the end walls.
        // With three feeds each slot is about 0.453 wide and the centres fall at -0.453, 0 and
        // 0.453.
        var width = 1.36f / count;
        heap.Transform.LocalPosition = new Vector3(-0.68f + width * (index + 0.5f), 0.47f, 0f);
        // Starts at nothing; PourProgress sets the scale from then on, with 1 as a full heap, so
        // the full size has to be built into the mesh.
        heap.Transform.LocalScale = Vector3.Zero;
        var renderer = heap.AddComponent<MeshRenderer>();
        renderer.Mesh = new MeshBuilder().IcoSphere(1f, 2, transform: Matrix4x4.CreateScale(width * 0.48f, 0.16f, 0.2f)).Build(item.Name + " Heap");
        renderer.SharedMaterials = [ArtMaterials.Get("Feed " + item.Name, item.Colour)];
        return heap;
    }

    private static ParticleSystem Sparkle(SceneObject trough)
    {
        var node = new SceneObject("Sparkle", trough);
        node.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        var sparkle = node.AddComponent<ParticleSystem>();
        sparkle.SimulationSpace = ParticleSimulationSpace.World;
        sparkle.PlayOnAwake = false;
        sparkle.Looping = false;
        // With no steady rate, looping or play on awake, particles come only from the Emit(40) on
        // a correct amount. The cap of 80 has room for two such bursts at once.
        sparkle.RateOverTime = 0f;
        sparkle.UseUnscaledTime = true;
        sparkle.Shape = EmitterShape.Sphere(0.5f);
        sparkle.StartLifetime = new FloatRange(0.5f, 1f);
        sparkle.StartSpeed = new FloatRange(0.8f, 2.4f);
        sparkle.StartSize = new FloatRange(0.08f, 0.18f);
        sparkle.StartColorChoices = [Palette.Gold, Color.White, Color.FromHex("#FFF3B0")];
        sparkle.GravityModifier = -0.05f;
        sparkle.Drag = 1.2f;
        sparkle.MaxParticles = 80;
        sparkle.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        sparkle.Material = ArtMaterials.Get("Care Sparkle", Color.White, m => m.Emission = Palette.Gold);
        return sparkle;
    }
}
