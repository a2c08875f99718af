/*
 * Tests the seven-day DailyRewards calendar and the RewardTimeText helper it stores and displays
 * times with. A Calendar sets a fixed wall clock, optionally writes saved state, and wires the
 * panel under an inactive root before switching it on, so the component starts with its references
 * and the preferences in place. Tests then claim, move the clock on and compare coins, gems, the
 * offered day and the countdown. Day indexes run from 0 to 6; even ones pay coins and odd ones pay
 * gems, on top of starting totals of 500 and 20.
 */
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.DataManagement;
using GameManager = Game.GameManager;

namespace Canter.Game.Tests.Rewards;

public class DailyRewardsTests
{
    /// <summary>
    /// A fixed UTC moment keeps elapsed times exact and independent of the machine's clock and time
    /// zone.
    /// </summary>
    private static readonly DateTime Start = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>A calendar of seven day buttons paying 10, 1, 20, 2, 30, 3, 40, with the coin total beside it.</summary>
    private sealed class Calendar : IDisposable
    {
        /// <summary>
        /// Without arguments this is a first start at Start. The order matters: the clock and the
        /// saved state must be set before the rewards component becomes active and works out which
        /// day to offer.
        /// </summary>
        public Calendar(Action? stored = null, DateTime? now = null)
        {
            Host = new HeadlessHost();
            WallClock.Set(now ?? Start);
            stored?.Invoke();
            Course = new SceneObject("Course").AddComponent<GameManager>();
            var root = RectTransform.CreateObject("Menu");
            // The root stays inactive while the fields are filled in. Activating it earlier would
            // let the component start with missing references.
            root.SetActive(false);
            Panel = RectTransform.CreateObject("Panel", root);
            Main = RectTransform.CreateObject("Main", root);
            Rewards = root.AddComponent<DailyRewards>();
            Rewards.rewardPoints = [10, 1, 20, 2, 30, 3, 40];
            Rewards.rewardObjects = Enumerable.Range(0, 7).Select(i =>
            {
                var day = RectTransform.CreateObject("Day" + i, Panel);
                // The days start grey, so the white that the first test finds on the offered day
                // must have been set by the component.
                day.AddComponent<Image>().Color = new Color(0.5f, 0.5f, 0.5f, 1f);
                day.AddComponent<Button>();
                RectTransform.CreateObject("Text", day).AddComponent<Text>().Content = "+";
                return day;
            }).ToArray();
            Claim = RectTransform.CreateObject("Claim", Panel).AddComponent<Button>();
            ClaimText = RectTransform.CreateObject("Label", Claim.SceneObject).AddComponent<Text>();
            Timer = RectTransform.CreateObject("Timer", Panel).AddComponent<Text>();
            Rewards.claimButton = Claim;
            Rewards.claimButtonText = ClaimText;
            Rewards.timerText = Timer;
            Rewards.dailyRewardPanel = Panel;
            Rewards.MainMenuPanel = Main;
            root.SetActive(true);
            Host.Frame();
        }

        public HeadlessHost Host { get; }
        public GameManager Course { get; }
        public SceneObject Panel { get; }
        public SceneObject Main { get; }
        public DailyRewards Rewards { get; }
        public Button Claim { get; }
        public Text ClaimText { get; }
        public Text Timer { get; }

        /// <summary>Opens the panel, as the menu's button does, and presses Claim.</summary>
        public void ClaimNow()
        {
            Panel.SetActive(true);
            Claim.Press();
        }

        public string DayText(int day) => Rewards.rewardObjects[day].GetComponentInChildren<Text>()!.Content;

