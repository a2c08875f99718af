/*
 * Builds the kit's buttons from a common body. Button and IconButton call ButtonBody for the lip,
 * face, highlight and ButtonLook, then put their label, icon and key chip on the face, so that
 * these sink with it when pressed. Graphics added to look.Content are the ones ButtonLook fades
 * when the button is disabled. The returned KitButton keeps references to the parts for the
 * caller.
 */
using System.Numerics;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.UI;

public static partial class Ui
{
    /// <summary>
    /// A big rounded button: a face over a darker lip, a bold label, an optional icon on the left and
    /// the key that presses it on the right.
    /// </summary>
    public static KitButton Button(SceneObject parent, string label, Key key = Key.None, Action? onClick = null, Icon? icon = null,
        ButtonStyle style = ButtonStyle.Primary, Place? at = null, string? name = null, float width = 420f)
    {
        var (button, look, face) = ButtonBody(parent, name ?? label, at ?? Place.Sized(width, ButtonHeight), style);
        // Set before AddHintChip runs, because that reads button.KeyHint for the chip's first
        // text.
        button.Shortcut = key;
        if (onClick is not null) button.OnClick.AddListener(onClick);
        var ink = style == ButtonStyle.Neutral ? Palette.Ink : Palette.White;

        var left = 36f;
        if (icon is { } symbol)
        {
            // The icon covers 28 to 92 from the left edge, which leaves 12 units before the label
            // starts at 104. Only symbols are tinted; IsSymbol goes by enum order, so an icon
            // declared before HorseHead keeps its own colours.
            var image = Icon(face, symbol, 64f, Place.Left(64f, 64f, 28f), IsSymbol(symbol) ? ink : null, "Icon");
            look.Content.Add(image);
            button.Icon = image;
            left = 104f;
        }
        // The chip is 96 wide and sits 24 in from the right, so it takes 120 units and 150 leaves
        // a gap of 30.
        var right = key == Key.None ? 36f : 150f;
        var text = Label(face, label, 44f, Place.Fill(), ink, TextAlignment.MiddleCenter, "Label");
        var rect = text.RectTransform;
        // Place.Fill stretches the label over the face, so a negative size is an inset and the
        // offset shifts it towards the narrower margin. With an icon and a key on a face 420 wide,
        // the label is 420 - 254 = 166 wide and moves by (104 - 150) / 2 = -23, covering 104 to
        // 270.
        rect.SizeDelta = new Vector2(-(left + right), -8f);
        rect.AnchoredPosition = new Vector2((left - right) * 0.5f, 0f);
        text.MinFontSize = 24f;
        text.Wrap = false;
        if (style != ButtonStyle.Neutral)
        {
            text.Effect = TextEffect.Shadow;
            // ButtonLook rewrites this alpha on each update, 0.35 when enabled and 0 when
            // disabled, so a new strength has to be set there too.
            text.EffectColor = new Color(0.25f, 0.12f, 0.02f, 0.35f);
            text.EffectDistance = new Vector2(0f, -3f);
        }
        look.Content.Add(text);
        button.Label = text;
        if (key != Key.None) button.KeyChip = AddHintChip(face, button, style, Place.Right(96f, 50f, 24f));
        return button;
    }

    /// <summary>A square button showing one icon, with its key (if any) on a chip at the bottom.</summary>
    public static KitButton IconButton(SceneObject parent, Icon icon, Key key = Key.None, Action? onClick = null,
        ButtonStyle style = ButtonStyle.Secondary, float size = ButtonHeight, Place? at = null, string? name = null)
    {
        // Without a name, the object is called after the sprite, less its leading "icon/".
        var (button, look, face) = ButtonBody(parent, name ?? Icons.SpriteName(icon)["icon/".Length..], at ?? Place.Sized(size, size), style);
        button.Shortcut = key;
        if (onClick is not null) button.OnClick.AddListener(onClick);
        var ink = style == ButtonStyle.Neutral ? Palette.Ink : Palette.White;
        var glyph = size * 0.56f;
        // With a key, the icon moves up by 8 to make room for the chip at the bottom.
        button.Icon = Icon(face, icon, glyph, Place.Center(glyph, glyph, 0f, key == Key.None ? 0f : 8f), IsSymbol(icon) ? ink : null, "Icon");
        look.Content.Add(button.Icon);
        if (key != Key.None) button.KeyChip = AddHintChip(face, button, style, Place.Bottom(56f, 30f, 8f), fontSize: 20f);
        return button;
    }

