using Canter.Engine;

namespace VEKTOOLS.Events;

/// <summary>A plain event any wired call can raise.</summary>
public class CustomEvent : Component
{
    public WiredEvent onEventRaised = new();

    public void RaiseEvent() => onEventRaised.Invoke();
}
