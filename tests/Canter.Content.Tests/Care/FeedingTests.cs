/*
 * Drives FeedSystem through the Feed and Treat scenes, where holding Space or the on-screen button
 * raises a gauge towards the target of the current feed. A short pour can be topped up, one beyond
 * the tolerance opens the failure panel, and a good one moves currentFeedIndex on until the last
 * feed wins. The last test leaves the scene out of it and checks that a win's rewards reach the
 * data folder, by opening a second engine on it.
 */
using Canter.Content.Care;
using Canter.Engine;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Tests.Care;

public class FeedingTests
{
    [Fact]
    public void Pouring_short_tops_up_too_much_fails_and_the_right_amounts_win_once()
    {
        using var run = new CareRun(SceneType.Feed, CareRun.Tired(40));
        var feeding = run.Engine.FindFirst<FeedSystem>()!;
        var gauge = feeding.feedValueSlider!;
        var hint = run.Game.Object("CareCanvas/Controls/Pour/Hint").GetComponent<Text>()!;
        var first = feeding.feeds[0].targetValue;

        // Stops 0.2 below the target, which must bring the hint and leave the try-again panel
        // closed.
        run.HoldSpaceTo(first - 0.2f);
        Assert.Equal(PourControl.TooLittle, hint.Content);
        Assert.False(run.FailedShown);
        var shortBy = gauge.Value;
        run.HoldSpaceTo(shortBy + 0.01f);
        // The gauge climbs in frame steps and ends slightly past the requested value, so the range
        // allows 0.02 of overshoot.
        Assert.InRange(gauge.Value, shortBy + 0.01f, shortBy + 0.03f);
        run.HoldSpaceTo(first);
        Assert.Equal(1, feeding.currentFeedIndex);

        // Too much of the second: the try-again panel, and trying again pours it from empty.
        Assert.True(run.Game.Host.StepUntil(() => feeding.feedContainerSlider!.Value == 1f, 3f));
        // Target plus Tolerance is the upper edge of what is accepted; the extra 0.05 puts the
        // pour clearly beyond it.
        run.HoldSpaceTo(feeding.feeds[1].targetValue + FeedSystem.Tolerance + 0.05f);
        Assert.True(run.FailedShown);
        run.Game.Host.PressKey(Key.Space);
        Assert.False(feeding.isFeeding);
        run.Game.Click("CareCanvas/Failed/Dialog/Buttons/Retry");
        Assert.False(run.FailedShown);
        // Retry empties the gauge but stays on index 1, so the feed already poured is not asked
        // for again.
        Assert.Equal((1, 0f), (feeding.currentFeedIndex, gauge.Value));

        run.HoldSpaceTo(feeding.feeds[1].targetValue);
        // The container slider has to arrive at the index of the next feed before pouring; for the
        // third feed that is 2.
        Assert.True(run.Game.Host.StepUntil(() => feeding.feedContainerSlider!.Value == 2f, 3f));
        run.HoldSpaceTo(feeding.feeds[2].targetValue);
        Assert.True(run.WonShown);
        // From 40, the win adds 20 health and 30 energy and leaves love alone.
        Assert.Equal((60, 70, 40), (run.Horse.health, run.Horse.energy, run.Horse.love));
        Assert.True(ModeFlags.IsOpen(ModeFlags.Treat));
        Assert.False(ModeFlags.IsOpen(ModeFlags.Groom));

        // More pouring and a second win grant nothing more.
        run.HoldSpaceTo(0.2f);
        // Calls the win directly a second time; a repeated reward would give 80 and 100.
        run.Activity.Win();
        Assert.Equal((60, 70), (run.Horse.health, run.Horse.energy));

        run.Game.Host.PressKey(Key.Enter);
        Assert.Equal((int)SceneType.Treat, run.Engine.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void The_pour_button_pours_while_the_mouse_holds_it()
    {
        using var run = new CareRun(SceneType.Treat);
        var feeding = run.Engine.FindFirst<FeedSystem>()!;
        var button = (RectTransform)run.Game.Object("CareCanvas/Controls/Pour/PourButton").Transform;
        // Sets the pointer down and leaves it there, since a click would release it before the
        // frames below could pour.
        run.Engine.Input.SetPointer(button.ScreenCenter, true);
        run.Game.Host.StepFrames(30);
        Assert.True(feeding.isFeeding);
        Assert.InRange(feeding.feedValueSlider!.Value, 0.2f, 0.3f);
        run.Engine.Input.SetPointer(button.ScreenCenter, false);
        run.Game.Host.StepFrames(1);
        Assert.False(feeding.isFeeding);
    }

    [Fact]
    public void What_a_win_gave_the_horse_survives_quitting_in_the_middle_of_the_scene()
    {
        // A fresh name per run keeps saves from an earlier or parallel run out of the result.
        var folder = Path.Combine(Path.GetTempPath(), "canter-care-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // This block disposes the first host before the second one opens the same folder,
            // which stands for quitting and starting again.
            using (var first = new Canter.Engine.Hosting.HeadlessHost(new EngineOptions { DataDirectory = folder, LogToConsole = false }))
            {
                ContentCatalog.Install(first.Engine);
                CareRun.Tired(40)(first.Engine);
                first.Engine.Scenes.Load(SceneType.Feed.ToString());
                first.StepFrames(2);
                // No scene change follows the win, so the test does not lean on a save made when
                // leaving the scene.
                first.Engine.FindFirst<CareActivity>()!.Win();
                Assert.Equal(60, first.Engine.FindFirst<Game.GameManager>()!.horse!.horseData!.health);
            }
            using var second = new Canter.Engine.Hosting.HeadlessHost(new EngineOptions { DataDirectory = folder, LogToConsole = false });
            ContentCatalog.Install(second.Engine);
            var star = second.Engine.Assets.Load<HorseDataSO>(Data.HorseRecords.Star)!;
            Assert.Equal((60, 70), (star.health, star.energy));
            Assert.True(second.Engine.Preferences.GetInt(ModeFlags.Treat, 0) == 1);
        }
        finally
        {
            // A file still in use raises IOException; swallowing it keeps a failed clean-up from
            // failing the test or masking the real error.
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
