/*
 * Checks the daily reward calendar of the main menu: when it opens, that a claim pays only once,
 * and how it shares Enter and Escape with the welcome. Both tests start a menu whose reward has
 * not been seen, one with the welcome in front and one without. Keys and clicks go through the
 * host, and the outcome is read from coins, labels and button states.
 */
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
        // Only the leading digit is compared, because the rest of the countdown changes as time
        // runs.
        Assert.StartsWith("Next reward in: 2", Text(game, Panel + "Timer"));
        Assert.False(game.Button(Panel + "Buttons/Claim").Interactable);
        Assert.False(game.Object(Panel + "Buttons/Claim/Face/KeyHint/Key").GetComponent<Text>()!.Enabled);

        game.Host.PressKey(Canter.Engine.Key.Escape);
        game.Host.StepFrames(2);
        Assert.True(game.IsActive(MenuHost.Play));
        // The Escape that closes the calendar must not also count as a request to quit.
        Assert.False(game.Engine.Application.QuitRequested);
        game.Click(MenuHost.Canvas + "MainMenu/Buttons/DailyReward");
        // The calendar is open again and Claim is clicked although it is disabled; the total must
        // still show a single payment of 100.
        game.Click(Panel + "Buttons/Claim");
        Assert.Equal(coins + 100, GameManager.Instance!.currentCoins);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_a_fresh_start_the_daily_reward_waits_for_the_welcome_to_end_or_be_skipped(bool skip)
    {
        using var game = new MenuHost(onDisk: true, dailyRewardSeen: false, welcome: true);
        const string welcome = MenuHost.Canvas + "Welcome";
        Assert.True(game.IsActive(welcome));
        Assert.False(game.IsActive(Panel + "Days/Day1"));
        // A second of waiting shows that the welcome holds the calendar back, and that it is not
        // merely a frame late.
        game.Host.Step(1f);
        Assert.False(game.IsActive(Panel + "Days/Day1"));

        if (skip) game.Host.PressKey(Canter.Engine.Key.Escape);
        // Enter pages through the welcome at most 20 times, so one that never closes fails the
        // assertion below and does not hang the test. After a skip that worked, the loop has
        // nothing to do.
        for (var i = 0; i < 20 && game.IsActive(welcome); i++)
        {
            game.Host.StepFrames(2);
            game.Host.PressKey(Canter.Engine.Key.Enter);
        }
        Assert.False(game.IsActive(welcome));
        game.Host.StepFrames(3);
        // The key that ended the welcome neither closes the calendar nor claims it, nor quits.
        Assert.True(game.IsActive(Panel + "Days/Day1"));
        Assert.True(game.Button(Panel + "Buttons/Claim").Interactable);
        Assert.False(game.Engine.Application.QuitRequested);
    }

    private static string Text(MenuHost game, string path) => game.Object(path).GetComponent<Text>()!.Content;
}
