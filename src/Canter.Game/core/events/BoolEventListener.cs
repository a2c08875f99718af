using Canter.Engine;

namespace VEKTOOLS.Events;

/// <summary>Raises its wired event with each bool its channel carries.</summary>
public class BoolEventListener : BaseEventListener<bool, BoolEventChannelSO, WiredEvent<bool>>
{
}
