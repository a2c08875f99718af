/*
 * Fills a container with one LevelUI per level of a LevelsData list when it is created, if
 * autoGenerate is set. A click on an unlocked entry comes back through LevelUIClicked, which
 * starts a scene load.
 */
using Canter.Engine;
using Game;

namespace VEKTOOLS.LevelManagement;

/// <summary>A generic list of a championship's levels, one entry each.</summary>
public class LevelSelection : Component
{
    public bool autoGenerate;
    public SceneObject? content;
    public Template<LevelUI>? levelUITemplate;
    public LevelsData levelsData = null!;

    protected override void OnCreate() => Initialize();

    public void Initialize()
    {
        if (autoGenerate) AutoGenerateLevelSelectionButtons();
    }

    /// <summary>
    /// Entries are added in list order and earlier ones are not removed, so a second call lists
    /// every level again.
    /// </summary>
    public virtual void AutoGenerateLevelSelectionButtons()
    {
        if (levelUITemplate is null) return;
        foreach (var level in levelsData.levels)
        {
            var entry = levelUITemplate.Instantiate(content);
            entry.SetLevelUIData(level);
        }
    }

    public virtual void LevelUIClicked(LevelData data) => VekSceneManager.Instance?.LoadScene(1);
}
