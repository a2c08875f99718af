using System.Globalization;
using Canter.Engine;
using Canter.Engine.UI;
using ZarnelMonetization;

namespace Game;

/// <summary>
/// The popup that confirms a level and shows what entering it costs the horse. Its visible panel is
/// the first child of its own object. It does not compare the costs with the horse's stats.
/// </summary>
public class ChampionshipStarter : Component
{
    public StuntLevelUI? levelUI;
    public Text? championShipText;
    public Text? energyCost;
    public Text? healthCost;
    public Text? loveCost;
    public SceneObject? notFitPopUp;

    public void Show(StuntLevelUI levelUI)
    {
        this.levelUI = levelUI;
        if (championShipText is not null && levelUI.stuntLevelSelection is { } page)
            championShipText.Content = page.championship.ToString();
        if (levelUI.levelData is { } level)
        {
            SetNumber(energyCost, level.energyCost);
            SetNumber(healthCost, level.healthCost);
            SetNumber(loveCost, level.loveCost);
        }
        if (SceneObject.Children.Count > 0) SceneObject.Children[0].SetActive(true);
    }

    public void StartChampionShip()
    {
        MyPkgManager.Instance?.ShowPrimaryInterstitial();
        levelUI?.LoadLevel();
    }

    private static void SetNumber(Text? text, int value)
    {
        if (text is not null) text.Content = value.ToString(CultureInfo.InvariantCulture);
    }
}
