using Canter.Engine;
using ZarnelMonetization;

namespace Game;

/// <summary>The level-selection panel: opens the page of the championship chosen in the mode selection.</summary>
public class LevelSelector : Component
{
    private static readonly EngineStatic<int> SelectedModeSlot = new();

    /// <summary>One page per championship: UK, US, Australian, African.</summary>
    public List<StuntLevelSelection> levelsUI = new();

    /// <summary>The championship page to open, counted from 1; set by the mode selection.</summary>
    public static int selectedMode
    {
        get => SelectedModeSlot.Value;
        set => SelectedModeSlot.Value = value;
    }

    protected override void OnEnable() => MyPkgManager.Instance?.HidePrimaryRect();

    protected override void OnStart()
    {
        foreach (var page in levelsUI) page.SceneObject.SetActive(false);
        var chosen = selectedMode - 1;
        if (chosen >= 0 && chosen < levelsUI.Count) levelsUI[chosen].SceneObject.SetActive(true);
    }
}
