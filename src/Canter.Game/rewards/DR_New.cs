using Canter.Engine;
using Canter.Engine.UI;

namespace Game;

/// <summary>
/// A single daily claim with a one-day countdown on the local clock. It pays nothing itself: what a
/// claim gives is up to the scene's other components. A claim within the last day is recognised
/// after a restart, and the claim is offered again once the day has run out.
/// </summary>
public class DR_New : Component
{
    public const string ClaimedRewardKey = "ClaimedReward";
    public const string LastClaimTimeKey = "LastClaimTime";
    public const string Claimed = "Claimed";

    private static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);
    private readonly char[] _buffer = new char[24];
    private int _shownSecond = -1;

    public SceneObject[] rewardObjects = [];
    public Text? timerText;
    public Button? claimButton;
    public int currentDay;
    public bool rewardClaimed;
    public DateTime lastClaimTime;
    public TimeSpan timeToNextReward;

    private bool HasDay => currentDay >= 0 && currentDay < rewardObjects.Length;

    protected override void OnStart()
    {
        lastClaimTime = RewardTimeText.TryRead(Preferences.GetString(LastClaimTimeKey, ""), out var stored) ? stored : DateTime.MinValue;
        ComputeTimeToNextReward();
        rewardClaimed = timeToNextReward > TimeSpan.Zero;
        if (HasDay && rewardClaimed)
        {
            SetDayText(Claimed);
            if (claimButton is not null) claimButton.Interactable = false;
        }
        else Offer();
    }

    protected override void OnUpdate()
    {
        ComputeTimeToNextReward();
        if (rewardClaimed && timeToNextReward <= TimeSpan.Zero)
        {
            rewardClaimed = false;
            Offer();
        }
        if (timerText is null) return;
        var second = (int)Math.Ceiling(timeToNextReward.TotalSeconds);
        if (second == _shownSecond) return;
        _shownSecond = second;
        timerText.SetContent(_buffer.AsSpan(0, RewardTimeText.WriteCountdown(_buffer, "", timeToNextReward)));
    }

    public void ClaimReward()
    {
        if (!HasDay || rewardClaimed) return;
        SetDayText(Claimed);
        if (claimButton is not null) claimButton.Interactable = false;
        var now = WallClock.Now;
        Preferences.SetInt(ClaimedRewardKey, currentDay);
        Preferences.SetString(LastClaimTimeKey, RewardTimeText.Write(now));
        Preferences.Save();
        rewardClaimed = true;
        lastClaimTime = now;
        ComputeTimeToNextReward();
    }

    /// <summary>The time left of the day since the last claim: never below zero, never above a day (a clock turned back).</summary>
    private void ComputeTimeToNextReward()
    {
        if (!HasDay) return;
        var now = WallClock.Now;
        if (lastClaimTime > now) lastClaimTime = now;
        var remaining = lastClaimTime == DateTime.MinValue ? TimeSpan.Zero : lastClaimTime.AddDays(1) - now;
        timeToNextReward = remaining < TimeSpan.Zero ? TimeSpan.Zero : remaining;
    }

    private void Offer()
    {
        if (claimButton is not null) claimButton.Interactable = true;
        if (HasDay && rewardObjects[currentDay].GetComponentInChildren<Image>(includeInactive: true) is { } image) image.Color = Yellow;
    }

    private void SetDayText(string text)
    {
        if (rewardObjects[currentDay].GetComponentInChildren<Text>(includeInactive: true) is { } label) label.Content = text;
    }
}
