using System.Numerics;
using Raylib_cs;

namespace Canter.Desktop.World;

/// <summary>
/// The sun's depth picture: a depth-only framebuffer and the orthographic light matrix fitted
/// around the part of the camera's view that receives shadows. The fit is a sphere (so turning
/// the camera does not resize it) moved in whole texels (so moving does not make edges crawl).
/// </summary>
internal sealed class ShadowMap
{
    private uint _framebuffer;

    public int Size { get; private set; }

    public uint DepthTexture { get; private set; }

    public bool IsReady => _framebuffer != 0;

    /// <summary>World to light clip space (row vectors, OpenGL depth).</summary>
    public Matrix4x4 LightViewProjection { get; private set; } = Matrix4x4.Identity;

    /// <summary>World to light view space, for culling casters.</summary>
    public Matrix4x4 LightView { get; private set; } = Matrix4x4.Identity;

    /// <summary>World size of one shadow texel.</summary>
    public float TexelWorldSize { get; private set; }

    /// <summary>Light-space rectangle and depth range that the map covers.</summary>
    public Vector2 RectMin { get; private set; }

    public Vector2 RectMax { get; private set; }

    public float DepthFar { get; private set; }

    public float DepthNear { get; private set; }

    /// <summary>The sphere and the sun direction the map was last fitted to.</summary>
    public Vector3 FitCenter { get; private set; }

    public float FitRadius { get; private set; }

    public Vector3 FitLightDirection { get; private set; }

    /// <summary>Makes (or remakes) the map at a size; false when the driver refuses the framebuffer.</summary>
    public bool Ensure(int size)
    {
        if (_framebuffer != 0 && Size == size) return true;
        Unload();
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return false;
        var depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(depth);
            return false;
        }
        _framebuffer = framebuffer;
        DepthTexture = depth;
        Size = size;
        return true;
    }

    /// <summary>
    /// Fits the light's box around a sphere (centre, radius) of the view, reaching back towards the
    /// sun far enough to catch tall casters outside the view.
    /// </summary>
    public void Fit(Vector3 center, float radius, Vector3 lightDirection, float casterReach)
    {
        var forward = Vector3.Normalize(lightDirection);
        var up = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, forward, up);
        var local = Vector3.Transform(center, view);
        var texel = 2f * radius / Size;
        var x = MathF.Round(local.X / texel) * texel;
        var y = MathF.Round(local.Y / texel) * texel;
        // View space looks down −z: depth is −z.
        var depth = -local.Z;
        var near = depth - radius - casterReach;
        var far = depth + radius;
        LightView = view;
        LightViewProjection = view * Projection.Orthographic(x - radius, x + radius, y - radius, y + radius, near, far);
        TexelWorldSize = texel;
        RectMin = new Vector2(x - radius, y - radius);
        RectMax = new Vector2(x + radius, y + radius);
        DepthNear = near;
        DepthFar = far;
        FitCenter = center;
        FitRadius = radius;
        FitLightDirection = lightDirection;
    }

    /// <summary>Binds the map as the draw target and clears it.</summary>
    public void Begin()
    {
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
    }

    public void Unload()
    {
        if (_framebuffer != 0) Rlgl.UnloadFramebuffer(_framebuffer);
        if (DepthTexture != 0) Rlgl.UnloadTexture(DepthTexture);
        _framebuffer = 0;
        DepthTexture = 0;
        Size = 0;
        // A map made again holds nothing yet: no earlier fit describes it.
        FitRadius = 0f;
    }
}
