/*
 * Refreshes a championship's level buttons from stored data and turns a chosen level into a scene
 * request. A button's LoadLevel calls SetCurrentLevelIndex, which records the index, fills in the
 * StuntSceneManager request and shows the loading screen.
 */
using System.Globalization;
using Canter.Engine;
using VEKTOOLS.LevelManagement;

namespace Game;

/// <summary>One championship's page of level buttons; choosing a level loads the championship.</summary>
public class StuntLevelSelection : Component
{
    public SceneType championship;
    public LevelsData? levelsData;
    public int currentLevelIndex;
    public List<StuntLevelUI> levelsUI = new();

    protected override void OnCreate() => LoadLevelData();

    // Every opening of the page shows the stored locks and stars.
    protected override void OnEnable()
    {
        // Reload first, because the buttons read locks and scores from level records when they
        // redraw.
        LoadLevelData();
        LoadUIData();
    }

    public void LoadLevelData() => levelsData?.LoadData();

    public void LoadUIData()
    {
        foreach (var levelUI in levelsUI) levelUI.UpdateUI();
    }

    public void SetCurrentLevelIndex(int index)
    {
        currentLevelIndex = index;
        levelsData?.SetCurrentLevelIndex(index);

        if (StuntSceneManager.Instance is { } manager)
        {
            manager.loadSceneMode = LoadSceneMode.Single;
            manager.sceneToLoad = championship;
            manager.currentLoadingIndex = 0;
            manager.isFakeLoading = false;
            // Must come last: activating the screen can start the load immediately, and that load
            // reads the scene and fake-loading flag set above.
            manager.ShowLoadingScreen(true);
        }

        // Index 3 on the UK page sends "UKChampionshipLevel_3SelectedLevel"; a scene without a
        // prefix sends nothing.
        if (AnalyticsPrefix(championship) is { } prefix)
            AnalyticsController.CustomAnalyticEvent(prefix + index.ToString(CultureInfo.InvariantCulture) + "SelectedLevel");
    }

    private static string? AnalyticsPrefix(SceneType scene) => scene switch
    {
        SceneType.UKChamionShip => "UKChampionshipLevel_",
        SceneType.USChamionShip => "USChampionshipLevel_",
        SceneType.AustralianChamionShip => "AustralianChampionshipLevel_",
        SceneType.AfricanChamionShip => "AfricanChampionshipLevel_",
        _ => null,
    };
}
