namespace Canter.Engine.UI;

/// <summary>The look a widget shows.</summary>
public enum SelectionState
{
    Normal,
    Hover,
    Pressed,

    /// <summary>Chosen by keyboard navigation; the focus ring is drawn around it.</summary>
    Selected,
    Disabled,
}
