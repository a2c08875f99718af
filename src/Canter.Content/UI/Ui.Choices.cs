using System.Numerics;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.UI;

public static partial class Ui
{
    /// <summary>What a choice row gives back: the row the keyboard lands on, and the value shown, one child per option.</summary>
    public readonly record struct ChoiceRow(ArrowChoice Choice, SceneObject Options);

    /// <summary>
    /// A label on the left and, on the right, ← the current option → : the arrows, the arrow keys
    /// while selected and a click step it, calling <paramref name="onStep"/> with -1 or +1. Only
    /// the option at <paramref name="index"/> shows until the caller shows another.
    /// </summary>
    public static ChoiceRow Choice(SceneObject parent, string label, IReadOnlyList<string> options, int index, Action<int>? onStep = null,
        Place? at = null, string? name = null)
    {
        var root = Node(parent, name ?? label, at ?? Place.Sized(520f, 84f));
        var hitArea = root.AddComponent<Image>();
        hitArea.Color = Color.Clear;
        var choice = root.AddComponent<ArrowChoice>();
        choice.TargetGraphic = null;
        Label(root, label, 36f, new Place(Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(-330f, 0f)), Palette.Ink, TextAlignment.MiddleLeft, "Caption");

        var pill = Node(root, "Value", Place.Right(210f, 64f, 62f)).AddComponent<Image>().Filled(Palette.CreamShade).Rounded(32f).Bordered(3f, Palette.TrackBorder).Decorative();
        for (var i = 0; i < options.Count; i++)
        {
            var option = Label(pill.SceneObject, options[i], 32f, Place.Fill(8f), Palette.Ink, name: options[i]);
            option.SceneObject.SetActive(i == index);
        }
        ChoiceArrow(root, "Previous", "\u2190", Place.Right(56f, 56f, 276f), () => choice.Step(-1));
        ChoiceArrow(root, "Next", "\u2192", Place.Right(56f, 56f, 0f), () => choice.Step(1));
        if (onStep is not null) choice.OnStep.AddListener(onStep);
        return new ChoiceRow(choice, pill.SceneObject);
    }

    private static void ChoiceArrow(SceneObject row, string name, string glyph, Place at, Action onClick)
    {
        var (button, look, face) = ButtonBody(row, name, at, ButtonStyle.Secondary);
        // The row takes the keyboard; the arrows are for the pointer.
        button.Navigation = NavigationMode.None;
        button.OnClick.AddListener(onClick);
        var text = Label(face, glyph, 36f, Place.Fill(), Palette.White, name: "Glyph");
        text.Wrap = false;
        look.Content.Add(text);
    }
}
