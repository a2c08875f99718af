using Canter.Engine;

namespace VEKTOOLS.Events;

/// <summary>Raises its wired event with each float its channel carries.</summary>
public class FloatEventListener : BaseEventListener<float, FloatEventChannelSO, WiredEvent<float>>
{
}
