/*
 * Formats the quest it is handed at the moment of the call, so 2 of 5 reads "2 / 5" until the next
 * call.
 */
using Canter.Engine;
using Canter.Engine.UI;
using VEKTOOLS.QuestSystem;

namespace Game;

/// <summary>Writes a quest's progress as "done / needed".</summary>
public class QuestProgressDisplay : Component
{
    public Text? progressText;

    public void HandleQuestProressed(Quest quest)
    {
        if (progressText is not null) progressText.Content = string.Format("{0} / {1}", quest.currentQuantity, quest.requiredQuantity);
    }
}
