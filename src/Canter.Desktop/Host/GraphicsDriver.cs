using System.Runtime.InteropServices;
using Raylib_cs;

namespace Canter.Desktop.Host;

/// <summary>What the window's OpenGL context says about the driver that draws it.</summary>
internal static class GraphicsDriver
{
    private const uint GlRenderer = 0x1F01;

    // Mesa's CPU rasterisers (llvmpipe, softpipe, the old swrast's "Software Rasterizer") and Google's.
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "SwiftShader", "Software Rasterizer"];

    /// <summary>The renderer named by the current context, or null when it cannot be read.</summary>
    public static unsafe string? RendererName()
    {
        try
        {
            var getString = (delegate* unmanaged<uint, byte*>)GetStringFunction();
            if (getString is null) return null;
            var text = getString(GlRenderer);
            return text is null ? null : Marshal.PtrToStringUTF8((nint)text);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>Whether the renderer is one that draws on the CPU.</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (renderer is null) return false;
        foreach (var name in SoftwareRenderers)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    // raylib reaches GL through loaded function pointers it exports; the system GL library is the fallback.
    private static unsafe nint GetStringFunction()
    {
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib))
        {
            var loaded = NativeLibrary.TryGetExport(raylib, "glad_glGetString", out var slot) ? *(nint*)slot : 0;
            NativeLibrary.Free(raylib);
            if (loaded != 0) return loaded;
        }
        var system = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        // Kept loaded: it is the library the context already uses.
        return NativeLibrary.TryLoad(system, out var gl) && NativeLibrary.TryGetExport(gl, "glGetString", out var direct) ? direct : 0;
    }
}
