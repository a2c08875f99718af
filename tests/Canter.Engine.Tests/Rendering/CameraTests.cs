/*
 * Checks the camera's projection and picking maths, the choice of the main camera, the release of
 * cameras with their scene, and rendering into a texture, all without a window. Each test opens
 * its own HeadlessHost before it makes any object and disposes it on the way out. Cameras come
 * from MakeCamera, which tags them so that Camera.Main can find them unless the test passes
 * another tag. Projected positions and colours are floats, so they are compared within a
 * tolerance, through the small helpers and comparers at the end of the class.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Canter.Engine.Hosting;
using Canter.Engine.Physics;
using Canter.Engine.Rendering;

namespace Canter.Engine.Tests.Rendering;

using Physics = Canter.Engine.Physics.Physics;

public sealed class CameraTests
{
    /// <summary>
    /// The position is set before LookAt, because the direction to the target depends on where the
    /// camera stands.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 lookAt, string tag = Camera.MainCameraTag)
    {
        var cameraObject = new SceneObject("Camera") { Tag = tag };
        cameraObject.Transform.Position = position;
        cameraObject.Transform.LookAt(lookAt);
        return cameraObject.AddComponent<Camera>();
    }

    /// <summary>
    /// Projects the point onto the line through a and b and clamps the result to the segment, so a
    /// point beyond an end is measured to that end. The two ends must differ, since the squared
    /// length is a divisor.
    /// </summary>
    private static float DistanceToSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector3.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(point, a + ab * t);
    }

    /// <summary>
    /// Fractions of the target's width and height, not pixels. They stay near 0.5 because the
    /// camera looks straight at the barrel's centre, so a ray through any of them still meets the
    /// capsule.
    /// </summary>
    public static TheoryData<float, float> ScreenPoints => new()
    {
        { 0.5f, 0.5f },
        { 0.47f, 0.52f },
        { 0.53f, 0.46f },
        { 0.5f, 0.56f },
    };

    [Theory]
    [MemberData(nameof(ScreenPoints))]
    public void ARayThroughTheScreenHitsACapsuleOnItsSurface(float x, float y)
    {
        using var host = new HeadlessHost();
        // A horse's barrel: a capsule along the body's length, the body turned a little.
        var horse = new SceneObject("Horse");
        horse.Transform.Position = new Vector3(0f, 1.4f, 0f);
        horse.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var barrel = horse.AddComponent<CapsuleCollider>();
        barrel.Direction = CapsuleDirection.Z;
        barrel.Radius = 0.45f;
        barrel.Height = 2.2f;
        var camera = MakeCamera(new Vector3(3f, 1.9f, -4.5f), horse.Transform.Position);
        host.Frame();

        var ray = Camera.Main!.ScreenPointToRay(new Vector2(x * camera.PixelWidth, y * camera.PixelHeight));
        Assert.True(Physics.Raycast(ray, out var hit, 50f));

        Assert.Same(barrel, hit.Collider);
        // The height includes both round ends, so the spine reaches 2.2 / 2 - 0.45 = 0.65 either
        // way from the centre. It runs along Forward because the capsule's direction is Z.
        var halfSpine = horse.Transform.Forward * (barrel.Height / 2f - barrel.Radius);
        var spineA = horse.Transform.Position - halfSpine;
        var spineB = horse.Transform.Position + halfSpine;
        // A capsule's surface is the set of points one radius away from its spine, so this one
        // check covers hits on the side and on the round ends alike.
        Assert.Equal(barrel.Radius, DistanceToSegment(hit.Point, spineA, spineB), 1e-3f);
        Assert.True(Vector3.Dot(hit.Normal, ray.Direction) < 0f, "the hit faces the camera");
        Assert.Equal(hit.Distance, Vector3.Distance(ray.Origin, hit.Point), 1e-4f);
    }

    [Fact]
    public void WorldScreenAndViewportPointsRoundTrip()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(new Vector3(2f, 3f, -6f), new Vector3(-1f, 0.5f, 4f));
        camera.FieldOfView = 50f;
        // The points lie at different depths, and all must be in view, since the loop requires
        // their screen positions to fall inside the target.
        Vector3[] points = [new(-1f, 0.5f, 4f), new(1f, 2f, 2f), new(-3f, -1f, 10f), new(0.5f, 4f, 0f)];

        foreach (var point in points)
        {
            var screen = camera.WorldToScreenPoint(point);
            Assert.InRange(screen.X, 0f, camera.PixelWidth);
            Assert.InRange(screen.Y, 0f, camera.PixelHeight);
            // The screen point's Z is the depth along the camera's forward axis, not the straight
            // distance to the eye. ScreenToWorldPoint needs it to find the way back.
            Assert.Equal(Vector3.Dot(point - camera.Transform.Position, camera.Transform.Forward), screen.Z, 1e-4f);
            AssertNear(point, camera.ScreenToWorldPoint(screen));
            AssertNear(point, camera.ViewportToWorldPoint(camera.WorldToViewportPoint(point)));

            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            var along = Vector3.Dot(point - ray.Origin, ray.Direction);
            Assert.True(along > 0f);
            // The allowed miss grows with the distance along the ray, because a small error in
            // direction spreads as the ray gets longer.
            Assert.True(Vector3.Distance(ray.GetPoint(along), point) < 1e-4f * along, $"the ray misses {point}");
            // Picking rays start on the near plane rather than at the eye, so distances along a
            // ray are counted from there.
            Assert.Equal(camera.NearClipPlane, Vector3.Dot(ray.Origin - camera.Transform.Position, camera.Transform.Forward), 1e-4f);
        }
    }

    [Fact]
    public void TheTransformsRightIsOnTheRightAndItsUpAtTheTopAsTheMatricesDrawIt()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(new Vector3(1f, 2f, 3f), new Vector3(4f, 1f, 9f));
        var eye = camera.Transform;
        // A point straight ahead projects to the middle, 0.5 in the viewport. A step to the right
        // or up from it must therefore give a larger X or Y.
        var ahead = eye.Position + eye.Forward * 10f;
        var pointer = new Vector2(0.5f * camera.PixelWidth, 0.5f * camera.PixelHeight);

        Assert.Equal(pointer, Xy(camera.WorldToScreenPoint(ahead)), new Vector2Comparer(1e-2f));
        Assert.True(camera.WorldToViewportPoint(ahead + eye.Right).X > 0.5f);
        Assert.True(camera.WorldToViewportPoint(ahead + eye.Up).Y > 0.5f);

        // What the renderer draws (clip space through the matrices) lands where picking says it is.
        foreach (var point in new[] { ahead + eye.Right * 2f, ahead - eye.Up * 3f, ahead + new Vector3(1f, 1f, 1f) })
        {
            // The point is multiplied as a row vector and divided by W, which gives X and Y from
            // -1 to 1. Halving and adding 0.5 maps them to the viewport's 0 to 1, with Y still
            // pointing up; depth is already 0 to 1 and needs no mapping.
            var clip = Vector4.Transform(new Vector4(point, 1f), camera.ViewProjectionMatrix);
            var viewport = new Vector2(clip.X / clip.W, clip.Y / clip.W) * 0.5f + new Vector2(0.5f);
            Assert.Equal(Xy(camera.WorldToViewportPoint(point)), viewport, new Vector2Comparer(1e-4f));
            Assert.InRange(clip.Z / clip.W, 0f, 1f);
        }
    }

    [Fact]
    public void MainIsTheFirstEnabledCameraTaggedMainCamera()
    {
        using var host = new HeadlessHost();
        var untagged = MakeCamera(Vector3.Zero, Vector3.UnitZ, tag: SceneObject.Untagged);
        var first = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        var second = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        // The lower depth moves this camera to the front of AllCameras, while the two of equal
        // depth keep the order they were made in. Main ignores depth, so it is still the first
        // tagged camera.
        second.Depth = -1f;

        Assert.Same(first, Camera.Main);
        Assert.Equal([second, untagged, first], Camera.AllCameras);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        // Deactivating the scene object must take the camera out just as disabling the component
        // does.
        second.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
        first.Enabled = true;
        Assert.Same(first, Camera.Main);
    }

    [Fact]
    public void AnUnloadedScenesCameraIsNeitherMainNorHeldByTheRegistry()
    {
        using var host = new HeadlessHost();
        var scenes = host.Engine.Scenes;
        // The camera that MakeCamera returns is dropped here, so the test itself holds no
        // reference that would keep it alive.
        scenes.Register(0, "first", _ => MakeCamera(Vector3.Zero, Vector3.UnitZ));
        scenes.Register(1, "second", _ => { });
        scenes.Register(2, "third", _ => MakeCamera(Vector3.One, Vector3.Zero));
        scenes.Load("first");
        host.StepFrames(2);
        var old = WatchMain();

        scenes.Load("second");
        host.StepFrames(2);
        // The second collection picks up objects that were waiting for their finalizers during the
        // first, so only a real reference can keep the camera alive.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(old.IsAlive, "The unloaded scene's camera is still held.");
        Assert.Null(Camera.Main);
        Assert.Empty(Camera.AllCameras);
        scenes.Load("third");
        host.StepFrames(1);
        Assert.True(Camera.Main!.IsAlive);
    }

    /// <summary>
    /// Must not be inlined: the strong reference read here could otherwise linger in the test's own
    /// stack frame and keep the camera alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference WatchMain()
    {
        _ = Camera.AllCameras.Count; // drawing order worked out while the camera lives
        return new WeakReference(Camera.Main);
    }

    [Fact]
    public void A1024By512TargetBecomesA1024By512PngHeadless()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        camera.ClearColor = Color.FromBytes(90, 160, 220);
        var target = new RenderTexture(1024, 512, hasDepthBuffer: true);
        camera.TargetTexture = target;
        // Size and aspect follow the target as soon as it is assigned, before any frame is drawn:
        // 1024 / 512 = 2.
        Assert.Equal((1024, 512), (camera.PixelWidth, camera.PixelHeight));
        Assert.Equal(2f, camera.Aspect);

        host.Frame();
        var png = target.EncodeToPng();

        Assert.Equal((1024, 512), Png.ReadSize(png));
        var copy = target.ReadPixels();
        Assert.Equal((1024, 512), (copy.Width, copy.Height));
        // Opposite corners are read, to show that the clear covers the whole target. The tolerance
        // is one step of an 8-bit channel, which allows for rounding.
        Assert.Equal(camera.ClearColor, copy.GetPixel(1023, 511), new ColorComparer(1f / 255f));
        Assert.Equal(camera.ClearColor, copy.GetPixel(0, 0), new ColorComparer(1f / 255f));
    }

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Treats vectors as equal up to and including the tolerance. The hash is constant because two
    /// vectors that count as equal must not have different hashes.
    /// </summary>
    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector2 v) => 0;
    }

    /// <summary>
    /// Compares channel by channel, alpha included, with a constant hash for the same reason as
    /// Vector2Comparer.
    /// </summary>
    private sealed class ColorComparer(float tolerance) : IEqualityComparer<Color>
    {
        public bool Equals(Color a, Color b) =>
            MathF.Abs(a.R - b.R) <= tolerance && MathF.Abs(a.G - b.G) <= tolerance && MathF.Abs(a.B - b.B) <= tolerance && MathF.Abs(a.A - b.A) <= tolerance;

        public int GetHashCode(Color c) => 0;
    }
}
