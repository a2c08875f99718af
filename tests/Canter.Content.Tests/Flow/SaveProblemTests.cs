/*
 * Makes a write of the preferences fail on the way from the menu to a course, and checks that the
 * player sees one notice, that the course still plays and that a later failure shows nothing new.
 * The failure comes from a symbolic link, placed at the temporary file's path before the save,
 * that leads to a device which is always full.
 */
using Canter.Content.Flow;
using Canter.Content.Tests.Menus;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.Tests.Flow;

public class SaveProblemTests
{
    private const string Banner = SaveNotice.CanvasName + "/SaveProblem";

    [Fact]
    public void A_save_that_fails_on_the_way_to_a_course_is_told_once_in_the_game_and_the_course_goes_on()
    {
        // Where this device does not exist, as on Windows, the test returns here and counts as
        // passed.
        if (!File.Exists("/dev/full")) return;
        using var game = new MenuHost(onDisk: true);
        Assert.False(game.IsActive(Banner));
        // The next write of the preferences lands on a device that is always full.
        var temporary = Path.Combine(game.Engine.DataDirectory!, "prefs.json.tmp");
        // Creating a link throws if the path is taken, so the second link further down relies on
        // the failed save having left nothing there.
        File.CreateSymbolicLink(temporary, "/dev/full");

        game.OpenModeSelection();
        game.Click(MenuHost.Modes + "Championships/UK");
        game.Host.Step(MenuHost.CoverSeconds);
        game.Click(MenuHost.UkLevel1);
        game.Click(MenuHost.Start);
        Assert.True(game.Host.StepUntil(() => game.Engine.Scenes.ActiveScene.BuildIndex == (int)VEKTOOLS.LevelManagement.SceneType.UKChamionShip, 5f));
        game.Host.Frame();

        Assert.True(game.IsActive(Banner), "The player is not told that the progress can't be saved.");
        Assert.Equal("Your progress can't be saved: the disk is full", game.Object(Banner + "/Message").GetComponent<Text>()!.Content);

        var course = Game.GameManager.Instance!;
        game.Host.PressKey(Key.Enter);
        Assert.True(game.Host.StepUntil(() => course.isPlaying, 5f));
        game.Host.Step(9f);
        Assert.False(game.IsActive(Banner));

        // The next failure is logged but not told again.
        File.CreateSymbolicLink(temporary, "/dev/full");
        game.Engine.Preferences.SetInt("k", 1);
        // Save reports the failure through its return value and does not throw.
        Assert.False(game.Engine.Preferences.Save());
        game.Host.Step(1f);
        Assert.False(game.IsActive(Banner));
        Assert.True(course.isPlaying);
    }
}
