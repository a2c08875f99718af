/*
 * Builds the riding screen in one pass and wires it to the objects that drive it. Build makes a
 * Controls node for the card, coins, pause button, meter and jump button, and hands the node
 * itself to the core as gameplayUI. The helpers either return the part the core needs or write it
 * straight into a core field, so the core must exist before Build is called. After that the class
 * keeps nothing: the components added here and the core's references carry on the work. The badges
 * hang from the canvas beside Controls, and they and the jump indicator start switched off.
 */
using System.Numerics;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.Particles;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.UI;
using VEKTOOLS.UI.Indicators;

namespace Canter.Content.Championship;

/// <summary>
/// The controls of a course, built into the gameplay core's fields: the level card ("UK
/// Championship", "2 / 5"), the row of jumps, the coins and the pause button along the top; the
/// jump meter with its Good and Perfect bands and the big jump button along the bottom; and the
/// Perfect, Good and Bad badges in the middle.
/// </summary>
public static class CourseHud
{
    /// <summary>
    /// Width of the whole meter panel; the track inside stretches with it and is 96 narrower, so
    /// 904 here.
    /// </summary>
    public const float MeterWidth = 1000f;

    /// <summary>The particle bursts the badges set off at the horse.</summary>
    public readonly record struct Bursts(ParticleSystem Perfect, ParticleSystem Good, ParticleSystem Bad);

    /// <summary>
    /// Both good and perfect are ranges on the jump slider's 0 to 1 scale, X the lower end and Y
    /// the upper. The layout expects perfect to lie inside good, because the Good labels are
    /// centred in the gaps left on either side of it.
    /// </summary>
    public static void Build(SceneObject canvas, CourseStyle style, GameplayCore core, ChampionshipDirector director,
        JudgementTracker judgements, AudioSource uiSound, Bursts bursts, Vector2 good, Vector2 perfect)
    {
        var controls = Ui.Node(canvas, "Controls");
        // The core gets the parent node, so switching this one object on or off takes everything
        // built under it along.
        core.gameplayUI = controls;

        LevelCard(controls, style, core);
        var progress = Ui.Node(controls, "Jumps", Place.Top(900f, 80f, 44f)).AddComponent<CourseProgress>();
        progress.Judgements = judgements;

        var coins = Ui.StatChip(controls, Icon.Coin, "", Place.TopRight(250f, 84f, 190f, 44f), "Coins");
        // The chip is built with empty text; the readout fills it on its first late update that
        // finds a course, since its remembered total starts at int.MinValue.
        coins.SceneObject.Parent!.AddComponent<CoinReadout>().Value = coins;

        var pause = Ui.IconButton(controls, Icon.Pause, Key.Escape, director.Pause, ButtonStyle.Secondary, 124f, Place.TopRight(124f, 124f, 40f, 24f), "Pause");
        pause.KeyHint = "Esc / P";
        pause.GamepadHint = "Start";
        pause.Navigation = NavigationMode.None;
        // The button itself already answers to Escape, so P and the pad's Start come from a second
        // shortcut aimed at the same button. The action stays in one place, director.Pause.
        var alsoP = pause.SceneObject.AddComponent<KeyShortcut>();
        alsoP.Button = pause;
        alsoP.Key = Key.P;
        alsoP.Pad = GamepadButton.Start;

        core.jumpSlider = JumpMeter(controls, good, perfect);
        core.jumpBtn = JumpButton(controls, core);
        JumpIndicator(controls);

        // Parented to the canvas rather than to Controls, so hiding gameplayUI does not hide a
        // badge that is still showing.
        Badges(canvas, core, uiSound, bursts);
    }

