using System.Globalization;
using Canter.Engine;
using Canter.Engine.UI;
using VEKTOOLS.DataManagement;
using ZarnelMonetization;

namespace Game;

/// <summary>
/// The main menu: switches between its panels, shows the coin total, and reopens the mode selection
/// once after a championship has been finished.
/// </summary>
public class MainMenuHandle : Component
{
    /// <summary>Set to 1 by the championship manager after a championship's last level; read once here.</summary>
    public const string FromGameplayKey = "FromGameplay";
    public const string DoubleCoinReward = "doublecoin";

    public SceneObject? mainMenuPanel;
    public SceneObject? horseSelectionPanel;
    public SceneObject? modeSelectionPanel;
    public SceneObject? levelSelectionPanel;
    public SceneObject? loadingPanel;
    public int currentCoins;
    public Text? TotalCoinsTxt;

    protected override void OnEnable()
    {
        Time.TimeScale = 1f;
        if (MyPkgManager.Instance is { } ads)
        {
            ads.ShowPrimaryBanner();
            ads.HidePrimaryRect();
        }
        if (Preferences.GetInt(FromGameplayKey, 0) != 1) return;
        mainMenuPanel?.SetActive(false);
        horseSelectionPanel?.SetActive(false);
        levelSelectionPanel?.SetActive(false);
        modeSelectionPanel?.SetActive(true);
        Preferences.SetInt(FromGameplayKey, 0);
    }

    // A stored negative total (a hand-edited file) reads as 0, as the course manager reads it.
    protected override void OnStart() => ShowCoins(Math.Max(0, VekPrefs.LoadInt("Coins")));

    public void UpdateCoins()
    {
        if (GameManager.Instance is { } manager) ShowCoins(manager.currentCoins);
    }

    public void PlayButton()
    {
        mainMenuPanel?.SetActive(false);
        loadingPanel?.SetActive(true);
        horseSelectionPanel?.SetActive(true);
    }

    public void ExitButton() => Application.Quit();

    /// <summary>Offers a rewarded video; the coins come with the video's reward.</summary>
    public void AppOpen()
    {
        if (MyPkgManager.Instance is not { } ads) return;
        // The facade records the pending reward type before it asks for the video.
        ads.ShowRewardedPrimaryElseSecondary(DoubleCoinReward);
    }

    public void OpenLink(string url) => Application.OpenUrl(url);

    private void ShowCoins(int coins)
    {
        currentCoins = coins;
        if (TotalCoinsTxt is not null) TotalCoinsTxt.Content = coins.ToString(CultureInfo.InvariantCulture);
    }
}
