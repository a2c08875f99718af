using System.Collections;
using System.Globalization;
using Canter.Engine;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.DataManagement;
using ZarnelMonetization;

/// <summary>
/// The rewards of watched videos by type: "energy" gives the current horse 20 energy, "gems" 2
/// gems, "doublecoin" 100 coins counted up on <see cref="coinsTxt"/>.
/// </summary>
public class RewaredAdsEvents : Component
{
    public const string Energy = "energy";
    public const string Gems = "gems";

    private static readonly WaitForSeconds Step = new(0.01f);
    private readonly char[] _buffer = new char[16];
    private GiveReward? _handler;

    public StatsUIManager? coinsDisplay;

    public Text? coinsTxt;

    protected override void OnEnable()
    {
        coinsDisplay = Engine.FindFirst<StatsUIManager>();
        _handler ??= GiveEarnedReward;
        MyPkgManager.GiveEarnedReward += _handler;
    }

    protected override void OnDisable() => MyPkgManager.GiveEarnedReward -= _handler;

    /// <summary>
    /// Asks for a rewarded video paying <paramref name="str"/>. The type is recorded before the
    /// request, so a video that pays at once pays the kind asked for.
    /// </summary>
    public void ShowRewaredAd(string str)
    {
        if (MyPkgManager.Instance is not { } ads) return;
        MyGlobalValues.rewardType = str;
        ads.ShowPrimaryRewardedVideo(str);
    }

    public void GiveEarnedReward(string networkName)
    {
        switch (MyGlobalValues.rewardType)
        {
            case Energy:
                AddEnergy(20);
                break;
            case Gems:
                AddGems(2);
                break;
            case NewBehaviourScript.DoubleCoin:
                RewardCoins(100);
                break;
        }
    }

    public void AddEnergy(int amount)
    {
        if (Game.GameManager.Instance?.horse?.horseData is not { } horse) return;
        horse.energy = Saturating.Add(horse.energy, amount);
        coinsDisplay?.UpdateUI();
    }

    public void AddGems(int amount)
    {
        if (Game.GameManager.Instance is not { } manager) return;
        manager.currentGems = Saturating.Add(manager.currentGems, amount);
        coinsDisplay?.UpdateUI();
    }

    public void RewardCoins(int reward)
    {
        if (Game.GameManager.Instance is not { } manager) return;
        StartRoutine(Count(manager, reward));
        manager.currentCoins = Saturating.Add(manager.currentCoins, reward);
        VekPrefs.SaveInt(manager.currentCoins, Game.GameManager.CoinsKey);
        Engine.FindFirst<StatsUIManager>()?.UpdateUI();
    }

    /// <summary>Counts the text from the stored total up to the new one; the totals themselves are paid by <see cref="RewardCoins"/>.</summary>
    private IEnumerator Count(Game.GameManager manager, int amount)
    {
        // A stored negative total (a hand-edited file) counts from 0, as the course manager reads it.
        var from = Math.Max(0, VekPrefs.LoadInt(Game.GameManager.CoinsKey));
        var target = Saturating.Add(manager.currentCoins, amount);
        VekPrefs.SaveInt(target, Game.GameManager.CoinsKey);
        Log.Info("TotalCoins earned are : " + target.ToString(CultureInfo.InvariantCulture));
        while (from < target)
        {
            from++;
            if (coinsTxt is not null)
            {
                from.TryFormat(_buffer, out var written, default, CultureInfo.InvariantCulture);
                coinsTxt.SetContent(_buffer.AsSpan(0, written));
            }
            yield return Step;
        }
    }
}
