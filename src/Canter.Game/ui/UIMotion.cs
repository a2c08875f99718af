using Canter.Engine;

namespace VEKTOOLS.UI;

/// <summary>
/// The player's "Reduce motion" choice: when on, every UI animator lands on its target on its first
/// step instead of moving there.
/// </summary>
public static class UIMotion
{
    /// <summary>Plain preference key, 1 when motion is reduced.</summary>
    public const string ReduceMotionKey = "reduceMotion";

    public static bool IsReduced(Engine engine) => engine.Preferences.GetInt(ReduceMotionKey, 0) != 0;

    public static bool ReduceMotion
    {
        get => Preferences.GetInt(ReduceMotionKey, 0) != 0;
        set => Preferences.SetInt(ReduceMotionKey, value ? 1 : 0);
    }
}
