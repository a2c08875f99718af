namespace VEKTOOLS.DialogueSystem;

/// <summary>Which box shows a line: narration, the first speaker's or the second speaker's.</summary>
public enum DialogueType
{
    DialogueOnly = 0,
    Speaker1 = 1,
    Speaker2 = 2,
}
