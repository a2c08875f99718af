/*
 * Follows a conversation from DialogueSystem, which steps through a tree's lines, to DialogueUI,
 * which picks the speaker's box, and on to TextTyper, which reveals the text. The first two are
 * joined by onCurrentDialogueUpdated, to which Build also attaches a recorder. The first line is
 * shown as Build finishes, so a test sees it without stepping. Typing tests set frame length and
 * delay to the same 0.05 seconds, so one frame reveals one character.
 */
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.DialogueSystem;

namespace Canter.Game.Tests.Story;

public class DialogueTests
{
    private static Dialogue Line(string value, DialogueType type = DialogueType.Speaker1, string speaker = "Rosie") =>
        new() { name = value, value = value, dialogueType = type, speakerName = speaker };

    /// <summary>
    /// Bundles the wired objects with what the events reported: Shown collects line values in
    /// order, and Completed counts completions.
    /// </summary>
    private sealed class Panel
    {
        public DialogueSystem Runner = null!;
        public DialogueUI UI = null!;
        public DialogueTreeSO Tree = null!;
        public List<string> Shown = new();
        public int Completed;
    }

    /// <summary>
    /// Makes one speaker box whose typer and text share the Line object. The delay is the wait in
    /// seconds between characters.
    /// </summary>
    private static DialogueSpeakerUI Box(SceneObject parent, string name, float delay)
    {
        var box = RectTransform.CreateObject(name, parent);
        var speaker = box.AddComponent<DialogueSpeakerUI>();
        speaker.nameText = RectTransform.CreateObject("Name", box).AddComponent<Text>();
        var line = RectTransform.CreateObject("Line", box);
        speaker.dialogueText = line.AddComponent<TextTyper>();
        speaker.dialogueText.text = line.AddComponent<Text>();
        speaker.dialogueText.delay = delay;
        return speaker;
    }

    /// <summary>
    /// Wires the tree, three boxes and listeners inside one build scope. The runner shows its first
    /// line when the scope closes on return, so listeners must be added here; one added after Build
    /// would miss that line.
    /// </summary>
    private static Panel Build(float delay, params Dialogue[] lines)
    {
        using var build = Canter.Engine.Engine.Current.BeginBuild();
        var panel = new Panel { Tree = new DialogueTreeSO { Name = "Welcome", dialogues = lines.ToList() } };
        var root = RectTransform.CreateObject("Dialogue");
        panel.UI = root.AddComponent<DialogueUI>();
        panel.UI.speaker1 = Box(root, "Speaker1", delay);
        panel.UI.speaker2 = Box(root, "Speaker2", delay);
        panel.UI.dialogueOnly = Box(root, "Narration", delay);
        panel.Runner = root.AddComponent<DialogueSystem>();
        panel.Runner.dialogueTree = panel.Tree;
        panel.Runner.onCurrentDialogueUpdated.AddListener(panel.UI.UpdateUI);
        panel.Runner.onCurrentDialogueUpdated.AddListener(d => panel.Shown.Add(d.value));
        panel.Runner.onDialoguesCompleted.AddListener(() => panel.Completed++);
        return panel;
    }

    private static string Typed(DialogueSpeakerUI? box) => box!.dialogueText!.text!.Content;

    [Fact]
    public void LinesShowInOrderAndGoingPastTheLastCompletesEveryTime()
    {
        using var host = new HeadlessHost();
        var panel = Build(0f, Line("one"), Line("two"), Line("three"));
        Assert.Equal(["one"], panel.Shown);
        panel.Runner.ShowNextDialogue();
        panel.Runner.ShowNextDialogue();
        Assert.Equal(["one", "two", "three"], panel.Shown);
        Assert.Equal(0, panel.Completed);
        // Stepping past the end raises completion each time, yet the index stays at 2, the last
        // valid one, instead of running on.
        panel.Runner.ShowNextDialogue();
        panel.Runner.ShowNextDialogue();
        Assert.Equal(2, panel.Completed);
        Assert.True(panel.Tree.hasCompleted);
        Assert.Equal(2, panel.Tree.currentDialogueIndex);
    }

