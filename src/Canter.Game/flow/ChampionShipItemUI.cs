using Canter.Engine;
using Canter.Engine.UI;
using VEKTOOLS.LevelManagement;

namespace Game;

/// <summary>A championship button, opened by one level record being unlocked or, when asked, completed.</summary>
public class ChampionShipItemUI : Component
{
    public LevelData? level;
    public bool shouldBeCompleted;
    public SceneObject? lockedStatusObject;

    protected override void OnEnable()
    {
        if (level is null) return;
        var open = shouldBeCompleted ? level.HasCompleted : level.IsUnlocked;
        if (GetComponentInChildren<Button>(includeInactive: true) is { } button) button.Interactable = open;
        lockedStatusObject?.SetActive(!open);
    }
}
