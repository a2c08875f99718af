namespace Canter.Engine.UI;

/// <summary>The tints a widget lays over its target graphic in each state, and how fast it fades between them.</summary>
public readonly record struct SelectableColors(Color Normal, Color Hover, Color Pressed, Color Selected, Color Disabled, float FadeSeconds = 0.08f)
{
    public static readonly SelectableColors Default = new(
        Color.White,
        new Color(1.08f, 1.08f, 1.08f),
        new Color(0.8f, 0.8f, 0.8f),
        new Color(1.04f, 1.04f, 1.04f),
        new Color(0.72f, 0.72f, 0.72f, 0.6f));

    public Color For(SelectionState state) => state switch
    {
        SelectionState.Hover => Hover,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
