using Canter.Engine;

namespace VEKTOOLS.Events;

/// <summary>One step of a <see cref="CustomEventSequence"/>: raised <see cref="delay"/> game seconds after the step before it.</summary>
public class SequenceEvent
{
    public string name = "";
    public float delay;
    public WiredEvent onEventRaied = new();
}
