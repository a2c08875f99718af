using System.Collections;
using Canter.Engine;
using Canter.Engine.UI;
using VEKTOOLS.DataManagement;

namespace Game;

/// <summary>
/// The seven-day reward calendar of the main menu, on the UTC clock. Each day index pays
/// <see cref="rewardPoints"/> once (coins on even indexes, gems on odd ones); 24 hours after the
/// day began, a claimed day gives way to the next, and after the seventh a new week starts.
/// A day is stored with its start, so a restart offers the day it left, never one already paid.
/// </summary>
public class DailyRewards : Component
{
    public const string FirstOpenKey = "FirstOpen";
    public const string ClaimedRewardIndexKey = "ClaimedRewardIndex";
    public const string LastClaimTimeKey = "LastClaimTime";

    /// <summary>The day index that began at "LastClaimTime" (a plain int).</summary>
    public const string RewardDayKey = "RewardDayIndex";

    public const string Claimed = "Claimed";
    public const string Claim = "Claim";
    public const string Ready = "Ready to claim!";
    public const string NextRewardIn = "Next reward in: ";

    private static readonly Color Opaque = new(1f, 1f, 1f, 1f);
    private static readonly WaitForSeconds OneSecond = new(1f);
    private readonly char[] _buffer = new char[48];
    private string[] _dayTexts = [];
    private Routine? _countdown;
    private bool _held;
    private bool _openWhenReleased;

    public SceneObject? dailyRewardPanel;
    public SceneObject? MainMenuPanel;
    public SceneObject[] rewardObjects = [];
    public int[] rewardPoints = [];
    public Button? claimButton;
    public Text? claimButtonText;
    public Text? timerText;
    public int currentDay;
    public DateTime lastClaimTime;
    public TimeSpan timeToNextReward;
    public bool isRewardClaimed;
    public const int TotalDays = 7;
    public TimeSpan rewardCooldown = TimeSpan.FromHours(24);
    public int claimedRewardIndex = -1;
    public TimeSpan timeRemainingUntilNextReward;
    public bool isTimerActive;

    protected override void OnStart()
    {
        if (Preferences.GetInt(FirstOpenKey, 0) == 1)
        {
            // The main menu panel is left as the menu opened it: after a championship it is the mode selection that shows.
            dailyRewardPanel?.SetActive(false);
        }
        else
        {
            dailyRewardPanel?.SetActive(false);
            Open(firstStart: true);
            Preferences.SetInt(FirstOpenKey, 1);
        }
        _dayTexts = new string[rewardObjects.Length];
        for (var i = 0; i < rewardObjects.Length; i++) _dayTexts[i] = DayText(i)?.Content ?? "";

        claimedRewardIndex = Math.Clamp(Preferences.GetInt(ClaimedRewardIndexKey, -1), -1, TotalDays - 1);
        currentDay = Math.Clamp(Preferences.GetInt(RewardDayKey, 0), 0, TotalDays - 1);
        var now = WallClock.UtcNow;
        if (RewardTimeText.TryRead(Preferences.GetString(LastClaimTimeKey, ""), out var stored)) lastClaimTime = stored;
        else
        {
            // Absent or unreadable: the calendar starts now.
            lastClaimTime = now;
            SaveDay();
        }
        CatchUp(now);
        isRewardClaimed = claimedRewardIndex == currentDay;

        claimButton?.OnClick.AddListener(() => ClaimReward(currentDay));
        RefreshPanel();
        StartCountdown();
    }

    /// <summary>
    /// Brings the calendar to now: a clock turned back starts the day again from now; every whole day
    /// gone by moves the offered day on (to the last day at most, or to a new week after the last).
    /// </summary>
    private void CatchUp(DateTime now)
    {
        if (now < lastClaimTime)
        {
            lastClaimTime = now;
            SaveDay();
            return;
        }
        var whole = Math.Floor((now - lastClaimTime).TotalDays);
        if (whole < 1) return;
        lastClaimTime = lastClaimTime.AddDays(whole);
        var days = (int)Math.Min(whole, TotalDays);
        if (currentDay == TotalDays - 1) NewWeek();
        else currentDay = Math.Min(currentDay + days, TotalDays - 1);
        SaveDay();
    }

    private void NewWeek()
    {
        currentDay = 0;
        claimedRewardIndex = -1;
        Preferences.SetInt(ClaimedRewardIndexKey, claimedRewardIndex);
        for (var i = 0; i < rewardObjects.Length; i++)
            if (DayText(i) is { } text) text.Content = _dayTexts[i];
    }

    private void SaveDay()
    {
        Preferences.SetString(LastClaimTimeKey, RewardTimeText.Write(lastClaimTime));
        Preferences.SetInt(RewardDayKey, currentDay);
        Preferences.Save();
    }

