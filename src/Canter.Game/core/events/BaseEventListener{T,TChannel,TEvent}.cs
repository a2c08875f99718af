using Canter.Engine;

namespace VEKTOOLS.Events;

/// <summary>A listener of a channel carrying a T; subscribed exactly while enabled.</summary>
/// <remarks>
/// <see cref="WiredEvent{T}"/> is sealed and so cannot be a constraint; every concrete listener
/// passes it as <typeparamref name="TEvent"/>.
/// </remarks>
public abstract class BaseEventListener<T, TChannel, TEvent> : BaseEventListener
    where TChannel : BaseEventChannelSO<T>
    where TEvent : class
{
    public TChannel? channel;
    public TEvent? onEventRaised;

    // One delegate for the listener's lifetime, so unsubscribing removes exactly what was added.
    private Action<T>? _handler;

    protected override void OnEnable()
    {
        if (channel is null) return;
        _handler ??= OnEventRaised;
        channel.onEventRaised.Add(_handler);
    }

    protected override void OnDisable()
    {
        if (channel is null || _handler is null) return;
        channel.onEventRaised.Remove(_handler);
    }

    protected virtual void OnEventRaised(T value) => (onEventRaised as WiredEvent<T>)?.Invoke(value);
}
