using Canter.Engine;

namespace VEKTOOLS.DialogueSystem;

/// <summary>Runs one conversation: shows its first line when enabled and the next one at each <see cref="ShowNextDialogue"/>.</summary>
public class DialogueSystem : Component
{
    public DialogueTreeSO? dialogueTree;
    public DialogueEvent onCurrentDialogueUpdated = new();
    public WiredEvent onDialoguesCompleted = new();

    private Action? _completed;
    private Action<Dialogue>? _updated;

    protected override void OnEnable()
    {
        if (dialogueTree is null)
        {
            Log.Warning($"{SceneObject.Name} has no conversation to run.");
            return;
        }
        // Held in a field so that OnDisable removes the same delegate that was added here.
        _completed ??= onDialoguesCompleted.Invoke;
        _updated ??= onCurrentDialogueUpdated.Invoke;
        dialogueTree.onDialoguesCompleted += _completed;
        dialogueTree.onCurrentDialogueUpdated += _updated;
        // Must follow the subscriptions, because the move raises the update at once and the first
        // line would otherwise miss the relay.
        dialogueTree.MoveToDialogue(0);
    }

    protected override void OnDisable()
    {
        if (dialogueTree is null) return;
        dialogueTree.onDialoguesCompleted -= _completed;
        dialogueTree.onCurrentDialogueUpdated -= _updated;
    }

    public void ShowNextDialogue() => dialogueTree?.ProgressDialogueTree();
}
