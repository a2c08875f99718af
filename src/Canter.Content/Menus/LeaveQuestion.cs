using Canter.Content.UI;
using Canter.Engine;

namespace Canter.Content.Menus;

/// <summary>
/// "Leave the stable?" over the main menu: the back key again (Escape or the pad's B) or Enter
/// leaves the game, any other key or pad button stays. Opened by the back key or the Quit button,
/// so one stray key never ends the game.
/// </summary>
public sealed class LeaveQuestion : Component
{
    private int _openedFrame = -1;

    public Modal? Modal { get; set; }

    public bool IsOpen => Modal is { IsOpen: true };

    public void Ask()
    {
        if (Modal is null || Modal.IsOpen) return;
        _openedFrame = Engine.Clock.FrameCount;
        Modal.Open();
    }

    public void Leave() => Application.Quit();

    protected override void OnUpdate()
    {
        var input = Engine.Input;
        if (!IsOpen)
        {
            if (input.BackPressed && !ZarnelMonetization.AdScreen.TakesBackKey) Ask();
            return;
        }
        if (Engine.Clock.FrameCount == _openedFrame) return;
        // Enter and the pad's A belong to the Leave button, which shows them.
        if (input.GetKeyDown(Key.Enter) || input.GetButtonDown(GamepadButton.A)) return;
        if (input.BackPressed) Leave();
        else if (input.AnyKeyDown || input.AnyButtonDown) Modal!.Close();
    }
}
