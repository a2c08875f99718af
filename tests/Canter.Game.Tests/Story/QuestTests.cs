/*
 * Runs PrisonQuestManager, QuestProgressor, QuestProgressDisplay and QuestsTreeDataSO in a
 * headless host and checks what they count and which events they raise. Chain builds a manager
 * with one quest per required quantity and ties the quest and manager events to one shared log, so
 * comparing the log checks both the events and their order. A HeadlessHost has to exist before
 * Chain is called, because the build goes through Engine.Current. When Chain returns, the first
 * quest has already started, so a log of a non-empty chain opens with "start Q0".
 */
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.QuestSystem;

namespace Canter.Game.Tests.Story;

public class QuestTests
{
    private static (PrisonQuestManager Manager, List<string> Log) Chain(params int[] required)
    {
        var log = new List<string>();
        var quests = required.Select((q, i) =>
        {
            var quest = new PrisonQuest { name = $"Q{i}", requiredQuantity = q, questGameObj = new SceneObject($"Q{i} props") };
            quest.onQuestStart.AddListener(() => log.Add($"start Q{i}"));
            quest.onQuestCompleted.AddListener(() => log.Add($"done Q{i}"));
            return quest;
        }).ToArray();
        // The scope closes when the method returns, after the quests and listeners are in place; a
        // manager woken earlier would find no quests to start.
        using var build = Canter.Engine.Engine.Current.BeginBuild();
        var manager = new SceneObject("Quests").AddComponent<PrisonQuestManager>();
        manager.quests = quests;
        manager.onCurrentQuestProgressed.AddListener(q => log.Add($"progress {q}"));
        manager.onQuestsCompleted.AddListener(() => log.Add("chain done"));
        return (manager, log);
    }

    [Fact]
    public void ReportsCountUpClampedAndCompleteTheQuestOnce()
    {
        using var host = new HeadlessHost();
        var (manager, log) = Chain(3, 1);
        Assert.Equal(["start Q0"], log);
        Assert.True(manager.quests[0].questGameObj!.ActiveSelf);
        Assert.False(manager.quests[1].questGameObj!.ActiveSelf);

        // A negative report raises progress but leaves the count at 0. The three reports of 2
        // against a need of 3 then give 2, 3 (clamped from 4, which completes the quest) and 3
        // again without a second "done Q0".
        manager.CurrentQuestProgressed(-4, QuestType.Default);
        manager.CurrentQuestProgressed(2, QuestType.Default);
        manager.CurrentQuestProgressed(2, QuestType.Default);
        manager.CurrentQuestProgressed(2, QuestType.Default);
        Assert.Equal(["start Q0", "progress 0", "progress 2", "progress 3", "done Q0", "progress 3"], log);
        Assert.True(manager.currentQuest.hasCompleted);
        // Nothing is wired to onCurrentQuestCompleted here, so completing the quest leaves the
        // index where it was.
        Assert.Equal(0, manager.curentQuestIndex);
    }

    [Fact]
    public void TheChainMovesOnWhenAskedAndPastTheLastItOnlyAnnouncesTheEnd()
    {
        using var host = new HeadlessHost();
        var (manager, log) = Chain(1, 0);
        // This listener is what advances the chain: the report that completes Q0 also swaps the
        // active props and starts Q1 before it returns.
        manager.onCurrentQuestCompleted.AddListener(manager.MoveToNextQuest);
        manager.CurrentQuestProgressed(1, QuestType.Default);
        Assert.Equal(1, manager.curentQuestIndex);
        Assert.False(manager.quests[0].questGameObj!.ActiveSelf);
        Assert.True(manager.quests[1].questGameObj!.ActiveSelf);

        // A quest of nothing needed completes on the first report of its kind.
        manager.CurrentQuestProgressed(5, QuestType.Default);
        Assert.Equal(["start Q0", "progress 1", "done Q0", "start Q1", "progress 0", "done Q1", "chain done"], log);
        Assert.Equal(1, manager.curentQuestIndex);
    }

    [Fact]
    public void AReportOfAnotherKindIsIgnoredAndAProgressorFindsTheSceneChain()
    {
        using var host = new HeadlessHost();
        var (manager, log) = Chain(2);
        manager.CurrentQuestProgressed(1, (QuestType)3);
        Assert.Equal(["start Q0"], log);

        var rake = new SceneObject("Rake").AddComponent<QuestProgressor>();
        // The rake is given no reference to the manager, so a count of 1 shows that the progressor
        // looked it up in the scene.
        rake.QuestProgressed(1);
        Assert.Equal(1, manager.currentQuest.currentQuantity);
    }

    [Fact]
    public void AnEmptyChainWarnsAndADisplayWritesDoneOverNeeded()
    {
        using var host = new HeadlessHost();
        Chain();
        Assert.Contains(host.LogLines, l => l.Message.Contains("has no quest 0"));

        var display = RectTransform.CreateObject("Progress").AddComponent<QuestProgressDisplay>();
        display.progressText = display.SceneObject.AddComponent<Text>();
        display.HandleQuestProressed(new Quest { currentQuantity = 1, requiredQuantity = 5 });
        Assert.Equal("1 / 5", display.progressText.Content);
    }

    [Fact]
    public void AnAssetListCountsItsCurrentQuestWithoutMovingOn()
    {
        var tree = new QuestsTreeDataSO { quests = [new Quest { requiredQuantity = 2 }, new Quest { requiredQuantity = 1 }] };
        var (progress, completed) = (new List<int>(), 0);
        tree.onCurrentQuestProgressed += progress.Add;
        tree.onCurrentQuestCompleted += () => completed++;
        // The report of 3 is clamped to the needed 2 and completes the quest; the next one repeats
        // progress 2 but does not complete it again.
        tree.QuestProgressed(3);
        tree.QuestProgressed(1);
        Assert.Equal([2, 2], progress);
        Assert.Equal(1, completed);
        Assert.Equal(0, tree.curentQuestIndex);

        tree.ResetQuestTreeStatus();
        Assert.Equal((0, false), (tree.currentQuest.currentQuantity, tree.currentQuest.hasCompleted));
    }
}
