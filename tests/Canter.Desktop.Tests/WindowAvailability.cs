using Canter.Desktop.Host;

namespace Canter.Desktop.Tests;

/// <summary>Whether this machine can open a window at all, asked once the way the game asks before opening one.</summary>
internal static class WindowAvailability
{
    private static readonly Lazy<string?> Reason = new(() => DisplayProbe.TryConnect(out var problem)
        ? null
        : $"No window can be opened ({problem}): on a machine without a display run under xvfb-run -a -s \"-screen 0 1280x720x24\".");

    /// <summary>Why window tests are skipped here, or null when a window can be opened.</summary>
    public static string? SkipReason => Reason.Value;
}
