using Canter.Engine;
using VEKTOOLS.Events;

namespace VEKTOOLS.Event;

/// <summary>Raises its wired event with each text its channel carries.</summary>
public class StringEventListener : BaseEventListener<string, StringEventChannelSO, WiredEvent<string>>
{
}
