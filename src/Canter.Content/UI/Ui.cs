using System.Numerics;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.UI;

/// <summary>
/// The UI kit: builders that make the game's widgets in its look (rounded cream panels with soft
/// shadows, big bold buttons with key hints, icons), short enough that a screen reads like markup:
/// <code>
/// Ui.Panel(canvas, "Menu", Place.Center(720, 640)).With(p =>
/// {
///     Ui.Title(p, "Canter");
///     Ui.Button(p, "Play", key: Key.Enter, onClick: play);
/// });
/// </code>
/// Sizes are in reference units (1920x1080). Inside a panel, column or row the stack places the
/// widgets and only their size counts; elsewhere <see cref="Place"/> says where they go.
/// </summary>
public static partial class Ui
{
    public const float ButtonHeight = 104f;
    public const float PanelRadius = 44f;
    public const float ButtonRadius = 30f;

    /// <summary>A screen-space canvas, scaled so the whole 1920x1080 reference always fits the window.</summary>
    public static SceneObject Canvas(string name = "Canvas", int sortOrder = 0) => Fit(RectTransform.CreateObject(name), sortOrder);

    /// <summary>A canvas at the root of the scene being built.</summary>
    public static SceneObject Canvas(Scene scene, string name = "Canvas", int sortOrder = 0) => Fit(RectTransform.CreateObject(scene, name), sortOrder);

    private static SceneObject Fit(SceneObject root, int sortOrder)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.Expand;
        canvas.SortOrder = sortOrder;
        return root;
    }

    /// <summary>
    /// The kit's ring round the focused widget, set once for an engine when the content is installed;
    /// a canvas leaves it alone, so a screen that wants another ring keeps it.
    /// </summary>
    public static void UseFocusStyle(EventSystem events)
    {
        // A dark ring with a white band inside it shows on every button colour and every backdrop.
        events.FocusRingColor = Palette.Focus;
        events.FocusRingWidth = 6f;
        events.FocusRingGap = 6f;
        events.FocusRingHaloColor = Palette.White;
        events.FocusRingHaloWidth = 5f;
    }

    /// <summary>
    /// The 1920x1080 reference screen, centred in the canvas: whatever is placed inside it is on
    /// screen at any window shape, and stays together in the middle of a taller or wider one.
    /// </summary>
    public static SceneObject Frame(SceneObject canvas, string name = "Frame") => Node(canvas, name, Place.Center(1920f, 1080f));

    /// <summary>An empty rectangle to group or place things.</summary>
    public static SceneObject Node(SceneObject parent, string name, Place? at = null)
    {
        var node = RectTransform.CreateObject(name, parent);
        (at ?? Place.Fill()).ApplyTo(node.Rect());
        return node;
    }

    /// <summary>A full-screen gradient behind everything (the sky by default); it does not take the pointer.</summary>
    public static Image Backdrop(SceneObject parent, Color? top = null, Color? bottom = null)
    {
        var image = Node(parent, "Backdrop").AddComponent<Image>();
        image.Color = top ?? Palette.SkyTop;
        image.BottomColor = bottom ?? Palette.SkyBottom;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A rounded cream panel with a soft shadow; its children stack top to bottom unless stack is null.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Place at, float padding = 40f, float spacing = 22f,
        LayoutAxis? stack = LayoutAxis.Vertical, Color? color = null)
    {
        var panel = Node(parent, name, at);
        var image = panel.AddComponent<Image>().Filled(color ?? Palette.Cream, color is null ? Palette.CreamShade : null).Rounded(PanelRadius).Dropped(14f, 34f);
        if (stack is { } axis) AddStack(panel, axis, spacing, Padding.All(padding), LayoutAlignment.Start);
        Appear(panel);
        return panel;
    }

    /// <summary>An invisible column: children top to bottom, as wide as it.</summary>
    public static SceneObject Column(SceneObject parent, string name, Place? at = null, float spacing = 20f, float padding = 0f,
        LayoutAlignment alignment = LayoutAlignment.Start)
    {
        var column = Node(parent, name, at);
        AddStack(column, LayoutAxis.Vertical, spacing, Padding.All(padding), alignment);
        return column;
    }

    /// <summary>An invisible row: children left to right, centred.</summary>
    public static SceneObject Row(SceneObject parent, string name, Place? at = null, float spacing = 20f, float padding = 0f,
        LayoutAlignment alignment = LayoutAlignment.Center)
    {
        var row = Node(parent, name, at);
        var stack = AddStack(row, LayoutAxis.Horizontal, spacing, Padding.All(padding), alignment);
        stack.CrossAlignment = LayoutAlignment.Center;
        return row;
    }

    /// <summary>Big bold heading.</summary>
    public static Text Title(SceneObject parent, string text, float size = 64f, Place? at = null, Color? color = null, string name = "Title")
    {
        var title = Label(parent, text, size, at ?? Place.Sized(600f, size * 1.35f), color ?? Palette.Ink, TextAlignment.MiddleCenter, name);
        title.Effect = TextEffect.Shadow;
        title.EffectColor = new Color(1f, 1f, 1f, 0.7f);
        title.EffectDistance = new Vector2(0f, -3f);
        return title;
    }

    /// <summary>Plain text, shrunk when it would not fit.</summary>
    public static Text Label(SceneObject parent, string text, float size = 36f, Place? at = null, Color? color = null,
        TextAlignment alignment = TextAlignment.MiddleCenter, string? name = null)
    {
        var label = Node(parent, name ?? "Label", at ?? Place.Sized(600f, size * 1.4f)).AddComponent<Text>();
        label.Content = text;
        label.FontSize = size;
        label.Color = color ?? Palette.Ink;
        label.Alignment = alignment;
        label.ShrinkToFit = true;
        label.MinFontSize = MathF.Min(size, 18f);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>An icon image (white symbols take the tint).</summary>
    public static Image Icon(SceneObject parent, Icon icon, float size = 72f, Place? at = null, Color? tint = null, string? name = null)
    {
        var image = Node(parent, name ?? Icons.SpriteName(icon)["icon/".Length..], at ?? Place.Sized(size, size)).AddComponent<Image>();
        image.Sprite = Icons.Get(icon);
        image.PreserveAspect = true;
        image.Color = tint ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A panel settles into place when shown: one a stack lays out only grows, a free one also slides
    /// in a little, from above when it hangs from the top of the screen and from below otherwise.
    /// </summary>
    private static void Appear(SceneObject panel)
    {
        if (Motion.IsStacked(panel))
        {
            Motion.Pop(panel, 0.96f, Motion.PanelSeconds);
            return;
        }
        var fromAbove = panel.Rect().AnchorMin.Y > 0.75f;
        Motion.Rise(panel, new Vector2(0f, fromAbove ? 40f : -40f));
    }

    private static StackLayout AddStack(SceneObject node, LayoutAxis axis, float spacing, Padding padding, LayoutAlignment alignment)
    {
        var stack = node.AddComponent<StackLayout>();
        stack.Axis = axis;
        stack.Spacing = spacing;
        stack.Padding = padding;
        stack.Alignment = alignment;
        stack.CrossAlignment = axis == LayoutAxis.Vertical ? LayoutAlignment.Stretch : LayoutAlignment.Center;
        return stack;
    }
}
