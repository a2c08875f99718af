/*
 * Looks up the quest manager afresh on each report and passes the quantity with this component's
 * own kind, which the manager ignores unless its current quest counts that kind.
 */
using Canter.Engine;
using VEKTOOLS.QuestSystem;

namespace Game;

/// <summary>Reports progress of one kind to the scene's quest chain.</summary>
public class QuestProgressor : Component
{
    public QuestType questType;

    public void QuestProgressed(int quantity)
    {
        var manager = Engine.FindFirst<PrisonQuestManager>();
        if (manager is null)
        {
            Log.Warning($"{SceneObject.Name} reports quest progress, but no quest chain runs.");
            return;
        }
        manager.CurrentQuestProgressed(quantity, questType);
    }
}
