namespace Game;

/// <summary>The values of a free horse's animator parameter "state"; 0 to 5 mirror <see cref="AIState"/>.</summary>
public enum AIAnimationState
{
    Idle = 0,
    Eat = 1,
    Drink = 2,
    Love = 3,
    Sleep = 4,
    Roar = 5,
    Walk = 6,
    Run = 7,
}
