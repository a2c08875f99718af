namespace Canter.Engine.Platform;

/// <summary>The desktop families that keep per-user data in different places.</summary>
public enum DesktopOs
{
    /// <summary>Linux and any other Unix (FreeBSD and friends): the XDG base directories.</summary>
    Linux,
    Windows,
    MacOS,
}

/// <summary>Where the game keeps its files: preferences, the save file, snapshots, analytics, the log.</summary>
public static class DataDirectory
{
    /// <summary>Environment variable that overrides the data directory.</summary>
    public const string EnvironmentVariable = "CANTER_DATA_DIR";

    /// <summary>The system the process runs on.</summary>
    public static DesktopOs CurrentOs
        => OperatingSystem.IsWindows() ? DesktopOs.Windows
        : OperatingSystem.IsMacOS() ? DesktopOs.MacOS
        : DesktopOs.Linux;

    /// <summary>
    /// The persistent data directory for this system: see <see cref="Resolve(string?, Func{string, string?}, DesktopOs)"/>.
    /// </summary>
    public static string Resolve(string? commandLineOverride, Func<string, string?> getEnvironmentVariable)
        => Resolve(commandLineOverride, getEnvironmentVariable, CurrentOs);

    /// <summary>
    /// The persistent data directory, as an absolute path (not created; see <see cref="Ensure"/>):
    /// <list type="number">
    /// <item>the <c>--data-dir</c> value, when given and not blank;</item>
    /// <item>else <c>CANTER_DATA_DIR</c>, when set and not blank;</item>
    /// <item>else Linux/Unix <c>$XDG_DATA_HOME/canter</c> when XDG_DATA_HOME is an absolute path, else
    /// <c>~/.local/share/canter</c>; Windows <c>%APPDATA%\Canter</c>; macOS <c>~/Library/Application Support/Canter</c>.</item>
    /// </list>
    /// Overrides are made absolute against the current directory. The per-system paths are built with
    /// that system's separator, so the table can be checked on any host.
    /// </summary>
    public static string Resolve(string? commandLineOverride, Func<string, string?> getEnvironmentVariable, DesktopOs os)
    {
        ArgumentNullException.ThrowIfNull(getEnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(commandLineOverride)) return Absolute(commandLineOverride);
        string? fromEnvironment = getEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Absolute(fromEnvironment);

        return os switch
        {
            DesktopOs.Windows => WindowsDefault(getEnvironmentVariable),
            DesktopOs.MacOS => Join(Home(getEnvironmentVariable), "Library/Application Support/Canter", '/'),
            _ => UnixDefault(getEnvironmentVariable),
        };
    }

    /// <summary>Creates <paramref name="path"/> (and its parents) if missing and returns it as a full path.</summary>
    public static string Ensure(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        string full = Absolute(path);
        Directory.CreateDirectory(full);
        return full;
    }

    private static string Absolute(string path) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));

    private static string WindowsDefault(Func<string, string?> getEnvironmentVariable)
    {
        string? appData = NonBlank(getEnvironmentVariable("APPDATA"));
        if (appData is null && NonBlank(getEnvironmentVariable("USERPROFILE")) is { } profile)
        {
            appData = Join(profile, @"AppData\Roaming", '\\');
        }
        appData ??= Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        if (appData.Length == 0) appData = Environment.CurrentDirectory;
        return Join(appData, "Canter", '\\');
    }

    private static string UnixDefault(Func<string, string?> getEnvironmentVariable)
    {
        string? xdg = NonBlank(getEnvironmentVariable("XDG_DATA_HOME"));
        // XDG base directories must be absolute: a relative value is ignored.
        if (xdg is not null && xdg.StartsWith('/')) return Join(xdg, "canter", '/');
        return Join(Home(getEnvironmentVariable), ".local/share/canter", '/');
    }

    private static string? NonBlank(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;

    private static string Home(Func<string, string?> getEnvironmentVariable)
    {
        if (NonBlank(getEnvironmentVariable("HOME")) is { } home) return home;
        string profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(profile) ? Environment.CurrentDirectory : profile;
    }

    /// <summary>Joins with the target system's separator; <paramref name="baseDirectory"/> is not empty.</summary>
    private static string Join(string baseDirectory, string relative, char separator)
    {
        string trimmed = baseDirectory.TrimEnd('/', separator);
        if (trimmed.Length == 0) trimmed = baseDirectory[..1];
        return trimmed.EndsWith(separator) ? trimmed + relative : trimmed + separator + relative;
    }
}
