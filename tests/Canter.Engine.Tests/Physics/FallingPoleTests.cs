/*
 * Drops or knocks a hurdle pole and checks both its movement and the contacts reported for it.
 * BuildHurdle hangs the pole without gravity between two standards, with journals on pole and
 * ground. Each test first steps 2.5 s so that the pole can fall asleep, then wakes it by turning
 * on gravity or by driving a kinematic block into it. The journals are read last and must show one
 * enter per touch, not one per step.
 */
using System.Numerics;
using Canter.Engine.Hosting;
using Canter.Engine.Physics;

namespace Canter.Engine.Tests.Physics;

public sealed class FallingPoleTests
{
    private sealed class Hurdle
    {
        public required SceneObject Ground { get; init; }
        public required SceneObject Pole { get; init; }
        public required Rigidbody Body { get; init; }
        public required PhysicsJournal PoleJournal { get; init; }
        public required PhysicsJournal GroundJournal { get; init; }
    }

    // A pole held without gravity between two standards, a finger's width from each.
    private static Hurdle BuildHurdle(HeadlessHost host)
    {
        // The build scope stays open until the method returns, so the pole already has its body,
        // its gravity setting and its journal when the scope closes.
        using var _ = host.Engine.BeginBuild();
        var ground = PhysicsScene.Ground();
        var groundJournal = ground.AddComponent<PhysicsJournal>();
        PhysicsScene.Box("StandardLeft", new Vector3(-2f, 0.8f, 0f), new Vector3(0.1f, 1.6f, 0.1f));
        PhysicsScene.Box("StandardRight", new Vector3(2f, 0.8f, 0f), new Vector3(0.1f, 1.6f, 0.1f));
        // The pole ends at x = ±1.9 and the standards begin at ±1.95, which leaves 0.05 on each
        // side.
        var pole = PhysicsScene.Box("Pole", new Vector3(0f, 1.2f, 0f), new Vector3(3.8f, 0.1f, 0.1f));
        pole.Tag = "HurdleBar";
        var body = pole.AddBody(useGravity: false, mass: 8f);
        var poleJournal = pole.AddComponent<PhysicsJournal>();
        return new Hurdle { Ground = ground, Pole = pole, Body = body, PoleJournal = poleJournal, GroundJournal = groundJournal };
    }

    [Fact]
    public void PoleSwitchedToGravityFallsComesToRestAndTouchesTheGroundOnce()
    {
        using var host = new HeadlessHost();
        var hurdle = BuildHurdle(host);

        // Without gravity it hangs where it was put, and falls asleep there.
        host.Step(2.5f);
        Assert.Equal(1.2f, hurdle.Pole.Transform.Position.Y, 1e-4f);
        Assert.True(hurdle.Body.IsSleeping);
        Assert.Empty(hurdle.PoleJournal.Entries);

        hurdle.Body.UseGravity = true;
        // The fall is awaited first because the body is still asleep when gravity comes on;
        // waiting for sleep alone could succeed at once, with the pole in the air.
        Assert.True(host.StepUntil(() => hurdle.Pole.Transform.Position.Y < 0.5f, 2f), "the pole never fell");
        Assert.True(host.StepUntil(() => hurdle.Body.IsSleeping, 10f), "the pole never came to rest");

        // Half the pole's thickness above the ground's top at 0.
        Assert.Equal(0.05f, hurdle.Pole.Transform.Position.Y, 0.02f);
        Assert.Equal(1, hurdle.PoleJournal.Count("enter Ground"));
        Assert.Equal(0, hurdle.PoleJournal.Count("exit Ground"));
        Assert.Equal(1, hurdle.GroundJournal.Count("enter Pole"));
        // Matches either standard under any hook, so even a brush on the way down fails the test.
        Assert.DoesNotContain(hurdle.PoleJournal.Entries, e => e.Contains("Standard"));

        var landing = hurdle.PoleJournal.Enters[0];
        Assert.Same(hurdle.Ground, landing.OtherObject);
        Assert.True(landing.Normal.Y > 0.99f, $"the ground pushes the pole up, not {landing.Normal}");
        Assert.Equal(0f, landing.Point.Y, 0.02f);
        // Dropped 1.15 m: about 4.7 m/s at impact.
        Assert.InRange(landing.RelativeSpeed, 3.5f, 5.5f);
        // Each side gets the normal that points towards itself, so the two are opposite.
        Assert.Equal(-landing.Normal, hurdle.GroundJournal.Enters[0].Normal);
    }

    [Fact]
    public void KinematicMoverKnocksASleepingPole()
    {
        using var host = new HeadlessHost();
        var hurdle = BuildHurdle(host);
        host.Step(2.5f);
        Assert.True(hurdle.Body.IsSleeping);

        // A horse-sized block sweeps through the pole's middle along +Z.
        var mover = PhysicsScene.Box("Horse", new Vector3(0f, 1.2f, -2f), new Vector3(0.6f, 0.6f, 1.6f));
        // Covering 4 units at 5 a second takes 0.8 s, so the 1 s step sees the whole sweep from z
        // = -2 to 2.
        Mover.Add(mover, MoveBy.KinematicMovePosition, new Vector3(0f, 0f, 5f), distance: 4f);
        var moverJournal = mover.AddComponent<PhysicsJournal>();
        host.Step(1f);

        Assert.Equal(1, hurdle.PoleJournal.Count("enter Horse"));
        Assert.Equal(1, moverJournal.Count("enter Pole"));
        Assert.True(hurdle.Pole.Transform.Position.Z > 0.5f, $"the pole was not pushed: {hurdle.Pole.Transform.Position}");
        // The block reaches its full distance, so hitting the pole doesn't slow a kinematic body.
        Assert.Equal(2f, mover.Transform.Position.Z, 1e-3f);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(12f)]
    [InlineData(20f)]
    public void A_pole_knocked_clear_within_one_step_still_reports_the_touch(float speed)
    {
        using var host = new HeadlessHost();
        var hurdle = BuildHurdle(host);
        // A pole this light is thrown clear more easily than the usual one of mass 8.
        hurdle.Body.Mass = 0.5f;
        host.Step(2.5f);

        // A hoof: small and quick, so one step can push the pole clear of it.
        var mover = PhysicsScene.Box("Horse", new Vector3(0f, 1.2f, -2f), new Vector3(0.12f, 0.12f, 0.12f));
        Mover.Add(mover, MoveBy.KinematicMovePosition, new Vector3(0f, 0f, speed), distance: 4f);
        host.Step(1f);

        Assert.True(hurdle.Pole.Transform.Position.Z > 0.05f, $"the pole was not pushed: {hurdle.Pole.Transform.Position}");
        Assert.Equal(1, hurdle.PoleJournal.Count("enter Horse"));
    }
}
