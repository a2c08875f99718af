using Canter.Engine.UI;

namespace Game;

/// <summary>One speaker's box: a name, a portrait and the typed line.</summary>
public class DialogueSpeakerUI : Canter.Engine.Component
{
    public Text? nameText;
    public Image? icon;
    public TextTyper? dialogueText;

    public void UpdateUI(string speakerName, Sprite? speakerIcon, string dialogueText)
    {
        if (nameText is not null) nameText.Content = speakerName ?? "";
        if (icon is not null) icon.Sprite = speakerIcon;
        this.dialogueText?.Play(dialogueText);
    }
}
