using System.Collections;
using System.Globalization;
using Canter.Engine;
using Canter.Engine.UI;
using VEKTOOLS.LevelManagement;

namespace Game;

/// <summary>
/// A stand-alone loading screen that returns to the main menu after a randomised wait, with a bar
/// that fills on its own clock until the menu's real load takes it over.
/// </summary>
public class BackToMenu : Component
{
    public const float FirstWaitSeconds = 3f;
    public const float MinimumDrawSeconds = 4f;
    public const float MaximumDrawSeconds = 6f;

    public LoadOperation? @async;
    public Image? loadingBar;
    public Text? Loadingpercent;

    protected override void OnStart()
    {
        var loadDelay = DrawSeconds();
        var barSeconds = DrawSeconds();
        StartRoutine(LoaderRoutine(loadDelay));
        StartRoutine(BarRoutine(barSeconds));
    }

    private static float DrawSeconds() => MinimumDrawSeconds + (float)Random.Shared.NextDouble() * (MaximumDrawSeconds - MinimumDrawSeconds);

    private IEnumerator LoaderRoutine(float delay)
    {
        yield return new WaitForSeconds(FirstWaitSeconds);
        yield return new WaitForSeconds(delay);
        @async = Engine.Scenes.LoadAsync((int)SceneType.MainMenu, LoadSceneMode.Single);
        while (!@async.IsDone)
        {
            if (loadingBar is not null) loadingBar.FillAmount = @async.Progress;
            yield return null;
        }
    }

    private IEnumerator BarRoutine(float duration)
    {
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            var fill = elapsed / duration;
            if (loadingBar is not null)
            {
                loadingBar.FillAmount = fill;
                fill = loadingBar.FillAmount;
            }
            if (Loadingpercent is not null) Loadingpercent.Content = PercentText(fill);
            yield return WaitForEndOfFrame.Instance;
        }
    }

    /// <summary>A fill of 0.427 reads "42%": truncated, not rounded.</summary>
    public static string PercentText(float fill) => ((int)(fill * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
}
