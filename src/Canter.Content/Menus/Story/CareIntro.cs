using Canter.Engine;
using VEKTOOLS.DialogueSystem;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Menus.Story;

/// <summary>
/// The first time the player opens a care activity, Rosie explains it in a line over the scene;
/// after that the activity opens straight away.
/// </summary>
public static class CareIntro
{
    private static readonly Dictionary<SceneType, string> Leads = new()
    {
        [SceneType.Feed] = "Breakfast time!",
        [SceneType.Treat] = "A treat after all that hard work!",
        [SceneType.Grooming] = "A good groom keeps a coat shining.",
        [SceneType.PadockCleanUp] = "The paddock needs a tidy. Your quest card keeps count.",
        [SceneType.MockOut] = "Every stall needs a fresh bed. Your quest card keeps count.",
    };

    /// <summary>The activities with an introduction.</summary>
    public static IReadOnlyCollection<SceneType> Scenes => Leads.Keys;

    /// <summary>Set to 1 once the activity's introduction has been read or skipped.</summary>
    public static string SeenKey(SceneType scene) => $"careIntroSeen{scene}";

    /// <summary>Rosie's line for the activity: its lead and how to play it.</summary>
    public static string Line(SceneType scene, string instruction) => Leads.TryGetValue(scene, out var lead) ? $"{lead} {instruction}" : instruction;

    /// <summary>Adds the introduction over the scene's canvas, open, unless the player has seen it.</summary>
    public static DialoguePanel.Parts? Build(SceneObject canvas, SceneType scene, string instruction)
    {
        if (Preferences.GetInt(SeenKey(scene), 0) != 0) return null;
        var tree = new DialogueTreeSO
        {
            Name = scene + "Intro",
            dialogues =
            [
                new Dialogue
                {
                    name = scene.ToString(), value = Line(scene, instruction), dialogueType = DialogueType.Speaker1,
                    speakerName = Portraits.GroomName, speakerIcon = Portraits.Groom, listenerName = Portraits.HorseName,
                },
            ],
        };
        var parts = DialoguePanel.Build(canvas, "Intro", tree, DialoguePanel.SkipOnBox);
        parts.Finished.AddListener(() => Preferences.SetInt(SeenKey(scene), 1));
        DialoguePanel.Open(parts);
        return parts;
    }
}