    [Fact]
    public void OneLineCompletesOnTheFirstStepAndNoLinesWarnsThenCompletes()
    {
        using var host = new HeadlessHost();
        var single = Build(0f, Line("only"));
        single.Runner.ShowNextDialogue();
        Assert.Equal(1, single.Completed);

        // An empty conversation does not complete by itself: it logs a warning at the start, and
        // completion waits for the first step.
        var empty = Build(0f);
        Assert.Empty(empty.Shown);
        Assert.Contains(host.LogLines, l => l.Message == "The conversation Welcome has no lines to show.");
        empty.Runner.ShowNextDialogue();
        Assert.Equal(1, empty.Completed);
    }

    [Fact]
    public void EachLineShowsExactlyItsOwnBoxWithTheSpeakersName()
    {
        using var host = new HeadlessHost();
        var panel = Build(0f, Line("Hello!", DialogueType.Speaker1, "Rosie"), Line("The yard is quiet.", DialogueType.DialogueOnly, ""),
            Line("Hi!", DialogueType.Speaker2, "You"));
        Assert.Equal((true, false, false), Visible(panel.UI));
        Assert.Equal("Rosie", panel.UI.speaker1!.nameText!.Content);
        panel.Runner.ShowNextDialogue();
        Assert.Equal((false, false, true), Visible(panel.UI));
        panel.Runner.ShowNextDialogue();
        Assert.Equal((false, true, false), Visible(panel.UI));
        Assert.Equal("You", panel.UI.speaker2!.nameText!.Content);

        // A type with no matching box changes nothing, so the box of the previous line stays
        // visible.
        panel.UI.UpdateUI(Line("?", (DialogueType)7));
        Assert.Equal((false, true, false), Visible(panel.UI));
    }

    /// <summary>
    /// The tuple order is speaker1, speaker2, dialogueOnly, which differs from the order in which
    /// the test shows its lines.
    /// </summary>
    private static (bool, bool, bool) Visible(DialogueUI ui) =>
        (ui.speaker1!.SceneObject.ActiveSelf, ui.speaker2!.SceneObject.ActiveSelf, ui.dialogueOnly!.SceneObject.ActiveSelf);

    [Fact]
    public void ALineTypesAtItsPaceOnRealTimeWhileTheGameIsPaused()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        var panel = Build(0.05f, Line("Welcome to the yard!"));
        // Game time stops here, so typing can advance only on unscaled time. After 10 frames the
        // 10 characters of "Welcome to" are out, and after 20 the whole line.
        Time.TimeScale = 0f;
        var box = panel.UI.speaker1;
        Assert.Equal("", Typed(box));
        host.StepFrames(10);
        Assert.Equal("Welcome to", Typed(box));
        host.StepFrames(10);
        Assert.Equal("Welcome to the yard!", Typed(box));
        Assert.False(box!.dialogueText!.IsTyping);
    }

    [Fact]
    public void PlayingANewLineCutsTheOldOneAndCompleteShowsTheWholeLine()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        var panel = Build(0.05f, Line("A long first line"), Line("Second"));
        var typer = panel.UI.speaker1!.dialogueText!;
        host.StepFrames(4);
        Assert.Equal("A lo", typer.text!.Content);
        // The next line reuses the same typer, so the box must empty at once and the old text must
        // stop adding characters.
        panel.Runner.ShowNextDialogue();
        Assert.Equal("", typer.text.Content);
        host.StepFrames(2);
        Assert.Equal("Se", typer.text.Content);
        typer.Complete();
        Assert.Equal("Second", typer.text.Content);
        // These frames would expose typing still running after Complete, which would overwrite the
        // full line with a shorter piece.
        host.StepFrames(4);
        Assert.Equal("Second", typer.text.Content);

        // Empty text clears the previous line and leaves nothing to type.
        typer.Play("");
        host.StepFrames(3);
        Assert.Equal("", typer.text.Content);
    }
}
