/*
 * Checks that the stat and currency operations of GameUtils keep values in range, store them and
 * show them on the panel. Stable builds the chain they work through: a GameManager holding the
 * coins and gems, its Horse with one data record, and an optional StatsUIManager with its items.
 * Tests write a starting value straight into the record or manager, call one operation, then
 * compare the stored value with the one shown. One theory leaves the chain out and tests a
 * StatItemUI alone.
 */
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.UI;
using Game;
using GameManager = Game.GameManager;

namespace Canter.Game.Tests.Care;

public class StatsTests
{
    /// <summary>A course manager riding one horse record, a panel with every item, and the stat operations.</summary>
    private sealed class Stable : IDisposable
    {
        public Stable(int health = 50, int love = 50, int energy = 50, bool panel = true)
        {
            Host = new HeadlessHost();
            Horse = new HorseDataSO { Name = "Test", health = health, love = love, energy = energy, level = 2 };
            var horse = new SceneObject("Horse").AddComponent<Horse>();
            // The one record is both in the list and the current horse, so a test reading Horse
            // sees what the operations write.
            horse.horses = [Horse];
            horse.horseData = Horse;
            Course = new SceneObject("Course").AddComponent<GameManager>();
            Course.horse = horse;
            // Without a panel, Panel stays null and the operations have no display to refresh.
            if (panel)
            {
                var root = RectTransform.CreateObject("Stats");
                Panel = root.AddComponent<StatsUIManager>();
                Panel.coins = Item(root, "Coins");
                Panel.gems = Item(root, "Gems");
                // Only health and love get a cap here; the other items show whatever value they
                // are given, floored at zero.
                Panel.health = Item(root, "Health", cap: 100);
                Panel.love = Item(root, "Love", cap: 100);
                Panel.energy = Item(root, "Energy");
                Panel.level = Item(root, "Level");
                Panel.xp = Item(root, "XP");
                Panel.healthAnim = Flight(root, "HealthFlight");
            }
            Utils = new SceneObject("Utils").AddComponent<GameUtils>();
            // One frame runs once everything is wired, so the components have started before a
            // test acts. It is too short for the panel to fill itself, which a later test relies
            // on.
            Host.Frame();
        }

        public HeadlessHost Host { get; }
        public HorseDataSO Horse { get; }
        public GameManager Course { get; }
        public StatsUIManager? Panel { get; }
        public GameUtils Utils { get; }

        public void Dispose() => Host.Dispose();

        private static StatItemUI Item(SceneObject root, string name, int? cap = null)
        {
            var node = RectTransform.CreateObject(name, root);
            var item = node.AddComponent<StatItemUI>();
            item.statText = node.AddComponent<Text>();
            // A missing cap switches the limit off, so the 0 written as maxValue is not applied.
            item.useMaxValue = cap is not null;
            item.maxValue = cap ?? 0;
            return item;
        }

        private static UIFollowAnimation Flight(SceneObject root, string name)
        {
            var node = RectTransform.CreateObject(name, root);
            var flight = node.AddComponent<UIFollowAnimation>();
            // The icon starts hidden, so finding it active later proves that a change launched it.
            node.SetActive(false);
            return flight;
        }
    }

    /// <summary>
    /// The third row carries a cap of 0 that is switched off, so 130 must pass through unchanged.
    /// The last row sits exactly on its cap.
    /// </summary>
    [Theory]
    [InlineData(-5, false, 0, 0)]
    [InlineData(130, true, 100, 100)]
    [InlineData(130, false, 0, 130)]
    [InlineData(100, true, 100, 100)]
    public void An_item_shows_its_value_floored_at_zero_and_capped_when_it_has_a_cap(int value, bool capped, int cap, int shown)
    {
        using var host = new HeadlessHost();
        var node = RectTransform.CreateObject("Item");
        var item = node.AddComponent<StatItemUI>();
        item.statText = node.AddComponent<Text>();
        item.useMaxValue = capped;
        item.maxValue = cap;

        item.UpdateStatValue(value);

        Assert.Equal(shown, item.statValue);
        Assert.Equal(shown.ToString(), item.statText.Content);
    }

