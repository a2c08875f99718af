using System.Collections;
using Canter.Engine;
using Canter.Engine.UI;
using VEKTOOLS.Core;

namespace VEKTOOLS.LevelManagement;

/// <summary>The toolkit's scene loader, by build index or name, with a progress bar on a loading screen.</summary>
public class VekSceneManager : Singleton<VekSceneManager>
{
    /// <summary>The bar's fill at which the new scene may activate.</summary>
    public const float ActivationFill = 0.98f;

    public Image? progressBar;
    public SceneObject? loadingScreen;
    public bool useConsistentLoadingSpeed;
    public float consistentLoadingSpeed = 5f;

    // The bar's value, kept even when no bar is wired.
    private float fill;

    public bool IsLoading { get; private set; }

    public float Progress => fill;

    public int GetCurrentSceneIndex() => Engine.Scenes.ActiveScene.BuildIndex;

    /// <summary>Loads a scene (single) behind the loading screen; ignored while one is running.</summary>
    public void LoadScene(int sceneBuildIndex)
    {
        if (IsLoading) return;
        if (Engine.Scenes.Find(sceneBuildIndex) is null)
        {
            Log.Error("Scene '" + sceneBuildIndex + "' couldn't be loaded because it is not in the build.");
            return;
        }
        StartRoutine(LoadSceneRoutine(sceneBuildIndex));
    }

    public void LoadScene(string sceneName)
    {
        var scene = Engine.Scenes.Find(sceneName);
        if (scene is null)
        {
            Log.Error("Scene '" + sceneName + "' couldn't be loaded because it is not in the build.");
            return;
        }
        LoadScene(scene.BuildIndex);
    }

    protected virtual IEnumerator LoadSceneRoutine(int sceneBuildIndex)
    {
        IsLoading = true;
        loadingScreen?.SetActive(true);
        SetFill(0f);
        var load = Engine.Scenes.LoadAsync(sceneBuildIndex, LoadSceneMode.Single);
        load.AllowSceneActivation = false;
        while (true)
        {
            if (load.IsDone && fill > ActivationFill)
            {
                IsLoading = false;
                load.AllowSceneActivation = true;
                loadingScreen?.SetActive(false);
                yield break;
            }
            if (useConsistentLoadingSpeed)
            {
                // Eases toward full at a steady pace, whatever the load does.
                var step = Math.Clamp(consistentLoadingSpeed * Time.DeltaTime, 0f, 1f);
                SetFill(fill + (1f - fill) * step);
                load.AllowSceneActivation = fill >= ActivationFill;
            }
            else
            {
                SetFill(load.Progress);
                load.AllowSceneActivation = true;
            }
            yield return null;
        }
    }

    private void SetFill(float value)
    {
        fill = value;
        if (progressBar is not null) progressBar.FillAmount = value;
    }
}
