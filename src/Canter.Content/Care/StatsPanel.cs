using System.Numerics;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.UI;
using Game;

namespace Canter.Content.Care;

/// <summary>
/// Builds the stats panel: the horse's health, love and energy as bars with their numbers, its level
/// and experience, and (where no coin chip is already shown) the coins and gems; with the icons that
/// fly from the middle of the screen to a stat when it grows. The panel lets the pointer through.
/// </summary>
public static class StatsPanel
{
    public const float Width = 600f;
    private const float BarRow = 58f;
    private const float ChipRow = 78f;
    private const float FlightSpeed = 1600f;

    public static StatsUIManager Build(SceneObject canvas, Place at, bool currencies)
    {
        var height = 2f * 22f + 3f * BarRow + (currencies ? 2f : 1f) * ChipRow + (currencies ? 4f : 3f) * 10f;
        var panel = Ui.Panel(canvas, "Stats", at with { Size = new Vector2(Width, height) }, padding: 22f, spacing: 10f);
        panel.GetComponent<Image>()!.Decorative();
        var stats = panel.AddComponent<StatsUIManager>();
        panel.AddComponent<StatsOnStart>().Stats = stats;

        var health = stats.health = Bar(panel, "Health", Icon.Health, Palette.Coral, StatType.Health, capped: true);
        var love = stats.love = Bar(panel, "Love", Icon.Love, Palette.Purple, StatType.Love, capped: true);
        var energy = stats.energy = Bar(panel, "Energy", Icon.Energy, Palette.Gold, StatType.Energy, capped: false);
        var progress = Ui.Row(panel, "Progress", Place.Sized(0f, ChipRow), spacing: 16f);
        stats.level = Chip(progress, "Level", Icon.Star, StatType.Level);
        var xp = stats.xp = Chip(progress, "XP", Icon.Xp, StatType.XP);

        var flights = Ui.Node(canvas, "StatFlights");
        stats.healthAnim = Flight(flights, health, Icon.Health);
        stats.loveAnim = Flight(flights, love, Icon.Love);
        stats.energyAnim = Flight(flights, energy, Icon.Energy);
        stats.xpAnim = Flight(flights, xp, Icon.Xp);
        if (currencies)
        {
            var purse = Ui.Row(panel, "Purse", Place.Sized(0f, ChipRow), spacing: 16f);
            var coins = stats.coins = Chip(purse, "Coins", Icon.Coin, StatType.Coins);
            var gems = stats.gems = Chip(purse, "Gems", Icon.Gem, StatType.Gems);
            stats.coinAnim = Flight(flights, coins, Icon.Coin);
            stats.gemAnim = Flight(flights, gems, Icon.Gem);
        }
        return stats;
    }

    /// <summary>Icon, word, and a bar with the number over it.</summary>
    private static StatItemUI Bar(SceneObject panel, string caption, Icon icon, Color color, StatType type, bool capped)
    {
        var row = Ui.Node(panel, caption, Place.Sized(0f, BarRow));
        Ui.Icon(row, icon, 52f, Place.Left(52f, 52f, 4f), name: "Icon");
        Ui.Label(row, caption, 30f, Place.Left(130f, 44f, 66f), Palette.Ink, TextAlignment.MiddleLeft, "Caption");
        var (bar, number) = Ui.FillBar(row, 0f, color, new Place(Vector2.Zero, Vector2.One, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(-206f, -10f)), "Bar");
        var item = row.AddComponent<StatItemUI>();
        item.type = type;
        item.statText = number;
        item.useMaxValue = capped;
        item.maxValue = HorseDataSO.MaxStat;
        var meter = row.AddComponent<StatMeter>();
        meter.Item = item;
        meter.Bar = bar;
        return item;
    }

    /// <summary>A pill with an icon, a small caption and the number.</summary>
    private static StatItemUI Chip(SceneObject row, string caption, Icon icon, StatType type)
    {
        var chip = Ui.Node(row, caption, Place.Sized((Width - 2f * 22f - 16f) / 2f, ChipRow));
        chip.AddComponent<Image>().Filled(Palette.White, Palette.Cream).Rounded(ChipRow / 2f).Bordered(3f, Palette.TrackBorder).Decorative();
        Ui.Icon(chip, icon, 56f, Place.Left(56f, 56f, 12f), name: "Icon");
        Ui.Label(chip, caption, 26f, Place.Left(100f, 40f, 76f), Palette.InkSoft, TextAlignment.MiddleLeft, "Caption");
        var value = Ui.Label(chip, "0", 38f, Place.Right(120f, 56f, 20f), Palette.Ink, TextAlignment.MiddleRight, "Value");
        var item = chip.AddComponent<StatItemUI>();
        item.type = type;
        item.statText = value;
        return item;
    }

    /// <summary>
    /// An icon waiting in the middle of the screen; switched on, it flies to its stat's icon, then
    /// goes back and hides until the next time.
    /// </summary>
    private static UIFollowAnimation Flight(SceneObject flights, StatItemUI item, Icon icon)
    {
        var root = Ui.Node(flights, item.type + "Flight");
        var start = Place.Center(84f, 84f, 0f, 60f);
        var glyph = Ui.Icon(root, icon, 84f, start, name: "Icon");
        var flight = root.AddComponent<UIFollowAnimation>();
        flight.follower = glyph.RectTransform;
        flight.target = (item.SceneObject.FindChild("Icon") ?? item.SceneObject).Rect();
        flight.maxSpeed = FlightSpeed;
        flight.onTargetReached.AddListener(() =>
        {
            start.ApplyTo(glyph.RectTransform);
            root.SetActive(false);
        });
        root.SetActive(false);
        return flight;
    }
}
