/*
 * Builds widgets that show a state (a value chip, two kinds of bar, a radial timer) and a modal
 * dialog, as small node trees under a given parent. Each builder makes a root with Node, hangs
 * images and labels below it, and returns the part a caller changes later: a text, a bar, a fill
 * image or the dialog. Nothing is kept here between calls, so the returned reference is the
 * caller's handle on the widget. Sizes inside a widget are written against its default place, so a
 * custom place stretches the anchored parts but leaves fixed radii and icon sizes alone.
 */
using System.Numerics;
using Canter.Engine;
using Canter.Engine.UI;
using VEKTOOLS.UI;

namespace Canter.Content.UI;

public static partial class Ui
{
    /// <summary>A white pill with an icon and a bold value (coins, gems, XP); returns the value text to update.</summary>
    public static Text StatChip(SceneObject parent, Icon icon, string value, Place? at = null, string? name = null)
    {
        // The default name is the sprite name with its first five characters, the length of
        // "icon/", cut off, so this relies on sprite names being at least that long.
        var root = Node(parent, name ?? Icons.SpriteName(icon)["icon/".Length..], at ?? Place.Sized(260f, 84f));
        // The radius is half the default height of 84, which makes the ends full half circles; a
        // taller chip gets straight sides between its corners.
        root.AddComponent<Image>().Filled(new Color(1f, 1f, 1f, 0.94f), Palette.Cream).Rounded(42f).Dropped(6f, 16f).Decorative();
        Icon(root, icon, 68f, Place.Left(68f, 68f, 10f), name: "Icon");
        // The label is stretched over the chip, made 116 narrower and moved 30 to the right. In
        // the default 260 it is 144 wide and runs from 88 to 232, clear of the icon, which ends at
        // 78.
        var text = Label(root, value, 40f, new Place(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(30f, 0f), new Vector2(-116f, -12f)),
            Palette.Ink, TextAlignment.MiddleCenter, "Value");
        return text;
    }

    /// <summary>A rounded bar filled to a value 0..1, its percentage written over it, with an optional icon at its start.</summary>
    public static ProgressBar ProgressBar(SceneObject parent, float value, Color? color = null, Icon? icon = null, Place? at = null, string name = "Progress")
    {
        var root = Node(parent, name, at ?? Place.Sized(520f, 56f));
        var area = root;
        // With an icon the track moves into a narrower area held to the right edge: 76 less is the
        // icon's 64 plus a gap of 12, so 520 leaves 444 for the bar. Without one the track fills
        // the root itself.
        if (icon is { } symbol)
        {
            Icon(root, symbol, 64f, Place.Left(64f, 64f), name: "Icon");
            area = Node(root, "Bar", new Place(Vector2.Zero, Vector2.One, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(-76f, 0f)));
        }
        var track = Node(area, "Track", Place.Fill());
        var trackImage = track.AddComponent<Image>();
        trackImage.Color = Palette.Track;
        trackImage.CornerRadius = 28f;
        trackImage.BorderWidth = 3f;
        trackImage.BorderColor = Palette.TrackBorder;
        trackImage.RaycastTarget = false;
        var inner = Node(track, "Inner", Place.Fill(6f));
        var fill = Node(inner, "Fill");
        // A zero size delta adds nothing to the anchors, so the fill's size follows from them
        // alone and scales with the inner area.
        fill.Rect().SizeDelta = Vector2.Zero;
        var fillImage = fill.AddComponent<Image>();
        var tint = color ?? Palette.Green;
        fillImage.Color = Color.Lerp(tint, Color.White, 0.15f);
        fillImage.BottomColor = Color.Lerp(tint, Color.Black, 0.15f);
        // The track's radius of 28 less the inner inset of 6 gives 22, which keeps the two curves
        // concentric; change the three numbers together.
        fillImage.CornerRadius = 22f;
        fillImage.RaycastTarget = false;
        var caption = Label(track, "", 30f, Place.Fill(), Palette.White, TextAlignment.MiddleCenter, "Caption");
        caption.Effect = TextEffect.Outline;
        caption.EffectColor = new Color(0.25f, 0.15f, 0.05f, 0.75f);
        caption.EffectDistance = new Vector2(2f, 2f);
        var bar = root.AddComponent<ProgressBar>();
        // Fill and Caption are connected before Value is assigned, so the bar has both parts when
        // it receives its first value. The caption was built empty and gets no text here.
        bar.Fill = fill.Rect();
        bar.Caption = caption;
        bar.Value = value;
        return bar;
    }

