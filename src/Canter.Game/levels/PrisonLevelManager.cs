/*
 * Drives a championship course from entry to result. Creation loads progress and lets the base
 * build the level; Level later reports a win or loss to FinishLevel or LevelFailed, which save and
 * send events. LoadNextLevel and RestartLevel first pass TryCharge, then open the loading screen
 * through ShowLoading. Progress is also saved when the component is disabled.
 */
using System.Globalization;
using Canter.Engine;
using VEKTOOLS.LevelManagement;
using ZarnelMonetization;

namespace Game;

/// <summary>
/// The level manager of a championship scene: charges the horse to enter a course, records the stars,
/// unlocks the next level and reports each course.
/// </summary>
public class PrisonLevelManager : LevelManager
{
    public const string FromGameplayKey = "FromGameplay";

    public SceneObject? requirementsNotMet;
    /// <summary>
    /// Separate from the base's BaseChampionship: this one names the events sent here, the other
    /// those sent by the base methods, so content has to set both.
    /// </summary>
    public SceneType championship;

    public LevelData CurrentLevelData => levelsData.CurrentLevel;

    protected override void OnCreate()
    {
        // Must precede the base call, which fills the level screens from this progress.
        levelsData.LoadData();
        base.OnCreate();
        MyPkgManager.Instance?.HidePrimaryRect();
    }

    protected override void OnDisable() => levelsData.SaveData();

    /// <summary>Starts the course; unlike the base, the game is not frozen here.</summary>
    public override void StartLevel()
    {
        onLevelStart.Invoke();
        currentLevel?.StartLevel();
        var core = GameplayCore.Instance;
        // The index counts from 0 and the label from 1: index 0 of 10 levels reads "1 / 10".
        if (core?.levelNo is { } levelNo)
            levelNo.Content = string.Create(CultureInfo.InvariantCulture, $"{levelsData.CurrentLevelIndex + 1} / {levelsData.levels.Count}");
        var name = LevelEventNames.Started(championship, CurrentLevelData);
        if (name is not null) AnalyticsController.CustomAnalyticEvent(name);
    }

    public void SetStar(int value) => levelsData.CurrentLevel.SetScore(value);

    public void LoadLevelData() => levelsData.LoadData();

    public void SaveLevelData() => levelsData.SaveData();

    public override void LoadNextLevel()
    {
        var next = levelsData.CurrentLevelIndex + 1;
        Log.Info("Next Level Index is  :" + next.ToString(CultureInfo.InvariantCulture));
        var scenes = StuntSceneManager.Instance;
        // With 10 levels, index 9 gives next 10, which fails this test and leads to the main menu
        // without a charge.
        if (next < levelsData.levels.Count)
        {
            var level = levelsData.levels[next];
            // Charging comes before the index moves, so a refused player stays on the current
            // level.
            if (!TryCharge(level)) return;
            levelsData.SetCurrentLevelIndex(next);
        }
        else
        {
            Preferences.SetInt(FromGameplayKey, 1);
            if (scenes is not null) scenes.sceneToLoad = SceneType.MainMenu;
        }
        ShowLoading(scenes);
    }

    public override void RestartLevel()
    {
        // A retry costs the full entry price again.
        if (!TryCharge(levelsData.CurrentLevel)) return;
        ShowLoading(StuntSceneManager.Instance);
    }

    public override void FinishLevel()
    {
        levelsData.CurrentLevel.Complete(true);
        var next = levelsData.CurrentLevelIndex + 1;
        // Unlocking precedes the save so that both changes are stored together; the last level has
        // nothing to unlock.
        if (next < levelsData.levels.Count) levelsData.levels[next].Unlock(true);
        levelsData.SaveData();
        Log.Info("Level Completed");
        // Invokes the finish event, shows the score and sends the base analytics name; the
        // championship's own name follows below.
        base.FinishLevel();
        MyPkgManager.Instance?.ShowPrimaryInterstitial();
        var name = LevelEventNames.Completed(championship, CurrentLevelData);
        if (name is not null) AnalyticsController.CustomAnalyticEvent(name);
    }

    public override void LevelFailed()
    {
        base.LevelFailed();
        levelsData.SaveData();
        MyPkgManager.Instance?.ShowPrimaryInterstitial();
        Log.Info("LevelFailed");
        var name = LevelEventNames.Failed(championship, CurrentLevelData);
        if (name is not null) AnalyticsController.CustomAnalyticEvent(name);
    }

    /// <summary>Whether the ridden horse has the health, love and energy a level asks (tested in that order).</summary>
    public static bool LacksRequirements(HorseDataSO horse, LevelData level) =>
        horse.health < level.healthCost || horse.love < level.loveCost || horse.energy < level.energyCost;

    /// <summary>Charges the entry price, or shows the requirements panel and charges nothing.</summary>
    private bool TryCharge(LevelData level)
    {
        var horse = Game.GameManager.Instance?.horse?.horseData;
        // Without a horse there is nobody to charge, and entry is free.
        if (horse is null) return true;
        // All three costs are tested before any is taken, so a refusal leaves the horse untouched.
        // A stat equal to its cost passes: health 20 against cost 20 enters and leaves 0.
        if (LacksRequirements(horse, level))
        {
            requirementsNotMet?.SetActive(true);
            return false;
        }
        horse.health -= level.healthCost;
        horse.love -= level.loveCost;
        horse.energy -= level.energyCost;
        return true;
    }

    private static void ShowLoading(StuntSceneManager? scenes)
    {
        if (scenes is null) return;
        // These settings must be in place before the loading screen is shown. The target scene is
        // not set here, so it stays as the caller left it.
        scenes.isFakeLoading = false;
        scenes.loadSceneMode = LoadSceneMode.Single;
        scenes.currentLoadingIndex = 0;
        scenes.ShowLoadingScreen(true);
    }
}
