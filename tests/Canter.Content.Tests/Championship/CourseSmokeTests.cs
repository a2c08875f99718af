/*
 * Lets the bot ride one course to its end and expects three stars; if the ride never ends, the
 * last 30 log messages become the failure text.
 */
namespace Canter.Content.Tests.Championship;

public class CourseSmokeTests
{
    [Fact]
    public void Smoke()
    {
        using var run = new ChampionshipRun(autoplay: true);
        var lines = run.Host.LogLines.Where(l => l.Level >= Canter.Engine.Platform.LogLevel.Warning).Select(l => l.Message).ToList();
        Assert.True(run.RideToTheEnd(), string.Join("\n", run.Host.LogLines.Select(l => l.Message).TakeLast(30)));
        Assert.Equal(3, run.Course.stars);
        Assert.Empty(lines);
    }
}
