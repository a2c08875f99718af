using Canter.Engine;
using Game;
using VEKTOOLS.DialogueSystem;

namespace Canter.Content.Menus.Story;

/// <summary>
/// Moves a conversation on for the player: a click anywhere, Enter, Space or the gamepad's A
/// first shows the whole line being typed, and then goes to the next line.
/// </summary>
public sealed class DialogueInput : Component
{
    public DialogueSystem? Runner { get; set; }

    public IReadOnlyList<TextTyper> Typers { get; set; } = [];

    public void Advance()
    {
        foreach (var typer in Typers)
        {
            if (!typer.IsActiveAndEnabled || !typer.IsTyping) continue;
            typer.Complete();
            return;
        }
        Runner?.ShowNextDialogue();
    }

    protected override void OnUpdate()
    {
        // Enter and A press the full-screen Next button; Space is read here.
        if (Input.GetKeyDown(Key.Space)) Advance();
    }
}
