using Canter.Engine.UI;

namespace VEKTOOLS.DialogueSystem;

/// <summary>One line of a conversation, with who says it (the listener travels with the line but is not shown).</summary>
public struct Dialogue
{
    public string name;
    public string value;
    public DialogueType dialogueType;
    public Sprite? speakerIcon;
    public string speakerName;
    public Sprite? listenerIcon;
    public string listenerName;
}
