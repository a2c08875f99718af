using System.Numerics;

namespace Canter.Desktop.World;

/// <summary>
/// The part of a camera's view that receives shadows, as the sphere the sun's map is fitted around
/// (a sphere, so turning the camera does not resize the map), and how far from the eye it reaches.
/// </summary>
internal readonly record struct ShadowSlice(Vector3 Center, float Radius, float Far)
{
    public static ShadowSlice Of(in CameraView view, in RenderQuality quality)
    {
        var near = view.Near;
        var far = MathF.Min(view.Far, quality.ShadowDistance);
        var tanY = MathF.Tan(view.VerticalFov * 0.5f);
        var tanX = tanY * view.Aspect;
        var farCorner = new Vector2(tanX * far, tanY * far).Length();
        var middle = (near + far) * 0.5f;
        // Centre along the view axis where the nearest and farthest corners are equally far.
        var along = MathF.Min(far, middle + (farCorner * farCorner - new Vector2(tanX * near, tanY * near).LengthSquared()) / (2f * (far - near)));
        var center = view.Position + view.Forward * along;
        var radius = MathF.Sqrt((far - along) * (far - along) + farCorner * farCorner);
        // Whole metres keep the size steady as fields of view animate.
        return new ShadowSlice(center, MathF.Ceiling(radius), far);
    }
}