    /// <summary>
    /// Shared by the text, icon and choice arrow buttons. The pop is delayed by 0.04 seconds for
    /// each sibling already in the parent, up to 0.2: the first child starts at once, the third
    /// after 0.08, the sixth and later after 0.2.
    /// </summary>
    private static (KitButton Button, ButtonLook Look, SceneObject Face) ButtonBody(SceneObject parent, string name, Place at, ButtonStyle style)
    {
        var (faceColor, lipColor) = Colors(style);
        var root = Node(parent, name, at);
        var lip = root.AddComponent<Image>();
        lip.Color = lipColor;
        lip.CornerRadius = ButtonRadius;
        lip.ShadowColor = Palette.Shadow;
        lip.ShadowOffset = new Vector2(0f, -7f);
        lip.ShadowBlur = 16f;
        var button = root.AddComponent<KitButton>();
        // ButtonLook does the colouring of lip and face, so the button is given no graphic of its
        // own to drive.
        button.TargetGraphic = null;

        var face = Node(root, "Face");
        var faceImage = face.AddComponent<Image>();
        faceImage.Color = faceColor;
        faceImage.CornerRadius = ButtonRadius;
        // The face and its highlight let the pointer through to the lip image on the root, where
        // the button itself sits.
        faceImage.RaycastTarget = false;
        // A soft highlight on the upper half gives the face its roundness.
        var shine = Node(face, "Shine", new Place(new Vector2(0f, 0.5f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(-20f, -8f))).AddComponent<Image>();
        shine.Color = new Color(1f, 1f, 1f, 0.16f);
        shine.CornerRadius = ButtonRadius - 8f;
        shine.RaycastTarget = false;

        var look = root.AddComponent<ButtonLook>();
        look.Widget = button;
        look.Lip = lip;
        look.Face = faceImage;
        // ButtonLook repaints face and lip from these two on each update, so recolour a button
        // through them; a colour set on the images is overwritten.
        look.FaceColor = faceColor;
        look.LipColor = lipColor;
        button.Face = faceImage;
        button.Look = look;
        // Buttons pop in one after another down their column or along their row.
        look.Appear = Motion.Pop(root, delay: MathF.Min(0.2f, 0.04f * (parent.Children.Count - 1)));
        return (button, look, face);
    }

    /// <summary>
    /// The width in the given place is only a minimum, as HintChip widens the pill to fit its text.
    /// At font size 26 the padding is 15.6 a side, so a 96 wide chip starts to grow once the text
    /// passes 64.8.
    /// </summary>
    private static HintChip AddHintChip(SceneObject face, Button button, ButtonStyle style, Place at, float fontSize = 26f)
    {
        var chip = Node(face, "KeyHint", at);
        var background = chip.AddComponent<Image>();
        background.Color = style == ButtonStyle.Neutral ? new Color(0.36f, 0.23f, 0.12f, 0.14f) : new Color(0.2f, 0.08f, 0f, 0.22f);
        background.CornerRadius = 16f;
        background.RaycastTarget = false;
        var text = Label(chip, button.KeyHint ?? "", fontSize, Place.Fill(), style == ButtonStyle.Neutral ? Palette.Ink : Palette.White, name: "Key");
        // Shrinking and wrapping are off because the chip adapts to the text's preferred width,
        // not the text to the chip.
        text.ShrinkToFit = false;
        text.Wrap = false;
        button.KeyHintLabel = text;
        var fit = chip.AddComponent<HintChip>();
        fit.Label = text;
        fit.Background = background;
        fit.Padding = fontSize * 0.6f;
        fit.MinimumWidth = at.Size.X;
        return fit;
    }

    /// <summary>
    /// Gives the face colour and its darker lip; Primary and any undefined value fall to the orange
    /// pair.
    /// </summary>
    private static (Color Face, Color Lip) Colors(ButtonStyle style) => style switch
    {
        ButtonStyle.Secondary => (Palette.Blue, Palette.BlueDeep),
        ButtonStyle.Success => (Palette.Green, Palette.GreenDeep),
        ButtonStyle.Danger => (Palette.Coral, Palette.CoralDeep),
        ButtonStyle.Neutral => (Palette.Cream, Palette.TrackBorder),
        _ => (Palette.Orange, Palette.OrangeDeep),
    };

    /// <summary>White symbols take the ink colour; item icons keep their own colours.</summary>
    private static bool IsSymbol(Icon icon) => icon >= Engine.UI.Icon.HorseHead;
}
