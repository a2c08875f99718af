using Canter.Engine;

namespace ZarnelMonetization;

/// <summary>The reward type of the rewarded video asked for last, read by the reward components when it pays.</summary>
public static class MyGlobalValues
{
    /// <summary>None of the granted types, so a reward before any request grants nothing.</summary>
    public const string InitialRewardType = "doublecoins";

    private static readonly EngineStatic<string> Slot = new(() => InitialRewardType);

    public static string rewardType
    {
        get => Slot.Value;
        set => Slot.Value = value;
    }
}
