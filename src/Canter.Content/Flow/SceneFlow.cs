using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.LevelManagement;
using VEKTOOLS.Utils.MiniComponents.LevelManagement;

namespace Canter.Content.Flow;

/// <summary>
/// The scene changes every scene of the game shares. <see cref="Add"/> puts in the scene manager
/// with its loading screens and the toolkit loader with its bar; each scene calls it, and the
/// managers' duplicate check keeps the first of each alive across loads, screens included. The
/// other helpers wire buttons to those loaders.
/// </summary>
public static class SceneFlow
{
    /// <summary>The screen for courses and the menu (the one championship and level code asks for).</summary>
    public const int CourseScreen = 0;

    /// <summary>The screen for the care activities.</summary>
    public const int StableScreen = 1;

    /// <summary>Minimum seconds a loading screen stays up.</summary>
    public const float LoadingSeconds = 2f;

    /// <summary>
    /// Draw order of the loading screens: above every other canvas of the game (course HUD, finish
    /// screen, menus, toasts), so a screen shown from any of them covers it whole.
    /// </summary>
    public const int LoadingSortOrder = 30000;

    /// <summary>
    /// Adds the persistent scene manager (loading screens under it, built inactive) and the toolkit
    /// loader. Each manager's object is itself the canvas its screens are drawn on: a canvas must be
    /// at the scene root to be fitted to the window, and the screens must stay below their manager
    /// to outlive the scene. <paramref name="sceneType"/> is the scene being built: the manager
    /// starts with it as its last request, so a restart from a scene opened directly stays there.
    /// Returns the manager built here, which destroys itself when one already lives.
    /// </summary>
    public static StuntSceneManager Add(Scene scene, SceneType sceneType)
    {
        ArgumentNullException.ThrowIfNull(scene);
        using var build = scene.Engine.BeginBuild();
        SaveNotice.Ensure(scene);
        Autoplay.AutoplayTour.EnsureIfAutoplay(scene);
        var root = Ui.Canvas(scene, "StuntSceneManager", LoadingSortOrder);
        var manager = root.AddComponent<StuntSceneManager>();
        manager.sceneToLoad = sceneType;
        manager.loadSceneMode = LoadSceneMode.Single;
        manager.consistentLoadingTime = LoadingSeconds;
        // The next scene appears as the screen lifts, not behind it.
        manager.useConsistentLoadingSpeed = true;
        manager.LoadingImgs = [.. LoadingPictures.All];

        var course = Screen(root, "CourseLoading", CourseScreen, LoadingPictures.All[0], LoadingTips.Courses);
        var stable = Screen(root, "StableLoading", StableScreen, LoadingPictures.Stable, LoadingTips.Stable);
        manager.loadingScreens = [course.Root, stable.Root];
        foreach (var screen in new[] { course, stable })
        {
            var look = screen.Look;
            manager.onLoading.AddListener(look.ShowPercent);
            manager.onLoadingString.AddListener(look.ShowPercentText);
            // Each screen shows the place being loaded rather than the manager's random pick.
            look.Background = screen.Background;
            look.PicturesFor = () => LoadingPictures.Of(manager.sceneToLoad);
            var skip = screen.Root.AddComponent<LoadingSkip>();
            skip.IsReady = () => manager.IsReady;
            skip.Skip = manager.SkipWait;
            skip.Hint = look.SkipHint;
        }

        AddToolkitLoader();
        return manager;
    }

    /// <summary>
    /// Makes a button load a scene behind a loading screen (the menu or a care scene; courses go
    /// through the level selection). The care scenes use the stable screen unless told otherwise.
    /// </summary>
    public static StuntSceneLoader LoadOnClick(Button button, SceneType scene, int? screen = null)
    {
        ArgumentNullException.ThrowIfNull(button);
        var loader = button.SceneObject.GetComponent<StuntSceneLoader>() ?? button.SceneObject.AddComponent<StuntSceneLoader>();
        loader.loadingIndex = screen ?? (scene == SceneType.MainMenu ? CourseScreen : StableScreen);
        Action load = scene switch
        {
            SceneType.MainMenu => loader.LoadMainMenu,
            SceneType.Feed => loader.LoadFeed,
            SceneType.Treat => loader.LoadTreat,
            SceneType.Grooming => loader.LoadWash,
            SceneType.PadockCleanUp => loader.LoadPadockCleaning,
            SceneType.MockOut => loader.LoadMockOut,
            _ => throw new ArgumentOutOfRangeException(nameof(scene), scene, "Courses are loaded from the level selection."),
        };
        button.OnClick.AddListener(load);
        return loader;
    }

    /// <summary>Makes a button load a scene by build index through the toolkit loader.</summary>
    public static SceneLoader ToolkitLoadOnClick(Button button, int sceneBuildIndex)
    {
        ArgumentNullException.ThrowIfNull(button);
        var loader = button.SceneObject.GetComponent<SceneLoader>() ?? button.SceneObject.AddComponent<SceneLoader>();
        button.OnClick.AddListener(() => loader.LoadScene(sceneBuildIndex));
        return loader;
    }

    /// <summary>
    /// A stand-alone screen that goes back to the main menu on its own after a few seconds (for a
    /// scene that ends the play, such as a course left for good).
    /// </summary>
    public static BackToMenu AddBackToMenu()
    {
        using var build = Engine.Engine.Current.BeginBuild();
        var (root, _, look) = LoadingLayout.Build(null, "BackToMenu", LoadingSortOrder - 100, LoadingPictures.Stable, LoadingTips.Stable);
        look.FixedHeading = LoadingScreenLook.HeadingFor(SceneType.MainMenu);
        var back = root.AddComponent<BackToMenu>();
        back.loadingBar = look.Fill;
        back.Loadingpercent = look.Percent;
        // The screen writes "42%" itself; the sign beside the number would double it.
        root.FindChild("Card/PercentBlock/Sign")?.SetActive(false);
        return back;
    }

    private static (SceneObject Root, Image Background, LoadingScreenLook Look) Screen(SceneObject manager, string name, int index, Sprite picture,
        IReadOnlyList<string> tips)
    {
        var screen = LoadingLayout.Build(manager, name, LoadingSortOrder, picture, tips, ownCanvas: false);
        screen.Root.AddComponent<StuntSceneLoader>().loadingIndex = index;
        screen.Root.AddComponent<LoadingScreen>();
        screen.Root.SetActive(false);
        return screen;
    }

    private static void AddToolkitLoader()
    {
        var root = Ui.Canvas("VekSceneManager", LoadingSortOrder + 10);
        var toolkit = root.AddComponent<VekSceneManager>();
        toolkit.useConsistentLoadingSpeed = true;
        toolkit.consistentLoadingSpeed = 5f;
        var (screen, _, look) = LoadingLayout.Build(root, "ToolkitLoading", LoadingSortOrder + 10, LoadingPictures.All[0], LoadingTips.Courses, ownCanvas: false);
        look.FixedHeading = "Saddling up";
        look.FollowFill = look.Fill;
        toolkit.progressBar = look.Fill;
        toolkit.loadingScreen = screen;
        screen.SetActive(false);
    }
}
