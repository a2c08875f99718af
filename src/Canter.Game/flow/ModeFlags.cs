using Canter.Engine;

namespace Game;

/// <summary>
/// The persistent unlock flags of the care modes and the competition, stored under plain keys.
/// Feeding has no flag: it is always open. An absent flag reads as locked.
/// </summary>
public static class ModeFlags
{
    public const string FirstRunKey = "IsFirst";
    public const string Treat = "Treatz";
    public const string Paddock = "Paddockz";
    public const string MuckOut = "Mockz";
    public const string Groom = "Groomz";
    public const string Compete = "Competez";

    /// <summary>Every flag, in the order the first run writes them.</summary>
    public static readonly IReadOnlyList<string> All = [Treat, Paddock, MuckOut, Groom, Compete];

    public static bool IsOpen(string flag) => Preferences.GetInt(flag, 0) != 0;

    public static void Open(string flag) => Preferences.SetInt(flag, 1);
}
