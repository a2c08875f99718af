using Canter.Engine.UI;
using Game;

namespace Canter.Content.Tests.Menus;

public class DailyRewardTests
{
    private const string Panel = MenuHost.Canvas + "DailyReward/Card/";

    [Fact]
    public void A_first_start_opens_the_daily_reward_the_claim_pays_day_one_and_the_countdown_shows_tomorrow()
    {
        using var game = new MenuHost(onDisk: true, dailyRewardSeen: false);
        Assert.True(game.IsActive(Panel + "Days/Day1"));
        Assert.False(game.IsActive(MenuHost.Play));
        var coins = GameManager.Instance!.currentCoins;

        game.Host.PressKey(Canter.Engine.Key.Enter);
        Assert.Equal(coins + 100, GameManager.Instance!.currentCoins);
        game.Host.Step(1.1f);
        Assert.Equal("Claimed", Text(game, Panel + "Days/Day1/Amount"));
        Assert.StartsWith("Next reward in: 2", Text(game, Panel + "Timer"));
        Assert.False(game.Button(Panel + "Buttons/Claim").Interactable);

        game.Host.PressKey(Canter.Engine.Key.Escape);
        game.Host.StepFrames(2);
        Assert.True(game.IsActive(MenuHost.Play));
        Assert.False(game.Engine.Application.QuitRequested);
        game.Click(MenuHost.Canvas + "MainMenu/Buttons/DailyReward");
        game.Click(Panel + "Buttons/Claim");
        Assert.Equal(coins + 100, GameManager.Instance!.currentCoins);
    }

    private static string Text(MenuHost game, string path) => game.Object(path).GetComponent<Text>()!.Content;
}
