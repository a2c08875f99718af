using System.Numerics;

namespace Canter.Desktop.World;

/// <summary>Where a camera looks from and how it projects, in the form the passes use.</summary>
internal struct CameraView
{
    public Vector3 Position;
    public Vector3 Forward;

    /// <summary>The picture's right and up in the world, for quads that face the camera.</summary>
    public Vector3 Right;

    public Vector3 Up;
    public Matrix4x4 View;
    public Matrix4x4 Projection;
    public Matrix4x4 ViewProjection;
    public float VerticalFov;
    public float Aspect;
    public float Near;
    public float Far;

    /// <summary>True when the view mirrors handedness, so the winding of front faces flips on screen.</summary>
    public bool Mirrored;
}
