namespace VEKTOOLS.QuestSystem;

/// <summary>One quest: a quantity of one kind of progress to reach.</summary>
public class Quest
{
    public string name = "";
    public string description = "";
    public QuestType questType;
    public int requiredQuantity;
    public int currentQuantity;
    public bool hasCompleted;

    public void ResetQuestProgress()
    {
        hasCompleted = false;
        currentQuantity = 0;
    }

    /// <summary>Adds a report, kept within 0..required; true when this report completed the quest.</summary>
    internal bool Count(int quantity)
    {
        currentQuantity = Math.Clamp(currentQuantity + quantity, 0, Math.Max(0, requiredQuantity));
        if (hasCompleted || currentQuantity < requiredQuantity) return false;
        hasCompleted = true;
        return true;
    }
}
