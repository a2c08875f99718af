/*
 * Plays the paddock clean-up and the mucking-out scenes with simulated clicks and key presses, and
 * checks what their Picker objects tally. A picker holds targets and a Counter, and the win
 * follows once the last counter is full. The first test has one picker; the second has two, where
 * the bed's picker stays unready until the shovel's targets are gone.
 */
using Canter.Content.Care;
using Canter.Engine;
using Game;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Tests.Care;

public class CleaningTests
{
    [Fact]
    public void Each_dropping_clicked_is_raked_once_and_the_last_one_wins_once()
    {
        using var run = new CareRun(SceneType.PadockCleanUp, CareRun.Tired(50));
        var picker = run.Engine.FindFirst<Picker>()!;
        var counter = picker.Counter!;
        var achieved = 0;
        counter.onValueAchieved.AddListener(() => achieved++);
        var first = picker.Targets[0];
        // Keeps the spot as a value, because the first click deactivates the target and the same
        // spot is then clicked again.
        var at = first.Transform.Position + new System.Numerics.Vector3(0f, 0.12f, 0f);

        run.ClickWorld(at);
        Assert.True(first.Picked);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal(1, counter.currentValue);
        run.ClickWorld(at);
        Assert.Equal(1, counter.currentValue);

        // Starts at 1: the click already took target 0, so Count - 1 presses finish the rest.
        for (var i = 1; i < picker.Targets.Count; i++) run.Game.Host.PressKey(Key.R);
        Assert.Equal((counter.requiredValue, 1), (counter.currentValue, achieved));
        Assert.True(run.WonShown);
        run.Game.Host.PressKey(Key.R);
        Assert.Equal((counter.requiredValue, 1), (counter.currentValue, achieved));
        Assert.Equal(70, run.Horse.health);
        Assert.True(ModeFlags.IsOpen(ModeFlags.MuckOut));
    }

    [Fact]
    public void Mucking_out_shovels_every_dirty_patch_before_the_fresh_straw_and_opens_the_competition()
    {
        using var run = new CareRun(SceneType.MockOut);
        var pickers = run.Engine.FindAll<Picker>();
        var (shovel, bed) = (pickers[0], pickers[1]);
        Assert.False(bed.Ready);
        for (var i = 0; i < shovel.Targets.Count; i++) run.Game.Host.PressKey(Key.Space);
        // Space works both pickers, so a zero here shows that no press reached the straw early.
        Assert.Equal(0, bed.Counter!.currentValue);
        Assert.True(bed.Ready);
        for (var i = 0; i < bed.Targets.Count; i++) run.Game.Host.PressKey(Key.Space);
        Assert.True(run.WonShown);
        Assert.True(ModeFlags.IsOpen(ModeFlags.Compete));
        run.Game.Host.PressKey(Key.Enter);
        run.Game.Host.StepFrames(2);
        Assert.Equal(0, run.Engine.Scenes.ActiveScene.BuildIndex);
        Assert.True(run.Game.IsActive("MenuCanvas/ModeSelection"), "Compete goes to the championships.");
    }
}
