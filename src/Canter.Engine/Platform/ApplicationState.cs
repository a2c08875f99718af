namespace Canter.Engine;

/// <summary>
/// What the game asks of the platform: quit, open a link, screen size, quality, reachability.
/// A host replaces the handlers it can serve; headless ones only record what was asked.
/// </summary>
public sealed class ApplicationState
{
    private readonly Engine _engine;
    private int _qualityLevel = 2;
    private int? _runQuality;

    internal ApplicationState(Engine engine) => _engine = engine;

    private volatile bool _quitAsked;

    /// <summary>True once the game quit or a shutdown was asked for (<see cref="Engine.RequestShutdown"/>); hosts end their loop.</summary>
    public bool QuitRequested => _quitAsked || _engine.ShutdownRequested;

    /// <summary>The link last asked to open (headless hosts keep it for tests).</summary>
    public string? LastOpenedUrl { get; private set; }

    /// <summary>Opens a link; the desktop host passes it to the system opener as one argument.</summary>
    public Action<string>? UrlOpener { get; set; }

    public Action? QuitHandler { get; set; }

    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    public bool FullScreen { get; set; }

    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Whether the screen may dim; desktop windows keep it on while playing.</summary>
    public bool NeverSleep { get; set; } = true;

    private bool _reachable = true;

    /// <summary>False once set so (the --offline option); otherwise what the host's <see cref="NetworkCheck"/> says.</summary>
    public bool InternetReachable
    {
        get => _reachable && (NetworkCheck?.Invoke() ?? true);
        set => _reachable = value;
    }

    /// <summary>The host's look at the machine's network state (no traffic is sent); none means reachable.</summary>
    public Func<bool>? NetworkCheck { get; set; }

    /// <summary>Set by <c>--autoplay</c>: the game plays itself (demos and measurements).</summary>
    public bool Autoplay { get; set; }

    public string Platform { get; set; } = OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";

    public string Version { get; set; } = "1.0.0";

    /// <summary>
    /// 0 low, 1 medium, 2 high: anti-aliasing, shadow resolution and draw distance. While
    /// <see cref="RunQuality"/> is set it is the level, whatever is asked here; the level asked
    /// for is kept and comes back when the run's level is cleared.
    /// </summary>
    public int QualityLevel
    {
        get => _runQuality ?? _qualityLevel;
        set => _qualityLevel = Math.Clamp(value, 0, 2);
    }

    /// <summary>A level fixed for the whole run (the command line's --quality), or null.</summary>
    public int? RunQuality
    {
        get => _runQuality;
        set => _runQuality = value is { } level ? Math.Clamp(level, 0, 2) : null;
    }

    public bool ShadowsEnabled { get; set; } = true;

    public string PersistentDataPath => _engine.DataDirectory ?? "";

    public void Quit()
    {
        _quitAsked = true;
        _engine.Preferences.Save();
        QuitHandler?.Invoke();
    }

    public void OpenUrl(string url)
    {
        LastOpenedUrl = url;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"Not opening a link that is not a web address: {url}");
            return;
        }
        UrlOpener?.Invoke(uri.AbsoluteUri);
    }
}
