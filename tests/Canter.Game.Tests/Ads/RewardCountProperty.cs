/*
 * Drives the facade and both networks through random sequences and checks after each step that
 * rewards never outnumber the videos watched to the end. The fixture collects the rewards paid,
 * while the test keeps its own record of earned views by looking at what is on screen. Both the
 * choice of operations and the primary network are seeded, so the seed and trace in a failure
 * message point to the run that broke the rule.
 */
using Canter.Engine;
using ZarnelMonetization;

namespace Canter.Game.Tests.Ads;

public class RewardCountProperty
{
    /// <summary>
    /// Random runs of requests, waits, closes, failing units, lost connections and repeated
    /// completions: no run pays more rewards than videos were watched to the end.
    /// </summary>
    [Fact]
    public void No_sequence_of_notifications_pays_more_rewards_than_videos_watched_to_the_end()
    {
        var paid = 0;
        for (var seed = 0; seed < 60; seed++)
        {
            var random = new Random(seed);
            using var ads = new AdFixture(s => s.defaultUnit.LatencySeconds = 0.3f);
            ads.PrimaryNetwork.Seed(seed);
            // Keyed by unit and show number, because one unit can be shown many times. As a set it
            // counts a view once however often Note sees it.
            var watched = new HashSet<(SimulatedAdUnit Unit, int Show)>();
            var trace = new List<string>();

            void Note()
            {
                if (ads.Showing is { Format: AdFormat.Rewarded, RewardEarned: true } video) watched.Add((video, video.Shows));
            }

            for (var step = 0; step < 80; step++)
            {
                // Numbers 9 to 11 fall to the default, so a quarter of the steps are long waits in
                // which a video can reach its end.
                var op = random.Next(12);
                trace.Add(op.ToString());
                switch (op)
                {
                    case 0: ads.Facade.ShowRewardedPrimaryElseSecondary("gems"); break;
                    case 1: ads.Facade.ShowSecondaryRewardedVideo("gems"); break;
                    case 2: ads.Facade.ShowPrimaryRewardedVideo("gems"); break;
                    case 3: ads.Host.Step((float)random.NextDouble() * 6f); break;
                    case 4:
                        // Must come before the close, because afterwards the video is no longer on
                        // screen to be noted.
                        Note();
                        ads.Showing?.Close();
                        break;
                    // Sends a completion whether or not a video was shown, which must not pay by
                    // itself.
                    case 5: ads.Secondary.OnSecondaryAdsShowComplete("sr", random.Next(2) == 0 ? AdCompletion.Completed : AdCompletion.Skipped); break;
                    case 6: ads.Settings.SimulatedUnit(random.Next(2) == 0 ? "rw" : "sr").Fails = random.Next(2) == 0; break;
                    case 7: ads.Host.Engine.Application.InternetReachable = random.Next(3) > 0; break;
                    case 8: ads.Facade.Enabled = !ads.Facade.Enabled; break;
                    default: ads.Host.Step(5.5f); break;
                }
                Note();
                Assert.True(ads.Rewards.Count <= watched.Count,
                    $"seed {seed}: {ads.Rewards.Count} rewards for {watched.Count} videos watched, after {string.Join(",", trace)}");
            }
            paid += ads.Rewards.Count;
        }
        // Guards against an empty success: runs that paid nothing would satisfy the rule above
        // without testing it.
        Assert.True(paid > 10, $"The runs paid only {paid} rewards, so they show little.");
    }
}
