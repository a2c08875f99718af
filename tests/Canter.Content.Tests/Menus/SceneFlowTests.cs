/*
 * Follows the game from one scene to another: care modes and courses opened from the menu, the way
 * back with Escape, and the screens shown meanwhile. Most tests start a load by a click or key,
 * check the loading state, then step until the active scene's build index is the wanted one, with
 * a time limit so that a stuck load fails instead of hanging. Two kinds of loading screen are
 * involved: those under StuntSceneManager, and the menu's own MenuCanvas/Loading panel, which the
 * grooming test uses.
 */
using System.Numerics;
using Canter.Content.Flow;
using Canter.Engine;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Tests.Menus;

public class SceneFlowTests
{
    [Fact]
    public void A_care_mode_loads_behind_the_stable_screen_which_counts_the_clock_and_ignores_a_second_load()
    {
        using var game = new MenuHost();
        var loads = new List<int>();
        // Records the build index of each scene loaded from here on, so an extra load would show
        // up as a second entry.
        game.Engine.Scenes.SceneLoaded += scene => loads.Add(scene.BuildIndex);
        game.OpenModeSelection();
        game.Click(MenuHost.Modes + "Care/Feed");
        var manager = game.Scenes;
        Assert.True(manager.IsLoading);
        Assert.Equal(SceneType.Feed, manager.sceneToLoad);
        Assert.True(game.IsActive("StuntSceneManager/StableLoading"));

        // This request comes while Feed is still loading and must be dropped: the list below may
        // hold Feed's index alone.
        manager.LoadScene((int)SceneType.Treat);
        // The click's frame already counted one frame of the load.
        game.Host.Step(1f - game.Host.FrameSeconds);
        // One second in, the counter reads 50. At an even pace it is full after two, inside the
        // three seconds allowed below.
        Assert.Equal("50", Text(game, "StuntSceneManager/StableLoading/Card/PercentBlock/Percent"));
        Assert.Equal(SceneType.MainMenu, (SceneType)game.Engine.Scenes.ActiveScene.BuildIndex);

        Assert.True(game.Host.StepUntil(() => !manager.IsLoading, 3f));
        game.Host.StepFrames(2);
        Assert.Equal([(int)SceneType.Feed], loads);
        Assert.Equal((int)SceneType.Feed, game.Engine.Scenes.ActiveScene.BuildIndex);
        Assert.False(game.IsActive("StuntSceneManager/StableLoading"));
        // Changing scene must not leave a second manager of either type beside the first.
        Assert.Single(game.Engine.FindAll<StuntSceneManager>());
        Assert.Single(game.Engine.FindAll<VekSceneManager>());
    }

