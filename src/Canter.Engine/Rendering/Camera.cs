using System.Numerics;

namespace Canter.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its transform's forward (+Z), with its transform's up at the
/// top of the picture and its right (+X) on the right. Screen points are in pixels from the
/// bottom-left corner, Y up; viewport points run 0..1 the same way; the z of both is the distance
/// in front of the camera along its forward. A camera with a <see cref="TargetTexture"/> draws
/// into it instead of the screen.
/// </summary>
/// <remarks>
/// The view matrix keeps the transform's right on the screen's right. Because the world is
/// right-handed, that mirrors it: the view matrix has a negative determinant, so triangles that wind
/// counter-clockwise seen from outside wind clockwise on screen, and a renderer culls accordingly.
/// </remarks>
public sealed class Camera : Component
{
    /// <summary>The tag that makes a camera the main one.</summary>
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;
    private float _nearClipPlane = 0.3f;
    private float _farClipPlane = 1000f;
    private float _depth;

    internal bool Registered;

    /// <summary>The first enabled camera tagged "MainCamera", in creation order, in the current engine.</summary>
    public static Camera? Main => Engine.Current.GetSystem<CameraRegistry>().Main;

    /// <summary>The enabled cameras of the current engine, in drawing order (lowest depth first).</summary>
    public static IReadOnlyList<Camera> AllCameras => Engine.Current.GetSystem<CameraRegistry>().ByDepth;

    /// <summary>Vertical field of view in degrees (1..179).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    /// <summary>Distance to the near clipping plane (at least 0.001).</summary>
    public float NearClipPlane
    {
        get => _nearClipPlane;
        set => _nearClipPlane = MathF.Max(value, 1e-3f);
    }

    public float FarClipPlane
    {
        get => _farClipPlane;
        set => _farClipPlane = value;
    }

    /// <summary>What the picture is cleared to before drawing (the sky shows over it when drawn).</summary>
    public Color ClearColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>Drawing order: cameras with a lower depth draw first, higher ones on top.</summary>
    public float Depth
    {
        get => _depth;
        set
        {
            if (_depth == value) return;
            _depth = value;
            if (Registered) Engine.GetSystem<CameraRegistry>().OrderChanged();
        }
    }

    /// <summary>Layers this camera draws (a layer mask, every layer by default).</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Where the camera draws; null for the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Width of the picture in pixels: the target's, or the screen's.</summary>
    public int PixelWidth => Math.Max(1, TargetTexture?.Width ?? Engine.Application.ScreenWidth);

    public int PixelHeight => Math.Max(1, TargetTexture?.Height ?? Engine.Application.ScreenHeight);

    /// <summary>Width over height of the picture.</summary>
    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>
    /// World to view space (row vectors): x to the camera's right, y up, and z negative in front, as
    /// <see cref="ProjectionMatrix"/> expects.
    /// </summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation))
        * Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>Right-handed perspective projection onto clip space with depth 0..1 (System.Numerics' convention).</summary>
    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfView(_fieldOfView * MathUtil.Deg2Rad, Aspect, _nearClipPlane, MathF.Max(_farClipPlane, _nearClipPlane * 1.001f));

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>A world point as viewport x, y (0..1 from the bottom left) and its distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        var tanY = MathF.Tan(_fieldOfView * MathUtil.Deg2Rad * 0.5f);
        var tanX = tanY * Aspect;
        return new Vector3(0.5f + 0.5f * local.X / (local.Z * tanX), 0.5f + 0.5f * local.Y / (local.Z * tanY), local.Z);
    }

    /// <summary>The world point at viewport x, y and at distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var tanY = MathF.Tan(_fieldOfView * MathUtil.Deg2Rad * 0.5f);
        var tanX = tanY * Aspect;
        var depth = viewport.Z;
        var local = new Vector3((viewport.X * 2f - 1f) * depth * tanX, (viewport.Y * 2f - 1f) * depth * tanY, depth);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>A world point in screen pixels (from the bottom left, Y up) and its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewport = WorldToViewportPoint(world);
        return new Vector3(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);
    }

    /// <summary>The world point under screen pixel x, y at distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var origin = ViewportToWorldPoint(viewport with { Z = _nearClipPlane });
        return new Ray(origin, origin - Transform.Position);
    }

    /// <summary>The ray from the near plane through a screen pixel (from the bottom left, Y up); z is ignored.</summary>
    public Ray ScreenPointToRay(Vector3 screen) =>
        ViewportPointToRay(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, 0f));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    /// <summary>Draws this camera now (into its target): through the windowed renderer, or headless with its clear colour.</summary>
    public void Render() => Engine.GetSystem<CameraRegistry>().RenderNow(this);

    protected internal override void OnEnable() => Engine.GetSystem<CameraRegistry>().Add(this);

    protected internal override void OnDisable() => Engine.GetSystem<CameraRegistry>().Remove(this);
}
