using System.Numerics;

namespace Canter.Desktop.Host;

/// <summary>Turns a mouse position from the window into the engine's pointer coordinates.</summary>
public static class PointerMapping
{
    /// <summary>
    /// raylib reports the mouse in window points from the top left; the engine wants render pixels from
    /// the bottom left, Y up. The two differ in scale on high-density screens.
    /// </summary>
    public static Vector2 ToEngine(Vector2 mouse, int screenWidth, int screenHeight, int renderWidth, int renderHeight)
    {
        var scaleX = (float)renderWidth / Math.Max(1, screenWidth);
        var scaleY = (float)renderHeight / Math.Max(1, screenHeight);
        return new Vector2(mouse.X * scaleX, renderHeight - mouse.Y * scaleY);
    }
}
