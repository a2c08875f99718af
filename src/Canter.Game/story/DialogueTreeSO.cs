/*
 * Holds the lines together with the reading position and reports changes through two plain
 * delegates. MoveToDialogue and ProgressDialogueTree change the index first and then raise the
 * update, so a listener already sees the new line as current. The position lives in the asset
 * itself, so everything that uses the same instance shares it.
 */
using Canter.Engine;

namespace VEKTOOLS.DialogueSystem;

/// <summary>
/// A conversation: its lines in order and where it stands. Going past the last line completes it,
/// and every further step completes it again.
/// </summary>
public class DialogueTreeSO : DataAsset
{
    public List<Dialogue> dialogues = new();
    public bool hasCompleted;
    public int currentDialogueIndex;
    public Action? onDialoguesCompleted;
    public Action<Dialogue>? onCurrentDialogueUpdated;

    /// <summary>
    /// Throws when the list is empty or the index lies outside it, so callers check first.
    /// </summary>
    public Dialogue currentDialogue => dialogues[currentDialogueIndex];

    protected override void OnEnable()
    {
        if (onCurrentDialogueUpdated is not null && dialogues.Count > 0) onCurrentDialogueUpdated(currentDialogue);
    }

    public void MoveToDialogue(int index)
    {
        if (dialogues.Count == 0)
        {
            Log.Warning($"The conversation {Name} has no lines to show.");
            return;
        }
        currentDialogueIndex = Math.Clamp(index, 0, dialogues.Count - 1);
        onCurrentDialogueUpdated?.Invoke(currentDialogue);
    }

    public void ProgressDialogueTree()
    {
        // With three lines, indexes 0 and 1 advance and 2 completes; an empty list completes at
        // once, since 0 < -1 is false.
        if (currentDialogueIndex < dialogues.Count - 1)
        {
            currentDialogueIndex++;
            onCurrentDialogueUpdated?.Invoke(currentDialogue);
            return;
        }
        hasCompleted = true;
        onDialoguesCompleted?.Invoke();
    }

    public void ResetDialogueTree()
    {
        // Raises no update, so a listener keeps what it last received until the next move.
        hasCompleted = false;
        currentDialogueIndex = 0;
    }
}
