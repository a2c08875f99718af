using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.QuestSystem;

namespace Canter.Content.Care;

/// <summary>
/// An activity's chain of quests and the card that shows the current one: "Quest 1 of 2", its
/// name and what to do, and its progress as "2 / 5" on a bar. Each quest moves on to the next once
/// complete; the end of the chain is the activity's win.
/// </summary>
public static class QuestCard
{
    public sealed record Parts(PrisonQuestManager Manager, QuestProgressor Progressor, SceneObject Card);

    /// <summary>Builds the chain under <paramref name="owner"/> and its card on the canvas; <paramref name="done"/> runs once the last quest is complete.</summary>
    public static Parts Build(SceneObject canvas, SceneObject owner, IReadOnlyList<QuestStep> steps, Action done)
    {
        // Between the activity's card on the left and the camera and close buttons on the right.
        var card = Ui.Panel(canvas, "Quest", Place.TopRight(716f, 200f, 330f, 30f), stack: null);
        card.GetComponent<Image>()!.Decorative();
        var badge = Ui.Node(card, "Badge", Place.Left(110f, 110f, 28f)).AddComponent<Image>().Filled(Palette.Gold, Palette.Orange).Rounded(55f).Bordered(5f, Palette.White).Decorative();
        Ui.Icon(badge.SceneObject, Icon.Star, 66f, Place.Center(66f, 66f), Palette.White, "Icon");
        var step = Ui.Label(card, "", 26f, Place.TopLeft(300f, 34f, 160f, 16f), Palette.InkSoft, TextAlignment.MiddleLeft, "Step");
        var name = Ui.Label(card, "", 44f, Place.TopLeft(520f, 56f, 160f, 46f), Palette.Ink, TextAlignment.MiddleLeft, "Name");
        name.Wrap = false;
        var description = Ui.Label(card, "", 26f, Place.TopLeft(380f, 64f, 160f, 104f), Palette.InkSoft, TextAlignment.TopLeft, "Description");
        description.Wrap = true;
        var bar = Ui.ProgressBar(card, 0f, Palette.Green, null, Place.BottomRight(150f, 44f, 28f, 28f), "Bar");
        bar.Format = null;
        if (bar.Caption is { } caption) caption.Content = "";
        var count = Ui.Label(card, "", 36f, Place.TopRight(150f, 50f, 28f, 50f), Palette.Ink, TextAlignment.MiddleCenter, "Progress");
        var display = card.AddComponent<QuestProgressDisplay>();
        display.progressText = count;

        var quests = steps.Select(s => new PrisonQuest
        {
            name = s.Name, description = s.Description, questType = QuestType.Default, requiredQuantity = s.Quantity,
        }).ToArray();
        using var build = Engine.Engine.Current.BeginBuild();
        var manager = owner.AddComponent<PrisonQuestManager>();
        manager.quests = quests;
        void Show()
        {
            var quest = manager.currentQuest;
            step.Content = $"Quest {manager.curentQuestIndex + 1} of {quests.Length}";
            name.Content = quest.name;
            description.Content = quest.description;
            display.HandleQuestProressed(quest);
            bar.Value = quest.requiredQuantity <= 0 ? 1f : quest.currentQuantity / (float)quest.requiredQuantity;
        }
        manager.onCurrentQuestStart.AddListener(Show);
        manager.onCurrentQuestProgressed.AddListener(_ => Show());
        manager.onCurrentQuestCompleted.AddListener(manager.MoveToNextQuest);
        manager.onQuestsCompleted.AddListener(() => done());
        var progressor = owner.AddComponent<QuestProgressor>();
        progressor.questType = QuestType.Default;
        return new Parts(manager, progressor, card);
    }
}
