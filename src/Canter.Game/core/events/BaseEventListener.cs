using Canter.Engine;

namespace VEKTOOLS.Events;

/// <summary>A component that turns raises of one channel into its own wired event while it is enabled.</summary>
public abstract class BaseEventListener : Component
{
}
