using Canter.Content.Championship;
using Canter.Engine;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Data;

/// <summary>
/// The four championships' level lists, five levels each. Every level has more jumps than the one
/// before and costs the horse more health, love and energy to enter; later championships start
/// harder. The first level of every championship is open from the start, so a championship can be
/// ridden as soon as its card opens in the mode selection. List and level names root the stored keys
/// and the analytics names, so they never change.
/// </summary>
[DataAssets]
public static class ChampionshipLevels
{
    public const int LevelsPerChampionship = 5;

    private static readonly SceneType[] Championships =
        [SceneType.UKChamionShip, SceneType.USChamionShip, SceneType.AustralianChamionShip, SceneType.AfricanChamionShip];

    private static readonly string[][] Titles =
    [
        ["Meadow Warm-up", "Hedgerow Hop", "Village Green", "Castle Lawn", "Royal Final"],
        ["Rodeo Rookie", "Sandy Spurs", "Stadium Lights", "Prairie Cup", "Grand Arena"],
        ["Red Dust Dash", "Gum Tree Gallop", "Outback Run", "Billabong Bend", "Uluru Cup"],
        ["Savanna Stroll", "Acacia Leap", "Lion's Pride", "Sunset Plains", "Serengeti Crown"],
    ];

    public static IReadOnlyList<SceneType> All => Championships;

    /// <summary>The stored name of a championship's list ("UKChampionshipLevels"...).</summary>
    public static string ListName(SceneType championship) => Prefix(championship) + "ChampionshipLevels";

    /// <summary>The stored name of one level record ("UKLevel1"...), also its name in analytics.</summary>
    public static string LevelName(SceneType championship, int index) => Prefix(championship) + "Level" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Jumps in a level: three in the first UK level, one more each level, one more each championship.</summary>
    public static int ZoneCount(SceneType championship, int index) => 3 + Order(championship) + index;

    /// <summary>The current engine's list of a championship.</summary>
    public static LevelsData For(SceneType championship) =>
        Resources.Load<LevelsData>(ListName(championship)) ?? throw new InvalidOperationException($"{ListName(championship)} is not installed.");

    public static void Install(Canter.Engine.Engine engine)
    {
        foreach (var championship in Championships)
        {
            var order = Order(championship);
            var list = new LevelsData { Name = ListName(championship) };
            for (var i = 0; i < LevelsPerChampionship; i++)
            {
                var zones = ZoneCount(championship, i);
                var level = new LevelData
                {
                    Name = LevelName(championship, i),
                    levelName = Titles[order][i],
                    description = zones.ToString(System.Globalization.CultureInfo.InvariantCulture) + " jumps",
                    icon = Canter.Engine.UI.Icons.Get(Canter.Engine.UI.Icon.HorseHead),
                    isUnlocked = i == 0,
                    levelTemplate = CourseTemplates.For(championship, i, zones),
                    // Each step asks a little more; a rested horse (100 of each) rides several courses in a row.
                    healthCost = 4 + 2 * order + 2 * i,
                    loveCost = 3 + 2 * order + 2 * i,
                    energyCost = 6 + 3 * order + 3 * i,
                };
                engine.Assets.Add(level);
                list.levels.Add(level);
            }
            // Added after its levels are in, so the stored progress loads into all five.
            engine.Assets.Add(list);
        }
    }

    private static int Order(SceneType championship) => championship switch
    {
        SceneType.USChamionShip => 1,
        SceneType.AustralianChamionShip => 2,
        SceneType.AfricanChamionShip => 3,
        _ => 0,
    };

    private static string Prefix(SceneType championship) => championship switch
    {
        SceneType.USChamionShip => "US",
        SceneType.AustralianChamionShip => "Australian",
        SceneType.AfricanChamionShip => "African",
        _ => "UK",
    };
}
