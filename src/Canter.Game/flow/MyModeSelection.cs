using Canter.Engine;
using ZarnelMonetization;

namespace Game;

/// <summary>The mode-selection panel: a championship opens its level page, a care mode the loading panel.</summary>
public class MyModeSelection : Component
{
    /// <summary>The care mode whose choice takes the horse-care path.</summary>
    public const string HorseCareMode = "HorseCare";

    private static readonly EngineStatic<string> ModeNameSlot = new(() => "");

    public SceneObject? loadingPanel;
    public SceneObject? levelSelectionPanel;
    public SceneObject? horseSelectionPanel;
    public SceneObject? mainMenuPanel;

    /// <summary>The care mode chosen last; empty when none. Cleared when the loading panel finishes.</summary>
    public static string modeName
    {
        get => ModeNameSlot.Value;
        set => ModeNameSlot.Value = value;
    }

    protected override void OnEnable() => MyPkgManager.Instance?.HidePrimaryRect();

    /// <summary>Opens the level page of championship <paramref name="modeID"/>, counted from 1.</summary>
    public void modeSelect(int modeID)
    {
        LevelSelector.selectedMode = modeID;
        loadingPanel?.SetActive(true);
        levelSelectionPanel?.SetActive(true);
        SceneObject.SetActive(false);
    }

    public void onSelectCareMode(string name)
    {
        modeName = name;
        loadingPanel?.SetActive(true);
    }

    public void backButton()
    {
        SceneObject.SetActive(false);
        horseSelectionPanel?.SetActive(true);
        if (mainMenuPanel is { ActiveInHierarchy: true }) mainMenuPanel.SetActive(false);
    }
}
