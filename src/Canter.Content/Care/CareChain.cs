using VEKTOOLS.LevelManagement;

namespace Canter.Content.Care;

/// <summary>The care activities in the order each opens the next: Feed, Treat, Grooming, Paddock, Muck out.</summary>
public static class CareChain
{
    public static IReadOnlyList<SceneType> Order { get; } =
        [SceneType.Feed, SceneType.Treat, SceneType.Grooming, SceneType.PadockCleanUp, SceneType.MockOut];

    /// <summary>The activity after this one; none after mucking out, which opens the competition.</summary>
    public static SceneType? Next(SceneType activity)
    {
        var index = ((IList<SceneType>)Order).IndexOf(activity);
        return index >= 0 && index + 1 < Order.Count ? Order[index + 1] : null;
    }

    /// <summary>The name the player knows an activity by.</summary>
    public static string Title(SceneType activity) => activity switch
    {
        SceneType.Feed => "Feeding",
        SceneType.Treat => "Treats",
        SceneType.Grooming => "Grooming",
        SceneType.PadockCleanUp => "Paddock",
        SceneType.MockOut => "Mucking out",
        _ => activity.ToString(),
    };
}
