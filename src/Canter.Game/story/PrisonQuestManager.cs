/*
 * Walks an array of quests by index and shows only the current quest's scene object. Creation
 * resets all progress and enters quest 0. Reports arrive through CurrentQuestProgressed, which
 * raises events but leaves the index alone; a separate MoveToNextQuest call advances it.
 */
using Canter.Engine;
using VEKTOOLS.QuestSystem;

namespace Game;

/// <summary>
/// Runs a scene's chain of quests from the first, one current at a time: counts the reports of its
/// kind, announces progress and completion, and moves on only when a wired event asks it to.
/// </summary>
public class PrisonQuestManager : Component
{
    public PrisonQuest[] quests = [];
    public WiredEvent onCurrentQuestStart = new();
    public WiredEvent<int> onCurrentQuestProgressed = new();
    public WiredEvent onCurrentQuestCompleted = new();
    public WiredEvent onQuestsCompleted = new();
    public int curentQuestIndex;

    public PrisonQuest currentQuest => quests[curentQuestIndex];

    protected override void OnCreate() => ResetQuestTreeStatus();

    public void ResetQuestTreeStatus()
    {
        curentQuestIndex = 0;
        foreach (var quest in quests) quest.ResetQuestProgress();
        MoveToQuest(0);
    }

    public void MoveToQuest(int index)
    {
        // Also covers an empty chain, for which the reset asks for quest 0 and gets only this
        // warning.
        if (index < 0 || index >= quests.Length)
        {
            Log.Warning($"The quest chain on {SceneObject.Name} has no quest {index} (it has {quests.Length}).");
            return;
        }
        curentQuestIndex = index;
        // Hiding all before showing one keeps an object shared by several quests visible.
        foreach (var quest in quests) quest.questGameObj?.SetActive(false);
        currentQuest.questGameObj?.SetActive(true);
        currentQuest.onQuestStart.Invoke();
        onCurrentQuestStart.Invoke();
    }

    public void MoveToNextQuest()
    {
        // On the last quest the index stays put, so each further call announces the end of the
        // chain again.
        if (curentQuestIndex + 1 < quests.Length) MoveToQuest(curentQuestIndex + 1);
        else onQuestsCompleted.Invoke();
    }

    public void CurrentQuestProgressed(int quantity, QuestType questType)
    {
        if (curentQuestIndex < 0 || curentQuestIndex >= quests.Length) return;
        // Kept in a local because a progress listener may move the chain on, and completion must
        // still go to the quest that was counted.
        var quest = currentQuest;
        if (quest.questType != questType) return;
        // With 3 required and 2 done, a report of 5 gives 3 and returns true; later reports still
        // announce progress but not completion.
        var completed = quest.Count(quantity);
        onCurrentQuestProgressed.Invoke(quest.currentQuantity);
        if (!completed) return;
        quest.onQuestCompleted.Invoke();
        onCurrentQuestCompleted.Invoke();
    }
}
