/*
 * Checks the hooks that a trigger zone and its visitor receive. One test moves a rider through the
 * zone in three ways and expects the same enter, stays and exit on both sides; the other drops a
 * ball into the zone among static boxes. Journals on the objects record the hooks, and
 * AssertOnePass checks their order.
 */
using System.Numerics;
using Canter.Engine.Hosting;
using Canter.Engine.Physics;

namespace Canter.Engine.Tests.Physics;

public sealed class TriggerTests
{
    private static (SceneObject Zone, PhysicsJournal ZoneJournal) Zone(Vector3 position)
    {
        var zone = PhysicsScene.Box("Zone", position, new Vector3(1f, 2f, 1f));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        return (zone, zone.AddComponent<PhysicsJournal>());
    }

    // Enter first, exit last, and every hook in between a stay.
    private static void AssertOnePass(List<string> entries, string other)
    {
        // Fewer than three entries can't hold an enter, a stay and an exit; on failure the whole
        // list is shown.
        Assert.True(entries.Count >= 3, string.Join(", ", entries));
        Assert.Equal($"trigger enter {other}", entries[0]);
        Assert.Equal($"trigger exit {other}", entries[^1]);
        Assert.All(entries[1..^1], e => Assert.Equal($"trigger stay {other}", e));
    }

    [Theory]
    [InlineData(MoveBy.KinematicMovePosition)]
    [InlineData(MoveBy.KinematicTransform)]
    [InlineData(MoveBy.PlainTransform)]
    public void OnePassThroughATriggerEntersStaysAndExitsOnce(MoveBy mode)
    {
        using var host = new HeadlessHost();
        var (_, zoneJournal) = Zone(new Vector3(0f, 1f, 0f));
        var rider = PhysicsScene.Box("Rider", new Vector3(-3f, 1f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        var riderJournal = rider.AddComponent<PhysicsJournal>();
        // The rider goes from x = -3 to 3 in 1.5 s. It overlaps the zone between -0.75 and 0.75,
        // about 0.375 s, long enough for stays.
        Mover.Add(rider, mode, new Vector3(4f, 0f, 0f), distance: 6f);

        host.Step(2f);

        Assert.Equal(3f, rider.Transform.Position.X, 1e-3f);
        AssertOnePass(zoneJournal.Entries, "Rider");
        AssertOnePass(riderJournal.Entries, "Zone");
        Assert.Empty(zoneJournal.Contacts);
    }

    [Fact]
    public void TriggerDoesNotPushAndStaticPairsDoNotReport()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground();
        // The zone reaches from -0.1 to 1.9, so it overlaps the ground as well as the post, and
        // neither may be reported.
        var (_, zoneJournal) = Zone(new Vector3(0f, 0.9f, 0f));
        // A static box inside the zone is ignored; a falling ball drops straight through it.
        PhysicsScene.Box("Post", new Vector3(0.3f, 0.5f, 0.3f), new Vector3(0.1f, 1f, 0.1f));
        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(-0.2f, 3f, 0f);
        ball.AddComponent<SphereCollider>().Radius = 0.2f;
        ball.AddBody();

        host.Step(3f);

        Assert.Equal(0.2f, ball.Transform.Position.Y, 0.02f);
        Assert.Equal(1, zoneJournal.Count("trigger enter Ball"));
        // The ball comes to rest on the ground inside the zone, so it never leaves.
        Assert.Equal(0, zoneJournal.Count("trigger exit Ball"));
        Assert.DoesNotContain(zoneJournal.Entries, e => e.Contains("Post") || e.Contains("Ground"));
    }
}
