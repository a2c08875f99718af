/*
 * Picks a box from the line's type, activates it while hiding the other two, and then passes it
 * the speaker and text.
 */
using Canter.Engine;
using Game;

namespace VEKTOOLS.DialogueSystem;

/// <summary>The dialogue panel: exactly one of its three boxes shows each line.</summary>
public class DialogueUI : Component
{
    public DialogueSpeakerUI? speaker2;
    public DialogueSpeakerUI? speaker1;
    public DialogueSpeakerUI? dialogueOnly;

    public void UpdateUI(Dialogue dialogue)
    {
        var shown = dialogue.dialogueType switch
        {
            DialogueType.DialogueOnly => dialogueOnly,
            DialogueType.Speaker1 => speaker1,
            DialogueType.Speaker2 => speaker2,
            _ => null,
        };
        // An unknown type or an unassigned box leaves the panel exactly as the previous line left
        // it.
        if (shown is null) return;
        Show(dialogueOnly, shown);
        Show(speaker1, shown);
        Show(speaker2, shown);
        shown.UpdateUI(dialogue.speakerName, dialogue.speakerIcon, dialogue.value);
    }

    /// <summary>
    /// Comparing with the chosen box, not the type, keeps a box visible even when it is assigned to
    /// two fields.
    /// </summary>
    private static void Show(DialogueSpeakerUI? box, DialogueSpeakerUI shown) => box?.SceneObject.SetActive(box == shown);
}
