using System.Collections;
using System.Globalization;
using Canter.Engine;
using Canter.Engine.UI;
using Game;
using ZarnelMonetization;

/// <summary>
/// The coin reward of a watched video: <see cref="rewardVal"/> coins for a "doublecoin" reward,
/// paid into the course manager's total at once and counted up on <see cref="TotalCoinsTxt"/>
/// one coin a step, so a count cut short leaves only the text behind, never the totals.
/// </summary>
public class NewBehaviourScript : Component
{
    public const string DoubleCoin = "doublecoin";
    public const string SkipLevel = "skiplvl";

    private static readonly WaitForSeconds Step = new(0.01f);
    private readonly char[] _buffer = new char[16];
    private GiveReward? _handler;
    private Routine? _counting;

    public Text? TotalCoinsTxt;

    /// <summary>The coins of the pending grant.</summary>
    public int rewardVal;

    /// <summary>Whether the coin text is still counting up.</summary>
    public bool IsCounting => _counting is { IsRunning: true };

    /// <summary>The total the text shows now.</summary>
    public int ShownCoins { get; private set; }

    protected override void OnEnable()
    {
        _handler ??= GiveEarnedReward;
        MyPkgManager.GiveEarnedReward += _handler;
    }

    protected override void OnDisable() => MyPkgManager.GiveEarnedReward -= _handler;

    public void ShowRewarded()
    {
        if (MyPkgManager.Instance is not { } ads) return;
        MyGlobalValues.rewardType = DoubleCoin;
        ads.ShowRewardedPrimaryElseSecondary(DoubleCoin);
    }

    public void RewardCoins(int reward)
    {
        if (MyPkgManager.Instance is not { } ads) return;
        rewardVal = reward;
        MyGlobalValues.rewardType = DoubleCoin;
        ads.ShowRewardedPrimaryElseSecondary(DoubleCoin);
    }

    public void GiveEarnedReward(string networkName)
    {
        var type = MyGlobalValues.rewardType;
        if (type == DoubleCoin)
        {
            Log.Info("double coin");
            if (Game.GameManager.Instance is not { } manager) return;
            var before = manager.currentCoins;
            manager.currentCoins = Saturating.Add(before, rewardVal); // stores "Coins"
            StopRoutine(_counting);
            _counting = StartRoutine(Count(IsCounting ? ShownCoins : before, manager.currentCoins));
            Engine.FindFirst<StatsUIManager>()?.UpdateUI();
        }
        else if (type == SkipLevel)
        {
            Log.Info("coin");
        }
    }

    private IEnumerator Count(int from, int target)
    {
        ShownCoins = from;
        while (ShownCoins < target)
        {
            ShownCoins++;
            Write(ShownCoins);
            yield return Step;
        }
        _counting = null;
    }

    private void Write(int coins)
    {
        if (TotalCoinsTxt is null) return;
        coins.TryFormat(_buffer, out var written, default, CultureInfo.InvariantCulture);
        TotalCoinsTxt.SetContent(_buffer.AsSpan(0, written));
    }
}
