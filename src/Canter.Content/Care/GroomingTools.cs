/*
 * Joins two counters, the soap and the shower, into one sequence that ends in the activity's win.
 * Build makes the pieces and connects them with listeners; both tools share one layer mask and
 * read the same hand pointer, and the soap goes first. Reaching the soap's goal swaps which tool
 * is enabled, and reaching the shower's goal clears the foam and calls Win. Autoplay needs the
 * hand that Build returns, so it comes afterwards.
 */
using System.Numerics;
using Canter.Content.Art;
using Canter.Content.Championship;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.Particles;
using Canter.Engine.Physics;
using Canter.Engine.Rendering;
using Canter.Engine.UI;
using Game;

namespace Canter.Content.Care;

/// <summary>
/// Builds the wash into a care scene: the soap, which lays foam where it is dragged over the
/// horse's body, then the shower, which rinses the foam away with its spray; a bar for each, the
/// cursors that follow the mouse, and the hand that steers them on the keyboard.
/// </summary>
public static class GroomingTools
{
    /// <summary>
    /// Layer numbers are bit positions: the mask in Build is (1 &lt;&lt; 8) | (1 &lt;&lt; 9), that
    /// is 256 + 512 = 768. The two must stay different so that body and foam each keep a bit of
    /// their own.
    /// </summary>
    public const int WashableLayer = 8;
    public const int FoamLayer = 9;
    /// <summary>
    /// Sets the soap's goal, the shower's goal and the top of both sliders together, so changing it
    /// keeps the two stages and their bars in step.
    /// </summary>
    public const int Blobs = 18;
    /// <summary>
    /// Smaller than the drawn blob, whose mesh is scaled to 0.12 by 0.1 by 0.12 before
    /// displacement, so a ray through the foam's outer rim can miss the collider.
    /// </summary>
    private const float BlobRadius = 0.085f;

    public const string SoapLine = "Hold the mouse and rub the soap over your horse (or hold Space) until it is covered in foam.";
    public const string RinseLine = "Now hold the mouse and rinse the foam away with the shower (or hold Space).";

    /// <summary>
    /// Writes to the instruction only at the switch to rinsing, so SoapLine has to be put there by
    /// the caller.
    /// </summary>
    public static (Soap Soap, Shower Shower, GroomingHand Hand) Build(CareKit kit, Text instruction)
    {
        LayerMask.SetLayerName(WashableLayer, "Washable");
        LayerMask.SetLayerName(FoamLayer, "Foam");
        var mask = new LayerMask((1 << WashableLayer) | (1 << FoamLayer));
        var body = kit.Model.Model.BodyCollider;
        // The tools' mask holds just the washable and foam layers, so the body's collider has to
        // be moved on to one of them to be hit.
        body.SceneObject.Layer = WashableLayer;

        var root = new SceneObject("Wash");
        var hand = root.AddComponent<GroomingHand>();
        hand.Body = body.Transform;
        // Through TakesKeys the hand reports nothing held while the first-visit line shows or its
        // closing keys are still down; without an activity it would listen at once.
        hand.Activity = kit.Activity;

        var panel = Ui.Panel(kit.Controls, "Wash", Place.Right(560f, 360f, 40f, 80f), padding: 32f, spacing: 14f);
        panel.GetComponent<Image>()!.Decorative();
        Ui.Title(panel, "Wash your horse", 46f, Place.Sized(0f, 62f), name: "Heading");
        var (soapBar, soapSlider) = Bar(panel, "Soap", "Foam", Palette.Blue);
        var (rinseBar, rinseSlider) = Bar(panel, "Rinse", "Rinsed", Palette.Green);
        var cursors = Ui.Node(kit.Controls, "Cursors");

        var soap = root.AddComponent<Soap>();
        soap.requiredValue = Blobs;
        soap.layerMask = mask;
        soap.sliderObj = soapSlider;
        soap.soap = SoapCursor(cursors);
        soap.soapParticle = Foam();
        // Passed as a function so that the pointer is worked out anew on each call; passing the
        // value would freeze it at its state during Build.
        soap.hand = () => hand.Pointer;

        var shower = root.AddComponent<Shower>();
        // Waits for the soap's goal: both tools read the same pointer, so leaving this enabled
        // would let one drag lay foam and rinse it together.
        shower.Enabled = false;
        shower.requiredValue = Blobs;
        shower.layerMask = mask;
        shower.sliderObj = rinseSlider;
        shower.shower = ShowerCursor(cursors);
        shower.effect = Spray(kit.Yard);
        shower.effectOffset = new Vector3(0f, 0.35f, 0.15f);
        shower.hand = () => hand.Pointer;
        shower.shower.SceneObject.SetActive(false);

        var spray = root.AddComponent<SprayControl>();
        spray.Shower = shower;
        spray.Spray = shower.effect;
        spray.Water = root.AddComponent(new AudioSource { Clip = CareSounds.Water, Loop = true, PlayOnAwake = false, Volume = 0.5f });

        soap.onValueIncremented.AddListener(() =>
        {
            // Thins out the scrubbing sound: as the count climbs by one up to 18, it plays at 1,
            // 4, 7, 10, 13 and 16.
            if (soap.currentValue % 3 == 1) kit.Sounds.PlayOneShot(CareSounds.Scrub, 0.8f);
        });
        soap.onValueAchieved.AddListener(() =>
        {
            // Soap goes off before the shower comes on, so the two are not enabled together at the
            // handover.
            soap.Enabled = false;
            shower.Enabled = true;
            instruction.Content = RinseLine;
            kit.Sounds.PlayOneShot(CourseSounds.Good, 0.9f);
        });
        shower.onValueIncremented.AddListener(() => kit.Sounds.PlayOneShot(CareSounds.Pop, 0.6f));
        shower.onValueAchieved.AddListener(() =>
        {
            shower.Enabled = false;
            // Removes leftover foam before Win, which starts the horse's animation and shows the
            // well-done panel.
            shower.ClearAllSoap();
            kit.Activity.Win();
        });
        // The bars are sliders the tools fill; each shows as a kit bar.
        soapBar.SceneObject.AddComponent<SliderBar>().With(b => (b.Slider, b.Bar) = (soapSlider, soapBar));
        rinseBar.SceneObject.AddComponent<SliderBar>().With(b => (b.Slider, b.Bar) = (rinseSlider, rinseBar));
        return (soap, shower, hand);
    }

