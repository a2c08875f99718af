/*
 * Covers buying with coins and gems, and the screen on which a horse's colours and tack are
 * chosen. Purchases start from balances stored in VekPrefs and are checked both in the manager and
 * in the store. The screen is assembled from small helpers, lists its collections as item widgets,
 * and keeps each choice through CustomizationStore by item type and horse. Every test starts its
 * own headless host before it creates any object.
 */
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.Collections;
using VEKTOOLS.DataManagement;
using GameManager = Game.GameManager;

namespace Canter.Game.Tests.Care;

public class CustomizationTests
{
    /// <summary>
    /// Both currencies must suffice or neither is charged: with 2 gems against a cost of 3, the 100
    /// coins stay too. An exact balance is enough, and a free item can be bought with nothing.
    /// </summary>
    [Theory]
    [InlineData(100, 3, 100, 3, true, 0, 0)]
    [InlineData(100, 2, 100, 3, false, 100, 2)]
    [InlineData(99, 9, 100, 0, false, 99, 9)]
    [InlineData(0, 0, 0, 0, true, 0, 0)]
    public void ABuyPaysExactlyEnoughOrChargesNothing(int coins, int gems, int coinsCost, int gemsCost, bool bought, int coinsLeft, int gemsLeft)
    {
        using var host = new HeadlessHost();
        // The balances are stored before the manager is created, so that it starts with them.
        VekPrefs.SaveInt(coins, GameManager.CoinsKey);
        VekPrefs.SaveInt(gems, GameManager.GemsKey);
        var manager = new SceneObject("Course").AddComponent<GameManager>();
        var buyable = new SceneObject("Pad").AddComponent<Buyable>();
        buyable.coinsCost = coinsCost;
        buyable.gemsCost = gemsCost;
        var outcome = "";
        buyable.onBuy.AddListener(() => outcome += "bought");
        buyable.onFailed.AddListener(() => outcome += "failed");

        buyable.Buy();

        Assert.Equal(bought ? "bought" : "failed", outcome);
        Assert.Equal((coinsLeft, gemsLeft), (manager.currentCoins, manager.currentGems));
        // The stored coins are compared as well, to show that the payment was saved and not just
        // taken from the manager's count.
        Assert.Equal(coinsLeft, VekPrefs.LoadInt(GameManager.CoinsKey));
    }

    /// <summary>
    /// Builds the smallest item the screen can use. The Button sits on the same object as the item,
    /// which is where the tests look for it, and the lock and selection markers are children that
    /// can be switched on and off.
    /// </summary>
    private static CustomizationItemUI Item()
    {
        var root = RectTransform.CreateObject("Item");
        root.AddComponent<Button>();
        var item = root.AddComponent<CustomizationItemUI>();
        item.icon = RectTransform.CreateObject("Icon", root).AddComponent<Image>();
        item.lockedStatusObj = RectTransform.CreateObject("Lock", root);
        item.selectedStatusObj = RectTransform.CreateObject("Selected", root);
        return item;
    }

    [Fact]
    public void AnItemShowsItsLockAndOnlyAnUnlockedOneCanBePressed()
    {
        using var host = new HeadlessHost();
        var item = Item();
        item.SetColorData(new UnlockableMaterialData { isUnlocked = false }, 2);
        Assert.True(item.lockedStatusObj!.ActiveSelf);
        Assert.False(item.GetComponent<Button>()!.Interactable);
        // The same item is filled again with other data, so the lock and the disabled button left
        // by the first call must both be undone.
        item.SetWheelData(new UnlockableSceneObject { isUnlocked = true }, 1);
        Assert.Equal((CustomizationItemType.Rim, 1), (item.customizationItemType, item.positionIndex));
        Assert.False(item.lockedStatusObj.ActiveSelf);
        Assert.True(item.GetComponent<Button>()!.Interactable);
    }

    private static (Customization Screen, SceneObject[] Wraps) Screen(int horse)
    {
        // The build scope lasts until the method returns, so every field below is set before the
        // screen starts and lists its items.
        using var build = Canter.Engine.Engine.Current.BeginBuild();
        var wraps = new[] { new SceneObject("None"), new SceneObject("Bonnet"), new SceneObject("Wraps") };
        var screen = RectTransform.CreateObject("Tack").AddComponent<Customization>();
        screen.horseIndex = horse;
        screen.colors = new MaterialsCollection();
        // None of these entries is marked as unlocked, so whatever the screen shows as owned was
        // unlocked by the screen itself.
        screen.colors.Set(new[] { new UnlockableMaterialData(), new UnlockableMaterialData(), new UnlockableMaterialData() });
        screen.wheels = new SceneObjectCollection();
        screen.wheels.Set(wraps.Select(w => new UnlockableSceneObject { wheel = w }).ToArray());
        screen.colorsContent = (RectTransform)RectTransform.CreateObject("Colours", screen.SceneObject).Transform;
        screen.wheelsContent = (RectTransform)RectTransform.CreateObject("Objects", screen.SceneObject).Transform;
        // The templates take the Item method as their factory, so each listed entry becomes a new
        // widget.
        screen.stuntCarColorItemUITemplate = new Template<CustomizationItemUI>("Colour item", Item);
        screen.stuntCarWheelItemUITemplate = new Template<CustomizationItemUI>("Object item", Item);
        return (screen, wraps);
    }

    [Fact]
    public void TheScreenListsEveryItemOnlyTheFirstOwnedAndStoresAChoicePerHorse()
    {
        using var host = new HeadlessHost();
        var (screen, wraps) = Screen(horse: 1);
        Assert.Equal(3, screen.ColorItems.Count);
        // The first item is owned although its data did not say so, which gives the screen a valid
        // choice to start with.
        Assert.Equal([true, false, false], screen.ColorItems.Select(i => i.isUnlocked));
        Assert.Equal([true, false, false], wraps.Select(w => w.ActiveSelf));

        // Item 2 is still locked, so the request is ignored and the index stays at 0.
        screen.SetWheelIndex(2);
        Assert.Equal(0, screen.wheelIndex);

        screen.Unlock(CustomizationItemType.Rim, 2);
        // Goes through the item's own click handler, so the path from widget to screen is tested
        // and not only the setter.
        screen.WheelItems[2].OnClick();
        Assert.Equal(2, screen.wheelIndex);
        // Only the chosen object stays active; the one worn before is switched off.
        Assert.Equal([false, false, true], wraps.Select(w => w.ActiveSelf));
        Assert.True(screen.WheelItems[2].selectedStatusObj!.ActiveSelf);
        // The arguments are the item type, the horse and the number of items. Horse 1 has the new
        // choice, while horse 0 still reads 0 because nothing was saved for it.
        Assert.Equal(2, CustomizationStore.LoadChoice(CustomizationItemType.Rim, 1, 3));
        Assert.Equal(0, CustomizationStore.LoadChoice(CustomizationItemType.Rim, 0, 3));
    }

    [Fact]
    public void AStoredChoicePastTheListFallsBackToTheFirstWithAWarning()
    {
        using var host = new HeadlessHost();
        // Stored before the screen is built, since the screen reads the choice as it starts. Index
        // 7 lies outside a list of three.
        CustomizationStore.SaveChoice(CustomizationItemType.Color, 0, 7);
        var (screen, _) = Screen(horse: 0);
        Assert.Equal(0, screen.colorIndex);
        Assert.Contains(host.LogLines, l => l.Message.Contains("choice 7 of horse 0 is not one of the 3 items"));
    }
}
