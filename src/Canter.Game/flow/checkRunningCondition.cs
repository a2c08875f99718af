using Canter.Engine;

namespace Game;

/// <summary>Initialises the mode flags on the very first start of the game.</summary>
public class checkRunningCondition : Component
{
    public int IsFirst;

    protected override void OnStart()
    {
        IsFirst = Preferences.GetInt(ModeFlags.FirstRunKey, 0);
        if (IsFirst != 0)
        {
            Log.Info("welcome again!");
            return;
        }
        Log.Info("first run---------------------------");
        Preferences.SetInt(ModeFlags.FirstRunKey, 1);
        foreach (var flag in ModeFlags.All) Preferences.SetInt(flag, 0);
    }
}
