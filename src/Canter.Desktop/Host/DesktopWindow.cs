using Canter.Engine;
using Raylib_cs;

namespace Canter.Desktop.Host;

/// <summary>
/// Opens the game's window and settles the quality level on the driver it got. Which driver draws
/// is only known once a context exists, and multisampling has to be asked for before that; so when
/// the level is ours to choose and would multisample, a hidden window without it asks first, and is
/// opened again with it only if the driver is not a software one.
/// </summary>
internal static class DesktopWindow
{
    /// <summary>
    /// Opens a resizable window; false when none could be opened. <paramref name="quality"/> comes back
    /// as 0 on software OpenGL unless <paramref name="qualityChosen"/>. Multisampling (above quality 0) is
    /// left out where <paramref name="multisample"/> is false, e.g. when frames are drawn off-screen.
    /// </summary>
    public static bool Open(int width, int height, string title, ref int quality, bool qualityChosen, bool multisample, bool vsync = true)
    {
        var wants = quality > 0 && multisample;
        var probe = !qualityChosen && wants;
        var flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        if (probe) flags |= ConfigFlags.HiddenWindow;
        else if (wants) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) return false;

        if (!qualityChosen && quality > 0)
        {
            var renderer = GraphicsDriver.RendererName();
            if (GraphicsDriver.IsSoftware(renderer))
            {
                quality = 0;
                Log.Info($"Software OpenGL ({renderer}), so drawing at quality 0; --quality 1 or 2 asks for more.");
            }
        }
        if (!probe) return true;
        if (quality > 0)
        {
            // raylib keeps the flags it was given; this adds multisampling to them.
            Raylib.CloseWindow();
            Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(width, height, title);
            if (!Raylib.IsWindowReady()) return false;
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        return true;
    }
}
