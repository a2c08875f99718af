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
        string Shown() => number.SceneObject.ActiveInHierarchy ? number.Content : "";

        var seen = new List<string>();
        var setOffAt = "";
        Assert.True(run.Host.StepUntil(() =>
        {
            if (Shown() is { Length: > 0 } now && (seen.Count == 0 || seen[^1] != now)) seen.Add(now);
            if (course.isPlaying && setOffAt == "") setOffAt = Shown();
            return course.isPlaying && Shown() == "";
        }, 2f + 5f * CourseCountdown.Beat));
        Assert.Equal(["3", "2", "1", "Go!"], seen);
        Assert.Equal("Go!", setOffAt);
    }
}
