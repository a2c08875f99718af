namespace Game;

/// <summary>What a free horse is doing.</summary>
public enum AIState
{
    Idle = 0,
    Eat = 1,
    Drink = 2,
    Love = 3,
    Sleep = 4,
    Roar = 5,
    FollowTarget = 6,
    FollowWayPoints = 7,
}
