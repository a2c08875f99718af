/*
 * Moves a horse into a hurdle bar and checks that GameManager.canCollideHurdle decides whether the
 * bar falls. Falling means that the bar gains gravity and loses its collider; otherwise both stay
 * as they were built. The objects are wired in one build scope, and physics then needs frames to
 * notice the contact.
 */
using System.Numerics;
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.Physics;
using Game;
using GameManager = Game.GameManager;

namespace Canter.Game.Tests.Riding;

public class HurdleTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ABarTheHorseTouchesFallsOnlyWhileHurdlesCollide(bool canCollide, bool falls)
    {
        using var host = new HeadlessHost();
        Rigidbody bar;
        BoxCollider barBox;
        Horse horse;
        using (host.Engine.BeginBuild())
        {
            horse = new SceneObject("Horse").AddComponent<Horse>();
            horse.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 2f);
            horse.SceneObject.AddComponent<Rigidbody>().IsKinematic = true;
            var course = new SceneObject("Course").AddComponent<GameManager>();
            course.horse = horse;
            course.canCollideHurdle = canCollide;
            var pole = new SceneObject("Pole") { Tag = "HurdleBar" };
            pole.Transform.Position = new Vector3(0f, 0f, 3f);
            barBox = pole.AddComponent<BoxCollider>();
            barBox.Size = new Vector3(3f, 0.2f, 0.2f);
            bar = pole.AddComponent<Rigidbody>();
            // Gravity starts off so that finding it on later can only come from the contact.
            bar.UseGravity = false;
        }
        host.Frame();

        // The horse's box is 2 deep, so at z = 2.5 it spans 1.5 to 3.5 and overlaps the bar at 3.
        // At the origin it reached only to 1.
        horse.Transform.Position = new Vector3(0f, 0f, 2.5f);
        host.StepFrames(3);

        Assert.Equal(falls, bar.UseGravity);
        Assert.Equal(!falls, barBox.Enabled);
        Assert.Equal(falls, host.Logged("Collision is : True"));
    }
}
