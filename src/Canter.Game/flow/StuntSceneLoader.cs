using Canter.Engine;
using VEKTOOLS.LevelManagement;
using ZarnelMonetization;

namespace Game;

/// <summary>
/// What menu buttons and loading screens call: fills in the scene manager's request (target scene,
/// screen, fake or real) and shows the screen, whose trigger then calls <see cref="Load"/>.
/// </summary>
public class StuntSceneLoader : Component
{
    public int loadingIndex;
    public List<SceneObject> objsToLoad = new();
    public List<SceneObject> objsToDeLoad = new();

    private static StuntSceneManager? Manager => StuntSceneManager.Instance;

    public void SetLoadingIndex(int index)
    {
        if (Manager is { } manager) manager.currentLoadingIndex = index;
    }

    public void SetLoadSceneIndex(int index) => SetLoadSceneIndex((SceneType)index);

    public void SetLoadSceneIndex(SceneType sceneType)
    {
        SetLoadingIndex(loadingIndex);
        if (Manager is { } manager) manager.sceneToLoad = sceneType;
    }

    public void SetFakeLoadingStatus(bool active)
    {
        if (Manager is { } manager) manager.isFakeLoading = active;
    }

    /// <summary>Hands this loader's object sets to the manager (the same lists, not copies).</summary>
    public void SetObjs()
    {
        if (Manager is not { } manager) return;
        manager.SetObjsToLoad(objsToLoad);
        manager.SetObjsToDeload(objsToDeLoad);
    }

    public void ShowLoadingScreen(bool active)
    {
        SetLoadingIndex(loadingIndex);
        Manager?.ShowLoadingScreen(active);
    }

    public void LoadObjects() => Manager?.LoadObjects();

    public void LoadObjectsWithFakeLoading()
    {
        SetFakeLoadingStatus(true);
        SetObjs();
        ShowLoadingScreen(true);
    }

    /// <summary>Runs the request: a fake loading or a real load of the requested scene.</summary>
    public void Load()
    {
        SetLoadingIndex(loadingIndex);
        if (Manager is { } manager)
        {
            if (manager.isFakeLoading) LoadObjects();
            else manager.LoadScene((int)manager.sceneToLoad);
        }
        Time.TimeScale = 1f;
    }

    public void LoadNextScene()
    {
        SetLoadingIndex(loadingIndex);
        if (Manager is { } manager) manager.LoadScene(manager.GetCurrentSceneIndex() + 1);
        Time.TimeScale = 1f;
    }

    public void RestartScene()
    {
        Time.TimeScale = 1f;
        SetLoadingIndex(loadingIndex);
        if (Manager is { } manager) manager.LoadScene(manager.GetCurrentSceneIndex());
    }

    /// <summary>Back to the menu; leaving a championship shows an interstitial first.</summary>
    public void LoadMainMenu()
    {
        if (Manager is { } manager && IsChampionship(manager.sceneToLoad)) MyPkgManager.Instance?.ShowPrimaryInterstitial();
        LoadBehindScreen(SceneType.MainMenu);
    }

    public void LoadFeed() => LoadBehindScreen(SceneType.Feed);

    public void LoadWash() => LoadBehindScreen(SceneType.Grooming);

    public void LoadTreat() => LoadBehindScreen(SceneType.Treat);

    public void LoadPadockCleaning() => LoadBehindScreen(SceneType.PadockCleanUp);

    public void LoadMockOut() => LoadBehindScreen(SceneType.MockOut);

    public static bool IsChampionship(SceneType scene) => scene is >= SceneType.UKChamionShip and <= SceneType.AfricanChamionShip;

    private void LoadBehindScreen(SceneType scene)
    {
        Time.TimeScale = 1f;
        if (Manager is { } manager) manager.loadSceneMode = LoadSceneMode.Single;
        SetLoadSceneIndex(scene);
        SetFakeLoadingStatus(false);
        ShowLoadingScreen(true);
    }
}
