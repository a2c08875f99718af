using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.UI;
using Game;

namespace Canter.Content.Tests.Menus;

/// <summary>The game headless at 1280x720, its content installed, opened at a scene; paths of the menu's widgets.</summary>
internal sealed class MenuHost : IDisposable
{
    public const string Canvas = "MenuCanvas/";
    public const string Play = Canvas + "MainMenu/Buttons/Play";
    public const string Choose = Canvas + "HorseSelection/Card/Side/Buttons/Choose";
    public const string Buy = Canvas + "HorseSelection/Card/Side/Buttons/Buy";
    public const string NextHorse = Canvas + "HorseSelection/Next";
    public const string Modes = Canvas + "ModeSelection/";
    public const string UkLevel1 = Canvas + "LevelSelection/Pages/UK/Levels/Level1";
    public const string Start = Canvas + "LevelSelection/Starter/Popup/Dialog/Buttons/Start";

    /// <summary>A little more than the menu's loading panel covers the screen.</summary>
    public const float CoverSeconds = 8.2f;

    private readonly string? _folder;

    /// <param name="dataDirectory">A folder of the caller's, kept when the host is done (for a second start on the same data).</param>
    /// <param name="dailyRewardSeen">false opens the menu as a first start does, with the daily reward panel over it.</param>
    /// <param name="welcome">Whether the first-run welcome and the activities' introductions may open (by default they count as read, so every screen is free to click).</param>
    public MenuHost(string scene = "MainMenu", bool onDisk = false, Action<Engine.Engine>? before = null, string? dataDirectory = null, bool dailyRewardSeen = true,
        bool welcome = false)
    {
        if (dataDirectory is not null) Directory.CreateDirectory(dataDirectory);
        else if (onDisk)
        {
            _folder = Path.Combine(Path.GetTempPath(), "canter-menu-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(_folder);
        }
        Host = new HeadlessHost(new EngineOptions { DataDirectory = dataDirectory ?? _folder, LogToConsole = false });
        Engine.Application.ScreenWidth = 1280;
        Engine.Application.ScreenHeight = 720;
        ContentCatalog.Install(Engine);
        if (dailyRewardSeen) Engine.Preferences.SetInt(DailyRewards.FirstOpenKey, 1);
        if (!welcome)
        {
            Preferences.SetInt(Canter.Content.Menus.Story.WelcomeDialogue.SeenKey, 1);
            foreach (var care in Canter.Content.Menus.Story.CareIntro.Scenes) Preferences.SetInt(Canter.Content.Menus.Story.CareIntro.SeenKey(care), 1);
        }
        before?.Invoke(Engine);
        Engine.Scenes.Load(scene);
        Host.StepFrames(2);
    }

    public HeadlessHost Host { get; }

    public Engine.Engine Engine => Host.Engine;

    public MainMenuHandle Menu => Engine.FindFirst<MainMenuHandle>() ?? throw new InvalidOperationException("No main menu is open.");

    public StuntSceneManager Scenes => Engine.FindFirst<StuntSceneManager>() ?? throw new InvalidOperationException("No scene manager.");

    public SceneObject Object(string path) => Engine.Find(path) ?? throw new InvalidOperationException($"Nothing active at {path}.");

    public Button Button(string path) => Object(path).GetComponent<Button>() ?? throw new InvalidOperationException($"{path} is not a button.");

    public bool IsActive(string path) => Engine.Find(path) is { ActiveInHierarchy: true };

    public void Click(string path) => Host.Click(path);

    /// <summary>Main menu → (loading) → horse selection → mode selection.</summary>
    public void OpenModeSelection()
    {
        Click(Play);
        Host.Step(CoverSeconds);
        Click(Choose);
    }

    /// <summary>A mode flag set by an earlier session (so the first-run check does not close it again).</summary>
    public static void OpenAfterFirstRun(string flag)
    {
        Preferences.SetInt(ModeFlags.FirstRunKey, 1);
        ModeFlags.Open(flag);
    }

    public void Dispose()
    {
        Host.Dispose();
        if (_folder is not null)
        {
            try { Directory.Delete(_folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
