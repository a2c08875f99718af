/*
 * Checks the countdown between pressing start and the horse setting off. The first test samples
 * the number frame by frame until it is gone, and the second pauses in mid-count and looks at what
 * stays visible and what is drawn on top. Both find the number by its object name and its
 * parent's.
 */
using Canter.Content.Championship;
using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.Tests.Championship;

public class CountdownTests
{
    [Fact]
    public void Start_counts_three_two_one_and_the_horse_sets_off_on_go()
    {
        using var run = new ChampionshipRun();
        var course = run.Course;
        run.Start();
        var number = run.Engine.FindAll<Text>().Single(t => t.SceneObject.Name == "Number" && t.SceneObject.Parent!.Name == "Countdown");
        // Yields an empty string while hidden, so text left in the hidden label is not taken for a
        // number.
        string Shown() => number.SceneObject.ActiveInHierarchy ? number.Content : "";

        var seen = new List<string>();
        var setOffAt = "";
        Assert.True(run.Host.StepUntil(() =>
        {
            // Adds a text only when it differs from the last one, so frames showing 3, 3, 2 record
            // 3, 2.
            if (Shown() is { Length: > 0 } now && (seen.Count == 0 || seen[^1] != now)) seen.Add(now);
            // Fills once, at the first frame in which the course is playing.
            if (course.isPlaying && setOffAt == "") setOffAt = Shown();
            return course.isPlaying && Shown() == "";
        }, 2f + 5f * CourseCountdown.Beat));
        Assert.Equal(["3", "2", "1", "Go!"], seen);
        Assert.Equal("Go!", setOffAt);
    }

    [Fact]
    public void A_pause_during_the_count_holds_the_number_under_the_pause_panel()
    {
        using var run = new ChampionshipRun();
        run.Start();
        // One and a half beats land in mid-count, away from the moment a number changes.
        run.Host.Step(CourseCountdown.Beat * 1.5f);
        run.Host.PressKey(Key.Escape);
        var count = run.Engine.FindAll<Text>().Single(t => t.SceneObject.Name == "Number" && t.SceneObject.Parent!.Name == "Countdown").SceneObject.Parent!;
        var pause = run.Director.PauseScreen!;
        Assert.True(pause.ActiveInHierarchy && count.ActiveInHierarchy, "Paused with a number showing.");
        run.Host.Step(2f);
        Assert.True(count.ActiveInHierarchy, "The pause holds the count.");
        // One canvas draws its children in order: the panel must come after the number to cover it.
        Assert.Same(count.Parent, pause.Parent);
        var order = pause.Parent!.Children.ToList();
        Assert.True(order.IndexOf(count) < order.IndexOf(pause), "The countdown's number is drawn over the pause panel.");
    }
}
