namespace ZarnelMonetization;

/// <summary>The player earned the reward of the first network's rewarded advertisement.</summary>
public delegate void IsPrimaryRewardedEarned();