    [Theory]
    [InlineData("Feed", 1)]
    [InlineData("Treat", 2)]
    [InlineData("Grooming", 3)]
    [InlineData("PadockCleanUp", 4)]
    [InlineData("MockOut", 5)]
    public void Each_care_scene_goes_back_to_the_menu_with_escape(string name, int buildIndex)
    {
        using var game = new MenuHost(scene: name);
        Assert.Equal(buildIndex, game.Engine.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(name, game.Engine.Scenes.ActiveScene.Name);

        game.Host.PressKey(Key.Escape);
        // Escape in a care scene has to start the way back, not ask the application to quit.
        Assert.False(game.Engine.Application.QuitRequested);
        Assert.True(game.Host.StepUntil(() => game.Engine.Scenes.ActiveScene.BuildIndex == 0 && !game.Scenes.IsLoading, 4f));
        game.Host.StepFrames(2);
        Assert.True(game.IsActive("MenuCanvas/MainMenu"));
        Assert.Single(game.Engine.FindAll<StuntSceneManager>());
    }

    [Theory]
    [InlineData("MainMenu", "CourseLoading")] // a level started from the menu
    [InlineData("UKChamionShip", "CourseLoading")] // Next on a course's finish screen
    [InlineData("Feed", "StableLoading")] // a care activity chosen in the menu
    public void A_loading_screen_covers_the_whole_window_above_every_other_canvas(string choice, string screen)
    {
        using var game = new MenuHost(scene: "MainMenu");
        // Each case starts its load by another route. The menu case goes through level selection,
        // the course case loads the scene directly and asks for the next level, and the default
        // uses the choice as the card's name, so "Feed" clicks Care/Feed.
        switch (choice)
        {
            case "MainMenu":
                game.OpenModeSelection();
                game.Click(MenuHost.Modes + "Championships/UK");
                game.Host.Step(MenuHost.CoverSeconds);
                game.Click(MenuHost.UkLevel1);
                game.Click(MenuHost.Start);
                break;
            case "UKChamionShip":
                game.Engine.Scenes.Load(choice);
                game.Host.StepFrames(2);
                game.Engine.FindFirst<PrisonLevelManager>()!.LoadNextLevel();
                break;
            default:
                game.OpenModeSelection();
                game.Click(MenuHost.Modes + "Care/" + choice);
                break;
        }
        game.Host.StepFrames(3);
        Assert.True(game.Scenes.IsLoading);
        var path = "StuntSceneManager/" + screen;
        Assert.True(game.IsActive(path));

        var canvases = game.Engine.GetSystem<CanvasSystem>();
        canvases.UpdateLayout();
        // Takes the last root canvas that has an active graphic as the top one; a canvas with
        // nothing showing is passed over. Layout is updated first so that this and the raycasts
        // work on current rectangles.
        var top = canvases.RootCanvases.Last(c => c.SceneObject.GetComponentsInChildren<Graphic>().Any(g => g.IsActiveAndEnabled));
        Assert.Equal("StuntSceneManager", top.SceneObject.Path);
        var events = game.Engine.GetSystem<EventSystem>();
        // The centre and four points two pixels in from the corners of a 1280 by 720 window, where
        // a screen that falls short of the edges would let the pointer through.
        foreach (var point in new Vector2[] { new(2f, 2f), new(640f, 360f), new(1278f, 718f), new(2f, 718f), new(1278f, 2f) })
        {
            var hit = events.Raycast(point)?.SceneObject;
            // The slash at the end means the hit must be a child of the loading screen; an object
            // whose name merely begins the same way does not pass.
            Assert.True(hit is not null && hit.Path.StartsWith(path + "/", StringComparison.Ordinal),
                $"At {point} the pointer reaches {hit?.Path ?? "nothing"}, not the loading screen.");
        }
    }

    [Fact]
    public void Horse_care_takes_the_timed_loading_panel_to_the_grooming_stall()
    {
        // Grooming is locked in a fresh game, so its flag has to be set before the card can be
        // clicked.
        using var game = new MenuHost(before: _ => MenuHost.OpenAfterFirstRun(ModeFlags.Groom));
        game.OpenModeSelection();
        game.Click(MenuHost.Modes + "Care/Grooming");
        Assert.True(game.IsActive("MenuCanvas/Loading"));
        Assert.Same(LoadingPictures.Stable, game.Object("MenuCanvas/Loading/Background").GetComponent<Canter.Engine.UI.Image>()!.Sprite);
        Assert.True(game.Host.StepUntil(() => game.Engine.Scenes.ActiveScene.BuildIndex == (int)SceneType.Grooming, 9f));
    }

    [Fact]
    public void The_back_to_menu_screen_returns_to_the_menu_on_its_own()
    {
        using var game = new MenuHost(scene: "Feed");
        // The using covers this one call, so the build scope is closed again before any time is
        // stepped.
        using (game.Engine.BeginBuild()) SceneFlow.AddBackToMenu();
        Assert.True(game.Host.StepUntil(() => game.Engine.Scenes.ActiveScene.BuildIndex == 0, 12f));
    }

    /// <summary>
    /// Throws a null reference if the object has no Text component, so a wrong path stops the test
    /// at once.
    /// </summary>
    private static string Text(MenuHost game, string path) => game.Object(path).GetComponent<Canter.Engine.UI.Text>()!.Content;
}
