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

    /// <summary>
    /// A GL function as raylib loaded it for the current context (raylib reaches GL through the
    /// function pointers it exports as glad_NAME), or 0 when there is none.
    /// </summary>
    public static unsafe nint RaylibFunction(string name)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)) return 0;
        var loaded = NativeLibrary.TryGetExport(raylib, "glad_" + name, out var slot) ? *(nint*)slot : 0;
        NativeLibrary.Free(raylib);
        return loaded;
    }

    // The system GL library is the fallback.
    private static nint GetStringFunction()
    {
        var loaded = RaylibFunction("glGetString");
        if (loaded != 0) return loaded;
        var system = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        // Kept loaded: it is the library the context already uses.
        return NativeLibrary.TryLoad(system, out var gl) && NativeLibrary.TryGetExport(gl, "glGetString", out var direct) ? direct : 0;
    }
}
