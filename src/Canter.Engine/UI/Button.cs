namespace Canter.Engine.UI;

/// <summary>
/// A widget that does something when clicked, or pressed with Enter or Space while selected, or
/// with its shortcut key while it can be reached. Its key hint (the shortcut's name unless set)
/// is shown on the button by <see cref="KeyHintLabel"/>.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    private string? _keyHint;

    public WiredEvent OnClick { get; } = new();

    /// <summary>A key that presses this button while no other widget is above it.</summary>
    public Key Shortcut { get; set; }

    /// <summary>The key name shown on the button: set, or else the shortcut's name; null for none.</summary>
    public string? KeyHint
    {
        get => _keyHint ?? (Shortcut == Key.None ? null : KeyNames.Display(Shortcut));
        set => _keyHint = value;
    }

    /// <summary>The text that shows <see cref="KeyHint"/>, kept up to date.</summary>
    public Text? KeyHintLabel { get; set; }

    /// <summary>How many times the button fired.</summary>
    public int ClickCount { get; private set; }

    public void OnPointerClick(PointerEventData pointer) => Press();

    /// <summary>Presses the button as the player would: nothing happens when it is not interactable.</summary>
    public void Press()
    {
        if (!IsInteractable) return;
        FlashPressed();
        ClickCount++;
        OnClick.Invoke();
    }

    protected internal override void OnSubmit() => Press();

    protected internal override void OnUpdate()
    {
        base.OnUpdate();
        if (KeyHintLabel is { } label) label.Content = KeyHint ?? "";
    }
}
