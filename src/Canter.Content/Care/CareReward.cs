using Game;

namespace Canter.Content.Care;

/// <summary>What a won activity gives the horse: an amount of one stat.</summary>
public readonly record struct CareReward(StatType Stat, int Amount);
