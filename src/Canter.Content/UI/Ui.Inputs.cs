/*
 * Builds the slider and the switch from the engine's Slider and Toggle components plus the kit's
 * own drawing. In both, a transparent image on the root takes the pointer, the engine component
 * holds the value, and a look component (SliderLook or SwitchLook) on the same root is handed the
 * parts to show it with. The starting value is set without notifying and the caller's listener is
 * added at the end, so building a control does not call onChanged.
 */
using System.Numerics;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.UI;

public static partial class Ui
{
    /// <summary>
    /// The handle's size, its corner radius and the insets of the track and the handle area are
    /// derived from this, so they stay in step when it changes.
    /// </summary>
    private const float HandleSize = 56f;

    /// <summary>
    /// A slider: a rounded track filled up to a round handle, with an optional label above-left and
    /// the value on the right. Arrow keys move it while selected.
    /// </summary>
    public static Slider Slider(SceneObject parent, string? label, float min, float max, float value, bool whole = false,
        Action<float>? onChanged = null, bool vertical = false, Place? at = null, string? name = null, Func<float, string>? format = null)
    {
        // The lower 64 units hold the track and the value; a label adds 36 on top. A vertical
        // slider uses its label just as the node's name and shows neither caption nor value.
        var root = Node(parent, name ?? label ?? "Slider", at ?? (vertical ? Place.Sized(110f, 360f) : Place.Sized(520f, label is null ? 64f : 100f)));
        var hitArea = root.AddComponent<Image>();
        // Invisible, yet its raycast setting is left on its default, so the whole rectangle can be
        // grabbed and not just the thin track.
        hitArea.Color = Color.Clear;
        var slider = root.AddComponent<Slider>();
        slider.TargetGraphic = null;
        // The invariant culture keeps the decimal point the same on every system: 0.5 reads
        // "0.50", and a whole 3 reads "3".
        format ??= whole ? static v => v.ToString("0", System.Globalization.CultureInfo.InvariantCulture) : static v => v.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);

