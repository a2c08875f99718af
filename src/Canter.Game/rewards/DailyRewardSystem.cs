using System.Globalization;
using Canter.Engine;
using Canter.Engine.UI;
using VEKTOOLS.DataManagement;

namespace Game;

/// <summary>
/// A seven-day reward panel on the local clock: a reward is due <see cref="nextRewardDelay"/> hours
/// after the last claim, and two delays without a claim start the week again at day 1. Day 1 pays
/// 1000 coins into the coin total. The claimed panel shows once a run; later visits go straight to
/// the main menu.
/// </summary>
public class DailyRewardSystem : Component
{
    public const string DailyRewardDayKey = "DailyRewardDay";
    public const string ClaimDateTimeKey = "Reward_Claim_Datetime";
    public const string ClaimedText = "CLAIMED";
    public const int FirstDayCoins = 1000;

    private static readonly EngineStatic<bool> FirstTimeInMainMenu = new(() => true);
    private int _offeredDay;
    private bool _bound;

    public SceneObject? mainPanel;
    public SceneObject? MainMenu;
    public RectTransform[] dailyRewardPanels = [];
    public double nextRewardDelay = 23;
    public Text? rewardTime;
    public Button? claimBtn;
    public bool didGotReward;

    /// <summary>True until the claimed panel has been shown once in this run.</summary>
    public static bool firstTimeInMainMenu
    {
        get => FirstTimeInMainMenu.Value;
        set => FirstTimeInMainMenu.Value = value;
    }

    protected override void OnStart()
    {
        var now = WallClock.Now;
        var stored = Preferences.HasKey(ClaimDateTimeKey);
        var last = stored && RewardTimeText.TryRead(Preferences.GetString(ClaimDateTimeKey, ""), out var read) ? read : now;
        // A claim "in the future" (a clock turned back) counts as one made now: it pays nothing extra.
        if (last > now) last = now;
        var elapsed = (now - last).TotalHours;
        if (elapsed < nextRewardDelay && stored)
        {
            if (firstTimeInMainMenu)
            {
                firstTimeInMainMenu = false;
                didGotReward = true;
                BuildPanel(last, now);
            }
            else
            {
                MainMenu?.SetActive(true);
                mainPanel?.SetActive(false);
            }
            return;
        }
        if (elapsed >= 2 * nextRewardDelay) Preferences.SetInt(DailyRewardDayKey, 1);
        BuildPanel(last, now);
    }

    private void BuildPanel(DateTime last, DateTime now)
    {
        if (!Preferences.HasKey(DailyRewardDayKey)) Preferences.SetInt(DailyRewardDayKey, 1);
        var rewardDay = Math.Clamp(Preferences.GetInt(DailyRewardDayKey, 1), 1, 7);
        if (didGotReward)
        {
            for (var i = 0; i < dailyRewardPanels.Length; i++)
            {
                if (i < rewardDay - 1) MarkClaimed(i);
                else SetInteractable(i, true);
            }
            if (claimBtn is not null) claimBtn.Interactable = false;
            var remaining = last.AddHours(nextRewardDelay) - now;
            WriteTime(remaining < TimeSpan.Zero ? TimeSpan.Zero : remaining);
        }
        else
        {
            if (rewardDay - 1 < dailyRewardPanels.Length) SetInteractable(rewardDay - 1, true);
            _offeredDay = rewardDay;
            if (claimBtn is not null)
            {
                if (!_bound) claimBtn.OnClick.AddListener(() => claimDailyReward(_offeredDay));
                _bound = true;
                claimBtn.Interactable = true;
            }
            WriteTime(TimeSpan.Zero);
        }
        MainMenu?.SetActive(false);
        mainPanel?.SetActive(true);
    }

    public void claimDailyReward(int day)
    {
        // One claim an offer: the button stays bound, so a second press must not pay the week on.
        if (day != _offeredDay) return;
        _offeredDay = 0;
        if (claimBtn is not null) claimBtn.Interactable = false;
        int next;
        if (day == 1)
        {
            // Paid into the coin total the game shows (a plain counter nobody read kept it from the player).
            if (GameManager.Instance is { } manager)
            {
                manager.currentCoins = Saturating.Add(manager.currentCoins, FirstDayCoins);
                VekPrefs.SaveInt(manager.currentCoins, GameManager.CoinsKey);
            }
            Engine.FindFirst<StatsUIManager>()?.UpdateUI();
            next = 2;
        }
        else
        {
            next = day + 1 > 7 ? 1 : day + 1;
        }
        Preferences.SetInt(DailyRewardDayKey, next);
        if (day - 1 >= 0 && day - 1 < dailyRewardPanels.Length) MarkClaimed(day - 1);
        Preferences.SetString(ClaimDateTimeKey, RewardTimeText.Write(WallClock.Now));
        WriteTime(TimeSpan.FromHours(nextRewardDelay));
    }

    /// <summary>The wait for the next reward, as days:hours:minutes.</summary>
    private void WriteTime(TimeSpan span)
    {
        if (rewardTime is null) return;
        rewardTime.Content = string.Create(CultureInfo.InvariantCulture, $"{span.Days:00}:{span.Hours:00}:{span.Minutes:00}");
    }

    private void SetInteractable(int index, bool interactable)
    {
        if (dailyRewardPanels[index].SceneObject.GetComponent<Button>() is { } button) button.Interactable = interactable;
    }

    private void MarkClaimed(int index)
    {
        SetInteractable(index, false);
        var panel = dailyRewardPanels[index].SceneObject;
        if (panel.Children.Count > 0 && panel.Children[0].GetComponent<Text>() is { } text) text.Content = ClaimedText;
    }
}
