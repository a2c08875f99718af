using Canter.Engine;
using VEKTOOLS.DialogueSystem;

namespace Canter.Content.Menus.Story;

/// <summary>
/// The first time the game opens, Rosie the groom welcomes the player to the stable (and Star
/// has a word too). Once it has been read or skipped, later runs go straight to the menu.
/// </summary>
[DataAssets]
public static class WelcomeDialogue
{
    public const string TreeName = "WelcomeDialogue";

    /// <summary>Set to 1 once the welcome has been read or skipped.</summary>
    public const string SeenKey = "welcomeSeen";

    public static void Install(Canter.Engine.Engine engine) => engine.Assets.Add(Tree());

    public static DialogueTreeSO Tree() => new()
    {
        Name = TreeName,
        dialogues =
        [
            Groom("Hello, and welcome to Canter Stables! I'm Rosie, the groom here."),
            Groom("The horses are yours to ride now. Jump clear rounds in the championships to earn coins and stars."),
            Horse("Neigh! (Star would like a carrot after every course.)"),
            Groom("When a horse gets tired, feed, groom and muck out in the yard to bring its health, love and energy back."),
            new Dialogue { name = "Ready", value = "Press Play whenever you are ready to ride.", dialogueType = DialogueType.DialogueOnly, speakerName = "" },
        ],
    };

    public static bool Seen => Preferences.GetInt(SeenKey, 0) != 0;

    /// <summary>
    /// Adds the welcome to the menu's canvas; it opens at once unless it was seen before. While it is
    /// open the main panel's back key sleeps, so the Esc that skips it does not also ask to leave the game.
    /// </summary>
    public static DialoguePanel.Parts? Build(SceneObject canvas, SceneObject mainPanel)
    {
        if (Seen) return null;
        var tree = Resources.Load<DialogueTreeSO>(TreeName) ?? Tree();
        var parts = DialoguePanel.Build(canvas, "Welcome", tree);
        var quit = mainPanel.GetComponent<LeaveQuestion>();
        var arming = mainPanel.GetComponent<QuitArming>();
        if (quit is not null) quit.Enabled = false;
        if (arming is not null) arming.Enabled = false;
        parts.Finished.AddListener(() =>
        {
            Preferences.SetInt(SeenKey, 1);
            Preferences.Save();
            // Waking the arming keeps the back key asleep until the key that closed the welcome is up.
            if (arming is not null) arming.Enabled = true;
            else if (quit is not null) quit.Enabled = true;
        });
        DialoguePanel.Open(parts);
        return parts;
    }

    private static Dialogue Groom(string line) => new()
    {
        name = line[..Math.Min(16, line.Length)], value = line, dialogueType = DialogueType.Speaker1,
        speakerName = Portraits.GroomName, speakerIcon = Portraits.Groom, listenerName = Portraits.HorseName,
    };

    private static Dialogue Horse(string line) => new()
    {
        name = line[..Math.Min(16, line.Length)], value = line, dialogueType = DialogueType.Speaker2,
        speakerName = Portraits.HorseName, speakerIcon = Portraits.Horse, listenerName = Portraits.GroomName,
    };
}
