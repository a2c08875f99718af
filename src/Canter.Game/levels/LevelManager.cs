using Canter.Engine;
using Game;

namespace VEKTOOLS.LevelManagement;

/// <summary>
/// Runs the levels of one championship scene: builds the current level from its template, feeds the
/// level screens, and offers start, finish, failure, restart and next level.
/// </summary>
public class LevelManager : Component
{
    private SceneType championship;
    public LevelsData levelsData = null!;
    public bool triggerStartOnCreate;
    public WiredEvent onLevelStart = new();
    public WiredEvent onLevelFinished = new();
    public WiredEvent onLevelFailed = new();
    public LevelUI? levelStartUI;
    public LevelUI? levelFailedUI;
    public LevelUI? levelFinishedUI;
    public Level? currentLevel;

    /// <summary>The championship the base events are reported under (set by content, like an editor field).</summary>
    public SceneType BaseChampionship
    {
        get => championship;
        set => championship = value;
    }

    protected override void OnCreate()
    {
        DestroyAllLevels();
        currentLevel = levelsData.CurrentLevel.levelTemplate?.Instantiate();
        var current = levelsData.CurrentLevel;
        levelStartUI?.SetLevelUIData(current);
        levelFinishedUI?.SetLevelUIData(current);
        levelFailedUI?.SetLevelUIData(current);
        if (triggerStartOnCreate) StartLevel();
    }

    public virtual void SetCurrentLevelIndex(int index) => levelsData.SetCurrentLevelIndex(index);

    public virtual void StartLevel()
    {
        onLevelStart.Invoke();
        currentLevel?.StartLevel();
        // Frozen until the player enters gameplay.
        Time.TimeScale = 0f;
    }

    public virtual void FinishLevel()
    {
        onLevelFinished.Invoke();
        Game.GameManager.Instance?.showScore();
        Log.Info("Level Completed");
        var name = LevelEventNames.BaseCompleted(championship, levelsData.CurrentLevel);
        if (name is not null) AnalyticsController.CustomAnalyticEvent(name);
    }

    public virtual void LevelFailed()
    {
        onLevelFailed.Invoke();
        var name = LevelEventNames.BaseFailed(championship, levelsData.CurrentLevel);
        if (name is not null) AnalyticsController.CustomAnalyticEvent(name);
    }

    public virtual void RestartLevel() => VekSceneManager.Instance?.LoadScene(VekSceneManager.Instance.GetCurrentSceneIndex());

    public virtual void LoadNextLevel()
    {
        levelsData.SetCurrentLevelIndex(levelsData.CurrentLevelIndex + 1);
        levelsData.CurrentLevel.Unlock(true);
        VekSceneManager.Instance?.LoadScene((int)SceneType.MainMenu);
    }

    /// <summary>Removes levels the scene was saved with, so only the current one is played.</summary>
    public virtual void DestroyAllLevels()
    {
        foreach (var level in GetComponentsInChildren<Level>()) level.SceneObject.Destroy();
    }
}
