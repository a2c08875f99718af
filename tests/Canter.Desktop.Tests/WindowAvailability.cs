using Canter.Desktop.Host;

namespace Canter.Desktop.Tests;

/// <summary>Whether this machine can open a window at all, asked once the way the game asks before opening one.</summary>
internal static class WindowAvailability
{
    private static readonly Lazy<string?> Reason = new(() =>
    {
        if (!DisplayProbe.TryConnect(out var display, out var problem))
            return $"No window can be opened ({problem}): on a machine without a display run under xvfb-run -a -s \"-screen 0 1280x720x24\".";
        // Let go at once: the games these tests start must cope with a display that has no other client.
        display?.Dispose();
        return null;
    });

    /// <summary>Why window tests are skipped here, or null when a window can be opened.</summary>
    public static string? SkipReason => Reason.Value;
}
