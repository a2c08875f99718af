using System.Numerics;
using Canter.Content.Autoplay;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.DialogueSystem;

namespace Canter.Content.Menus.Story;

/// <summary>
/// A conversation over a dimmed screen: the first speaker's box with the portrait on the left,
/// the second speaker's with it on the right, a narration box without one; each line typed out.
/// A click anywhere (or Enter, Space, A) moves on, "Skip" (Esc, or the pad's B) ends it at once. Closes itself
/// when the conversation is over and raises <see cref="Parts.Finished"/>.
/// </summary>
public static class DialoguePanel
{
    /// <summary>Seconds of real time between two typed characters.</summary>
    public const float TypingDelay = 0.035f;

    public sealed record Parts(SceneObject Root, DialogueSystem Runner, DialogueUI UI, DialogueInput Input, KitButton Next, KitButton Skip, WiredEvent Finished);

    /// <summary>Skip on the top edge of the line's box, for a screen whose own buttons hold the top right.</summary>
    public static readonly Place SkipOnBox = Place.BottomRight(320f, Ui.ButtonHeight, 660f, BoxBottom + BoxHeight - 52f);

    private const float BoxBottom = 56f;
    private const float BoxHeight = 300f;

    /// <summary>Builds the panel, closed; <paramref name="skipAt"/> is where Skip sits (by default the top right of the screen).</summary>
    public static Parts Build(SceneObject canvas, string name, DialogueTreeSO tree, Place? skipAt = null)
    {
        var root = Ui.Node(canvas, name, Place.Fill());
        root.SetActive(false);
        var finished = new WiredEvent();

        // The whole screen is the Next button, so a click anywhere moves on.
        var next = Ui.IconButton(root, Icon.Play, Key.Enter, style: ButtonStyle.Neutral, at: Place.Fill(), name: "Next");
        var dim = next.Look.Lip!;
        dim.Color = Palette.Dim;
        dim.CornerRadius = 0f;
        dim.ShadowColor = Color.Clear;
        next.Look.LipColor = Palette.Dim;
        next.Face.SceneObject.SetActive(false);

        var ui = root.AddComponent<DialogueUI>();
        ui.speaker1 = Box(root, "Speaker1", portraitLeft: true);
        ui.speaker2 = Box(root, "Speaker2", portraitLeft: false);
        ui.dialogueOnly = Box(root, "Narration", portraitLeft: null);

        var runner = root.AddComponent<DialogueSystem>();
        runner.dialogueTree = tree;
        runner.onCurrentDialogueUpdated.AddListener(ui.UpdateUI);

        var input = root.AddComponent<DialogueInput>();
        input.Runner = runner;
        input.Typers = [ui.speaker1.dialogueText!, ui.speaker2.dialogueText!, ui.dialogueOnly.dialogueText!];
        next.OnClick.AddListener(input.Advance);

        void Close()
        {
            if (!root.ActiveSelf) return;
            root.SetActive(false);
            finished.Invoke();
        }
        runner.onDialoguesCompleted.AddListener(Close);
        var skip = Ui.Button(root, "Skip", Key.Escape, Close, Icon.Play, ButtonStyle.Secondary, skipAt ?? Place.TopRight(320f, Ui.ButtonHeight, 60f, 48f), "Skip", width: 320f);
        skip.KeyHint = "Esc";
        AutoplayChoice.Mark(skip, delay: 2f, priority: 10);
        return new Parts(root, runner, ui, input, next, skip, finished);
    }

    /// <summary>Opens the panel on the conversation's first line.</summary>
    public static void Open(Parts parts)
    {
        parts.Runner.dialogueTree?.ResetDialogueTree();
        var root = parts.Root;
        if (root.Parent is { } parent && parent.Children[^1] != root)
        {
            // Drawn last, over everything else on the canvas.
            root.SetParent(null);
            root.SetParent(parent);
        }
        root.SetActive(true);
    }

    private static DialogueSpeakerUI Box(SceneObject root, string name, bool? portraitLeft)
    {
        var box = Ui.Panel(root, name, Place.Bottom(1480f, BoxHeight, BoxBottom), stack: null);
        var speaker = box.AddComponent<DialogueSpeakerUI>();
        var textLeft = 60f;
        var textRight = 60f;
        if (portraitLeft is { } left)
        {
            var frame = Ui.Node(box, "Portrait", left ? Place.Left(250f, 250f, 40f, 50f) : Place.Right(250f, 250f, 40f, 50f));
            frame.AddComponent<Image>().Filled(Palette.White).Rounded(125f).Dropped(8f, 20f).Decorative();
            var icon = Ui.Node(frame, "Icon", Place.Center(230f, 230f)).AddComponent<Image>();
            icon.CornerRadius = 115f;
            icon.RaycastTarget = false;
            speaker.icon = icon;
            var tag = Ui.Node(box, "NameTag", left ? Place.TopLeft(250f, 64f, 40f, -34f) : Place.TopRight(250f, 64f, 40f, -34f));
            tag.AddComponent<Image>().Filled(Palette.Orange).Rounded(32f).Dropped(6f, 14f).Decorative();
            var label = Ui.Label(tag, "", 38f, Place.Fill(), Palette.White, name: "Name");
            label.Wrap = false;
            speaker.nameText = label;
            if (left) textLeft = 320f;
            else textRight = 320f;
        }
        var line = Ui.Label(box, "", 42f, Place.Fill(), Palette.Ink, TextAlignment.MiddleLeft, "Line");
        line.RectTransform.SizeDelta = new Vector2(-(textLeft + textRight), -60f);
        line.RectTransform.AnchoredPosition = new Vector2((textLeft - textRight) * 0.5f, 0f);
        line.Wrap = true;
        var typer = line.SceneObject.AddComponent<TextTyper>();
        typer.text = line;
        typer.delay = TypingDelay;
        speaker.dialogueText = typer;
        var hint = Ui.Label(box, "Click, Enter or Space: next", 26f, Place.BottomRight(460f, 40f, 40f, 14f), Palette.InkSoft, TextAlignment.MiddleRight, "Hint");
        hint.Wrap = false;
        box.SetActive(false);
        return speaker;
    }
}
