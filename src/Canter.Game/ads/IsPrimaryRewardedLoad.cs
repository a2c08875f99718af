namespace ZarnelMonetization;

/// <summary>The first network's rewarded advertisement has loaded.</summary>
public delegate void IsPrimaryRewardedLoad();
