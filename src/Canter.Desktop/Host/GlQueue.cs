using System.Runtime.InteropServices;
using Raylib_cs;

namespace Canter.Desktop.Host;

/// <summary>
/// Hands the driver what was drawn so far without waiting for it. A software driver only starts
/// shading a picture when it is handed over, so a long pass handed over in parts is shaded while
/// the rest of it is still being sent.
/// </summary>
internal static unsafe class GlQueue
{
    private static readonly delegate* unmanaged<void> FlushFunction = Load();

    public static void Flush()
    {
        if (FlushFunction is not null) FlushFunction();
    }

    // raylib reaches GL through the function pointers it loaded and exports.
    private static delegate* unmanaged<void> Load()
    {
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)) return null;
            var loaded = NativeLibrary.TryGetExport(raylib, "glad_glFlush", out var slot) ? *(nint*)slot : 0;
            NativeLibrary.Free(raylib);
            return (delegate* unmanaged<void>)loaded;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }
}
