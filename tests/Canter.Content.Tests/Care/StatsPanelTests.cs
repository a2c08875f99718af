/*
 * Checks that the stat panels show the horse's real values in the main menu, on the finish screen
 * of a course and after a care win. Values are set or earned first, then time is stepped so the
 * panel can catch up, and the captions are compared with the HorseDataSO. The last test also
 * follows the icons that StatsUIManager sends to the bars.
 */
using Canter.Content.Data;
using Canter.Content.Tests.Championship;
using Canter.Content.Tests.Menus;
using Canter.Engine;
using Canter.Engine.UI;
using Game;

namespace Canter.Content.Tests.Care;

public class StatsPanelTests
{
    private static string Text(Canter.Engine.Engine engine, string path) => engine.Find(path)!.GetComponent<Text>()!.Content;

    [Fact]
    public void The_main_menu_shows_the_selected_horses_stored_stats()
    {
        // The callback stores the stats before the menu is up; four different numbers make a
        // caption bound to the wrong stat visible.
        using var game = new MenuHost(before: engine =>
        {
            var star = engine.Assets.Load<HorseDataSO>(HorseRecords.Star)!;
            star.health = 61;
            star.love = 42;
            star.energy = 130;
            star.xp = 250;
            star.SaveHorseData();
        });
        game.Host.Step(0.3f);
        const string stats = "MenuCanvas/MainMenu/Stats/";
        Assert.Equal("61", Text(game.Engine, stats + "Health/Bar/Track/Caption"));
        Assert.Equal("42", Text(game.Engine, stats + "Love/Bar/Track/Caption"));
        Assert.Equal("130", Text(game.Engine, stats + "Energy/Bar/Track/Caption"));
        Assert.Equal("250", Text(game.Engine, stats + "Progress/XP/Value"));
    }

    [Fact]
    public void The_finish_screen_shows_the_experience_the_course_just_gave()
    {
        using var run = new ChampionshipRun(autoplay: true);
        var before = run.Horse.xp;
        // RideToTheEnd also returns true when the course fails, so Finished is asserted
        // separately.
        Assert.True(run.RideToTheEnd());
        Assert.True(run.Finished);
        run.Host.Step(0.3f);
        Assert.Equal(before + LevelFinishUI.ExperiencePerCourse, run.Horse.xp);
        Assert.Equal(run.Horse.xp.ToString(), Text(run.Engine, "Course UI/LevelFinished/Stats/Progress/XP/Value"));
        Assert.Equal(run.Horse.health.ToString(), Text(run.Engine, "Course UI/LevelFinished/Stats/Health/Bar/Track/Caption"));
    }

    [Fact]
    public void A_care_win_sends_each_stat_icon_flying_to_its_bar_and_it_lands_and_hides()
    {
        using var run = new CareRun(VEKTOOLS.LevelManagement.SceneType.Feed, CareRun.Tired(40));
        run.Game.Host.Step(0.3f);
        var stats = run.Engine.FindFirst<StatsUIManager>()!;
        run.Activity.Win();
        Assert.True(stats.healthAnim!.SceneObject.ActiveSelf && stats.energyAnim!.SceneObject.ActiveSelf);
        // Feeding grants health and energy but no love, so the love icon has to stay hidden.
        Assert.False(stats.loveAnim!.SceneObject.ActiveSelf);
        // Vector3 is a struct, so this keeps the starting point while the follower moves on.
        var start = stats.healthAnim.follower!.Position;
        run.Game.Host.StepFrames(3);
        var target = stats.healthAnim.target!.Position;
        // Three frames are too few to demand arrival; it is enough that the icon is nearer than at
        // the start.
        Assert.True(System.Numerics.Vector3.Distance(stats.healthAnim.follower.Position, target) < System.Numerics.Vector3.Distance(start, target));
        Assert.True(run.Game.Host.StepUntil(() => !stats.healthAnim.SceneObject.ActiveSelf, 2f), "The health icon never landed.");
        // 40 at the start plus 20 from feeding.
        Assert.Equal("60", stats.health!.statText!.Content);
    }
}
