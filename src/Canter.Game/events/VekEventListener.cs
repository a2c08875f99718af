using Canter.Engine;

namespace VEKTOOLS.Gameplay.EventSystem;

/// <summary>Turns invocations of an event asset into this object's wired response, while enabled.</summary>
public class VekEventListener : Component
{
    public VekEvent? vekEvent;
    public WiredEvent response = new();

    protected override void OnEnable() => vekEvent?.Register(this);

    protected override void OnDisable() => vekEvent?.Deregister(this);

    public virtual void Respond() => response.Invoke();
}
