namespace ZarnelMonetization;

/// <summary>A rewarded video paid; the argument names the network that delivered it.</summary>
public delegate void GiveReward(string networkId);
