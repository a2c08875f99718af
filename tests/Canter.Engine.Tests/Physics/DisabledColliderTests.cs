/*
 * Checks that a collider stops taking part in rays, support and triggers when it is switched off,
 * and in rays and triggers that it comes back when switched on. Each test runs twice, once
 * disabling the collider and once deactivating its whole object, through TurnOff and TurnOn. Each
 * first proves that the collider works, so that a later miss or silence can only come from the
 * switch.
 */
using System.Numerics;
using Canter.Engine.Hosting;
using Canter.Engine.Physics;

namespace Canter.Engine.Tests.Physics;

// Inside Canter.Engine.* the bare name is the namespace; game code sees the class.
using Physics = Canter.Engine.Physics.Physics;

public sealed class DisabledColliderTests
{
    public enum SwitchOff
    {
        ColliderDisabled,
        ObjectDeactivated,
    }

    private static void TurnOff(SceneObject sceneObject, SwitchOff how)
    {
        // The object must carry a collider itself; the lookup is not checked for null.
        if (how == SwitchOff.ColliderDisabled) sceneObject.GetComponent<Collider>()!.Enabled = false;
        else sceneObject.SetActive(false);
    }

    private static void TurnOn(SceneObject sceneObject, SwitchOff how)
    {
        if (how == SwitchOff.ColliderDisabled) sceneObject.GetComponent<Collider>()!.Enabled = true;
        else sceneObject.SetActive(true);
    }

    [Theory]
    [InlineData(SwitchOff.ColliderDisabled)]
    [InlineData(SwitchOff.ObjectDeactivated)]
    public void RaysMissASwitchedOffColliderAtOnceAndHitItAgainWhenBack(SwitchOff how)
    {
        using var host = new HeadlessHost();
        var wall = PhysicsScene.Box("Wall", new Vector3(0f, 0f, 5f), Vector3.One);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));

        TurnOff(wall, how);
        // The host is not stepped after the switch, so the query itself has to see the change.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));

        TurnOn(wall, how);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // The box is centred at 5 and 1 deep, so its near face is at 4.5.
        Assert.Equal(4.5f, hit.Distance, 1e-3f);
    }

    [Theory]
    [InlineData(SwitchOff.ColliderDisabled)]
    [InlineData(SwitchOff.ObjectDeactivated)]
    public void ASwitchedOffFloorStopsHoldingUpWhatRestsOnIt(SwitchOff how)
    {
        using var host = new HeadlessHost();
        // The ground lies far below, so the crate can't land on it within the 0.1 s after the
        // shelf goes and add an entry of its own.
        PhysicsScene.Ground(top: -5f);
        var shelf = PhysicsScene.Box("Shelf", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        var crate = PhysicsScene.Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        crate.AddBody();
        var journal = crate.AddComponent<PhysicsJournal>();
        host.Step(2f);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.02f);
        var touches = journal.Entries.Count;

        TurnOff(shelf, how);
        host.Step(0.1f);

        // A free fall of 0.1 s covers about 5 cm, just enough to pass this limit from 0.5.
        Assert.True(crate.Transform.Position.Y < 0.45f, $"still held at {crate.Transform.Position.Y}");
        // Nothing more is heard from the shelf, not even an exit.
        Assert.Equal(touches, journal.Entries.Count);
    }

    [Theory]
    [InlineData(SwitchOff.ColliderDisabled)]
    [InlineData(SwitchOff.ObjectDeactivated)]
    public void ASwitchedOffTriggerFallsSilentAndEntersAgainWhenBack(SwitchOff how)
    {
        using var host = new HeadlessHost();
        var zone = PhysicsScene.Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var rider = PhysicsScene.Box("Rider", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
        // The rider needs a body, since pairs of static colliders report nothing; a kinematic one
        // also stays put inside the zone.
        rider.AddBody(isKinematic: true);
        var journal = rider.AddComponent<PhysicsJournal>();
        host.Step(0.2f);
        Assert.Equal(1, journal.Count("trigger enter Zone"));
        Assert.True(journal.Count("trigger stay Zone") > 0);

        TurnOff(zone, how);
        // Counted after the switch, so the check covers only what the following steps add.
        var heard = journal.Entries.Count;
        host.Step(0.2f);
        Assert.Equal(heard, journal.Entries.Count);

        TurnOn(zone, how);
        host.Step(0.1f);
        // One enter from before and one from after: the overlap starts afresh, though the rider
        // never moved.
        Assert.Equal(2, journal.Count("trigger enter Zone"));
    }
}
