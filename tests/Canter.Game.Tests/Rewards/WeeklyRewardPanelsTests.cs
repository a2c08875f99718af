/*
 * Tests two other daily reward components: DailyRewardSystem, with seven day panels and a main
 * menu, and DR_New, with a single reward. The Week and Single helpers each keep one headless host
 * and a controlled clock, and their Open methods build a new menu on it, so preferences and other
 * state carry over from one visit to the next. Saved values must be in place before Open, because
 * the component chooses what to show when its root becomes active.
 */
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.UI;
using Game;
using GameManager = Game.GameManager;

namespace Canter.Game.Tests.Rewards;

public class WeeklyRewardPanelsTests
{
    private static readonly DateTime Now = new(2026, 5, 10, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The button starts disabled, so finding it enabled proves that the component offered this
    /// day. The text is the first child, and the tests look for the claimed label there.
    /// </summary>
    private static SceneObject Day(string name, SceneObject parent)
    {
        var day = RectTransform.CreateObject(name, parent);
        day.AddComponent<Image>();
        day.AddComponent<Button>().Interactable = false;
        RectTransform.CreateObject("Text", day).AddComponent<Text>().Content = "+";
        return day;
    }

    private sealed class Week : IDisposable
    {
        /// <summary>
        /// A null argument leaves its key unwritten, which stands for a player who has never
        /// claimed. The claim time is computed after the clock is set, so the elapsed hours are
        /// exact.
        /// </summary>
        public Week(double? hoursSinceClaim, int? storedDay = null)
        {
            Host = new HeadlessHost();
            WallClock.Set(Now);
            if (hoursSinceClaim is { } hours)
                Preferences.SetString(DailyRewardSystem.ClaimDateTimeKey, RewardTimeText.Write(WallClock.Now.AddHours(-hours)));
            if (storedDay is { } day) Preferences.SetInt(DailyRewardSystem.DailyRewardDayKey, day);
            Course = new SceneObject("Course").AddComponent<GameManager>();
        }

        public HeadlessHost Host { get; }
        public GameManager Course { get; }
        public DailyRewardSystem System { get; private set; } = null!;
        public SceneObject Main { get; private set; } = null!;
        public SceneObject Panel { get; private set; } = null!;
        public Button Claim { get; private set; } = null!;

        /// <summary>Opens a fresh menu with the panel, as each visit to the menu does.</summary>
        public Week Open()
        {
            var root = RectTransform.CreateObject("Menu");
            root.SetActive(false);
            Main = RectTransform.CreateObject("Main", root);
            Panel = RectTransform.CreateObject("Panel", root);
            System = root.AddComponent<DailyRewardSystem>();
            System.mainPanel = Panel;
            System.MainMenu = Main;
            // Days are numbered from 1 but the array from 0, so day n is at index n - 1.
            System.dailyRewardPanels = Enumerable.Range(1, 7).Select(i => Day("Day" + i, Panel).Transform as RectTransform).ToArray()!;
            Claim = RectTransform.CreateObject("Claim", Panel).AddComponent<Button>();
            System.claimBtn = Claim;
            System.rewardTime = RectTransform.CreateObject("Time", Panel).AddComponent<Text>();
            root.SetActive(true);
            Host.Frame();
            return this;
        }

        /// <summary>
        /// The stored number is the day to be offered next, from 1 to 7; 0 means that nothing has
        /// been stored.
        /// </summary>
        public int StoredDay => Preferences.GetInt(DailyRewardSystem.DailyRewardDayKey, 0);

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// After 30 hours the stored day 4 is still offered. After 50 hours two delays have been missed
    /// and the week restarts at day 1, as it does with nothing stored.
    /// </summary>
    [Theory]
    [InlineData(30.0, 4, 4)]
    [InlineData(50.0, 4, 1)]
    [InlineData(null, null, 1)]
    public void A_due_reward_offers_the_stored_day_or_day_one_after_two_missed_delays(double? hours, int? stored, int offered)
    {
        using var week = new Week(hours, stored);
        week.Open();
        Assert.True(week.Panel.ActiveSelf);
        Assert.False(week.Main.ActiveSelf);
        Assert.True(week.System.dailyRewardPanels[offered - 1].SceneObject.GetComponent<Button>()!.Interactable);
        week.Claim.Press();
        // The second press must do nothing: the stored day moves on by one, not two.
        week.Claim.Press();
        Assert.Equal(offered + 1, week.StoredDay);
        // Day 1 pays 1000 coins on top of 500, while day 4 leaves the coins unchanged.
        Assert.Equal(offered == 1 ? 1500 : 500, week.Course.currentCoins);
        Assert.Equal(DailyRewardSystem.ClaimedText, week.System.dailyRewardPanels[offered - 1].SceneObject.Children[0].GetComponent<Text>()!.Content);
    }

    /// <summary>
    /// The stored day is 3, so the day last claimed is 2, at index 1. The reward is not due yet, so
    /// pressing Claim leaves the stored day at 3.
    /// </summary>
    [Fact]
    public void A_claim_five_hours_ago_shows_the_claimed_panel_on_the_first_visit_and_the_main_menu_afterwards()
    {
        using var week = new Week(5, 3);
        week.Open();
        Assert.True(week.Panel.ActiveSelf);
        Assert.Equal(DailyRewardSystem.ClaimedText, week.System.dailyRewardPanels[1].SceneObject.Children[0].GetComponent<Text>()!.Content);
        Assert.Equal("00:18:00", week.System.rewardTime!.Content);
        week.Claim.Press();
        Assert.Equal(3, week.StoredDay);

        // A second visit on the same host goes to the main menu, since the claimed panel is shown
        // on the first visit only.
        week.Open();
        Assert.True(week.Main.ActiveSelf);
        Assert.False(week.Panel.ActiveSelf);
    }

    /// <summary>
    /// Claiming day 7 must store 1; storing 8 would point past the last panel.
    /// </summary>
    [Fact]
    public void The_seventh_day_leads_back_to_the_first()
    {
        using var week = new Week(24, 7);
        week.Open();
        week.Claim.Press();
        Assert.Equal(1, week.StoredDay);
    }

    private sealed class Single : IDisposable
    {
        public Single()
        {
            Host = new HeadlessHost();
            WallClock.Set(Now);
        }

        public HeadlessHost Host { get; }
        public DR_New Reward { get; private set; } = null!;
        public Text Timer { get; private set; } = null!;

        /// <summary>
        /// Returns itself so that creation and the first visit fit in one expression. Calling it
        /// again on the same host acts as a restart, because the stored claim remains.
        /// </summary>
        public Single Open()
        {
            var root = RectTransform.CreateObject("Menu");
            root.SetActive(false);
            Reward = root.AddComponent<DR_New>();
            Reward.rewardObjects = [Day("Day1", root)];
            Reward.claimButton = RectTransform.CreateObject("Claim", root).AddComponent<Button>();
            Timer = RectTransform.CreateObject("Timer", root).AddComponent<Text>();
            Reward.timerText = Timer;
            root.SetActive(true);
            Host.Frame();
            return this;
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// The component rechecks the clock each frame, so the test runs a frame after each change
    /// before it reads the timer.
    /// </summary>
    [Fact]
    public void A_single_claim_counts_a_day_down_is_remembered_after_a_restart_and_is_offered_again_a_day_later()
    {
        using var single = new Single().Open();
        Assert.Equal("00:00:00", single.Timer.Content);
        Assert.True(single.Reward.claimButton!.Interactable);
        single.Reward.ClaimReward();
        single.Host.Frame();
        Assert.Equal("24:00:00", single.Timer.Content);
        // The stored value is the index of the claimed reward, 0, and the fallback of -1 tells it
        // from a missing key.
        Assert.Equal(0, Preferences.GetInt(DR_New.ClaimedRewardKey, -1));

        single.Open();
        Assert.True(single.Reward.rewardClaimed);
        Assert.False(single.Reward.claimButton!.Interactable);

        // Three days back would leave four days to wait, but the countdown is limited to 24 hours.
        WallClock.Advance(TimeSpan.FromDays(-3));
        single.Host.Frame();
        Assert.Equal("24:00:00", single.Timer.Content);
        // The clock is now still two days before the original claim, yet the reward is offered
        // again. The wait is therefore counted from the turned-back time, and a changed clock
        // delays the player by a day at most.
        WallClock.Advance(TimeSpan.FromDays(1));
        single.Host.Frame();
        Assert.False(single.Reward.rewardClaimed);
        Assert.True(single.Reward.claimButton.Interactable);
    }
}
