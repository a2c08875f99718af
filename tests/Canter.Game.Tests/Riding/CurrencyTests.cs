/*
 * Checks that coin and gem totals stay between zero and int.MaxValue and that the stored copy
 * follows the live one. Stored values are written before the GameManager is created, because the
 * totals are read back with no frame in between. The overflow case needs a full ride, since the
 * payout comes only after a win.
 */
using Canter.Engine;
using Canter.Engine.Hosting;
using VEKTOOLS.DataManagement;
using GameManager = Game.GameManager;

namespace Canter.Game.Tests.Riding;

public class CurrencyTests
{
    /// <summary>
    /// Defaults of 500 coins and 20 gems apply only when nothing is stored: a stored 0 stays 0, and
    /// a stored negative becomes 0 rather than the default.
    /// </summary>
    [Theory]
    [InlineData(-40, null, 0, 20)]
    [InlineData(null, null, 500, 20)]
    [InlineData(120, 7, 120, 7)]
    [InlineData(0, -3, 0, 0)]
    public void StoredTotalsLoadFlooredAtZeroWithDefaultsWhenAbsent(int? storedCoins, int? storedGems, int coins, int gems)
    {
        using var host = new HeadlessHost();
        if (storedCoins is { } c) VekPrefs.SaveInt(c, "Coins");
        if (storedGems is { } g) VekPrefs.SaveInt(g, "Gems");

        var manager = new SceneObject("Course").AddComponent<GameManager>();

        Assert.Equal(coins, manager.currentCoins);
        Assert.Equal(gems, manager.currentGems);
    }

    [Fact]
    public void AWinAtTheMostCoinsAndExperienceThereCanBeKeepsThemInsteadOfWrapping()
    {
        // Both totals start closer to the limit than the win pays: 1100 coins against 100 of room,
        // 50 experience against 10.
        using var fixture = new CourseFixture(zones: 5, horse: star => star.xp = int.MaxValue - 10);
        fixture.Course.currentCoins = int.MaxValue - 100;

        fixture.Ride(press: value => fixture.Course.IsInRange(CourseFixture.Perfect, value));
        fixture.Host.Step(4.05f);

        Assert.Equal(3, fixture.Course.stars);
        Assert.Equal(int.MaxValue, fixture.Course.currentCoins);
        Assert.Equal(int.MaxValue, VekPrefs.LoadInt("Coins"));
        Assert.Equal(int.MaxValue, fixture.Star.xp);
        Assert.Equal("2147483647", fixture.Core.totalCoinsTxt!.Content);
    }

    [Fact]
    public void ChangesAreFlooredAndStoredAtOnce()
    {
        using var host = new HeadlessHost();
        var manager = new SceneObject("Course").AddComponent<GameManager>();

        // 500 - 600 would be -100, so the total stops at 0. Gems go from 20 to 25, and both are
        // stored without a separate save call.
        manager.currentCoins -= 600;
        manager.currentGems += 5;

        Assert.Equal(0, manager.currentCoins);
        Assert.Equal(0, VekPrefs.LoadInt("Coins"));
        Assert.Equal(25, VekPrefs.LoadInt("Gems"));
    }
}