        var trackArea = root;
        Text? valueText = null;
        if (!vertical)
        {
            if (label is not null)
            {
                Label(root, label, 34f, new Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 38f)),
                    Palette.Ink, TextAlignment.MiddleLeft, "Caption");
            }
            valueText = Label(root, "", 34f, new Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), Vector2.Zero, new Vector2(100f, 64f)),
                Palette.InkSoft, TextAlignment.MiddleRight, "Value");
            // The 116 taken off is the value's 100 plus a gap of 16: in a width of 520 the track
            // area ends at 404 and the value starts at 420.
            trackArea = Node(root, "TrackArea", new Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 0f), Vector2.Zero, new Vector2(-116f, 64f)));
        }
        else
        {
            slider.Direction = SliderDirection.BottomToTop;
        }

        // The track is shorter than its area by half a handle, 14 at each end. In an area of 404
        // it runs from 14 to 390, while the handle's centre travels from 28 to 376, so at either
        // extreme the handle covers the track's end.
        var trackPlace = vertical
            ? new Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0.5f), Vector2.Zero, new Vector2(24f, -HandleSize * 0.5f))
            : new Place(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(-HandleSize * 0.5f, 24f));
        var track = Node(trackArea, "Track", trackPlace);
        var trackImage = track.AddComponent<Image>();
        trackImage.Color = Palette.Track;
        trackImage.CornerRadius = 12f;
        trackImage.BorderWidth = 3f;
        trackImage.BorderColor = Palette.TrackBorder;
        trackImage.RaycastTarget = false;

        var fill = Node(track, "Fill");
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = Palette.Orange;
        fillImage.BottomColor = Palette.OrangeDeep;
        fillImage.CornerRadius = 12f;
        fillImage.RaycastTarget = false;
        // With no size of its own the fill takes its extent from its anchors, inside the track.
        fill.Rect().SizeDelta = Vector2.Zero;

        // The handle slides inside an area inset by half its size, so it never leaves the track's ends.
        var handleArea = Node(trackArea, "HandleArea", vertical
            ? new Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0.5f), Vector2.Zero, new Vector2(HandleSize, -HandleSize))
            : new Place(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(-HandleSize, HandleSize)));
        var handle = Node(handleArea, "Handle");
        // The handle is 56 long in the direction it slides and adds nothing across it, where its
        // area is already 56 thick.
        handle.Rect().SizeDelta = vertical ? new Vector2(0f, HandleSize) : new Vector2(HandleSize, 0f);
        var handleImage = handle.AddComponent<Image>().Filled(Palette.White, Palette.Cream).Rounded(HandleSize * 0.5f).Bordered(6f, Palette.Orange).Dropped(4f, 10f).Decorative();

        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        slider.FillRect = fill.Rect();
        slider.HandleRect = handle.Rect();
        // This is the handle's area rather than the drawn track, so the slider is given the
        // stretch the handle's centre really covers, 348 units in the example above.
        slider.TrackRect = handleArea.Rect();
        // The range, the whole-number rule and the rectangles are in place before the value, so it
        // is set against the final range.
        slider.SetValueWithoutNotify(value);
        var look = root.AddComponent<SliderLook>();
        look.Slider = slider;
        look.Handle = handleImage;
        look.Fill = fillImage;
        // Null for a vertical slider, so SliderLook has to cope with having no text to write.
        look.ValueText = valueText;
        look.Format = format;
        if (onChanged is not null) slider.OnValueChanged.AddListener(onChanged);
        return slider;
    }

    /// <summary>A label on the left and an on/off switch on the right.</summary>
    public static Toggle Toggle(SceneObject parent, string label, bool isOn, Action<bool>? onChanged = null, Place? at = null, string? name = null)
    {
        var root = Node(parent, name ?? label, at ?? Place.Sized(520f, 84f));
        var hitArea = root.AddComponent<Image>();
        hitArea.Color = Color.Clear;
        var toggle = root.AddComponent<Toggle>();
        toggle.TargetGraphic = null;
        var group = root.AddComponent<CanvasGroup>();
        // The caption stops 150 short of the right edge: in 520 it ends at 370, and the switch,
        // 128 wide and 4 from the edge, starts at 388.
        Label(root, label, 36f, new Place(Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(-150f, 0f)), Palette.Ink, TextAlignment.MiddleLeft, "Caption");

        var track = Node(root, "Switch", Place.Right(128f, 68f, 4f));
        var trackImage = track.AddComponent<Image>();
        // The colour is picked from isOn here so that the track already matches the starting state
        // when the control is built.
        trackImage.Color = isOn ? Palette.Green : Palette.DisabledDeep;
        trackImage.CornerRadius = 34f;
        trackImage.RaycastTarget = false;
        // A knob of 56 in a track 68 high leaves 6 above and below. It is built in the middle
        // whatever isOn says; SwitchLook gets its rectangle below.
        var knob = Node(track, "Knob", Place.Center(56f, 56f));
        knob.AddComponent<Image>().Filled(Palette.White).Rounded(28f).Dropped(3f, 8f).Decorative();
        // The enum is written with its namespace because inside this class the bare name Icon
        // finds the builder method instead.
        var check = Icon(knob, Engine.UI.Icon.Check, 34f, Place.Center(34f, 34f), Palette.GreenDeep, "Check");
        var cross = Icon(knob, Engine.UI.Icon.Cross, 30f, Place.Center(30f, 30f), Palette.DisabledInk, "Cross");

        toggle.Checkmark = check;
        toggle.SetIsOnWithoutNotify(isOn);
        // The check mark is matched to isOn by hand, next to a set that raises no change event.
        // The cross is not touched here but passed to SwitchLook.
        check.Enabled = isOn;
        var look = root.AddComponent<SwitchLook>();
        look.Toggle = toggle;
        look.Track = trackImage;
        look.Knob = knob.Rect();
        look.Cross = cross;
        look.Group = group;
        if (onChanged is not null) toggle.OnValueChanged.AddListener(onChanged);
        return toggle;
    }
}
