using Raylib_cs;

namespace Canter.Desktop.Host;

/// <summary>
/// Where the host is drawing this frame: the window itself, or an off-screen texture the size of the
/// window (when a screenshot is wanted). A layer that draws into a texture of its own (a shadow map)
/// calls <see cref="Resume"/> afterwards to get back to the frame.
/// </summary>
public static class FrameTarget
{
    private static RenderTexture2D? _texture;

    /// <summary>True while the frame goes to an off-screen texture rather than straight to the window.</summary>
    public static bool IsOffscreen => _texture is not null;

    /// <summary>Binds the frame's target again after a layer drew elsewhere.</summary>
    public static void Resume()
    {
        if (_texture is { } texture) Raylib.BeginTextureMode(texture);
        else Raylib.EndTextureMode();
    }

    internal static void Begin(RenderTexture2D? texture)
    {
        _texture = texture;
        if (texture is { } target) Raylib.BeginTextureMode(target);
    }

    internal static void End()
    {
        if (_texture is not null) Raylib.EndTextureMode();
        _texture = null;
    }
}
