using System.Collections;
using Canter.Engine;
using Canter.Engine.UI;
using VEKTOOLS.LevelManagement;
using ZarnelMonetization;

namespace Game;

/// <summary>
/// The menu's loading panel: covers the screen for a fixed time after a choice, then uncovers the panel
/// below it, or loads the grooming scene when horse care was chosen.
/// </summary>
public class CustomLoading : Component
{
    /// <summary>How long the panel covers the screen unless the player skips the rest.</summary>
    public float coverSeconds = 8f;

    /// <summary>Backgrounds drawn at random; the last one is never drawn.</summary>
    public Sprite[] LoadingImgs = [];
    public Image? loadingImg;
    public Sprite? horseLoadImg;

    /// <summary>Game seconds since the panel was shown.</summary>
    public float loadingTime { get; private set; }

    /// <summary>The share of the cover time gone, 0..1.</summary>
    public float Progress => coverSeconds <= 0f ? 1f : MathUtil.Clamp01(loadingTime / coverSeconds);

    /// <summary>
    /// Ends the wait at once. The panel only covers a panel that is already built (or, for horse
    /// care, the load that starts after it), so it can be skipped from the start.
    /// </summary>
    public void SkipWait() => loadingTime = Math.Max(loadingTime, coverSeconds);

    protected override void OnEnable()
    {
        MyPkgManager.Instance?.ShowPrimaryRect();
        if (loadingImg is not null)
        {
            if (IsHorseCare) loadingImg.Sprite = horseLoadImg;
            else if (LoadingImgs.Length > 0) loadingImg.Sprite = LoadingImgs[Random.Shared.Next(Math.Max(1, LoadingImgs.Length - 1))];
        }
        loadingTime = 0f;
        StartRoutine(Cover());
    }

    public void showInter() => MyPkgManager.Instance?.ShowPrimaryInterstitial();

    private static bool IsHorseCare => MyModeSelection.modeName == MyModeSelection.HorseCareMode;

    // Switched off before the time is up, the routine stops and the chosen mode is kept.
    private IEnumerator Cover()
    {
        while (loadingTime < coverSeconds)
        {
            yield return null;
            loadingTime += Time.DeltaTime;
        }
        if (IsHorseCare) Engine.Scenes.LoadAsync((int)SceneType.Grooming, LoadSceneMode.Single);
        MyPkgManager.Instance?.HidePrimaryRect();
        SceneObject.SetActive(false);
        MyModeSelection.modeName = "";
    }
}
