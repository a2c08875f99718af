using Canter.Engine;

namespace VEKTOOLS.Events;

/// <summary>
/// Raises its steps one after another on game time, each its own delay after the one before; at
/// most one step a frame. After the last step it starts over when looping, else it stops at step 0.
/// </summary>
public class CustomEventSequence : Component
{
    public bool playOnCreate;
    public bool isLooping;
    public SequenceEvent[] sequenceEvents = [];
    public int currentSequenceEventIndex;
    public float timeSinceLastSequenceEventExecuted;
    public bool isPlaying;

    public SequenceEvent currentSequenceEvent => sequenceEvents[currentSequenceEventIndex];

    protected override void OnEnable()
    {
        if (playOnCreate) isPlaying = true;
    }

    protected override void OnUpdate()
    {
        if (!isPlaying) return;
        if (sequenceEvents.Length == 0)
        {
            Log.Warning($"The event sequence on {SceneObject.Name} has no steps; it stops.");
            isPlaying = false;
            return;
        }
        if (currentSequenceEventIndex < 0 || currentSequenceEventIndex >= sequenceEvents.Length)
        {
            Log.Warning($"The event sequence on {SceneObject.Name} was at step {currentSequenceEventIndex} of {sequenceEvents.Length}; it goes on from the first.");
            currentSequenceEventIndex = 0;
        }
        timeSinceLastSequenceEventExecuted += Time.DeltaTime;
        // A negative delay is read as none.
        if (timeSinceLastSequenceEventExecuted < currentSequenceEvent.delay) return;
        timeSinceLastSequenceEventExecuted = 0f;
        currentSequenceEvent.onEventRaied.Invoke();
        currentSequenceEventIndex++;
        if (currentSequenceEventIndex >= sequenceEvents.Length)
        {
            currentSequenceEventIndex = 0;
            isPlaying = isLooping;
        }
    }

    public void Play() => isPlaying = true;

    public void Stop() => isPlaying = false;

    public void SetCurrentSequenceEventIndex(int index) => currentSequenceEventIndex = index;

    public void ExecuteCurrentSequenceEvent()
    {
        if (currentSequenceEventIndex >= 0 && currentSequenceEventIndex < sequenceEvents.Length) currentSequenceEvent.onEventRaied.Invoke();
        else Log.Warning($"The event sequence on {SceneObject.Name} has no step {currentSequenceEventIndex}.");
    }
}
