/*
 * Builds the event names that the level managers hand to the analytics controller. LevelManager
 * uses the two Base methods, while PrisonLevelManager uses Started, Completed and Failed, so a
 * course finished there can report under both families. A scene that is not a championship gives
 * null, and the callers then send nothing.
 */
namespace VEKTOOLS.LevelManagement;

/// <summary>
/// The analytics names of level start, completion and failure per championship. Their spelling
/// (letter case included) is what the analytics service has always received.
/// </summary>
public static class LevelEventNames
{
    /// <summary>The text form of a level record inside an event name: its asset name.</summary>
    public static string Text(LevelData level) => string.IsNullOrEmpty(level.Name) ? level.ToString() : level.Name;

    /// <summary>
    /// The African name is all lower case here, unlike the one from Completed, but the level's own
    /// text keeps its case: a level named L3 gives "africanchampionshiplevel_L3levelcompleted".
    /// </summary>
    public static string? BaseCompleted(SceneType championship, LevelData level) => championship switch
    {
        SceneType.UKChamionShip => "UKChampionshipLevel_" + Text(level) + "LevelCompleted",
        SceneType.USChamionShip => "USChampionshipLevel_" + Text(level) + "LevelCompleted",
        SceneType.AustralianChamionShip => "AustralianChampionshipLevel_" + Text(level) + "LevelCompleted",
        SceneType.AfricanChamionShip => "africanchampionshiplevel_" + Text(level) + "levelcompleted",
        _ => null,
    };

    /// <summary>
    /// Here the US name is the lower-case one and the African name is not, so these arms cannot be
    /// folded into Prefix without changing the names sent.
    /// </summary>
    public static string? BaseFailed(SceneType championship, LevelData level) => championship switch
    {
        SceneType.UKChamionShip => "UKChampionshipLevel_" + Text(level) + "LevelFailed",
        SceneType.USChamionShip => "uschampionshiplevel_" + Text(level) + "levelfailed",
        SceneType.AustralianChamionShip => "AustralianChampionshipLevel_" + Text(level) + "LevelFailed",
        SceneType.AfricanChamionShip => "AfricanChampionshipLevel_" + Text(level) + "LevelFailed",
        _ => null,
    };

    /// <summary>
    /// Follows the same casing as BaseFailed, with only the US name in lower case.
    /// </summary>
    public static string? Started(SceneType championship, LevelData level) => championship switch
    {
        SceneType.UKChamionShip => "UKChampionshipLevel_" + Text(level) + "LevelStarted",
        SceneType.USChamionShip => "uschampionshiplevel_" + Text(level) + "levelstarted",
        SceneType.AustralianChamionShip => "AustralianChampionshipLevel_" + Text(level) + "LevelStarted",
        SceneType.AfricanChamionShip => "AfricanChampionshipLevel_" + Text(level) + "LevelStarted",
        _ => null,
    };

    /// <summary>
    /// Mixed case for all four championships, which is why this and Failed can share Prefix; its
    /// null passes straight through.
    /// </summary>
    public static string? Completed(SceneType championship, LevelData level) => Prefix(championship) is { } p ? p + Text(level) + "LevelCompleted" : null;

    public static string? Failed(SceneType championship, LevelData level) => Prefix(championship) is { } p ? p + Text(level) + "LevelFailed" : null;

    private static string? Prefix(SceneType championship) => championship switch
    {
        SceneType.UKChamionShip => "UKChampionshipLevel_",
        SceneType.USChamionShip => "USChampionshipLevel_",
        SceneType.AustralianChamionShip => "AustralianChampionshipLevel_",
        SceneType.AfricanChamionShip => "AfricanChampionshipLevel_",
        _ => null,
    };
}
