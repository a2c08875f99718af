using Canter.Engine;

namespace VEKTOOLS.QuestSystem;

/// <summary>A quest list held as an asset, counting progress for its current quest; it never moves on by itself.</summary>
public class QuestsTreeDataSO : DataAsset
{
    public Quest[] quests = [];
    public int curentQuestIndex;
    public Action? onCurrentQuestCompleted;
    public Action<int>? onCurrentQuestProgressed;

    public Quest currentQuest => quests[curentQuestIndex];

    public void QuestProgressed(int quantity)
    {
        if (curentQuestIndex < 0 || curentQuestIndex >= quests.Length)
        {
            Log.Warning($"The quest list {Name} has no quest {curentQuestIndex}.");
            return;
        }
        var completed = currentQuest.Count(quantity);
        onCurrentQuestProgressed?.Invoke(currentQuest.currentQuantity);
        if (completed) onCurrentQuestCompleted?.Invoke();
    }

    public void ResetQuestTreeStatus()
    {
        curentQuestIndex = 0;
        foreach (var quest in quests) quest.ResetQuestProgress();
    }
}
