using System.Runtime.InteropServices;

namespace Canter.Desktop.Host;

/// <summary>
/// Checks that a window can be opened before raylib tries, and holds the display open until the window
/// is up: raylib crashes instead of failing when its platform layer cannot reach the X server, and an X
/// server that is left with no client resets, refusing the connection that comes next. While this
/// connection is open the server has a client, so the window's own connection finds it ready.
/// </summary>
internal sealed unsafe class DisplayProbe : IDisposable
{
    // A server in the middle of a reset refuses connections for a moment.
    private const int Attempts = 5;
    private static readonly TimeSpan RetryDelay = TimeSpan.FromMilliseconds(100);

    private nint _library;
    private nint _display;
    private nint _close;

    private DisplayProbe(nint library, nint display, nint close)
    {
        _library = library;
        _display = display;
        _close = close;
    }

    /// <summary>Connects to the display; <paramref name="held"/> keeps the connection until disposed.</summary>
    public static bool TryConnect(out DisplayProbe? held, out string problem)
    {
        held = null;
        problem = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = "the DISPLAY environment variable is not set";
            return false;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            problem = "the X11 client library (libX11.so.6) is not installed";
            return false;
        }
        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
        {
            NativeLibrary.Free(library);
            return true;
        }
        for (var attempt = 1; attempt <= Attempts; attempt++)
        {
            var display = ((delegate* unmanaged[Cdecl]<sbyte*, nint>)open)(null);
            if (display != 0)
            {
                held = new DisplayProbe(library, display, close);
                return true;
            }
            if (attempt < Attempts) Thread.Sleep(RetryDelay);
        }
        NativeLibrary.Free(library);
        problem = $"the X display '{name}' cannot be opened";
        return false;
    }

    public void Dispose()
    {
        if (_display != 0) ((delegate* unmanaged[Cdecl]<nint, int>)_close)(_display);
        _display = 0;
        if (_library != 0) NativeLibrary.Free(_library);
        _library = 0;
        _close = 0;
    }
}