        /// <summary>Moves the wall clock on and lets the countdown see it.</summary>
        public void Pass(TimeSpan span)
        {
            // The clock moves before the host steps; the other way round, the countdown would
            // still show the old time.
            WallClock.Advance(span);
            Host.Step(1.05f);
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Writes the saved state of an earlier session. It belongs in the Calendar's stored callback,
    /// since the component reads the keys when it starts. A claimed value of -1 means that no day
    /// has been claimed, and dayStart is when the current day began, from which the 24 hours are
    /// counted.
    /// </summary>
    private static void Stored(int day, int claimed, DateTime dayStart)
    {
        Preferences.SetInt(DailyRewards.FirstOpenKey, 1);
        Preferences.SetInt(DailyRewards.RewardDayKey, day);
        Preferences.SetInt(DailyRewards.ClaimedRewardIndexKey, claimed);
        Preferences.SetString(DailyRewards.LastClaimTimeKey, RewardTimeText.Write(dayStart));
    }

    /// <summary>
    /// Two presses and a direct call to ClaimReward must pay once between them: 500 + 10 = 510. The
    /// direct call bypasses the disabled button, so the refusal has to come from the reward logic
    /// itself.
    /// </summary>
    [Fact]
    public void A_first_start_shows_the_panel_offers_day_one_and_a_claim_pays_once_and_counts_down_a_whole_day()
    {
        using var calendar = new Calendar();
        Assert.True(calendar.Panel.ActiveSelf);
        Assert.False(calendar.Main.ActiveSelf);
        Assert.Equal((0, "Claim", true), (calendar.Rewards.currentDay, calendar.ClaimText.Content, calendar.Claim.Interactable));
        Assert.Equal(new Color(1f, 1f, 1f, 1f), calendar.Rewards.rewardObjects[0].GetComponent<Image>()!.Color);

        calendar.ClaimNow();
        calendar.ClaimNow();
        calendar.Rewards.ClaimReward(0);
        Assert.Equal(510, calendar.Course.currentCoins);
        Assert.Equal(510, VekPrefs.LoadInt("Coins"));
        Assert.Equal(("Claimed", false, "Claimed"), (calendar.ClaimText.Content, calendar.Claim.Interactable, calendar.DayText(0)));
        // The hours field counts up to 24, so a whole day reads 24:00:00 and not 00:00:00.
        Assert.Equal("Next reward in: 24:00:00", calendar.Timer.Content);
        Assert.Equal(1, Preferences.GetInt(DailyRewards.FirstOpenKey));
    }

    /// <summary>
    /// The saved day 0 moves on by the number of whole days elapsed and stops at the last index, so
    /// 9 days give 6. Index 3 pays 2 gems (20 to 22), while 4 and 6 pay 30 and 40 coins.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 3)]
    [InlineData(4, 0, 4)]
    [InlineData(9, 0, 6)]
    public void Reopened_whole_days_later_the_offered_day_moves_on_to_the_last_at_most(int days, int claimed, int offered)
    {
        using var calendar = new Calendar(() => Stored(0, claimed, Start), Start.AddDays(days).AddHours(2));
        Assert.Equal(offered, calendar.Rewards.currentDay);
        calendar.ClaimNow();
        var gems = offered % 2 == 1;
        Assert.Equal(gems ? 20 + calendar.Rewards.rewardPoints[offered] : 20, calendar.Course.currentGems);
        Assert.Equal(gems ? 500 : 500 + calendar.Rewards.rewardPoints[offered], calendar.Course.currentCoins);
        // The clock is two hours past a whole number of days, so 22 hours of the current day
        // remain. Counting from the reopening would show 24.
        Assert.Equal("Next reward in: 22:00:00", calendar.Timer.Content);
    }

    /// <summary>
    /// The day changes at 24 hours, not before: after 23 it is still day 0, and one more hour
    /// brings day 1.
    /// </summary>
    [Fact]
    public void A_claimed_day_gives_way_to_the_next_when_its_day_runs_out_and_a_restart_keeps_it()
    {
        using (var calendar = new Calendar())
        {
            calendar.ClaimNow();
            // Leaves the panel, as a player in the main menu would, so the later check proves that
            // the new reward reopens it.
            calendar.Main.SetActive(true);
            calendar.Panel.SetActive(false);
            calendar.Pass(TimeSpan.FromHours(23));
            Assert.Equal(0, calendar.Rewards.currentDay);
            calendar.Pass(TimeSpan.FromHours(1));
            Assert.Equal((1, "Claim", true), (calendar.Rewards.currentDay, calendar.ClaimText.Content, calendar.Claim.Interactable));
            Assert.True(calendar.Panel.ActiveSelf);
            Assert.Equal("+", calendar.DayText(1));
        }

        // The next start, an hour later, offers the day that was offered, not the day already paid.
        using var restarted = new Calendar(() => Stored(1, 0, Start.AddDays(1).AddSeconds(2)), Start.AddDays(1).AddHours(1));
        // Day 0 is claimed and day 1 has been running for about an hour, so the offer must stay at
        // 1. Advancing again merely because a claim is on record would skip a reward; the single
        // gem takes 20 to 21.
        Assert.Equal(1, restarted.Rewards.currentDay);
        restarted.ClaimNow();
        Assert.Equal(21, restarted.Course.currentGems);
    }

    /// <summary>
    /// The day began 23 hours 54 minutes ago, so ten more minutes take it past its end. An
    /// unclaimed day then stays on offer, unlike after a restart, where whole days move the offer
    /// on.
    /// </summary>
    [Fact]
    public void A_day_not_claimed_stays_ready_without_moving_on_while_the_game_runs()
    {
        using var calendar = new Calendar(() => Stored(0, -1, Start.AddHours(-23.9)));
        calendar.Pass(TimeSpan.FromMinutes(10));
        Assert.Equal(DailyRewards.Ready, calendar.Timer.Content);
        Assert.Equal(0, calendar.Rewards.currentDay);
        Assert.True(calendar.Claim.Interactable);
    }

    /// <summary>
    /// Index 6 pays 40, giving 540. The remaining 22 hours complete the day, and the calendar
    /// returns to index 0 with the claimed index reset to -1; without that reset, day 0 would still
    /// count as claimed and its 10 coins could not be paid.
    /// </summary>
    [Fact]
    public void After_the_last_day_a_new_week_starts_at_day_one()
    {
        using var calendar = new Calendar(() => Stored(6, 5, Start.AddHours(-2)));
        calendar.ClaimNow();
        Assert.Equal(540, calendar.Course.currentCoins);
        calendar.Pass(TimeSpan.FromHours(22));
        Assert.Equal((0, -1, true), (calendar.Rewards.currentDay, calendar.Rewards.claimedRewardIndex, calendar.Claim.Interactable));
        calendar.ClaimNow();
        Assert.Equal(550, calendar.Course.currentCoins);
    }

    /// <summary>
    /// Going back 30 days makes the elapsed time negative, which would leave more than a day to
    /// wait. The countdown is capped at 24 hours, and the claimed index still blocks a second
    /// payment for day 2.
    /// </summary>
    [Fact]
    public void A_clock_turned_back_shows_no_negative_countdown_and_pays_no_day_twice()
    {
        using var calendar = new Calendar(() => Stored(2, 2, Start.AddHours(-3)));
        Assert.False(calendar.Claim.Interactable);
        calendar.Pass(TimeSpan.FromDays(-30));
        Assert.Equal("Next reward in: 24:00:00", calendar.Timer.Content);
        calendar.Rewards.ClaimReward(2);
        Assert.Equal((500, 20), (calendar.Course.currentCoins, calendar.Course.currentGems));
    }

    /// <summary>
    /// The rows mix unreadable text, dates far in the future in two notations, a date in year 1 and
    /// a normal time one hour before Start. In each case the offered day must stay within the
    /// array.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a time")]
    [InlineData("31.12.9999 23:59:59")]
    [InlineData("12/31/9999 23:59:59")]
    [InlineData("01/01/0001 00:00:00")]
    [InlineData("2026-03-01T08:00:00.0000000Z")]
    public void Stored_times_of_any_shape_never_break_the_panel(string stored)
    {
        using var calendar = new Calendar(() =>
        {
            Preferences.SetInt(DailyRewards.FirstOpenKey, 1);
            Preferences.SetString(DailyRewards.LastClaimTimeKey, stored);
        });
        Assert.InRange(calendar.Rewards.currentDay, 0, 6);
        Assert.StartsWith("Next reward in: ", calendar.Timer.Content);
        // Whatever was stored, the key must hold a readable time no later than the clock once the
        // panel has opened, so the next start can count from it.
        Assert.True(RewardTimeText.TryRead(Preferences.GetString(DailyRewards.LastClaimTimeKey), out var kept));
        Assert.True(kept <= Start);
        calendar.ClaimNow();
        // The offered day depends on the stored time, so the payment may be in coins or in gems,
        // and either one counts.
        Assert.True(calendar.Course.currentCoins > 500 || calendar.Course.currentGems > 20);
    }

    /// <summary>
    /// WriteCountdown fills the caller's buffer and returns the number of characters written, so
    /// only that slice is compared. Negative time is shown as zero.
    /// </summary>
    [Fact]
    public void A_remaining_hour_two_minutes_and_three_seconds_reads_01_02_03()
    {
        Span<char> buffer = stackalloc char[32];
        var written = RewardTimeText.WriteCountdown(buffer, "", new TimeSpan(1, 2, 3));
        Assert.Equal("01:02:03", buffer[..written].ToString());
        written = RewardTimeText.WriteCountdown(buffer, "", TimeSpan.FromSeconds(-5));
        Assert.Equal("00:00:00", buffer[..written].ToString());
    }
}