    /// <summary>
    /// Health and love stay within 0 to 100: 90 + 30 = 120 becomes 100, and 90 − 200 becomes 0.
    /// Energy and XP have no such ceiling, so 90 + 500 gives 590, but sums past int.MaxValue must
    /// stop there instead of wrapping to a negative number.
    /// </summary>
    [Theory]
    [InlineData("health", 90, 30, 100)]
    [InlineData("health", 90, -200, 0)]
    [InlineData("love", 40, 25, 65)]
    [InlineData("energy", 90, 500, 590)]
    [InlineData("energy", 10, -50, 0)]
    [InlineData("energy", int.MaxValue - 1, 10, int.MaxValue)]
    [InlineData("xp", int.MaxValue - 5, int.MaxValue, int.MaxValue)]
    public void Stat_operations_keep_every_stat_in_its_range_and_refresh_the_panel(string stat, int before, int amount, int after)
    {
        using var stable = new Stable();
        // XP is the default arm in all four switches, so a row with a new stat name would quietly
        // test XP until each switch has its own arm for it.
        Action<int> add = stat switch
        {
            "health" => v => stable.Utils.AddHealth(v),
            "love" => v => stable.Utils.AddLove(v),
            "energy" => v => stable.Utils.AddEnergy(v),
            _ => v => stable.Utils.AddXP(v),
        };
        // These are functions, not values, so the stat is read after the operation has run.
        Func<int> read = stat switch
        {
            "health" => () => stable.Horse.health,
            "love" => () => stable.Horse.love,
            "energy" => () => stable.Horse.energy,
            _ => () => stable.Horse.xp,
        };
        Func<StatItemUI> item = stat switch
        {
            "health" => () => stable.Panel!.health!,
            "love" => () => stable.Panel!.love!,
            "energy" => () => stable.Panel!.energy!,
            _ => () => stable.Panel!.xp!,
        };
        // Writing to the record bypasses the operations, so the panel does not yet show this
        // value.
        switch (stat)
        {
            case "health": stable.Horse.health = before; break;
            case "love": stable.Horse.love = before; break;
            case "energy": stable.Horse.energy = before; break;
            default: stable.Horse.xp = before; break;
        }

        add(amount);

        Assert.Equal(after, read());
        // No frame is stepped after the call, so the operation itself must have refreshed the
        // panel.
        Assert.Equal(after, item().statValue);
        // The level stays at the 2 set by Stable, even when XP reaches int.MaxValue.
        Assert.Equal(2, stable.Horse.level);
    }

    /// <summary>
    /// 20 − 50 would be −30 and becomes 0; adding 100 to int.MaxValue − 3 would wrap and stops at
    /// int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(20, -50, 0)]
    [InlineData(int.MaxValue - 3, 100, int.MaxValue)]
    public void Currencies_never_go_below_zero_or_wrap_and_are_stored(int before, int amount, int after)
    {
        using var stable = new Stable();
        stable.Course.currentCoins = before;
        stable.Course.currentGems = before;

        stable.Utils.AddCoins(amount);
        stable.Utils.AddGems(amount);

        Assert.Equal(after, stable.Course.currentCoins);
        Assert.Equal(after, stable.Course.currentGems);
        Assert.Equal(after, stable.Panel!.coins!.statValue);
        // Reads the preference back to show that the coins were stored by the operation, with no
        // separate save.
        Assert.Equal(after, VEKTOOLS.DataManagement.VekPrefs.LoadInt(GameManager.CoinsKey));
    }

    [Fact]
    public void A_change_sends_its_icon_flying_and_the_panel_fills_itself_a_moment_after_it_opens()
    {
        using var stable = new Stable(health: 33);
        // Right after setup the item still shows 0 although the record holds 33; the panel fills
        // itself within the next 0.25 s.
        Assert.Equal(0, stable.Panel!.health!.statValue);
        stable.Host.Step(0.25f);
        Assert.Equal(33, stable.Panel.health.statValue);
        Assert.Equal(GameManager.DefaultCoins, stable.Panel.coins!.statValue);

        stable.Utils.AddHealth(5);
        Assert.True(stable.Panel.healthAnim!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_panel_the_operations_still_change_the_values()
    {
        // Panel is null here, so both operations must run without a display: love goes from 10 to
        // 25.
        using var stable = new Stable(love: 10, panel: false);
        stable.Utils.AddLove(15);
        stable.Utils.AddCoins(7);
        Assert.Equal(25, stable.Horse.love);
        Assert.Equal(GameManager.DefaultCoins + 7, stable.Course.currentCoins);
    }
}