    public void RefreshPanel()
    {
        for (var i = 0; i < rewardObjects.Length; i++) SetDayInteractable(i, false);
        if (currentDay < rewardObjects.Length)
        {
            SetDayInteractable(currentDay, true);
            if (DayImage(currentDay) is { } image) image.Color = Opaque;
        }

        if (claimedRewardIndex == currentDay && !isTimerActive)
        {
            if (claimButtonText is not null) claimButtonText.Content = Claimed;
            MarkClaimed(currentDay);
            if (claimButton is not null) claimButton.Interactable = false;
            isTimerActive = true;
            StartCountdown();
        }
        else if (currentDay < claimedRewardIndex || claimedRewardIndex == currentDay)
        {
            // A day at or before the last one paid is not paid again.
            MarkClaimed(currentDay);
            if (claimButton is not null) claimButton.Interactable = false;
        }
        else
        {
            if (claimButtonText is not null) claimButtonText.Content = Claim;
            if (claimButton is not null) claimButton.Interactable = true;
        }
    }

    public void ClaimReward(int day)
    {
        Log.Info("Day count is :: " + day);
        // Only the offered day, once: a repeated click, an old day or a clock turned back pays nothing.
        if (day != currentDay || day <= claimedRewardIndex || isRewardClaimed) return;
        if (day >= 0 && day < TotalDays && day < rewardPoints.Length) Grant(day, rewardPoints[day]);

        claimedRewardIndex = currentDay;
        isRewardClaimed = true;
        Preferences.SetInt(ClaimedRewardIndexKey, claimedRewardIndex);
        Preferences.Save();
        RefreshPanel();
        isTimerActive = false;

        MarkClaimed(day);
        if (DayImage(day) is { } image) image.Color = Opaque;
        Tick();
    }

    private void Grant(int day, int amount)
    {
        var manager = GameManager.Instance;
        var gems = day % 2 == 1;
        if (manager is not null)
        {
            if (gems) manager.currentGems = Saturating.Add(manager.currentGems, amount);
            else manager.currentCoins = Saturating.Add(manager.currentCoins, amount);
            VekPrefs.SaveInt(gems ? manager.currentGems : manager.currentCoins, gems ? GameManager.GemsKey : GameManager.CoinsKey);
        }
        Engine.FindFirst<StatsUIManager>()?.UpdateUI();
    }

    private void StartCountdown()
    {
        if (_countdown is { IsRunning: true }) return;
        _countdown = StartRoutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        while (true)
        {
            Tick();
            yield return OneSecond;
        }
    }

    /// <summary>One second of the countdown: the text, and the next day once a claimed one has run out.</summary>
    public void Tick()
    {
        var now = WallClock.UtcNow;
        if (now < lastClaimTime)
        {
            lastClaimTime = now;
            SaveDay();
        }
        var remaining = lastClaimTime + rewardCooldown - now;
        if (remaining > rewardCooldown) remaining = rewardCooldown;
        timeToNextReward = remaining;
        timeRemainingUntilNextReward = remaining;
        if (timerText is not null)
        {
            if (remaining > TimeSpan.Zero) timerText.SetContent(_buffer.AsSpan(0, RewardTimeText.WriteCountdown(_buffer, NextRewardIn, remaining)));
            else if (timerText.Content != Ready) timerText.Content = Ready;
        }
        if (remaining > TimeSpan.Zero || !isRewardClaimed) return;

        isRewardClaimed = false;
        if (currentDay == TotalDays - 1) NewWeek();
        else currentDay++;
        isTimerActive = false;
        RefreshPanel();
        if (timerText is not null) timerText.Content = Ready;
        lastClaimTime = now;
        SaveDay();
        Open(firstStart: false);
    }

    /// <summary>
    /// Keeps the panel from opening by itself until <see cref="Release"/>, for a screen that opens over the
    /// menu first (the welcome); a panel due meanwhile opens then.
    /// </summary>
    public void Hold() => _held = true;

    public void Release()
    {
        _held = false;
        if (!_openWhenReleased) return;
        _openWhenReleased = false;
        Open(firstStart: false);
    }

    /// <summary>
    /// A new day's panel opens over the main menu, not over another screen; the first start's opens in the
    /// main menu's place. Neither opens under a screen that holds it back.
    /// </summary>
    private void Open(bool firstStart)
    {
        if (_held)
        {
            _openWhenReleased = true;
            return;
        }
        if (!firstStart && MainMenuPanel is not null && !MainMenuPanel.ActiveSelf) return;
        MainMenuPanel?.SetActive(false);
        dailyRewardPanel?.SetActive(true);
    }

    private void SetDayInteractable(int day, bool interactable)
    {
        if (rewardObjects[day].GetComponent<Button>() is { } button) button.Interactable = interactable;
    }

    private void MarkClaimed(int day)
    {
        if (day < 0 || day >= rewardObjects.Length) return;
        SetDayInteractable(day, false);
        if (DayText(day) is { } text) text.Content = Claimed;
    }

    private Image? DayImage(int day) => rewardObjects[day].GetComponent<Image>();

    private Text? DayText(int day) => day >= 0 && day < rewardObjects.Length ? rewardObjects[day].GetComponentInChildren<Text>(includeInactive: true) : null;
}
