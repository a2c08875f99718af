/*
 * Tests small independent components, each in its own HeadlessHost: health and damage zones, timed
 * removal, random activation, billboards and gradient ramps. Timing cases choose a frame length or
 * read the physics step, then count frames or hits against it. Components that warn about bad
 * setup are checked through the host's log.
 */
using System.Numerics;
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.Particles;
using Canter.Engine.Physics;
using Canter.Engine.Rendering;
using Game;

namespace Canter.Game.Tests.Riding;

public class SmallComponentTests
{
    /// <summary>
    /// Hit points run 10, 6, 2, -2, -6, so the third and fourth blows both raise onDeath.
    /// </summary>
    [Fact]
    public void EveryBlowAtOrBelowZeroIsAnotherDeathAndHitPointsAreNotClamped()
    {
        using var host = new HeadlessHost();
        var health = new SceneObject("Target").AddComponent<Health>();
        health.hp = 10f;
        var (damaged, died) = (0, new List<int>());
        health.onDamage.AddListener(() => damaged++);
        // Recording the damage count at each death also fixes the event order: [3, 4] requires
        // onDamage to fire before onDeath for the same blow.
        health.onDeath.AddListener(() => died.Add(damaged));

        for (var i = 0; i < 4; i++) health.Damage(4f);

        Assert.Equal(4, damaged);
        Assert.Equal([3, 4], died);
        Assert.Equal(-6f, health.hp);
        Assert.False(health.isAlive);
    }

    [Fact]
    public void ADamageZoneHurtsOncePerPhysicsStepWhileABodyStaysInside()
    {
        using var host = new HeadlessHost();
        var zone = new SceneObject("Nettles");
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 2f, 2f);
        box.IsTrigger = true;
        zone.AddComponent<DamageTrigger>().damage = 1f;
        var walker = new SceneObject("Walker");
        walker.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        var body = walker.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var health = walker.AddComponent<Health>();
        health.hp = 100f;

        host.Step(1f);

        var steps = 1f / host.Engine.Clock.FixedDeltaTime;
        // At 1 damage per physics step, the health lost equals the number of steps. With a step of
        // 0.02 that would be 50, accepted from 48 to 51 because contact may begin or end a step
        // off.
        Assert.InRange(100f - health.hp, steps - 2f, steps + 1f);
    }

    [Fact]
    public void ASelfDestructGoesAfterItsDelayOfGameTimeUnlessItWaitsToBeAsked()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        // The build scope lets playOnCreate and the delay be set before the component starts; it
        // closes as the function returns.
        SelfDestruct Puff(bool playOnCreate)
        {
            using var build = Canter.Engine.Engine.Current.BeginBuild();
            var puff = new SceneObject("Puff").AddComponent<SelfDestruct>();
            puff.playOnCreate = playOnCreate;
            puff._delay = 0.5f;
            return puff;
        }
        var now = Puff(true);
        var later = Puff(false);
        // Four frames make 0.4 seconds and six make 0.6. Checking on either side of 0.5 avoids
        // depending on rounding at the exact moment.
        host.StepFrames(4);
        Assert.True(now.IsAlive);
        host.StepFrames(2);
        Assert.False(now.IsAlive);

        host.StepFrames(20);
        Assert.True(later.IsAlive);
        // Twenty frames have passed without effect, so the delay counts from this call and not
        // from creation.
        later.Descruct();
        host.StepFrames(6);
        Assert.False(later.IsAlive);
    }

    [Fact]
    public void ARandomActivatorOfOneAlwaysShowsThatOneAndHidesAll()
    {
        using var host = new HeadlessHost();
        var flowers = new SceneObject("Flowers");
        flowers.SetActive(false);
        var picker = new SceneObject("Picker").AddComponent<RandomSceneObjectActivator>();
        // With one candidate the random pick is predictable. An empty array must give a warning
        // rather than an exception.
        picker.gameObjects = [flowers];
        picker.EnableRandom();
        Assert.True(flowers.ActiveSelf);
        picker.DisableAll();
        Assert.False(flowers.ActiveSelf);

        picker.gameObjects = [];
        picker.EnableRandom();
        Assert.Contains(host.LogLines, l => l.Message.Contains("no objects to pick from"));
    }

    [Fact]
    public void ABillboardLooksTheWayTheMainCameraLooks()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(4f, 3f, 6f);
        camera.Transform.LookAt(Vector3.Zero);
        var tag = new SceneObject("NameTag").AddComponent<BillBoard>();
        host.Frame();
        // The tag copies the camera's direction instead of turning towards it. Here the camera
        // looks straight at the tag, so facing the camera would give the opposite vector.
        Assert.True(Vector3.Distance(camera.Transform.Forward, tag.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void ARampSamplesItsGradientTopToBottomOrUpwards()
    {
        var ramp = new RampAsset { gradient = ColorGradient.Between(Color.Black, Color.White), size = 3 };
        // Three samples fall at 0, 0.5 and 1 along the gradient, both ends included.
        Assert.Equal([Color.Black, new Color(0.5f, 0.5f, 0.5f), Color.White], ramp.Sample());
        ramp.up = true;
        // A size of 0 still yields one sample, and with up set it is taken from the far end,
        // White.
        ramp.size = 0;
        Assert.Equal([Color.White], ramp.Sample());
    }
}
