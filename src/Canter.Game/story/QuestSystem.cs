using Canter.Engine;

namespace VEKTOOLS.QuestSystem;

/// <summary>Points a scene at a quest list asset.</summary>
public class QuestSystem : Component
{
    public QuestsTreeDataSO? quests;
}
