using Canter.Engine;
using VEKTOOLS.QuestSystem;

namespace Game;

/// <summary>A quest of a scene's chain, with the scene content shown while it is current.</summary>
public class PrisonQuest : Quest
{
    public SceneObject? questGameObj;
    public Transform? questTargetLocation;
    public WiredEvent onQuestStart = new();
    public WiredEvent onQuestCompleted = new();
}
