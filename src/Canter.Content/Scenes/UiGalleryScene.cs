/*
 * Lays out a static sheet of widgets: a title and stat chips across the top, four equal panels
 * below, and a modal dialog. Column places the panels, while IconCell and VerticalFill assemble
 * the pieces that Build repeats. States that normally need a pointer are forced through
 * PreviewState, and disabled ones through Interactable, so they can be seen side by side. The
 * Dialog button is the one widget given a click handler, and it opens the modal that Build creates
 * last.
 */
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.Scenes;

/// <summary>Every kit widget in every state, and every icon, on one screen: the place to judge the UI's look.</summary>
public sealed class UiGalleryScene : ISceneBuilder
{
    private const float PanelWidth = 440f;
    /// <summary>
    /// With Top at 128, the panels end 1052 below the top of the frame, so raising either value
    /// pushes their lower edge down.
    /// </summary>
    private const float PanelHeight = 924f;
    private const float Top = 128f;

    public int BuildIndex => 100;

    public string Name => "ui-gallery";

    public void Build(Scene scene)
    {
        var root = Ui.Canvas();
        Ui.Backdrop(root);
        // The title, stats and panels go in this frame, while the backdrop and the modal are
        // attached to the root and so are not laid out within it.
        var canvas = Ui.Frame(root);
        Ui.Title(canvas, "UI Gallery", 72f, Place.TopLeft(560f, 100f, 40f, 20f));
        Ui.Row(canvas, "Stats", Place.TopRight(1100f, 90f, 40f, 24f)).With(row =>
        {
            Ui.StatChip(row, Icon.Coin, "1,250");
            Ui.StatChip(row, Icon.Gem, "48");
            Ui.StatChip(row, Icon.Xp, "Lv 7");
            Ui.StatChip(row, Icon.Energy, "5/5");
        });

        // Declared before the panels because the Dialog button's handler captures the variable,
        // not its value at that moment. The handler sees the modal once it is assigned at the end
        // of Build, and does nothing while it is still null.
        Modal? modal = null;

        Ui.Panel(canvas, "Buttons", Column(0), padding: 32f, spacing: 14f).With(p =>
        {
            Ui.Title(p, "Buttons", 52f, Place.Sized(0f, 60f));
            Ui.Button(p, "Normal", key: Key.Enter);
            // PreviewState pins the look without a pointer. The disabled button below uses the
            // real Interactable flag instead.
            Ui.Button(p, "Hover", icon: Icon.Play).PreviewState = SelectionState.Hover;
            Ui.Button(p, "Pressed", icon: Icon.Check).PreviewState = SelectionState.Pressed;
            Ui.Button(p, "Disabled", icon: Icon.Lock).Interactable = false;
            Ui.Button(p, "Back", key: Key.Escape, icon: Icon.Back, style: ButtonStyle.Danger);
            Ui.Row(p, "IconButtons", Place.Sized(0f, 92f), spacing: 14f).With(row =>
            {
                Ui.IconButton(row, Icon.Play, style: ButtonStyle.Success, size: 84f);
                Ui.IconButton(row, Icon.Pause, style: ButtonStyle.Secondary, size: 84f);
                Ui.IconButton(row, Icon.Settings, style: ButtonStyle.Neutral, size: 84f);
                Ui.IconButton(row, Icon.Sound, key: Key.S, style: ButtonStyle.Primary, size: 84f);
            });
        });

        Ui.Panel(canvas, "Inputs", Column(1), padding: 32f, spacing: 14f).With(p =>
        {
            Ui.Title(p, "Sliders", 52f, Place.Sized(0f, 60f));
            // The three values put the handle at both ends and in the middle of the track, the
            // ends being where it could overrun.
            Ui.Slider(p, "Minimum", 0f, 100f, 0f, whole: true);
            Ui.Slider(p, "Middle", 0f, 100f, 50f, whole: true);
            Ui.Slider(p, "Maximum", 0f, 100f, 100f, whole: true);
            Ui.Slider(p, "Disabled", 0f, 1f, 0.3f).Interactable = false;
            Ui.Toggle(p, "Music", isOn: true, at: Place.Sized(0f, 80f));
            Ui.Toggle(p, "Sound", isOn: false, at: Place.Sized(0f, 80f));
            Ui.Toggle(p, "Locked", isOn: true, at: Place.Sized(0f, 80f)).Interactable = false;
        });

        Ui.Panel(canvas, "Fills", Column(2), padding: 32f, spacing: 14f).With(p =>
        {
            Ui.Title(p, "Fills", 52f, Place.Sized(0f, 60f));
            Ui.ProgressBar(p, 0.25f, Palette.Gold, Icon.Energy, name: "Energy");
            Ui.ProgressBar(p, 0.6f, Palette.Purple, Icon.Xp, name: "Experience");
            Ui.ProgressBar(p, 1f, Palette.Coral, Icon.Health, name: "Health");
            // Full and empty are the limits of the fill, shown beside two partial amounts to check
            // how its ends are drawn.
            Ui.ProgressBar(p, 0f, Palette.Green, Icon.Love, name: "Love");
            Ui.Row(p, "Radial", Place.Sized(0f, 120f), spacing: 18f).With(row =>
            {
                Ui.RadialFill(row, 0.25f, size: 110f, name: "Quarter");
                Ui.RadialFill(row, 0.5f, color: Palette.Blue, size: 110f, name: "Half");
                Ui.RadialFill(row, 0.75f, color: Palette.Green, size: 110f, name: "ThreeQuarters");
            });
            Ui.Row(p, "Icons", Place.Sized(0f, 110f), spacing: 24f).With(row =>
            {
                Ui.RadialFill(row, 0.66f, Icon.Star, size: 100f, name: "StarFill");
                Ui.RadialFill(row, 0.4f, Icon.Coin, size: 100f, name: "CoinFill");
                Ui.RadialFill(row, 0.85f, Icon.Love, size: 100f, name: "LoveFill");
            });
            Ui.Row(p, "Vertical", Place.Sized(0f, 200f), spacing: 30f).With(row =>
            {
                VerticalFill(row, 0.2f, Palette.Blue, "Low");
                VerticalFill(row, 0.55f, Palette.Orange, "Mid");
                VerticalFill(row, 0.9f, Palette.Green, "High");
                // There is no label here, so the object's name is passed explicitly.
                Ui.Slider(row, null, 0f, 10f, 7f, whole: true, vertical: true, at: Place.Sized(80f, 200f), name: "VerticalSlider");
            });
        });

        Ui.Panel(canvas, "IconSet", Column(3), padding: 32f, spacing: 10f).With(p =>
        {
            Ui.Title(p, "Icons", 52f, Place.Sized(0f, 60f));
            var icons = Icons.All;
            // Four icons to a row: 4 cells of 88 and 3 gaps of 6 take 370 of the 376 left inside
            // the panel's padding, so a fifth would not fit.
            for (var start = 0; start < icons.Count; start += 4)
            {
                // A for loop has a single variable that its lambdas share. The copy gives each row
                // its own start, whenever its callback runs.
                var first = start;
                Ui.Row(p, $"Icons{start / 4}", Place.Sized(0f, 100f), spacing: 6f).With(row =>
                {
                    // Min cuts the last row short when the count is not a multiple of four: with
                    // 10 icons, the row starting at 8 holds two.
                    for (var i = first; i < Math.Min(first + 4, icons.Count); i++) IconCell(row, icons[i]);
                });
            }
            // Selected from the start, so the keyboard's focus ring is on show too.
            Ui.Button(p, "Dialog", key: Key.D, icon: Icon.Calendar, style: ButtonStyle.Secondary, onClick: () => modal?.Open()).Select();
        });

        // This assignment is what makes the Dialog button work. The two choices are given a label,
        // a key and a style, but no action.
        modal = Ui.Modal(root, "Leave the course?", "Your horse will miss you. The round so far is not kept.",
            new ModalButton("Stay", Key.Escape, Style: ButtonStyle.Secondary),
            new ModalButton("Leave", Key.Enter, Style: ButtonStyle.Danger));
    }

