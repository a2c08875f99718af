namespace Canter.Content.Art;

/// <summary>
/// The parameters of the horse's animator controller (<see cref="HorseAnimator"/>), so game code and
/// content use the same names: <c>animator.SetInteger(HorseAnimatorParameters.State, HorseAnimatorParameters.Run)</c>,
/// <c>animator.SetTrigger(HorseAnimatorParameters.Jump)</c>. The state names are the clip names of
/// <see cref="HorseClips"/>.
/// </summary>
public static class HorseAnimatorParameters
{
    /// <summary>Integer: the gait to be in, <see cref="Idle"/>, <see cref="Walk"/> or <see cref="Run"/>.</summary>
    public const string State = "State";

    public const int Idle = 0;
    public const int Walk = 1;
    public const int Run = 2;

    /// <summary>Trigger: jump from the current gait, then carry on in the gait <see cref="State"/> asks for.</summary>
    public const string Jump = "Jump";

    /// <summary>Trigger: graze, then go back to the gait <see cref="State"/> asks for.</summary>
    public const string Eat = "Eat";

    /// <summary>Trigger: drink from a trough.</summary>
    public const string Drink = "Drink";

    /// <summary>Trigger: nuzzle whoever stands at the horse's right shoulder.</summary>
    public const string Love = "Love";

    /// <summary>Trigger: lie down, doze, and get up.</summary>
    public const string Sleep = "Sleep";

    /// <summary>Trigger: rear up on the hind legs.</summary>
    public const string Roar = "Roar";

    /// <summary>Every trigger, each named like the state and clip it starts.</summary>
    public static IReadOnlyList<string> Triggers { get; } = [Jump, Eat, Drink, Love, Sleep, Roar];
}
