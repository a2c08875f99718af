/*
 * Opens each activity of the care chain with autoplay on and gives the bot 40 seconds to win, each
 * in a fresh game.
 */
using Canter.Content.Care;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Tests.Care;

public class CareAutoplayTests
{
    public static TheoryData<SceneType> Activities => new(CareChain.Order);

    [Theory]
    [MemberData(nameof(Activities))]
    public void The_autoplay_bot_wins_every_activity(SceneType activity)
    {
        using var run = new CareRun(activity, autoplay: true);
        Assert.True(run.Game.Host.StepUntil(() => run.Activity.IsWon, 40f), $"The bot did not win {activity}.");
    }
}
