using System.Collections;
using Canter.Engine;
using Game;

namespace VEKTOOLS.LevelManagement;

/// <summary>
/// Sits on every level template. A won or lost course reaches the championship manager three real
/// seconds after it is reported, so the last jump can play out even while the game is frozen.
/// </summary>
public class Level : Component
{
    public const float ReportDelaySeconds = 3f;

    public WiredEvent onLevelStart = new();
    public WiredEvent onLevelFinished = new();
    public WiredEvent onLevelFailed = new();

    public virtual void StartLevel() => onLevelStart.Invoke();

    public virtual void FinishLevel() => StartRoutine(LevelRoutine(true));

    public virtual void LevelFailed() => StartRoutine(LevelRoutine(false));

    public void LevelWin(bool win) => StartRoutine(LevelRoutine(win));

    private IEnumerator LevelRoutine(bool win)
    {
        yield return new WaitForSecondsRealtime(ReportDelaySeconds);
        if (win)
        {
            onLevelFinished.Invoke();
            Log.Info("Level Completed");
            Engine.FindFirst<PrisonLevelManager>()?.FinishLevel();
        }
        else
        {
            onLevelFailed.Invoke();
            Engine.FindFirst<PrisonLevelManager>()?.LevelFailed();
        }
    }
}
