/*
 * Shows one LevelData on screen and passes clicks on to the scene's LevelSelection. SetLevelUIData
 * stores the record and draws it; later changes to the record appear only after another
 * UpdateLevelUI.
 */
using Canter.Engine;
using Canter.Engine.UI;
using VEKTOOLS.UI;

namespace VEKTOOLS.LevelManagement;

/// <summary>A level's entry on a screen: its name, icon, description and lock.</summary>
public class LevelUI : VekUIElement
{
    public Text levelName = null!;
    public Image? levelIcon;
    public Text? levelDescription;
    public SceneObject? lockedStatus;
    public LevelData? levelData;

    public virtual void SetLevelUIData(LevelData data)
    {
        levelData = data;
        UpdateLevelUI();
    }

    public virtual void UpdateLevelUI()
    {
        if (levelData is null) return;
        levelName.Content = levelData.levelName;
        if (levelDescription is not null) levelDescription.Content = levelData.description;
        if (levelIcon is not null) levelIcon.Sprite = levelData.icon;
        // The lock is the inverse of the flag: an unlocked level hides it.
        lockedStatus?.SetActive(!levelData.isUnlocked);
    }

    public virtual void OnLevelUIClicked()
    {
        // A locked or unfilled entry swallows the click, so LevelSelection hears only of unlocked
        // levels.
        if (levelData is null || !levelData.isUnlocked) return;
        Engine.FindFirst<LevelSelection>()?.LevelUIClicked(levelData);
    }
}
