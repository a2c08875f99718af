namespace Canter.Engine;

/// <summary>The current engine's platform state, for game code.</summary>
public static class Application
{
    private static ApplicationState State => Engine.Current.Application;

    public static void Quit() => State.Quit();
    public static void OpenUrl(string url) => State.OpenUrl(url);
    public static string PersistentDataPath => State.PersistentDataPath;
    public static bool InternetReachable => State.InternetReachable;
    public static string Platform => State.Platform;
    public static string Version => State.Version;

    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }

    public static int QualityLevel
    {
        get => State.QualityLevel;
        set => State.QualityLevel = value;
    }

    public static bool ShadowsEnabled
    {
        get => State.ShadowsEnabled;
        set => State.ShadowsEnabled = value;
    }

    /// <summary>Whether the window fills the screen (F11 and Alt+Enter flip it too).</summary>
    public static bool FullScreen
    {
        get => State.FullScreen;
        set => State.FullScreen = value;
    }

    /// <summary>Whether a bot plays the game (the --autoplay flag).</summary>
    public static bool Autoplay => State.Autoplay;

    public static int ScreenWidth => State.ScreenWidth;
    public static int ScreenHeight => State.ScreenHeight;
}
