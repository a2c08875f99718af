using System.Diagnostics;
using System.Globalization;

namespace Canter.Desktop.Host;

/// <summary>The most memory the process has held resident so far, for the log at exit.</summary>
internal static class PeakMemory
{
    private const string StatusFile = "/proc/self/status";
    private const string HighWaterMark = "VmHWM:";

    /// <summary>Peak resident bytes, or null when the system does not say.</summary>
    public static long? ResidentBytes()
    {
        if (OperatingSystem.IsLinux()) return FromProcStatus();
        using var process = Process.GetCurrentProcess();
        var peak = process.PeakWorkingSet64;
        return peak > 0 ? peak : null;
    }

    // Linux keeps the high-water mark of the resident set in kB: "VmHWM:    183264 kB".
    private static long? FromProcStatus()
    {
        try
        {
            foreach (var line in File.ReadLines(StatusFile))
            {
                if (!line.StartsWith(HighWaterMark, StringComparison.Ordinal)) continue;
                var value = line.AsSpan(HighWaterMark.Length).Trim();
                var space = value.IndexOf(' ');
                if (space > 0) value = value[..space];
                return long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var kilobytes) ? kilobytes * 1024 : null;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }
        return null;
    }
}
