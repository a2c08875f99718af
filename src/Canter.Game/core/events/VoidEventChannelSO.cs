/*
 * Calls the subscribed callbacks synchronously in list order, looping over a copy when there are
 * several so one may unsubscribe mid-raise.
 */
namespace VEKTOOLS.Events;

/// <summary>A channel without a value.</summary>
public class VoidEventChannelSO : BaseEventChannelSO
{
    public List<Action> onEventRaised = new();

    public override void RaiseEvent()
    {
        var count = onEventRaised.Count;
        if (count == 0) return;
        if (count == 1)
        {
            onEventRaised[0]();
            return;
        }
        foreach (var subscriber in onEventRaised.ToArray()) subscriber();
    }
}
