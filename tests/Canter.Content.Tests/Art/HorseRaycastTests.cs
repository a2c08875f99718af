/*
 * Checks that picking the horse with a ray agrees with what the player sees. From each camera
 * position, the ray through the screen centre is cast against the physics capsule and then against
 * the drawn body mesh, and the two hit distances are compared. The camera looks straight at the
 * capsule's centre, so the ray must meet it from any side.
 */
using System.Numerics;
using Canter.Content.Art;
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.Rendering;

namespace Canter.Content.Tests.Art;

using Physics = Canter.Engine.Physics.Physics;

public sealed class HorseRaycastTests
{
    public static TheoryData<string, Vector3> Cameras => new()
    {
        { "level with the horse's right side", new Vector3(4f, 1.3f, -0.1f) },
        { "high on the left, in front", new Vector3(-3f, 2.6f, 1.5f) },
        { "above and behind on the right", new Vector3(2.5f, 3.5f, -2.5f) },
    };

    [Theory]
    [MemberData(nameof(Cameras))]
    public void A_ray_through_the_screen_centre_hits_the_body_where_it_is_drawn(string view, Vector3 cameraAt)
    {
        using var host = new HeadlessHost();
        var horse = HorseModel.Build();
        var bodyCentre = horse.BodyCollider.Transform.TransformPoint(horse.BodyCollider.Center);
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = cameraAt;
        camera.Transform.LookAt(bodyCentre);
        host.Frame();

        var ray = Camera.Main!.ScreenPointToRay(new Vector2(camera.PixelWidth * 0.5f, camera.PixelHeight * 0.5f));
        Assert.True(Physics.Raycast(ray, out var hit, 20f), $"{view}: the ray missed the horse");

        Assert.Same(horse.BodyCollider, hit.Collider);
        // On the capsule's surface: one radius from its axis.
        var capsule = horse.BodyCollider;
        var axis = Vector3.Normalize(capsule.Transform.Forward);
        // Half the length of the straight part, without the round ends: a capsule 2 m high with a
        // radius of 0.5 m gives 1 - 0.5 = 0.5 m.
        var half = capsule.Height * 0.5f - capsule.Radius;
        // Clamping finds the nearest point on the axis segment, so a hit on a round end is
        // measured from that end of the segment and not from beyond it.
        var along = Math.Clamp(Vector3.Dot(hit.Point - bodyCentre, axis), -half, half);
        Assert.Equal(capsule.Radius, Vector3.Distance(hit.Point, bodyCentre + axis * along), 1e-3f);
        Assert.True(Vector3.Dot(hit.Normal, ray.Direction) < 0f, $"{view}: the normal {hit.Normal} does not face the camera");

        // And where the picture shows the barrel: the drawn body is met within a few centimetres.
        var body = horse.Body.SceneObject.GetComponent<MeshRenderer>()!;
        var toBody = body.Transform.WorldToLocal;
        var origin = Vector3.Transform(ray.Origin, toBody);
        // TransformNormal leaves out the translation, which must move the ray's origin but not its
        // direction.
        var direction = Vector3.TransformNormal(ray.Direction, toBody);
        Assert.True(body.Mesh!.Raycast(origin, direction, 20f, out var drawn, out _), $"{view}: the ray misses the drawn body");
        Assert.True(MathF.Abs(drawn - hit.Distance) < 0.04f, $"{view}: the collider is hit at {hit.Distance:F3} m, the drawn body at {drawn:F3} m");
    }
}
