/*
 * Holds two fixed pools of tip text; a LoadingScreenLook is given one and picks a random line each
 * time it is enabled, so a tip can repeat back to back.
 */
namespace Canter.Content.Flow;

/// <summary>The tip lines the loading screens pick from.</summary>
public static class LoadingTips
{
    /// <summary>
    /// Default pool of LoadingScreenLook. Its points and coin amounts are plain text, not read from
    /// the game's rules.
    /// </summary>
    public static readonly IReadOnlyList<string> Courses =
    [
        "Jump at just the right moment: a perfect jump scores 10 points, a good one 5.",
        "Every star you win on a course pays 350 coins.",
        "Win the last level of a championship to open the next one.",
        "Entering a course costs your horse health, love and energy.",
        "A perfect jump sails clean over every bar until your next jump.",
        "Each championship has its own ground: turf, sand, red earth and savanna.",
        "Spend your coins on new horses in the horse selection.",
    ];

    /// <summary>
    /// Passed to the care screen and the back-to-menu screen.
    /// </summary>
    public static readonly IReadOnlyList<string> Stable =
    [
        "A well-fed horse has the energy for the big shows.",
        "Grooming and treats keep your horse's love high.",
        "Each care task you finish opens the next one.",
        "A clean paddock keeps your horse healthy and happy.",
        "Your horse remembers every carrot. Probably.",
    ];
}
