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
    private const float CoverSeconds = 8f;

    /// <summary>Backgrounds drawn at random; the last one is never drawn.</summary>
    public Sprite[] LoadingImgs = [];
    public Image? loadingImg;
    public Sprite? horseLoadImg;

    protected override void OnEnable()
    {
        MyPkgManager.Instance?.ShowPrimaryRect();
        if (loadingImg is not null)
        {
            if (IsHorseCare) loadingImg.Sprite = horseLoadImg;
            else if (LoadingImgs.Length > 0) loadingImg.Sprite = LoadingImgs[Random.Shared.Next(Math.Max(1, LoadingImgs.Length - 1))];
        }
        StartRoutine(Cover());
    }

    public void showInter() => MyPkgManager.Instance?.ShowPrimaryInterstitial();

    private static bool IsHorseCare => MyModeSelection.modeName == MyModeSelection.HorseCareMode;

    // Switched off before the time is up, the routine stops and the chosen mode is kept.
    private IEnumerator Cover()
    {
        yield return new WaitForSeconds(CoverSeconds);
        if (IsHorseCare) Engine.Scenes.LoadAsync((int)SceneType.Grooming, LoadSceneMode.Single);
        MyPkgManager.Instance?.HidePrimaryRect();
        SceneObject.SetActive(false);
        MyModeSelection.modeName = "";
    }
}
