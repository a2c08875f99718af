using Canter.Engine;

namespace Game;

/// <summary>
/// Counts the steps of a cleaning task: every step is reported, and reaching the required number
/// once is reported once. Also a plain counter for any wired event to step.
/// </summary>
public class Clean : Component
{
    public int requiredValue;
    public int currentValue;
    public WiredEvent onValueAchieved = new();
    public WiredEvent onValueIncremented = new();

    public void IncrementValue()
    {
        currentValue++;
        onValueIncremented.Invoke();
        if (currentValue == requiredValue) onValueAchieved.Invoke();
    }
}
