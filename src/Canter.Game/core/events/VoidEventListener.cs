/*
 * Adds one cached delegate to the channel on enable and removes it on disable, forwarding raises
 * to the wired event in between.
 */
using Canter.Engine;

namespace VEKTOOLS.Events;

/// <summary>A listener of a channel without a value; subscribed exactly while enabled.</summary>
public class VoidEventListener : BaseEventListener
{
    /// <summary>
    /// Swap this only while disabled: OnDisable unsubscribes from whichever channel is set at that
    /// moment.
    /// </summary>
    public VoidEventChannelSO? channel;
    public WiredEvent? onEventRaised;

    private Action? _handler;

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

    protected virtual void OnEventRaised() => onEventRaised?.Invoke();
}
