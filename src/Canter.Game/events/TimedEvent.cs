using Canter.Engine;

namespace VEKTOOLS.Gameplay.EventSystem;

/// <summary>
/// A timer on real time (it runs while the game is paused): raises <see cref="onTimerFinished"/>
/// once <see cref="targetTime"/> seconds have been counted. Disabling it only pauses the count.
/// </summary>
public class TimedEvent : Component
{
    public bool playOnCreate;
    public float targetTime;
    public WiredEvent onTimerStart = new();
    public WiredEvent onTimerFinished = new();
    public bool isTimerPlaying;
    public float currentTime;

    protected override void OnEnable()
    {
        if (playOnCreate && !isTimerPlaying) StartTimer();
    }

    protected override void OnUpdate()
    {
        if (!isTimerPlaying) return;
        currentTime += Time.UnscaledDeltaTime;
        CheckForTimerCompletion();
    }

    protected void CheckForTimerCompletion()
    {
        if (currentTime < targetTime) return;
        isTimerPlaying = false;
        onTimerFinished.Invoke();
    }

    public void StartTimer()
    {
        if (isTimerPlaying) return;
        currentTime = 0f;
        isTimerPlaying = true;
        onTimerStart.Invoke();
    }

    public void Pause() => isTimerPlaying = false;

    public void Resume() => isTimerPlaying = true;

    public void Stop()
    {
        if (!isTimerPlaying) return;
        currentTime = 0f;
        isTimerPlaying = false;
    }
}
