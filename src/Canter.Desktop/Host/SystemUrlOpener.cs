using System.Diagnostics;
using Canter.Engine;

namespace Canter.Desktop.Host;

/// <summary>Opens a web address in the player's browser through the platform's own opener.</summary>
public static class SystemUrlOpener
{
    /// <summary>The opener program of this platform: explorer, open, or xdg-open.</summary>
    public static string Program =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>
    /// Starts the opener with the address as its one argument. No shell is involved, so nothing in the
    /// address can become a command; the engine only passes absolute http and https addresses here.
    /// </summary>
    public static void Open(string url)
    {
        var start = new ProcessStartInfo(Program)
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"Could not open the link with {Program}: {error.Message}");
        }
    }
}
