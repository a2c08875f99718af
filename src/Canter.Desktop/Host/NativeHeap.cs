using System.Runtime.InteropServices;

namespace Canter.Desktop.Host;

/// <summary>
/// The C library's heap. glibc keeps freed memory (the driver's textures and buffers, raylib's
/// copies) mapped for reuse; asking it to trim hands the free pages back to the system.
/// </summary>
internal static unsafe class NativeHeap
{
    private static readonly delegate* unmanaged<nuint, int> MallocTrim = Find();

    /// <summary>Whether this C library can trim (glibc).</summary>
    public static bool CanTrim => MallocTrim != null;

    public static void Trim()
    {
        if (MallocTrim != null) MallocTrim(0);
    }

    private static delegate* unmanaged<nuint, int> Find()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc)) return null;
        return NativeLibrary.TryGetExport(libc, "malloc_trim", out var trim) ? (delegate* unmanaged<nuint, int>)trim : null;
    }
}