    /// <summary>
    /// The toolkit's fill bar in the kit's look: a rounded track whose fill image shows a share 0..1
    /// from the left, with a caption over it. Its first child is the visible bar.
    /// </summary>
    public static (BarUI Bar, Text Caption) FillBar(SceneObject parent, float value, Color? color = null, Place? at = null, string name = "Bar")
    {
        var root = Node(parent, name, at ?? Place.Sized(520f, 56f));
        var track = Node(root, "Track", Place.Fill());
        track.AddComponent<Image>().Filled(Palette.Track).Rounded(28f).Bordered(3f, Palette.TrackBorder).Decorative();
        // Unlike the fill in ProgressBar, this one spans the whole inner area, and FillAmount
        // decides how much of it is drawn.
        var fill = Node(Node(track, "Inner", Place.Fill(6f)), "Fill", Place.Fill()).AddComponent<Image>();
        var tint = color ?? Palette.Green;
        fill.Filled(Color.Lerp(tint, Color.White, 0.15f), Color.Lerp(tint, Color.Black, 0.15f)).Rounded(22f).Decorative();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = value;
        var caption = Label(track, "", 30f, Place.Fill(), Palette.White, TextAlignment.MiddleCenter, "Caption");
        caption.Effect = TextEffect.Outline;
        caption.EffectColor = new Color(0.25f, 0.15f, 0.05f, 0.75f);
        caption.EffectDistance = new Vector2(2f, 2f);
        var bar = root.AddComponent<BarUI>();
        bar.barFill = fill;
        // The starting value went straight into the image, and the caption is still empty, so the
        // caller has to write its text.
        return (bar, caption);
    }

    /// <summary>An image filled round from the top like a timer: an icon, or a plain disc when none is given.</summary>
    public static Image RadialFill(SceneObject parent, float amount, Icon? icon = null, Color? color = null, float size = 120f, Place? at = null, string name = "Radial")
    {
        var root = Node(parent, name, at ?? Place.Sized(size, size));
        var back = root.AddComponent<Image>();
        back.Color = Palette.Track;
        // Half the size makes a circle: 60 for the default 120. It follows the size argument, not
        // the place, so a custom place needs a matching size to stay round.
        back.CornerRadius = size * 0.5f;
        back.BorderWidth = 3f;
        back.BorderColor = Palette.TrackBorder;
        back.RaycastTarget = false;
        if (icon is { } symbol) back.Sprite = Icons.Get(symbol);
        // An icon replaces the disc look set above: the same sprite, faint and without border or
        // rounding, stays visible as the part not yet filled.
        if (icon is not null)
        {
            back.Color = new Color(0.55f, 0.5f, 0.45f, 0.35f);
            back.BorderWidth = 0f;
            back.CornerRadius = 0f;
            back.PreserveAspect = true;
        }
        // The plain disc is inset by 8, so the back's border of 3 and 5 units of track show round
        // it. An icon gets no inset, because it must lie exactly over its faint copy.
        var fill = Node(root, "Fill", icon is null ? Place.Fill(8f) : Place.Fill()).AddComponent<Image>();
        fill.Sprite = icon is { } s ? Icons.Get(s) : null;
        fill.PreserveAspect = icon is not null;
        // White as a tint leaves an icon's own colours unchanged, while a plain disc needs a
        // colour of its own.
        fill.Color = color ?? (icon is null ? Palette.Orange : Color.White);
        fill.CornerRadius = icon is null ? size : 0f;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial;
        fill.FillAmount = amount;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>
    /// A dialog over the whole canvas: a dim layer that takes every click, and a panel with a title,
    /// a message and a row of buttons. Starts closed; <see cref="UI.Modal.Open"/> shows it.
    /// </summary>
    public static Modal Modal(SceneObject canvas, string title, string message, params ModalButton[] buttons)
    {
        var root = Node(canvas, "Modal", Place.Fill());
        var dim = root.AddComponent<Image>();
        dim.Color = Palette.Dim;
        var group = root.AddComponent<CanvasGroup>();
        var modal = root.AddComponent<Modal>();
        modal.Group = group;
        // The dialog stacks its children, and their heights must fit 500: padding 88, title 80,
        // message 150, buttons 120 and two gaps of 26 make 490. The widths of 0 below work because
        // a vertical stack stretches its children across.
        var dialog = Panel(root, "Dialog", Place.Center(860f, 500f), padding: 44f, spacing: 26f);
        modal.Dialog = dialog.Rect();
        modal.Title = Title(dialog, title, 60f, Place.Sized(0f, 80f));
        var body = Label(dialog, message, 36f, Place.Sized(0f, 150f), Palette.InkSoft);
        body.Wrap = true;
        modal.Message = body;
        var row = Row(dialog, "Buttons", Place.Sized(0f, ButtonHeight + 16f), spacing: 28f);
        foreach (var choice in buttons)
        {
            var action = choice.OnClick;
            // Two buttons of 320 and their gap take 668 of the 772 units inside the padding; from
            // three buttons on, the width drops to 240.
            Button(row, choice.Label, choice.Key, () =>
            {
                // Closing comes before the action, so an action that opens this dialog again is
                // not undone by the close. A button with a null action just closes.
                modal.Close();
                action?.Invoke();
            }, style: choice.Style, width: buttons.Length > 2 ? 240f : 320f);
        }
        // Deactivating the root hides the dim layer along with the dialog, so a closed modal does
        // not block clicks on the screen behind it.
        root.SetActive(false);
        return modal;
    }
}
