using System.Numerics;

namespace Canter.Desktop.World;

/// <summary>
/// Projection matrices for OpenGL clip space (depth −w..w), as row-vector System.Numerics
/// matrices; the library's own builders aim at a 0..1 depth range.
/// </summary>
internal static class Projection
{
    public static Matrix4x4 Perspective(float verticalFovRadians, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(verticalFovRadians * 0.5f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    public static Matrix4x4 Orthographic(float left, float right, float bottom, float top, float near, float far) =>
        new(
            2f / (right - left), 0f, 0f, 0f,
            0f, 2f / (top - bottom), 0f, 0f,
            0f, 0f, -2f / (far - near), 0f,
            -(right + left) / (right - left), -(top + bottom) / (top - bottom), -(far + near) / (far - near), 1f);
}
