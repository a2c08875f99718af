namespace Canter.Content.Art;

/// <summary>
/// The parameters of the horse's animator controller (<see cref="HorseAnimator"/>), so game code and
/// content use the same names: <c>animator.SetInteger(HorseAnimatorParameters.State, HorseAnimatorParameters.Run)</c>,
/// <c>animator.SetTrigger(HorseAnimatorParameters.Jump)</c>. The integer "state" takes the values of
/// the free horses' animation states (idle, eat, drink, love, sleep, roar, walk, run); the state
/// names are the clip names of <see cref="HorseClips"/>.
/// </summary>
public static class HorseAnimatorParameters
{
    /// <summary>Integer: what the horse is doing, one of the values below.</summary>
    public const string State = "state";

    public const int Idle = 0;
    public const int Eat = 1;
    public const int Drink = 2;
    public const int Love = 3;
    public const int Sleep = 4;
    public const int Roar = 5;
    public const int Walk = 6;
    public const int Run = 7;

    /// <summary>Trigger: jump from the current gait, then carry on in whatever <see cref="State"/> asks for.</summary>
    public const string Jump = "Jump";

    /// <summary>Each value of <see cref="State"/> with the clip it plays.</summary>
    public static IReadOnlyList<(int Value, string Clip)> States { get; } =
    [
        (Idle, HorseClips.Idle), (Eat, HorseClips.Eat), (Drink, HorseClips.Drink), (Love, HorseClips.Love),
        (Sleep, HorseClips.Sleep), (Roar, HorseClips.Roar), (Walk, HorseClips.Walk), (Run, HorseClips.Run),
    ];

    /// <summary>The value of <see cref="State"/> that plays a clip (the jump has none: it is a trigger).</summary>
    public static int? StateOf(string clip)
    {
        foreach (var (value, name) in States)
            if (name == clip) return value;
        return null;
    }
}
