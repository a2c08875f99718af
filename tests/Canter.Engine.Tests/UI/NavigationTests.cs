/*
 * Drives keyboard and gamepad input through a headless UI and checks which button is selected,
 * pressed or refused. Key and button presses go through the fixture's host, the EventSystem turns
 * them into selection moves or clicks, and listeners append names to a list whose order is then
 * compared. The tests also cover the prompts shown on buttons and the focus ring in the draw list.
 * Each test has its own fixture, so selection starts empty.
 */
using Canter.Engine.UI;

namespace Canter.Engine.Tests.UI;

public class NavigationTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    private EventSystem Events => _ui.Engine.GetSystem<EventSystem>();

    /// <summary>A 2x2 grid of buttons and a disabled fifth one.</summary>
    private (Button[] Grid, Button Disabled) MakePanel()
    {
        var panel = _ui.Box("Panel", null, 0, 0, 1000, 800);
        // Tab is expected to follow this creation order, while arrows go by position, with
        // positive y at the top. Tests index the array as 0 and 1 for the top row, 2 and 3 for the
        // bottom.
        Button[] grid =
        [
            _ui.Button("TopLeft", panel, -200, 150),
            _ui.Button("TopRight", panel, 200, 150),
            _ui.Button("BottomLeft", panel, -200, -150),
            _ui.Button("BottomRight", panel, 200, -150),
        ];
        // It sits below the bottom row, where a Down press would land if disabled buttons were not
        // skipped.
        var disabled = _ui.Button("Disabled", panel, 0, -320);
        disabled.Interactable = false;
        return (grid, disabled);
    }

    [Fact]
    public void Tab_reaches_every_interactable_button_of_a_panel_and_wraps()
    {
        var (grid, disabled) = MakePanel();
        var reached = new List<Selectable>();
        // One press more than there are buttons, so the last one shows the wrap back to the first.
        for (var i = 0; i < grid.Length + 1; i++)
        {
            _ui.Host.PressKey(Key.Tab);
            reached.Add(Events.Selected!);
        }
        Assert.Equal([.. grid, grid[0]], reached);
        Assert.DoesNotContain(disabled, reached);
        Assert.True(Events.FocusVisible);
        Assert.Equal(SelectionState.Selected, grid[0].State);
    }

    [Fact]
    public void Arrows_move_the_selection_by_position_and_enter_presses_it()
    {
        var (grid, _) = MakePanel();
        var pressed = new List<string>();
        foreach (var button in grid) button.OnClick.AddListener(() => pressed.Add(button.Name));

        // With nothing selected, the first arrow only picks the first button; it does not move on
        // from it.
        _ui.Host.PressKey(Key.Down);
        Assert.Same(grid[0], Events.Selected);
        _ui.Host.PressKey(Key.Right);
        Assert.Same(grid[1], Events.Selected);
        _ui.Host.PressKey(Key.Down);
        Assert.Same(grid[3], Events.Selected);
        _ui.Host.PressKey(Key.Left);
        Assert.Same(grid[2], Events.Selected);
        // Only the disabled button lies further down, so the selection stays put.
        _ui.Host.PressKey(Key.Down);
        Assert.Same(grid[2], Events.Selected);
        _ui.Host.PressKey(Key.Enter);
        _ui.Host.PressKey(Key.Space);
        Assert.Equal(["BottomLeft", "BottomLeft"], pressed);
    }

    [Fact]
    public void Shortcuts_press_the_top_most_reachable_button_once_and_a_modal_hides_what_is_under_it()
    {
        var back = _ui.Button("Back", null, -600, 400);
        back.Shortcut = Key.Escape;
        var play = _ui.Button("Play", null, 0, 0);
        var clicks = new List<string>();
        back.OnClick.AddListener(() => clicks.Add("back"));
        play.OnClick.AddListener(() => clicks.Add("play"));
        Assert.Equal("Esc", back.KeyHint);

        _ui.Host.PressKey(Key.Escape);
        Assert.Equal(["back"], clicks);

        // The box covers the whole canvas and is created later, so it lies over Back and Play and
        // takes them out of reach.
        var modal = _ui.Box("Modal", null, 0, 0, 1920, 1080);
        var close = _ui.Button("Close", modal, 0, -200);
        close.Shortcut = Key.Escape;
        close.OnClick.AddListener(() => clicks.Add("close"));
        _ui.Host.PressKey(Key.Escape);
        Assert.Equal(["back", "close"], clicks);

        // Close is the only reachable button, so a second Tab wraps back to it.
        _ui.Host.PressKey(Key.Tab);
        _ui.Host.PressKey(Key.Tab);
        Assert.Same(close, Events.Selected);
        Assert.False(Events.IsReachable(play));

        // Hiding the modal takes the selected button with it, and after a frame the selection is
        // cleared rather than handed to a button underneath.
        modal.SetActive(false);
        _ui.Host.Frame();
        Assert.Null(Events.Selected);
    }

    [Fact]
    public void A_key_shown_on_a_button_does_that_button_whatever_has_the_focus()
    {
        var (grid, _) = MakePanel();
        var pressed = new List<string>();
        foreach (var button in grid) button.OnClick.AddListener(() => pressed.Add(button.Name));
        // A horse picker: the arrows step, Enter chooses.
        grid[0].Shortcut = Key.Left;
        grid[1].Shortcut = Key.Right;
        grid[3].Shortcut = Key.Enter;

        _ui.Host.PressKey(Key.Tab);
        // Right is TopRight's shortcut, so it presses that button instead of moving, and the
        // selection stays on TopLeft.
        _ui.Host.PressKey(Key.Right);
        Assert.Same(grid[0], Events.Selected);
        // Enter belongs to BottomRight, which wins over the selected TopLeft.
        _ui.Host.PressKey(Key.Enter);
        // Space is on no button, so it still presses the focus; Down is on none, so it still moves it.
        _ui.Host.PressKey(Key.Space);
        _ui.Host.PressKey(Key.Down);
        _ui.Host.PressKey(Key.Space);
        Assert.Equal(["TopRight", "BottomRight", "TopLeft", "BottomLeft"], pressed);

        // A switched-off button keeps its key, to say why it is off; a hidden one gives it back to the focus.
        var refused = 0;
        grid[3].OnRefused.AddListener(() => refused++);
        grid[3].Interactable = false;
        _ui.Host.PressKey(Key.Enter);
        _ui.PointerAt(_ui.CenterOf(grid[3].SceneObject), true);
        _ui.PointerAt(_ui.CenterOf(grid[3].SceneObject), false);
        // One refusal comes from Enter and one from the click. Neither reaches OnClick, so the
        // four earlier presses stay the total.
        Assert.Equal(2, refused);
        Assert.Equal(4, pressed.Count);
        grid[3].SceneObject.SetActive(false);
        // The click hid the ring; an arrow brings it back on the same button.
        _ui.Host.PressKey(Key.Down);
        // Enter's owner is now hidden, so the key falls back to the selected BottomLeft and makes
        // the fifth press.
        _ui.Host.PressKey(Key.Enter);
        Assert.Equal("BottomLeft", pressed[^1]);
        Assert.Equal(5, pressed.Count);
    }

    [Fact]
    public void A_gamepad_moves_with_the_d_pad_confirms_with_A_and_goes_back_with_B()
    {
        var (grid, _) = MakePanel();
        var pressed = new List<string>();
        foreach (var button in grid) button.OnClick.AddListener(() => pressed.Add(button.Name));
        grid[3].Shortcut = Key.Enter;
        var back = _ui.Button("Back", null, -600, 400);
        back.Shortcut = Key.Escape;
        back.OnClick.AddListener(() => pressed.Add("Back"));

        // With nothing selected, A is the Enter button's and B the Escape button's.
        _ui.Host.PressButton(GamepadButton.A);
        _ui.Host.PressButton(GamepadButton.B);
        Assert.Equal(["BottomRight", "Back"], pressed);

        // Pressing A and B through shortcuts selected nothing, so this first direction only picks
        // TopLeft, as with the arrows.
        _ui.Host.PressButton(GamepadButton.DPadDown);
        Assert.Same(grid[0], Events.Selected);
        _ui.Host.PressButton(GamepadButton.DPadRight);
        _ui.Host.PressButton(GamepadButton.DPadDown);
        _ui.Host.PressButton(GamepadButton.DPadLeft);
        Assert.Same(grid[2], Events.Selected);
        // Now that a button is selected, A presses it and no longer goes to the owner of Enter.
        _ui.Host.PressButton(GamepadButton.A);
        Assert.Equal(["BottomRight", "Back", "BottomLeft"], pressed);

        // B is set down directly and not released, so BackPressed is read just after the frame
        // that sees it go down.
        _ui.Engine.Input.SetGamepadButton(GamepadButton.B, true);
        _ui.Host.Frame();
        Assert.True(_ui.Engine.Input.BackPressed);
    }

    [Fact]
    public void Hint_chips_show_keys_gamepad_buttons_or_nothing()
    {
        var back = _ui.Button("Back", null, -600, 400);
        back.Shortcut = Key.Escape;
        var jump = _ui.Button("Jump", null, 0, 0);
        jump.Shortcut = Key.Space;
        jump.GamepadShortcut = GamepadButton.A;
        var daily = _ui.Button("Daily", null, 0, 300);
        daily.Shortcut = Key.D;

        // Builds the string anew at each call, so it reflects the prompt style set just before.
        string Shown() => $"{back.Prompt}|{jump.Prompt}|{daily.Prompt}";

        Assert.Equal("Esc|Space|D", Shown());
        Events.Prompts = PromptStyle.Gamepad;
        // Back has only a keyboard shortcut, yet Escape shows as B. D has no gamepad counterpart,
        // so Daily's prompt is empty.
        Assert.Equal("B|A|", Shown());
        Events.Prompts = PromptStyle.None;
        Assert.Equal("||", Shown());
    }

    [Fact]
    public void The_focus_ring_is_drawn_right_after_the_selected_widget()
    {
        var (grid, _) = MakePanel();
        Events.FocusRingHaloColor = Color.White;
        _ui.Host.PressKey(Key.Tab);
        var list = _ui.Engine.GetSystem<CanvasSystem>().BuildDrawList();
        // Panel, then the first button, then its ring, then the halo between ring and button.
        Assert.Equal(Color.Clear, list.Commands[2].Color);
        Assert.True(list.Commands[2].BorderWidth > 0f);
        Assert.True(list.Commands[2].HalfSize.X > list.Commands[1].HalfSize.X);
        Assert.Equal(Color.White, list.Commands[3].BorderColor);
        Assert.InRange(list.Commands[3].HalfSize.X, list.Commands[1].HalfSize.X, list.Commands[2].HalfSize.X);

        // Pressing with the pointer selects the button too, but hides the ring, which is for key
        // and gamepad users.
        _ui.PointerAt(_ui.CenterOf(grid[3].SceneObject), true);
        Assert.False(Events.FocusVisible);
        Assert.Same(grid[3], Events.Selected);
        _ui.PointerAt(_ui.CenterOf(grid[3].SceneObject), false);
    }
}
