using System.Diagnostics;

namespace Canter.Desktop.UI;

/// <summary>
/// Finds a system TrueType font: a rounded family when one is installed, else the system's
/// sans. On Linux fontconfig is asked (its program run with an argument list, no shell); on
/// Windows and macOS the usual font folders are looked in.
/// </summary>
internal static class FontLocator
{
    private static readonly string[] RoundedFamilies = ["Nunito", "Varela Round", "Quicksand", "M PLUS Rounded 1c", "Comfortaa", "Arial Rounded MT Bold"];

    /// <summary>The path of a bold (or regular) font file, or null when none was found.</summary>
    public static string? Find(bool bold)
    {
        if (OperatingSystem.IsWindows()) return FirstExisting(WindowsCandidates(bold));
        if (OperatingSystem.IsMacOS()) return FirstExisting(MacCandidates(bold));
        return FindWithFontconfig(bold);
    }

    private static string? FindWithFontconfig(bool bold)
    {
        var style = bold ? ":bold" : "";
        // Every question is a program run: asked all at once, start-up waits for one answer, not for each in turn.
        string[] patterns = [.. RoundedFamilies.Select(family => family + style), "sans" + style];
        var matches = new (string Family, string File)?[patterns.Length];
        Parallel.For(0, patterns.Length, i => matches[i] = Match(patterns[i]));
        for (var i = 0; i < RoundedFamilies.Length; i++)
        {
            if (matches[i] is { } m && m.Family.Contains(RoundedFamilies[i], StringComparison.OrdinalIgnoreCase) && IsTrueType(m.File)) return m.File;
        }
        return matches[^1] is { } f && IsTrueType(f.File) ? f.File : null;
    }

    private static (string Family, string File)? Match(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{family}\n%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(5000)) return null;
            var lines = output.Split('\n');
            return lines.Length >= 2 && File.Exists(lines[1].Trim()) ? (lines[0], lines[1].Trim()) : null;
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static IEnumerable<string> WindowsCandidates(bool bold)
    {
        var folder = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts");
        string[] names = bold ? ["ARLRDBD.TTF", "seguisb.ttf", "segoeuib.ttf", "arialbd.ttf"] : ["segoeui.ttf", "arial.ttf"];
        return names.Select(n => Path.Combine(folder, n));
    }

    private static IEnumerable<string> MacCandidates(bool bold) => bold
        ? ["/System/Library/Fonts/Supplemental/Arial Rounded Bold.ttf", "/Library/Fonts/Arial Rounded Bold.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/Library/Fonts/Arial Bold.ttf"]
        : ["/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf"];

    private static string? FirstExisting(IEnumerable<string> paths) => paths.FirstOrDefault(File.Exists);
}
