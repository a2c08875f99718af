using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.UI;

/// <summary>
/// A button made by the kit (<see cref="Ui.Button"/>, <see cref="Ui.IconButton"/>), holding its parts
/// so callers reach them directly: the face everything sits on, the label, the icon and the key chip.
/// </summary>
public sealed class KitButton : Button
{
    /// <summary>The face that sinks when pressed; content added to a button goes on it.</summary>
    public Image Face { get; internal set; } = null!;

    /// <summary>The label; null on an icon button.</summary>
    public Text? Label { get; internal set; }

    /// <summary>The icon; null when the button was made without one.</summary>
    public Image? Icon { get; internal set; }

    /// <summary>The chip that shows the key's name; null when the button has no key.</summary>
    public HintChip? KeyChip { get; internal set; }

    /// <summary>How the button answers hover, press and disabling.</summary>
    public ButtonLook Look { get; internal set; } = null!;
}