    /// <summary>The autoplay bot's way: let the hand scrub and rinse until the wash is won.</summary>
    public static void Autoplay(GroomingHand hand, CareActivity activity) =>
        hand.SceneObject.AddComponent<GroomingBot>().With(bot => (bot.Hand, bot.Activity) = (hand, activity));

    /// <summary>
    /// Returns two halves of one gauge: the bar the player sees and a slider that only carries the
    /// number. Build gives the slider to the tool and links the pair with a SliderBar.
    /// </summary>
    private static (ProgressBar, Slider) Bar(SceneObject panel, string name, string caption, Color colour)
    {
        var row = Ui.Node(panel, name, Place.Sized(0f, 100f));
        Ui.Label(row, caption, 32f, Place.TopStrip(40f), Palette.Ink, TextAlignment.MiddleLeft, "Caption");
        // Anchored to both bottom corners with zero extra width, so it stretches across the row.
        // Its height of 56 and the caption's 40 leave 4 of the row's 100 between them.
        var bar = Ui.ProgressBar(row, 0f, colour, null, new Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, 56f)), "Bar");
        var slider = Ui.Node(row, "Progress", Place.Center(0f, 0f)).AddComponent<Slider>();
        // Only the tool should change this value, so the slider takes no pointer input, is left
        // out of keyboard navigation and has no graphic to tint.
        slider.Interactable = false;
        slider.Navigation = NavigationMode.None;
        slider.TargetGraphic = null;
        slider.MinValue = 0f;
        slider.MaxValue = Blobs;
        return (bar, slider);
    }

    /// <summary>A blob of white foam that the soap's and shower's rays can hit.</summary>
    private static Template<SceneObject> Foam()
    {
        // Mesh and material are made outside the factory, so the blobs share them instead of
        // building their own each time.
        var mesh = new MeshBuilder().IcoSphere(1f, 2, displace: d => 0.18f * Noise.Value(d * 2.5f, 3), transform: Matrix4x4.CreateScale(0.12f, 0.1f, 0.12f)).Build("Foam");
        var material = ArtMaterials.Get("Foam", Color.FromHex("#FBFDFF"), m => m.Smoothness = 0.7f);
        return new Template<SceneObject>("Foam", () =>
        {
            // Tag, layer and collider sit together on the root, so the object a ray hits is the
            // one carrying the foam tag.
            var blob = new SceneObject("Foam") { Tag = Soap.FoamTag, Layer = FoamLayer };
            blob.AddComponent<SphereCollider>().Radius = BlobRadius;
            // Only the look swells in: the blob takes the next ray at its full size at once.
            var look = new SceneObject("Look", blob) { Layer = FoamLayer };
            var renderer = look.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.SharedMaterials = [material];
            // FoamPop rescales the object it sits on, starting at 0.3. On the root it would shrink
            // the collider too, from 0.085 to about 0.026.
            look.AddComponent<FoamPop>();
            return blob;
        });
    }

    private static RectTransform SoapCursor(SceneObject cursors)
    {
        var cursor = Ui.Node(cursors, "SoapCursor", Place.Center(120f, 76f));
        cursor.AddComponent<Image>().Filled(Color.FromHex("#FF9EC4"), Color.FromHex("#E9699E")).Rounded(30f).Bordered(5f, Palette.White).Dropped(6f, 14f).Decorative();
        Ui.Node(cursor, "Shine", Place.TopLeft(46f, 18f, 18f, 14f)).AddComponent<Image>().Filled(new Color(1f, 1f, 1f, 0.6f)).Rounded(9f).Decorative();
        // Each bubble's centre is placed from the cursor's top-right corner at (40 - x, y - 10),
        // so the three land at (0, 24), (-22, 36) and (-14, 12).
        foreach (var (x, y, size) in new[] { (40f, 34f, 22f), (62f, 46f, 14f), (54f, 22f, 10f) })
            Ui.Node(cursor, "Bubble", new Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0.5f), new Vector2(-x + 40f, y - 10f), new Vector2(size))).AddComponent<Image>()
                .Filled(new Color(1f, 1f, 1f, 0.85f)).Rounded(size / 2f).Bordered(2f, Color.FromHex("#BFE6FF")).Decorative();
        cursor.SetActive(false);
        return cursor.Rect();
    }

    private static RectTransform ShowerCursor(SceneObject cursors)
    {
        var cursor = Ui.Node(cursors, "ShowerCursor", Place.Center(110f, 110f));
        cursor.AddComponent<Image>().Filled(Palette.Blue, Palette.BlueDeep).Rounded(55f).Bordered(6f, Palette.White).Dropped(6f, 14f).Decorative();
        for (var i = 0; i < 7; i++)
        {
            var angle = i * MathF.Tau / 7f;
            // The first hole sits in the middle and the rest lie 26 from it, at multiples of a
            // seventh of a turn: i = 1 gives about 51 degrees, or (16, 20).
            var at = i == 0 ? Vector2.Zero : new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 26f;
            Ui.Node(cursor, "Hole", Place.Center(14f, 14f, at.X, at.Y)).AddComponent<Image>().Filled(Palette.White).Rounded(7f).Decorative();
        }
        cursor.SetActive(false);
        return cursor.Rect();
    }

    private static ParticleSystem Spray(SceneObject yard)
    {
        var spray = new SceneObject("Spray", yard).AddComponent<ParticleSystem>();
        spray.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // Drops already in the air keep their own path when the emitter moves with the pointer,
        // instead of being dragged along.
        spray.SimulationSpace = ParticleSimulationSpace.World;
        spray.PlayOnAwake = false;
        spray.Looping = true;
        spray.RateOverTime = 140f;
        spray.Shape = EmitterShape.Cone(18f, 0.08f);
        spray.StartLifetime = new FloatRange(0.25f, 0.45f);
        spray.StartSpeed = new FloatRange(2.5f, 3.6f);
        spray.StartSize = new FloatRange(0.06f, 0.11f);
        spray.StartColorChoices = [Color.FromHex("#BFE6FF"), Color.White, Color.FromHex("#8FD0F7")];
        spray.GravityModifier = 0.6f;
        // Leaves headroom: 140 drops a second living at most 0.45 seconds gives about 63 at once.
        // Raising the rate or lifetime well beyond that would reach this cap.
        spray.MaxParticles = 200;
        spray.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        return spray;
    }
}
