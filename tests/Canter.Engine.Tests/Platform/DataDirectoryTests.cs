/*
 * Checks where the data directory is placed and that it can be created. Resolve is given a
 * command-line value, a lookup for environment variables and a system; the value wins, then
 * CANTER_DATA_DIR, then the system's usual place. Env stands in for the real environment, so these
 * cases don't depend on the machine's variables. Ensure works on the real disk, inside temporary
 * directories.
 */
using Canter.Engine.Platform;

namespace Canter.Engine.Tests.Platform;

public sealed class DataDirectoryTests
{
    /// <summary>
    /// Returns null for a name that isn't listed but an empty string for "NAME=", so tests can tell
    /// unset from empty. Names are case-sensitive, and only the first '=' splits, so a value may
    /// contain more.
    /// </summary>
    private static Func<string, string?> Env(string environment)
    {
        // "NAME=value;NAME=value"
        var values = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1], StringComparer.Ordinal);
        return name => values.TryGetValue(name, out var value) ? value : null;
    }

    /// <summary>
    /// An empty variable counts as unset, a relative XDG_DATA_HOME is passed over and a trailing
    /// separator makes no difference. Windows falls back from APPDATA to USERPROFILE. The paths are
    /// spelled out, so they must be joined by the rules of the system asked for, whichever one runs
    /// the tests.
    /// </summary>
    public static TheoryData<DesktopOs, string, string> OsDefaults => new()
    {
        // Linux and other Unix
        { DesktopOs.Linux, "HOME=/home/rider", "/home/rider/.local/share/canter" },
        { DesktopOs.Linux, "HOME=/home/rider/", "/home/rider/.local/share/canter" },
        { DesktopOs.Linux, "HOME=/home/rider;XDG_DATA_HOME=/data/xdg", "/data/xdg/canter" },
        { DesktopOs.Linux, "HOME=/home/rider;XDG_DATA_HOME=/data/xdg/", "/data/xdg/canter" },
        { DesktopOs.Linux, "HOME=/home/rider;XDG_DATA_HOME=relative/xdg", "/home/rider/.local/share/canter" },
        { DesktopOs.Linux, "HOME=/home/rider;XDG_DATA_HOME=", "/home/rider/.local/share/canter" },
        { DesktopOs.Linux, "HOME=/home/rider;CANTER_DATA_DIR=", "/home/rider/.local/share/canter" },
        { DesktopOs.Linux, "HOME=/", "/.local/share/canter" },
        // Windows
        { DesktopOs.Windows, @"APPDATA=C:\Users\Rider\AppData\Roaming", @"C:\Users\Rider\AppData\Roaming\Canter" },
        { DesktopOs.Windows, @"APPDATA=C:\Users\Rider\AppData\Roaming\", @"C:\Users\Rider\AppData\Roaming\Canter" },
        { DesktopOs.Windows, @"APPDATA=C:\Roaming;XDG_DATA_HOME=/ignored;HOME=/ignored", @"C:\Roaming\Canter" },
        { DesktopOs.Windows, @"USERPROFILE=C:\Users\Rider", @"C:\Users\Rider\AppData\Roaming\Canter" },
        // macOS
        { DesktopOs.MacOS, "HOME=/Users/rider", "/Users/rider/Library/Application Support/Canter" },
        { DesktopOs.MacOS, "HOME=/Users/rider;XDG_DATA_HOME=/ignored/on/mac", "/Users/rider/Library/Application Support/Canter" },
    };

    [Theory]
    [MemberData(nameof(OsDefaults))]
    public void Each_system_has_its_usual_place(DesktopOs os, string environment, string expected)
        => Assert.Equal(expected, DataDirectory.Resolve(null, Env(environment), os));

    [Theory]
    [InlineData(DesktopOs.Linux)]
    [InlineData(DesktopOs.Windows)]
    [InlineData(DesktopOs.MacOS)]
    public void The_command_line_wins_over_the_environment_and_the_system(DesktopOs os)
    {
        // Built from the temp path so that it is absolute on the machine running the test; a
        // relative override would be rewritten against the current directory.
        string dir = Path.Combine(Path.GetTempPath(), "from-command-line");
        var env = Env($"CANTER_DATA_DIR={Path.Combine(Path.GetTempPath(), "from-env")};HOME=/home/rider;XDG_DATA_HOME=/xdg;APPDATA=C:\\Roaming");
        Assert.Equal(dir, DataDirectory.Resolve(dir, env, os));
    }

    [Theory]
    [InlineData(DesktopOs.Linux)]
    [InlineData(DesktopOs.Windows)]
    [InlineData(DesktopOs.MacOS)]
    public void The_environment_variable_wins_over_the_system(DesktopOs os)
    {
        string dir = Path.Combine(Path.GetTempPath(), "from-env");
        var env = Env($"CANTER_DATA_DIR={dir};HOME=/home/rider;XDG_DATA_HOME=/xdg;APPDATA=C:\\Roaming");
        Assert.Equal(dir, DataDirectory.Resolve(null, env, os));
        // An empty or blank command-line value counts as not given.
        Assert.Equal(dir, DataDirectory.Resolve("", env, os));
        Assert.Equal(dir, DataDirectory.Resolve("   ", env, os));
    }

    [Fact]
    public void Relative_overrides_are_made_absolute_against_the_current_directory()
    {
        // Another test here changes the current directory, but xUnit runs the tests of one class
        // one after another, so this value holds.
        string cwd = Environment.CurrentDirectory;
        var env = Env("HOME=/home/rider;CANTER_DATA_DIR=env-relative");
        Assert.Equal(Path.Combine(cwd, "my-data"), DataDirectory.Resolve("my-data", env, DesktopOs.Linux));
        // The leading "./" and the trailing slash are both cleaned away.
        Assert.Equal(Path.Combine(cwd, "my-data"), DataDirectory.Resolve("./my-data/", env, DesktopOs.Linux));
        Assert.Equal(Path.Combine(cwd, "env-relative"), DataDirectory.Resolve(null, env, DesktopOs.Linux));
        Assert.True(Path.IsPathFullyQualified(DataDirectory.Resolve(".", env, DesktopOs.Linux)));
    }

    [Fact]
    public void The_short_overload_uses_the_running_system()
    {
        // Holds a usable variable for each of the three systems, so Resolve finds a place wherever
        // the test runs.
        var env = Env("HOME=/home/rider;XDG_DATA_HOME=/xdg;APPDATA=C:\\Roaming");
        Assert.Equal(DataDirectory.Resolve(null, env, DataDirectory.CurrentOs), DataDirectory.Resolve(null, env));
        if (OperatingSystem.IsLinux()) Assert.Equal(DesktopOs.Linux, DataDirectory.CurrentOs);
    }

    [Fact]
    public void Ensure_creates_the_directory_and_its_parents_and_returns_the_full_path()
    {
        using var temp = new TempDirectory();
        // None of the three levels exists yet, so Ensure has to make the parents too.
        string target = Path.Combine(temp.Path, "a", "b", "canter");
        Assert.False(Directory.Exists(target));

        string result = DataDirectory.Ensure(target);

        Assert.Equal(target, result);
        Assert.True(Directory.Exists(target));
        Assert.Equal(target, DataDirectory.Ensure(target + Path.DirectorySeparatorChar)); // already there: fine
    }

    [Fact]
    public void Ensure_makes_a_relative_path_absolute()
    {
        using var temp = new TempDirectory();
        // The current directory belongs to the whole process, so it is put back even if an
        // assertion fails. That also happens before temp is disposed, so the directory being
        // removed is no longer the current one.
        string saved = Environment.CurrentDirectory;
        try
        {
            Environment.CurrentDirectory = temp.Path;
            string result = DataDirectory.Ensure("relative-data");
            // Reads the current directory back instead of using temp.Path, since the system may
            // report it in another form, for instance with links resolved.
            Assert.Equal(Path.Combine(Environment.CurrentDirectory, "relative-data"), result);
            Assert.True(Directory.Exists(result));
        }
        finally
        {
            Environment.CurrentDirectory = saved;
        }
    }
}
