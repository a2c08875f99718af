using Canter.Engine;
using Canter.Engine.Hosting;
using VEKTOOLS.DataManagement;
using GameManager = Game.GameManager;

namespace Canter.Game.Tests.Riding;

public class CurrencyTests
{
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
    public void ChangesAreFlooredAndStoredAtOnce()
    {
        using var host = new HeadlessHost();
        var manager = new SceneObject("Course").AddComponent<GameManager>();

        manager.currentCoins -= 600;
        manager.currentGems += 5;

        Assert.Equal(0, manager.currentCoins);
        Assert.Equal(0, VekPrefs.LoadInt("Coins"));
        Assert.Equal(25, VekPrefs.LoadInt("Gems"));
    }
}
