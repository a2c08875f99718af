/*
 * Rides whole courses with planned jumps and checks the coins they pay. The total must be the
 * starting coins plus the score plus 350 for each star, and it has to agree in the GameManager, in
 * the preferences and on the finish screen. The test then moves on to the next course, to show
 * that the stored total is read back.
 */
using System.Globalization;
using Canter.Content.Championship;
using Canter.Engine;
using Game;
using VEKTOOLS.DataManagement;
using VEKTOOLS.LevelManagement;

namespace Canter.Content.Tests.Championship;

public class CoinRewardTests
{
    /// <summary>
    /// The plans are chosen to end in 3, 2 and 1 stars. [Good, Bad] means Good at the first zone
    /// and Bad from the second on.
    /// </summary>
    public static TheoryData<SceneType, int, JumpJudgement[], int?, int> Courses => new()
    {
        // Championship, level, how the jumps are ridden (the last repeats), coins stored before, stars.
        { SceneType.UKChamionShip, 0, [JumpJudgement.Perfect], null, 3 },
        { SceneType.UKChamionShip, 2, [JumpJudgement.Good, JumpJudgement.Bad], 1234, 2 },
        { SceneType.AfricanChamionShip, 3, [JumpJudgement.Good, JumpJudgement.Bad], null, 1 },
    };

    [Theory]
    [MemberData(nameof(Courses))]
    public void A_won_course_pays_its_score_and_the_star_bonus_into_one_total_that_is_stored_at_once(SceneType championship, int level,
        JumpJudgement[] plan, int? storedBefore, int stars)
    {
        // Coins are stored before the scene loads, because the course reads them on start; null
        // leaves the key unset, so the default applies.
        using var run = new ChampionshipRun(championship, level, prepare: _ =>
        {
            if (storedBefore is { } coins) VekPrefs.SaveInt(coins, Game.GameManager.CoinsKey);
        });
        var start = storedBefore ?? Game.GameManager.DefaultCoins;
        Assert.Equal(start, run.Course.currentCoins);
        var experience = run.Horse.xp;

        Assert.True(run.Ride(plan));
        run.LetCountersFinish();
        // Ride also returns true for a failed course, so the win is checked on its own.
        Assert.True(run.Finished);
        Assert.Equal(stars, run.Course.stars);

        // The cast drops the fraction, and only whole coins are paid.
        var score = (int)run.Course.Score;
        // For the second row, 2 stars give 700, so the total is 1234 + 700 + score.
        var bonus = stars * 350;
        var total = start + score + bonus;
        Assert.Equal(total, run.Course.currentCoins);
        // Read while the finish screen is still open, so the total must be stored without waiting
        // for a scene change.
        Assert.Equal(total, run.StoredCoins);
        Assert.True(run.Host.Logged("Net Reward is : " + bonus));
        Assert.True(run.Host.Logged("Coins earned are : " + score));
        Assert.Equal(experience + LevelFinishUI.ExperiencePerCourse, run.Horse.xp);

        // Coins earned ends at the score, jumps ridden at the zone count, and the total at the stored total.
        Assert.Equal(Number(score), run.Core.coinsTxt!.Content);
        Assert.Equal(Number(run.Course.jumps.Length), run.Core.totalHurdlesTxt!.Content);
        Assert.Equal(Number(total), run.Core.totalCoinsTxt!.Content);
        // The star bonus counts up beside them once the stars have popped, so the three add up for the player.
        var bonusText = run.Director.FinishedScreen!.FindChild("Dialog/Counters/Star bonus/Value")!.GetComponent<Canter.Engine.UI.Text>()!;
        Assert.True(run.Host.StepUntil(() => bonusText.Content == "+" + Number(bonus), 3f), bonusText.Content);
        Assert.Equal(stars, run.Director.FinishedScreen!.GetComponent<LevelFinishUI>()!.stars.Count(star => star.SceneObject.ActiveSelf));

        // The next course reads the same total back and shows it.
        var old = run.Course;
        run.Host.PressKey(Key.Enter);
        // The old course has a GameManager too, so only a different instance proves that the next
        // one is up.
        Assert.True(run.Host.StepUntil(() => !run.Scenes.IsLoading && run.Engine.FindFirst<Game.GameManager>() is { } fresh && fresh != old, 10f));
        Assert.Equal(level + 1, run.List.CurrentLevelIndex);
        Assert.Equal(total, run.Course.currentCoins);
        run.Start();
        // The readout groups thousands, so 1934 would show as 1,934, unlike the plain digits of
        // the finish screen.
        Assert.Equal(total.ToString("N0", CultureInfo.InvariantCulture), run.Engine.FindFirst<CoinReadout>()!.Value!.Content);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(ChampionshipRun run, string path) =>
        run.Director.FinishedScreen!.FindChild(path)!.GetComponent<Canter.Engine.UI.Text>()!.Content;
}