    /// <summary>
    /// Columns step by the panel width plus a gap of 20: index 0 starts at 40, index 1 at 500 and
    /// index 3 at 1420, ending at 1860.
    /// </summary>
    private static Place Column(int index) => Place.TopLeft(PanelWidth, PanelHeight, 40f + index * (PanelWidth + 20f), Top);

    private static void IconCell(SceneObject row, Icon icon)
    {
        // Drops the first five characters without checking them, so this relies on each sprite
        // name starting with "icon/".
        var name = Icons.SpriteName(icon)["icon/".Length..];
        var cell = Ui.Node(row, name, Place.Sized(88f, 100f));
        // Depends on the order of the Icon enum: HorseHead and those after it are tinted with ink,
        // and earlier ones get no tint. Where a new icon is added in the enum decides which it
        // gets.
        var symbol = icon >= Icon.HorseHead;
        Ui.Icon(cell, icon, 64f, Place.Top(64f, 64f, 2f), symbol ? Palette.Ink : null, "Image");
        var label = Ui.Label(cell, name, 20f, Place.Bottom(88f, 28f), Palette.InkSoft, name: "Name");
        // Keeps a long name on one line. The text may shrink from 20 to 12 to fit the cell's 88
        // width.
        label.Wrap = false;
        label.MinFontSize = 12f;
    }

    /// <summary>
    /// Builds an upright bar from two images, a track and a fill inside it, with the amount running
    /// from 0 to 1.
    /// </summary>
    private static void VerticalFill(SceneObject row, float amount, Color color, string name)
    {
        var back = Ui.Node(row, name, Place.Sized(56f, 200f)).AddComponent<Image>();
        back.Color = Palette.Track;
        // Half the track's width of 56, which makes its ends fully round. The fill is inset by 7,
        // leaving 42, so its radius is 21. Change these numbers together.
        back.CornerRadius = 28f;
        back.BorderWidth = 3f;
        back.BorderColor = Palette.TrackBorder;
        back.RaycastTarget = false;
        var fill = Ui.Node(back.SceneObject, "Fill", Place.Fill(7f)).AddComponent<Image>();
        fill.Color = Color.Lerp(color, Color.White, 0.15f);
        fill.BottomColor = Color.Lerp(color, Color.Black, 0.15f);
        fill.CornerRadius = 21f;
        // The fill method and amount take effect only with the Filled image type.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillAmount = amount;
        fill.RaycastTarget = false;
    }
}
