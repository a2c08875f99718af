using System.Collections;
using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.UI;
using VEKTOOLS.Core;
using VEKTOOLS.LevelManagement;
using ZarnelMonetization;

namespace Game;

/// <summary>
/// Loads scenes behind a loading screen that stays up for a minimum time, reporting a time-based
/// percentage, and runs fake loadings that switch object sets inside the current scene behind the
/// same screen. It outlives scene loads, so keep the loading screens below it.
/// </summary>
public class StuntSceneManager : Singleton<StuntSceneManager>
{
    // "0".."100", so reporting the percentage allocates nothing.
    private static readonly string[] PercentTexts = Enumerable.Range(0, 101).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    public bool isFakeLoading;
    public LoadSceneMode loadSceneMode;
    public SceneType sceneToLoad;
    public int[] unloadableScenes = [];
    public List<SceneObject> objsToLoad = new();
    public List<SceneObject> objsToDeLoad = new();
    public SceneObject[] loadingScreens = [];
    public Sprite[] LoadingImgs = [];
    public Image? loadingImg;
    public bool useConsistentLoadingSpeed;
    public float consistentLoadingTime = 2f;
    public WiredEvent onLoadingStart = new();
    public WiredEvent<float> onLoading = new();
    public WiredEvent<string> onLoadingString = new();
    public WiredEvent onLoadingFinished = new();
    public float loadingTime;
    public int currentLoadingIndex;

    public bool IsLoading { get; private set; }

    private LoadOperation? _load;

    /// <summary>
    /// True while a screen is up only for its minimum time: the scene is loaded and waits for
    /// activation, or a fake loading (which has nothing to load) runs. The player may then skip the wait.
    /// </summary>
    public bool IsReady => IsLoading && (_fakeLoading || _load is { Progress: >= 0.9f });

    private bool _fakeLoading;

    /// <summary>Ends the rest of the minimum wait of a ready load at once; does nothing before that.</summary>
    public void SkipWait()
    {
        if (IsReady) loadingTime = Math.Max(loadingTime, consistentLoadingTime);
    }

    protected override void OnCreate()
    {
        if (Application.Platform == "Android")
        {
            Application.TargetFrameRate = 60;
            Engine.Application.NeverSleep = true;
        }
        base.OnCreate();
    }

    /// <summary>
    /// The clock shown on the screen: elapsed over minimum time as a whole percentage, exact halves to
    /// the even neighbour, within 0..100.
    /// </summary>
    public static int LoadingPercent(float loadingTime, float consistentLoadingTime)
    {
        var percent = MathF.Round(loadingTime / consistentLoadingTime * 100f, MidpointRounding.ToEven);
        return (int)Math.Clamp(percent, 0f, 100f);
    }

    protected override void OnUpdate()
    {
        if (!IsLoading) return;
        loadingTime += Time.UnscaledDeltaTime;
        var percent = LoadingPercent(loadingTime, consistentLoadingTime);
        onLoading.Invoke(percent);
        onLoadingString.Invoke(PercentTexts[percent]);
    }

    /// <summary>Shows the screen at <see cref="currentLoadingIndex"/> over a random background; the value passed changes nothing.</summary>
    public virtual void ShowLoadingScreen(bool active)
    {
        foreach (var screen in loadingScreens) screen?.SetActive(false);
        CurrentScreen?.SetActive(true);
        if (LoadingImgs.Length == 0 || loadingImg is null) return;
        // The last background is never drawn.
        var last = Math.Max(0, LoadingImgs.Length - 2);
        loadingImg.Sprite = LoadingImgs[Random.Shared.Next(0, last + 1)];
    }

    public void LoadScene() => LoadScene((int)sceneToLoad);

    /// <summary>Starts a load behind the current screen; ignored while one is running.</summary>
    public void LoadScene(int sceneBuildIndex)
    {
        if (IsLoading) return;
        // An unknown scene would leave the screen up for good.
        if (Engine.Scenes.Find(sceneBuildIndex) is null)
        {
            Log.Error(NotInBuild(sceneBuildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            return;
        }
        StartRoutine(LoadSceneRoutine(sceneBuildIndex));
    }

    public void LoadScene(string sceneName)
    {
        var scene = Engine.Scenes.Find(sceneName);
        if (scene is null)
        {
            Log.Error(NotInBuild(sceneName));
            return;
        }
        LoadScene(scene.BuildIndex);
    }

    private static string NotInBuild(string scene) => "Scene '" + scene + "' couldn't be loaded because it is not in the build.";

    /// <summary>Starts a fake loading: the object sets are switched behind the screen.</summary>
    public void LoadObjects() => StartRoutine(LoadObjsRoutine());

    public void SetObjsToLoad(List<SceneObject> objects) => objsToLoad = objects;

    public void SetObjsToDeload(List<SceneObject> objects) => objsToDeLoad = objects;

    public int GetCurrentSceneIndex() => Engine.Scenes.ActiveScene.BuildIndex;

    private SceneObject? CurrentScreen =>
        currentLoadingIndex >= 0 && currentLoadingIndex < loadingScreens.Length ? loadingScreens[currentLoadingIndex] : null;

    protected virtual IEnumerator LoadSceneRoutine(int sceneBuildIndex)
    {
        loadingTime = 0f;
        // Decided by the requested kind of scene, not by the index being loaded.
        if (sceneToLoad != SceneType.MainMenu) MyPkgManager.Instance?.ShowPrimaryInterstitial();
        IsLoading = true;
        AudioListener.Pause = false;
        Time.TimeScale = 1f;
        CurrentScreen?.SetActive(true);
        onLoadingStart.Invoke();
        foreach (var buildIndex in unloadableScenes) UnloadIfLoaded(buildIndex);
        var load = Engine.Scenes.LoadAsync(sceneBuildIndex, loadSceneMode);
        load.AllowSceneActivation = false;
        _load = load;
        while (!load.IsDone || loadingTime < consistentLoadingTime)
        {
            if (!useConsistentLoadingSpeed || loadingTime >= consistentLoadingTime) load.AllowSceneActivation = true;
            yield return WaitForEndOfFrame.Instance;
        }
        IsLoading = false;
        _load = null;
        onLoadingFinished.Invoke();
        load.AllowSceneActivation = true;
        if (load.Scene is { IsLoaded: true } loaded) Engine.Scenes.SetActive(loaded);
        CurrentScreen?.SetActive(false);
    }

    protected virtual IEnumerator LoadObjsRoutine()
    {
        IsLoading = true;
        _fakeLoading = true;
        loadingTime = 0f;
        CurrentScreen?.SetActive(true);
        onLoadingStart.Invoke();
        foreach (var sceneObject in objsToDeLoad) sceneObject?.SetActive(false);
        while (IsLoading)
        {
            IsLoading = loadingTime < consistentLoadingTime;
            yield return WaitForEndOfFrame.Instance;
        }
        MyPkgManager.Instance?.HidePrimaryBanner();
        foreach (var sceneObject in objsToLoad) sceneObject?.SetActive(true);
        IsLoading = false;
        _fakeLoading = false;
        onLoadingFinished.Invoke();
        CurrentScreen?.SetActive(false);
    }

    private void UnloadIfLoaded(int buildIndex)
    {
        var scenes = Engine.Scenes;
        foreach (var scene in scenes.Loaded)
        {
            if (scene.BuildIndex != buildIndex || !scene.IsLoaded) continue;
            scenes.Unload(scene);
            return;
        }
    }
}
