/*
 * Checks the two loading screens, the menu's cover between panels and the screen before a course:
 * which picture they show and what ends them. The menu's cover hides no real loading, so a key or
 * a click lifts it at once; the course screen can be skipped only after the scene manager reports
 * IsReady. Pictures are compared by reference, through the Picture helper, with the sprites
 * LoadingPictures hands out.
 */
using Canter.Content.Flow;
using Canter.Engine;
using Canter.Engine.UI;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Tests.Menus;

public class LoadingSkipTests
{
    private const string MenuCover = MenuHost.Canvas + "Loading";
    private const string CourseScreen = "StuntSceneManager/CourseLoading";

    [Fact]
    public void The_menu_cover_shows_where_it_leads_and_any_key_or_click_lifts_it_at_once()
    {
        using var game = new MenuHost();
        game.Click(MenuHost.Play);
        Assert.True(game.IsActive(MenuCover));
        Assert.Same(LoadingPictures.Stable, Picture(game, MenuCover));
        Assert.True(game.IsActive(MenuCover + "/SkipHint"), "A panel change may be skipped from the start.");
        game.Host.PressKey(Key.Space);
        Assert.False(game.IsActive(MenuCover));
        game.Click(MenuHost.Choose);

        // A championship's card leads to its level page over its own land, and a click lifts the cover.
        game.Click(MenuHost.Modes + "Championships/UK");
        Assert.Same(LoadingPictures.Of(SceneType.UKChamionShip)[0], Picture(game, MenuCover));
        game.Click(MenuCover + "/Background");
        Assert.False(game.IsActive(MenuCover));
        Assert.True(game.IsActive(MenuHost.UkLevel1));
    }

    [Fact]
    public void Untouched_the_menu_cover_keeps_its_full_time()
    {
        using var game = new MenuHost();
        game.Click(MenuHost.Play);
        // Steps to 8.2 - 0.5 = 7.7 seconds, where the cover must still be up; the next half second
        // completes CoverSeconds and must find it gone.
        game.Host.Step(MenuHost.CoverSeconds - 0.5f);
        Assert.True(game.IsActive(MenuCover));
        game.Host.Step(0.5f);
        Assert.False(game.IsActive(MenuCover));
    }

    [Fact]
    public void A_course_screen_shows_its_championship_and_a_key_skips_only_once_the_course_is_loaded()
    {
        using var game = new MenuHost();
        game.OpenModeSelection();
        game.Click(MenuHost.Modes + "Championships/UK");
        // Lifts the menu's cover so that the level button beneath can be clicked.
        game.Host.PressKey(Key.Enter);
        game.Click(MenuHost.UkLevel1);
        game.Click(MenuHost.Start);
        var manager = game.Scenes;
        Assert.True(game.IsActive(CourseScreen));
        Assert.Same(LoadingPictures.Of(SceneType.UKChamionShip)[0], Picture(game, CourseScreen));
        Assert.False(manager.IsReady);
        Assert.False(game.IsActive(CourseScreen + "/SkipHint"));

        Assert.True(game.Host.StepUntil(() => manager.IsReady, 2f));
        // Being under the minimum time here shows that the screen would have stayed without a key,
        // so its early end below is the key's doing.
        var waited = manager.loadingTime;
        Assert.True(waited < manager.consistentLoadingTime, "The course loads faster than the screen's minimum time.");
        // The hint is looked for one frame after IsReady turns true, which gives the screen its
        // turn to react.
        game.Host.Frame();
        Assert.True(game.IsActive(CourseScreen + "/SkipHint"));
        game.Host.PressKey(Key.Space);
        Assert.True(game.Host.StepUntil(() => !manager.IsLoading, 0.1f), "The skipped screen stays up.");
        Assert.Equal((int)SceneType.UKChamionShip, game.Engine.Scenes.ActiveScene.BuildIndex);
        Assert.False(game.IsActive(CourseScreen));
    }

    /// <summary>
    /// Object throws when the screen can't be found, so a missing screen fails here and not as a
    /// null picture.
    /// </summary>
    private static Sprite? Picture(MenuHost game, string screen) => game.Object(screen + "/Background").GetComponent<Image>()!.Sprite;
}
