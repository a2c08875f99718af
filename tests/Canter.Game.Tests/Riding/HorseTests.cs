/*
 * Covers owning and choosing horses, the limits on their stats, and repainting their renderers.
 * Purchases and selections pass through VekPrefs, so the tests seed the store before the objects
 * read it and check the store again afterwards. A horse's entries are keyed by its Name followed
 * by a field name, as in CometisUnlocked, so renaming a horse detaches it from its saved data. The
 * purchase case wires selection panel, course and core together, because buying touches all of
 * them.
 */
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.Rendering;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.DataManagement;
using VEKTOOLS.Utils;
using GameManager = Game.GameManager;

namespace Canter.Game.Tests.Riding;

public class HorseTests
{
    /// <summary>
    /// With 300 coins the purchase leaves 0, unlocks the horse and makes it the selected one. With
    /// 299 nothing is spent and the coin offer opens instead.
    /// </summary>
    [Theory]
    [InlineData(300, true, 0)] // exactly the price is enough
    [InlineData(299, false, 299)]
    public void BuyingAHorseCostsItsPriceOrOffersCoins(int coins, bool bought, int coinsAfter)
    {
        using var host = new HeadlessHost();
        VekPrefs.SaveInt(coins, "Coins");
        var star = host.Engine.Assets.Add(new HorseDataSO { Name = "Star", isUnlocked = true });
        var comet = host.Engine.Assets.Add(new HorseDataSO { Name = "Comet", price = 300 });
        HorseSelection selection;
        GameplayCore core;
        using (host.Engine.BeginBuild())
        {
            core = new SceneObject("Core").AddComponent<GameplayCore>();
            core.coinsBuyPanel = new SceneObject("CoinsOffer");
            core.coinsBuyPanel.SetActive(false);
            var horse = new SceneObject("Horse").AddComponent<Horse>();
            horse.horses = [star, comet];
            new SceneObject("Course").AddComponent<GameManager>().horse = horse;
            var panel = RectTransform.CreateObject("Selection");
            // The panel stays inactive until its buttons and texts are assigned, then is activated
            // once the build scope has closed.
            panel.SetActive(false);
            selection = panel.AddComponent<HorseSelection>();
            selection.buyButton = RectTransform.CreateObject("Buy", panel).AddComponent<Button>();
            selection.selectBtn = RectTransform.CreateObject("Select", panel);
            selection.priceText = RectTransform.CreateObject("Price", panel).AddComponent<Text>();
            selection.TotalCoinsTxt = RectTransform.CreateObject("Coins", panel).AddComponent<Text>();
        }
        selection.SceneObject.SetActive(true);

        selection.PreviewHorse(1);
        Assert.Equal("300", selection.priceText.Content);
        Assert.True(selection.buyButton.SceneObject.ActiveSelf);
        Assert.False(selection.selectBtn.ActiveSelf);

        // Buy takes no argument: it acts on the horse last previewed, here index 1.
        selection.Buy();

        var course = GameManager.Instance!;
        Assert.Equal(coinsAfter, course.currentCoins);
        Assert.Equal(bought, comet.isUnlocked);
        Assert.Equal(!bought, core.coinsBuyPanel.ActiveSelf);
        Assert.Equal(bought, selection.selectBtn.ActiveSelf);
        Assert.Equal(!bought, selection.buyButton.SceneObject.ActiveSelf);
        // The stored selection is the index into horses, so it becomes 1 only when the purchase
        // succeeds.
        Assert.Equal(bought ? 1 : 0, VekPrefs.LoadInt("selectedHorse"));
        if (bought)
        {
            Assert.Same(comet, course.horse!.horseData);
            Assert.True(VekPrefs.LoadBool("CometisUnlocked"));
        }
    }

    /// <summary>
    /// Only indexes 1 and 3 are owned. A stored 3 is kept, while 7, -3 and the unowned 2 all fall
    /// back to 1, the lowest owned index, and not to index 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 1)] // beyond the stable
    [InlineData(-3, 1)]
    [InlineData(2, 1)] // a horse not bought
    [InlineData(3, 3)]
    public void AStoredSelectionThatNamesNoOwnedHorseRidesTheFirstOwnedOne(int stored, int ridden)
    {
        using var host = new HeadlessHost();
        VekPrefs.SaveInt(stored, "selectedHorse");
        var stable = new[] { false, true, false, true }
            .Select((owned, i) => host.Engine.Assets.Add(new HorseDataSO { Name = "H" + i, isUnlocked = owned }))
            .ToArray();
        var horse = new SceneObject("Horse").AddComponent<Horse>();
        horse.horses = stable;

        horse.LoadHorsesData();

        Assert.Equal(ridden, horse.horseDataIndex);
        Assert.Same(stable[ridden], horse.horseData);
    }

    [Fact]
    public void StatsAreClampedOnLoadAndWriteExceptEnergy()
    {
        using var host = new HeadlessHost();
        // The stats are stored before the horse is created, because they are loaded by the time it
        // is first read.
        VekPrefs.SaveInt(150, "Starhealth");
        VekPrefs.SaveInt(-5, "Starlove");
        VekPrefs.SaveInt(150, "Starenergy");
        var star = host.Engine.Assets.Add(new HorseDataSO { Name = "Star", xp = 7 });

        // Health is cut from 150 to 100 and love raised from -5 to 0, while energy keeps 150.
        // Experience has no stored entry, so the asset's own 7 remains.
        Assert.Equal((100, 0, 150, 7), (star.health, star.love, star.energy, star.xp));

        star.health = 130;
        star.energy = 130;
        star.SaveHorseData();
        Assert.Equal(100, VekPrefs.LoadInt("Starhealth"));
        Assert.Equal(130, VekPrefs.LoadInt("Starenergy"));
        // The experience key ends in upper-case XP although the field is xp; changing its case
        // would orphan saved values.
        Assert.True(VekPrefs.HasInt("StarXP"));
        Assert.True(VekPrefs.HasInt("Starlevel"));
    }

    [Fact]
    public void MaterialChangerWritesOnlyTheChosenSlotsOfEveryRenderer()
    {
        using var host = new HeadlessHost();
        Material a = new("a"), b = new("b"), c = new("c"), paint = new("paint");
        var first = new SceneObject("First").AddComponent<MeshRenderer>();
        var second = new SceneObject("Second").AddComponent<MeshRenderer>();
        var shared = new[] { a, b, c };
        first.SharedMaterials = shared;
        second.SharedMaterials = [a, b, c];
        var changer = new SceneObject("Changer").AddComponent<MaterialChanger>();
        changer.renderers = [first, second];
        // Slots 0 and 2 are repainted, slot 1 keeps its material, and index 5 is skipped because
        // each renderer has just three slots.
        changer.indexes = [0, 2, 5];

        changer.ChangeMaterial(paint);

        Assert.Equal([paint, b, paint], first.SharedMaterials);
        Assert.Equal([paint, b, paint], second.SharedMaterials);
        // The array assigned to the renderer must keep its contents, since other holders may use
        // the same one; the change has to go into a different array.
        Assert.Equal([a, b, c], shared);
    }
}
