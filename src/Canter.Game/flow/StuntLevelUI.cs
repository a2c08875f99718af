using Canter.Engine;
using Canter.Engine.UI;
using VEKTOOLS.LevelManagement;
using VEKTOOLS.UI;
using ZarnelMonetization;

namespace Game;

/// <summary>A level button: shows the level's lock and best stars, and loads the level when unlocked.</summary>
public class StuntLevelUI : VekUIElement
{
    public string levelNoPrefix = "Level ";
    public int levelDataIndex;
    public LevelData? levelData;
    public Text? levelNoText;
    public SceneObject? lockedStatusObj;
    /// <summary>One badge per star the level can earn.</summary>
    public SceneObject[] stars = [];
    public StuntLevelSelection? stuntLevelSelection;
    public bool useChampionshipStarter;

    protected override void OnCreate()
    {
        base.OnCreate();
        stuntLevelSelection = GetComponentInParent<StuntLevelSelection>(includeInactive: true);
    }

    protected override void OnEnable() => UpdateUI();

    public void SetLevelData(LevelData data)
    {
        levelData = data;
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (levelData is null) return;
        var unlocked = levelData.IsUnlocked;
        lockedStatusObj?.SetActive(!unlocked);
        if (GetComponent<Button>() is { } button) button.Interactable = unlocked;
        // Earned stars are switched on; the rest keep whatever the layout gave them.
        var earned = Math.Min(levelData.HighScore, stars.Length);
        for (var i = 0; i < earned; i++) stars[i].SetActive(true);
    }

    public void OnLevelClicked()
    {
        MyPkgManager.Instance?.ShowPrimaryInterstitial();
        LoadLevel();
    }

    public void LoadLevel()
    {
        if (levelData is { IsUnlocked: true }) stuntLevelSelection?.SetCurrentLevelIndex(levelDataIndex);
    }
}
