using System.Globalization;
using Canter.Engine;
using Canter.Engine.UI;
using ZarnelMonetization;

namespace Game;

/// <summary>
/// The horse selection panel: previews horses by index, selects owned ones at once, and buys locked
/// ones with coins. The horse it dresses is always the jump-course manager's.
/// </summary>
public class HorseSelection : Component
{
    public const float AppOpenDelaySeconds = 10f;

    public Text? priceText;
    public Text? TotalCoinsTxt;
    public Button? buyButton;
    public SceneObject? selectBtn;
    public SceneObject? nextPanel;
    public SceneObject? backPanel;
    public SceneObject? loadingPanel;

    /// <summary>True for the copy of the panel inside a course, which has no select button.</summary>
    public bool isGameplay;

    public Horse? horse => GameManager.Instance?.horse;

    protected override void OnEnable()
    {
        Invoke(nameof(AppOpen), AppOpenDelaySeconds);
        if (horse is { } ridden)
        {
            ridden.LoadHorsesData();
            PreviewHorse(ridden.horseDataIndex);
        }
        MyPkgManager.Instance?.HidePrimaryRect();
    }

    // A locked horse that was only previewed gives way to the stored selection.
    protected override void OnDisable() => horse?.LoadHorsesData();

    /// <summary>Shows a horse; an owned one is selected and stored at once, a locked one shows its price.</summary>
    public void PreviewHorse(int index)
    {
        if (horse is not { } ridden) return;
        ridden.PreviewHorseDataIndex(index);
        if (!isGameplay) selectBtn?.SetActive(true);
        SetBuyButtonShown(false);
        var record = ridden.horseData;
        if (record is null) return;
        if (record.isUnlocked)
        {
            ridden.SetHorseDataIndex(ridden.horseDataIndex);
            return;
        }
        if (priceText is not null) priceText.Content = record.price.ToString(CultureInfo.InvariantCulture);
        SetBuyButtonShown(true);
        if (!isGameplay) selectBtn?.SetActive(false);
    }

    /// <summary>Buys the previewed horse when the coins reach its price; otherwise offers coins.</summary>
    public void Buy()
    {
        var course = GameManager.Instance;
        var ridden = horse;
        var record = ridden?.horseData;
        if (course is null || ridden is null || record is null) return;
        if (course.currentCoins < record.price)
        {
            GameplayCore.Instance?.coinsBuyPanel?.SetActive(true);
            return;
        }
        course.currentCoins -= record.price;
        if (TotalCoinsTxt is not null) TotalCoinsTxt.Content = course.currentCoins.ToString(CultureInfo.InvariantCulture);
        record.isUnlocked = true;
        ridden.SetHorseDataIndex(ridden.horseDataIndex);
        SetBuyButtonShown(false);
        selectBtn?.SetActive(true);
    }

    public void SelectButton()
    {
        nextPanel?.SetActive(true);
        SceneObject.SetActive(false);
        MyPkgManager.Instance?.HidePrimaryRect();
    }

    public void backButton()
    {
        SceneObject.SetActive(false);
        backPanel?.SetActive(true);
    }

    public void AppOpen() => MyPkgManager.Instance?.ShowAppOpen();

    private void SetBuyButtonShown(bool shown) => buyButton?.SceneObject.SetActive(shown);
}
