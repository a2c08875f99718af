namespace Canter.Engine.UI;

/// <summary>
/// A widget that does something when clicked, or pressed with Enter or Space (or the gamepad's A)
/// while selected, or with its shortcut key or gamepad button while it can be reached. Its hint
/// (the shortcut's name unless set, or the gamepad button's when the game shows those) is shown
/// on the button by <see cref="KeyHintLabel"/>.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    private string? _keyHint;
    private string? _gamepadHint;
    private GamepadButton? _gamepadShortcut;

    public WiredEvent OnClick { get; } = new();

    /// <summary>
    /// Raised when the player clicks the button, or presses its shortcut, while it is switched off
    /// (<see cref="Selectable.Interactable"/> false), so a locked button can say what opens it.
    /// Not raised while a canvas group above forbids interaction.
    /// </summary>
    public WiredEvent OnRefused { get; } = new();

    /// <summary>A key that presses this button while no other widget is above it.</summary>
    public Key Shortcut { get; set; }

    /// <summary>The key name shown on the button: set, or else the shortcut's name; null for none.</summary>
    public string? KeyHint
    {
        get => _keyHint ?? (Shortcut == Key.None ? null : KeyNames.Display(Shortcut));
        set => _keyHint = value;
    }

    /// <summary>
    /// The gamepad button that presses this button: set, or else A for an Enter button and B for
    /// an Escape one, so the pad confirms and goes back where the keyboard does.
    /// </summary>
    public GamepadButton GamepadShortcut
    {
        get => _gamepadShortcut ?? Shortcut switch
        {
            Key.Enter => GamepadButton.A,
            Key.Escape => GamepadButton.B,
            _ => GamepadButton.None,
        };
        set => _gamepadShortcut = value;
    }

    /// <summary>The gamepad button name shown on the button: set, or else the gamepad shortcut's name; null for none.</summary>
    public string? GamepadHint
    {
        get => _gamepadHint ?? (GamepadShortcut == GamepadButton.None ? null : GamepadNames.Display(GamepadShortcut));
        set => _gamepadHint = value;
    }

    /// <summary>What the hint chip shows now, as the event system's prompt style says.</summary>
    public string? Prompt => (SceneObject.Engine.FindSystem<EventSystem>()?.Prompts ?? PromptStyle.Keys) switch
    {
        PromptStyle.Gamepad => GamepadHint,
        PromptStyle.None => null,
        _ => KeyHint,
    };

    /// <summary>The text that shows <see cref="Prompt"/>, kept up to date.</summary>
    public Text? KeyHintLabel { get; set; }

    /// <summary>How many times the button fired.</summary>
    public int ClickCount { get; private set; }

    public void OnPointerClick(PointerEventData pointer)
    {
        if (IsRefused) Refuse();
        else Press();
    }

    /// <summary>Switched off by its own flag while it could otherwise be used.</summary>
    internal bool IsRefused => !Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(SceneObject);

    internal void Refuse() => OnRefused.Invoke();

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
        if (KeyHintLabel is { } label) label.Content = Prompt ?? "";
    }
}
