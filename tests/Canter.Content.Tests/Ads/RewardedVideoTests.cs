/*
 * Watches the main menu's double-coins video twice in one game, first skipped early and then
 * played to its end. The same starting balance serves for both halves, so a payment for the
 * skipped video would also upset the later totals. The last part follows the on-screen count,
 * which trails the balance.
 */
using Canter.Content.Tests.Menus;
using Canter.Engine.UI;
using ZarnelMonetization;

namespace Canter.Content.Tests.Ads;

public class RewardedVideoTests
{
    private const string DoubleCoins = MenuHost.Canvas + "MainMenu/Buttons/DoubleCoins";
    private const string Card = "Advertising/AdCanvas/FullScreenAd/Frame/Card/Buttons/";

    [Fact]
    public void Double_coins_watched_to_the_end_pays_once_and_counts_up_and_closed_early_pays_nothing()
    {
        using var game = new MenuHost();
        game.Host.Step(2f);
        var course = Game.GameManager.Instance!;
        var before = course.currentCoins;

        game.Click(DoubleCoins);
        Assert.Equal(AdFormat.Rewarded, AdScreen.Showing?.Format);
        game.Host.Step(2f);
        game.Click(Card + "Skip");
        // Two seconds watched plus six more pass the length of the video, so a reward still
        // running on a timer after the skip would show up here.
        game.Host.Step(6f);
        Assert.Null(AdScreen.Showing);
        Assert.Equal(before, course.currentCoins);
        Assert.False(game.Engine.Application.QuitRequested);

        game.Click(DoubleCoins);
        Assert.NotNull(AdScreen.Showing);
        game.Host.Step(5.2f);
        Assert.True(game.IsActive(Card + "Collect"));
        game.Click(Card + "Collect");
        Assert.Equal(before + 200, course.currentCoins);
        // The stored value must match the one in memory already, before the count-up has finished.
        Assert.Equal(before + 200, VEKTOOLS.DataManagement.VekPrefs.LoadInt("Coins"));

        game.Host.StepFrames(10);
        var total = game.Object(MenuHost.Canvas + "CoinReward/Total").GetComponent<Text>()!;
        Assert.True(game.IsActive(MenuHost.Canvas + "CoinReward"));
        var counted = int.Parse(total.Content);
        Assert.InRange(counted, before + 10, before + 60); // about a coin a step, while the totals are already paid
        game.Host.Step(5f);
        Assert.Equal((before + 200).ToString(), total.Content);
        Assert.Equal(before + 200, course.currentCoins);
    }
}
