using Canter.Engine;

/// <summary>Raises wired events when its object is created, enabled and disabled.</summary>
public class SceneObjectEvents : Component
{
    public WiredEvent onCreateEvent = new();
    public WiredEvent onEnableEvent = new();
    public WiredEvent onDisableEvent = new();

    protected override void OnCreate() => onCreateEvent.Invoke();

    protected override void OnEnable() => onEnableEvent.Invoke();

    protected override void OnDisable() => onDisableEvent.Invoke();
}
