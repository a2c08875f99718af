using Canter.Engine;

namespace VEKTOOLS.Events;

/// <summary>Raises its wired event with each int its channel carries.</summary>
public class IntEventListener : BaseEventListener<int, IntEventChannelSO, WiredEvent<int>>
{
}
