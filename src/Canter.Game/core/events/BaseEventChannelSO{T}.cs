namespace VEKTOOLS.Events;

/// <summary>A channel that carries a value and keeps the last one raised.</summary>
public abstract class BaseEventChannelSO<T> : BaseEventChannelSO
{
    public T value = default!;

    // A plain list, so a callback added twice runs twice and Remove takes away one occurrence.
    public List<Action<T>> onEventRaised = new();

    public void RaiseEvent(T value)
    {
        this.value = value;
        RaiseEvent();
    }

    public override void RaiseEvent()
    {
        var count = onEventRaised.Count;
        if (count == 0) return;
        if (count == 1)
        {
            onEventRaised[0](value);
            return;
        }
        // A subscriber may unsubscribe while it runs (a listener disabling itself); call those present at the raise.
        foreach (var subscriber in onEventRaised.ToArray()) subscriber(value);
    }
}