    /// <summary>A pill with the metres to the next jump and a pointer under it, over the jump or at the screen's edge.</summary>
    private static void JumpIndicator(SceneObject controls)
    {
        // The guide is added to Controls and not to this root, because the root is switched off
        // below and a component on it would go off with it. The guide holds the references it
        // needs to the indicator and its pointer.
        var root = Ui.Node(controls, "JumpIndicator", Place.Center(150f, 110f));
        var indicator = root.AddComponent<Indicator>();
        indicator.padding = 80f;
        var pointer = Ui.Icon(root, Icon.Play, 44f, Place.Center(44f, 44f, 0f, -33f), Palette.OrangeDeep, "Pointer");
        // The play symbol points right; a quarter turn clockwise makes it point down from the
        // pill.
        pointer.RectTransform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0f, 0f, -90f));
        var pill = Ui.Node(root, "Pill", Place.Top(150f, 66f));
        pill.AddComponent<Image>().Filled(Palette.White with { A = 0.94f }, Palette.Cream).Rounded(33f).Bordered(4f, Palette.OrangeDeep).Dropped(4f, 10f).Decorative();
        indicator.infoText = Ui.Label(pill, "", 36f, Place.Fill(), Palette.Ink, name: "Distance");
        var guide = controls.AddComponent<JumpZoneGuide>();
        guide.Indicator = indicator;
        guide.Pointer = pointer.RectTransform;
        root.SetActive(false);
    }

    /// <summary>
    /// Fills core.levelNo itself instead of returning the label, so it must run with the same core
    /// that Build fills. The "1 / 5" is only the text the label starts with.
    /// </summary>
    private static void LevelCard(SceneObject controls, CourseStyle style, GameplayCore core)
    {
        var card = Ui.Panel(controls, "LevelCard", Place.TopLeft(400f, 150f, 40f, 24f), stack: null);
        var stripe = Ui.Node(card, "Stripe", Place.Left(14f, 104f, 20f)).AddComponent<Image>();
        stripe.Color = style.Accent;
        stripe.CornerRadius = 7f;
        stripe.RaycastTarget = false;
        Ui.Label(card, style.Title, 30f, Place.TopLeft(340f, 44f, 48f, 18f), Palette.InkSoft, TextAlignment.MiddleLeft, "Championship");
        Ui.Label(card, "Level", 40f, Place.BottomLeft(120f, 70f, 48f, 16f), Palette.Ink, TextAlignment.MiddleLeft, "Caption");
        core.levelNo = Ui.Label(card, "1 / 5", 56f, Place.BottomLeft(210f, 76f, 160f, 14f), Palette.Ink, TextAlignment.MiddleLeft, "LevelNo");
    }

    /// <summary>
    /// The jump meter: a marker slides from right to left as the next jump comes closer, over a
    /// track with a labelled Good band and, inside it, a Perfect band marked with a star.
    /// </summary>
    private static Slider JumpMeter(SceneObject controls, Vector2 good, Vector2 perfect)
    {
        // With no stack the panel does not arrange its children, so each one is placed by its own
        // anchors. The track is 56 high with a corner radius of 28, which gives it fully round
        // ends.
        var panel = Ui.Panel(controls, "JumpMeter", Place.Bottom(MeterWidth, 196f, 28f), stack: null);
        var track = Ui.Node(panel, "Track", new Place(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(-96f, 56f)));
        var trackImage = track.AddComponent<Image>();
        trackImage.Color = Palette.Track;
        trackImage.BottomColor = Palette.CreamShade;
        trackImage.CornerRadius = 28f;
        trackImage.BorderWidth = 4f;
        trackImage.BorderColor = Palette.TrackBorder;
        trackImage.RaycastTarget = false;
        // A sheen sweeps along the track from Far toward Jump! whenever the meter appears.
        var sheen = Ui.Node(track, "Sheen", new Place(new Vector2(0f, 0.5f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -5f), new Vector2(-20f, -9f))).AddComponent<Image>();
        sheen.Color = Palette.White with { A = 0.55f };
        sheen.CornerRadius = 12f;
        sheen.Type = ImageType.Filled;
        sheen.FillMethod = FillMethod.Horizontal;
        sheen.FillOrigin = FillOrigin.Right;
        // Starts empty, so no sheen shows until the sweep raises the fill from the right edge
        // toward its target of 1.
        sheen.FillAmount = 0f;
        sheen.RaycastTarget = false;
        var sweep = sheen.SceneObject.AddComponent<VekUIFillAnimation>();
        sweep.fillType = FillType.Image;
        sweep.targetfilloffSet = 1f;
        sweep.fillSpeed = 1f / 0.45f;
        sweep.timeToStart = 0.1f;

        // Bands and marker share one scale: a band's ends become anchors on the track, and the
        // slider's handle area fills that same track. On the 904 wide track, a range of 0.2 to 0.4
        // begins 180.8 from the left and is 180.8 wide.
        Band(track, "GoodBand", good.X, good.Y, Palette.Green, Palette.GreenDeep, null);
        Band(track, "PerfectBand", perfect.X, perfect.Y, Palette.Gold, Palette.OrangeDeep, Icon.Star);
        // The Good band shows on both sides of Perfect, so it is named on both.
        BandLabel(track, "GoodLabelEarly", (good.X + perfect.X) * 0.5f, "Good", Palette.GreenDeep);
        // Each label sits at the midpoint of its stretch. With good 0.1 to 0.5 and perfect 0.25 to
        // 0.35, the Good labels land at 0.175 and 0.425 and the Perfect label at 0.3.
        BandLabel(track, "GoodLabelLate", (perfect.Y + good.Y) * 0.5f, "Good", Palette.GreenDeep);
        BandLabel(track, "PerfectLabel", (perfect.X + perfect.Y) * 0.5f, "Perfect", Palette.OrangeDeep);
        Ui.Label(panel, "Far", 26f, Place.TopRight(120f, 40f, 40f, 16f), Palette.InkSoft, TextAlignment.MiddleRight, "Far");
        Ui.Label(panel, "Jump!", 26f, Place.TopLeft(120f, 40f, 40f, 16f), Palette.InkSoft, TextAlignment.MiddleLeft, "Near");

        var root = Ui.Node(track, "Slider", Place.Fill());
        var slider = root.AddComponent<Slider>();
        root.AddComponent<JumpSlider>();
        slider.TargetGraphic = null;
        // The slider is a display only: it takes no input and no focus, and its value is set from
        // code.
        slider.Interactable = false;
        slider.Navigation = NavigationMode.None;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        // Low values must stay on the left, where the "Jump!" caption is, or the marker would no
        // longer agree with the bands, which are anchored from the left.
        slider.Direction = SliderDirection.LeftToRight;
        // Keep this area and the slider root filling the track exactly. Any inset would shift the
        // marker against the bands, and a value drawn inside Perfect could then lie outside it.
        var area = Ui.Node(root, "HandleArea", Place.Fill());
        var handle = Ui.Node(area, "Handle");
        var handleRect = handle.Rect();
        handleRect.SizeDelta = new Vector2(76f, 40f);
        handle.AddComponent<Image>().Filled(Palette.White, Palette.Cream).Rounded(38f).Bordered(6f, Palette.Ink).Dropped(4f, 10f).Decorative();
        Ui.Icon(handle, Icon.HorseHead, 52f, Place.Center(52f, 52f), Palette.Ink, "Horse");
        slider.HandleRect = handleRect;
        slider.TrackRect = area.Rect();
        // The marker starts at the Far end, without raising the slider's change event while the
        // screen is still being built.
        slider.SetValueWithoutNotify(1f);
        return slider;
    }

    /// <summary>
    /// The ends are clamped so a range reaching past 0 or 1 stops at the edge of the track. Height
    /// follows the track less 8, so 48 here. A null icon leaves the band plain.
    /// </summary>
    private static void Band(SceneObject track, string name, float from, float to, Color color, Color edge, Icon? icon)
    {
        var band = Ui.Node(track, name, new Place(new Vector2(Math.Clamp(from, 0f, 1f), 0f), new Vector2(Math.Clamp(to, 0f, 1f), 1f), new Vector2(0.5f), Vector2.Zero, new Vector2(0f, -8f)));
        band.AddComponent<Image>().Filled(color with { A = 0.85f }).Rounded(22f).Bordered(4f, edge).Decorative();
        if (icon is { } symbol) Ui.Icon(band, symbol, 40f, Place.Center(40f, 40f), name: "Icon");
    }

    /// <summary>
    /// The label hangs from a single point on the track's top edge, 8 above it, so its 170 width
    /// does not depend on the band's. Shrinking is off to keep the labels at one text size even
    /// over a narrow band.
    /// </summary>
    private static void BandLabel(SceneObject track, string name, float at, string text, Color color)
    {
        var label = Ui.Label(track, text, 32f, new Place(new Vector2(at, 1f), new Vector2(at, 1f), new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(170f, 44f)), color, name: name);
        label.ShrinkToFit = false;
    }

    /// <summary>
    /// Click, Space and the pad's A button all lead to core.Jump. What is returned is the button's
    /// image, not the button, because its RaycastTarget is the switch that opens and closes it.
    /// </summary>
    private static Image JumpButton(SceneObject controls, GameplayCore core)
    {
        var holder = Ui.Node(controls, "JumpHolder", Place.BottomRight(380f, 176f, 48f, 36f));
        var group = holder.AddComponent<CanvasGroup>();
        var button = Ui.Button(holder, "Jump", Key.Space, core.Jump, style: ButtonStyle.Primary, at: Place.Fill(), name: "Jump");
        button.Navigation = NavigationMode.None;
        button.GamepadShortcut = GamepadButton.A;
        button.Label!.FontSize = 64f;
        var image = button.SceneObject.GetComponent<Image>()!;
        // Closed until the manager opens it as the marker starts to move.
        image.RaycastTarget = false;
        // The look component sits on the holder, next to the group it is given, and reads the same
        // image the core receives.
        var look = holder.AddComponent<JumpButtonLook>();
        look.Target = image;
        look.Group = group;
        return image;
    }

    private static void Badges(SceneObject canvas, GameplayCore core, AudioSource sound, Bursts bursts)
    {
        var perfect = Badge(canvas, "Perfect", "Perfect!", Icon.Star, Palette.Gold, Palette.OrangeDeep, sound, CourseSounds.Perfect, bursts.Perfect, 60);
        var good = Badge(canvas, "Good", "Good!", Icon.Check, Palette.Green, Palette.GreenDeep, sound, CourseSounds.Good, bursts.Good, 30);
        var bad = Badge(canvas, "Bad", "Bad jump", Icon.Cross, Palette.Coral, Palette.CoralDeep, sound, CourseSounds.Bad, bursts.Bad, 26);
        // The lists can be filled only once all three badges exist. Each badge gets the other two
        // and not itself; a fourth judgement would have to be added to every list.
        perfect.Others.AddRange([good.SceneObject, bad.SceneObject]);
        good.Others.AddRange([perfect.SceneObject, bad.SceneObject]);
        bad.Others.AddRange([perfect.SceneObject, good.SceneObject]);
        core.perfectScore = perfect.SceneObject;
        core.goodScore = good.SceneObject;
        core.badScore = bad.SceneObject;
    }

    private static JudgementBadge Badge(SceneObject canvas, string name, string text, Icon icon, Color color, Color edge, AudioSource sound,
        AudioClip clip, ParticleSystem burst, int count)
    {
        // Used for both the first placement and RestPosition, so the two cannot drift apart.
        var rest = new Vector2(0f, 170f);
        var root = Ui.Node(canvas, name, Place.Center(560f, 150f, rest.X, rest.Y));
        root.AddComponent<Image>().Filled(color, Color.Lerp(color, edge, 0.5f)).Rounded(75f).Bordered(8f, Palette.White).Dropped(10f, 24f).Decorative();
        var disc = Ui.Node(root, "IconDisc", Place.Left(112f, 112f, 22f)).AddComponent<Image>().Filled(Palette.White).Rounded(56f).Decorative();
        // The star is given no tint of its own, while the check and the cross take the badge's
        // edge colour to stand out on the white disc.
        Ui.Icon(disc.SceneObject, icon, 80f, Place.Center(80f, 80f), icon == Icon.Star ? null : edge, "Icon");
        // The offsets keep the text clear of the disc: the disc ends 134 from the left, and the
        // text box is 560 - 170 = 390 wide and moved 62 right, so it runs from 147 to 537.
        var label = Ui.Label(root, text, 76f, new Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(62f, 0f), new Vector2(-170f, -20f)), Palette.White, name: "Text");
        label.Effect = TextEffect.Outline;
        label.EffectColor = edge;
        label.EffectDistance = new Vector2(3f, 3f);
        var badge = root.AddComponent<JudgementBadge>();
        badge.Sound = sound;
        badge.Clip = clip;
        badge.Burst = burst;
        badge.BurstCount = count;
        badge.RestPosition = rest;
        // Switched off only after the sound, burst and rest position are set, so the badge is
        // complete before anything shows it.
        root.SetActive(false);
        return badge;
    }
}
