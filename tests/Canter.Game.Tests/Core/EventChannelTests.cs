/*
 * Checks how event channels pass a raised value to their subscribers and how listener components
 * join and leave them. A channel keeps a plain list of callbacks; a listener adds its own when
 * enabled, removes it when disabled, and forwards each raise to its wired event. The tests record
 * the calls that arrive, and their order.
 */
using Canter.Engine;
using Canter.Engine.Hosting;
using VEKTOOLS.Events;

namespace Canter.Game.Tests.Core;

public class EventChannelTests
{
    // Built the way a scene is: fields are wired before the hooks run.
    private static IntEventListener Listen(IntEventChannelSO channel, List<string> received, string name, bool active = true)
    {
        // The build scope holds the hooks back until this method returns, so the listener already
        // has its channel when it is enabled and can subscribe.
        using var build = Canter.Engine.Engine.Current.BeginBuild();
        var sceneObject = new SceneObject(name);
        sceneObject.SetActive(active);
        var listener = sceneObject.AddComponent<IntEventListener>();
        listener.channel = channel;
        listener.onEventRaised = new WiredEvent<int>();
        listener.onEventRaised.AddListener(value => received.Add($"{name}:{value}"));
        return listener;
    }

    [Fact]
    public void ListenersReceiveTheValueInTheOrderTheyWereEnabled()
    {
        using var host = new HeadlessHost();
        var channel = new IntEventChannelSO();
        var received = new List<string>();
        // Created first but enabled last, so the order received shows that enabling, not creation,
        // sets a listener's place.
        var late = Listen(channel, received, "Late", active: false);
        Listen(channel, received, "Early");
        late.SceneObject.SetActive(true);

        channel.RaiseEvent(7);
        // A raise without an argument sends the stored value again, here 7.
        channel.RaiseEvent();

        Assert.Equal(["Early:7", "Late:7", "Early:7", "Late:7"], received);
        Assert.Equal(7, channel.value);
    }

    [Fact]
    public void ListenerDisabledAndEnabledAgainReceivesOnce()
    {
        using var host = new HeadlessHost();
        var channel = new IntEventChannelSO();
        var received = new List<string>();
        var listener = Listen(channel, received, "Listener");

        channel.RaiseEvent(0);
        // The 1 raised while disabled is lost, not delivered later. A single 2 afterwards shows
        // that enabling again did not subscribe twice.
        listener.Enabled = false;
        channel.RaiseEvent(1);
        listener.Enabled = true;
        channel.RaiseEvent(2);

        Assert.Equal(["Listener:0", "Listener:2"], received);
    }

    [Fact]
    public void SubscribersAreAPlainListOfCallbacks()
    {
        using var host = new HeadlessHost();
        var channel = new VoidEventChannelSO();
        var calls = 0;
        Action callback = () => calls++;

        channel.RaiseEvent();
        channel.onEventRaised.Add(callback);
        // The same callback may be listed twice and then runs twice, and Remove takes out one
        // entry. The three raises therefore give 0 + 2 + 1 = 3 calls.
        channel.onEventRaised.Add(callback);
        channel.RaiseEvent();
        channel.onEventRaised.Remove(callback);
        channel.RaiseEvent();

        Assert.Equal(3, calls);
    }

    [Fact]
    public void VoidListenerForwardsRaisesAndToleratesMissingWiring()
    {
        using var host = new HeadlessHost();
        var channel = new VoidEventChannelSO();
        var calls = 0;
        VoidEventListener listener, unwired;
        // The scope closes before the first raise, so the listener is subscribed by then.
        using (host.Engine.BeginBuild())
        {
            listener = new SceneObject("Listener").AddComponent<VoidEventListener>();
            listener.channel = channel;
            listener.onEventRaised = new WiredEvent();
            listener.onEventRaised.AddListener(() => calls++);
            // With neither channel nor event, this listener must get through being enabled and
            // disabled without an exception.
            unwired = new SceneObject("Unwired").AddComponent<VoidEventListener>();
        }

        channel.RaiseEvent();
        unwired.Enabled = false;
        listener.Enabled = false;
        channel.RaiseEvent();

        Assert.Equal(1, calls);
        // Disabling took the listener's callback out of the list.
        Assert.Empty(channel.onEventRaised);
    }

    [Fact]
    public void ListenerWithoutAWiredEventDoesNothing()
    {
        using var host = new HeadlessHost();
        var channel = new StringEventChannelSO();
        using (host.Engine.BeginBuild())
            new SceneObject("Listener").AddComponent<VEKTOOLS.Event.StringEventListener>().channel = channel;

        channel.RaiseEvent("hello");

        Assert.Equal("hello", channel.value);
        // The listener subscribed although it has no event to forward to, so the raise did reach
        // it and was ignored.
        Assert.Single(channel.onEventRaised);
    }
}
