/*
 * Checks the event components that react to a state or a contact: toggles, tag-filtered triggers,
 * shared event assets and the hooks of a scene object. Each test wires the events to an EventLog
 * and compares the exact order of the entries, so an extra or missing call fails as well as a
 * wrong one. For the triggers, Zone builds a trigger box, Walker a moving body, and Pass carries
 * the body through the box one physics-sized step at a time.
 */
using System.Numerics;
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.Physics;
using VEKTOOLS.Events;
using VEKTOOLS.Gameplay.EventSystem;

namespace Canter.Game.Tests.Events;

public class ToggleAndTriggerTests
{
    [Fact]
    public void AToggleRaisesOnToggleThenTheNewStatesEventAndTriggerOnceSpendsIt()
    {
        using var host = new HeadlessHost();
        var toggle = new SceneObject("Gate").AddComponent<ToggleEvent>();
        var log = new EventLog();
        log.Wire(toggle.onToggle, "toggle");
        log.Wire(toggle.onToggleOn, "on");
        log.Wire(toggle.onToggleOff, "off");

        toggle.Toggle();
        // The gate is already on here, yet asking for the same state raises both events again:
        // Toggle(true) does not check for a change.
        toggle.Toggle(true);
        toggle.Toggle(false);
        Assert.Equal(["toggle", "on", "toggle", "on", "toggle", "off"], log.Entries);

        toggle.triggerOnce = true;
        // Earlier toggles do not count against triggerOnce. This call turns the gate on and spends
        // it, so the next two calls raise nothing and the final Toggle(false) leaves it on.
        toggle.Toggle();
        toggle.Toggle();
        toggle.Toggle(false);
        Assert.Equal(["toggle", "on", "toggle", "on", "toggle", "off", "toggle", "on"], log.Entries);
        Assert.True(toggle.isOn);
    }

    [Fact]
    public void AListenerOfOnToggleMayChangeTheStateTheFollowingEventReports()
    {
        using var host = new HeadlessHost();
        var toggle = new SceneObject("Gate").AddComponent<ToggleEvent>();
        var log = new EventLog();
        // The gate switches on first and then raises onToggle. The listener sets it back to off,
        // and the second event is picked from the state read after that, so "off" is heard.
        toggle.onToggle.AddListener(() => toggle.isOn = false);
        log.Wire(toggle.onToggleOn, "on");
        log.Wire(toggle.onToggleOff, "off");
        toggle.Toggle();
        Assert.Equal(["off"], log.Entries);
    }

    private static SceneObject Walker(string tag, float fromX)
    {
        var walker = new SceneObject("Walker") { Tag = tag };
        walker.Transform.Position = new Vector3(fromX, 1f, 0f);
        walker.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        var body = walker.AddComponent<Rigidbody>();
        // Pass sets the position itself, so the body is kinematic and without gravity; otherwise
        // physics could pull it off the height of the zone.
        body.IsKinematic = true;
        body.UseGravity = false;
        return walker;
    }

    private static (VekTrigger Trigger, EventLog Log) Zone()
    {
        var zone = new SceneObject("Zone");
        zone.Transform.Position = new Vector3(0f, 1f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 2f, 1f);
        box.IsTrigger = true;
        var trigger = zone.AddComponent<VekTrigger>();
        trigger.targetTag = "Player";
        var log = new EventLog();
        log.Wire(trigger.onTriggerEnter, "enter");
        // Stay is raised again while the walker is inside, so repeats in a row are logged as one
        // entry. Reading the last entry needs a non-empty log: enter has to be reported before the
        // first stay.
        trigger.onTriggerStay.AddListener(() => { if (log.Entries[^1] != "stay") log.Entries.Add("stay"); });
        log.Wire(trigger.onTriggerExit, "exit");
        return (trigger, log);
    }

    private static void Pass(HeadlessHost host, SceneObject walker)
    {
        // The walk starts and ends well clear of the zone. The boxes overlap while x is within
        // 0.75 of the centre (0.5 + 0.25), about 15 steps of 0.1, so enter, stay and exit all get
        // their frames.
        for (var x = -3f; x <= 3f; x += 0.1f)
        {
            walker.Transform.Position = new Vector3(x, 1f, 0f);
            host.Frame(0.02f);
        }
    }

    [Fact]
    public void ATriggerOnceReportsOneWholePassThenNothingUntilReset()
    {
        using var host = new HeadlessHost();
        var (trigger, log) = Zone();
        trigger.triggerOnce = true;
        var horse = Walker("Player", -3f);

        Pass(host, horse);
        Pass(host, horse);
        // The trigger is spent by a whole pass and not by the enter alone: stay and exit of the
        // first pass still arrive, and the second pass adds nothing.
        Assert.Equal(["enter", "stay", "exit"], log.Entries);

        trigger.ResetTrigger();
        Pass(host, horse);
        Assert.Equal(["enter", "stay", "exit", "enter", "stay", "exit"], log.Entries);
    }

    [Fact]
    public void AnotherTagIsIgnoredEntirelyAndDoesNotSpendTheTrigger()
    {
        using var host = new HeadlessHost();
        var (trigger, log) = Zone();
        trigger.triggerOnce = true;
        Pass(host, Walker("Untagged", -3f));
        Assert.Empty(log.Entries);
        Assert.False(trigger.hasTriggered);
    }

    [Fact]
    public void AnEventAssetCallsEachListenerOnceLastFirstAndOnlyWhileEnabled()
    {
        using var host = new HeadlessHost();
        var asset = new VekEvent { Name = "Farrier" };
        var log = new EventLog();
        VekEventListener Listener(string name)
        {
            var so = new SceneObject(name);
            // The object is inactive while it is set up, so the asset and the log are already
            // assigned when the listener is enabled.
            so.SetActive(false);
            var listener = so.AddComponent<VekEventListener>();
            listener.vekEvent = asset;
            log.Wire(listener.response, name);
            so.SetActive(true);
            return listener;
        }
        var first = Listener("first");
        var second = Listener("second");
        // The listener is registered already by being enabled. Registering it again must not make
        // it hear a call twice.
        asset.Register(first);
        // The second one leaves while it responds; the first still hears the call.
        second.response.AddListener(() => second.SceneObject.SetActive(false));

        asset.Invoke();
        asset.Invoke();
        // The first call goes from the last registered to the first, giving "second", "first". The
        // second listener has switched itself off by then, so the next call adds "first" alone.
        Assert.Equal(["second", "first", "first"], log.Entries);
    }

    [Fact]
    public void SceneObjectHooksAndACustomEventRaiseTheirEvents()
    {
        using var host = new HeadlessHost();
        var so = new SceneObject("Hooks");
        // Adding the hooks to an active object could raise create and enable before the log
        // listens, so it is activated after the wiring.
        so.SetActive(false);
        var hooks = so.AddComponent<SceneObjectEvents>();
        var custom = so.AddComponent<CustomEvent>();
        var log = new EventLog();
        log.Wire(hooks.onCreateEvent, "create");
        log.Wire(hooks.onEnableEvent, "enable");
        log.Wire(hooks.onDisableEvent, "disable");
        log.Wire(custom.onEventRaised, "raised");
        so.SetActive(true);
        custom.RaiseEvent();
        so.SetActive(false);
        so.SetActive(true);
        // Create comes once, before the first enable. Switching the object off and on again raises
        // disable and enable, but no second create.
        Assert.Equal(["create", "enable", "raised", "disable", "enable"], log.Entries);
    }
}
