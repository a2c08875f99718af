/*
 * Checks how FeedSystem starts, measures and judges a pour, with no screen, on a HeadlessHost.
 * Each test builds a Feeding, which wires a FeedSystem to its feeds, sliders and needles and logs
 * its outcome events by name. A pour opens with Feed, grows through stepped frames or a direct
 * write to the gauge, and closes with SetNextFeed. Only then do the log, the feed index and the
 * gauge show the verdict.
 */
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.UI;
using Game;

namespace Canter.Game.Tests.Care;

public class FeedSystemTests
{
    /// <summary>A feeding of the given targets, its gauge 0..1 and its container slider, with every outcome counted.</summary>
    private sealed class Feeding : IDisposable
    {
        public Feeding(params float[] targets)
        {
            // At 0.1 s a frame, StepFrames(6) is 0.6 s of game time.
            Host = new HeadlessHost(frameSeconds: 0.1f);
            var root = new SceneObject("Feeding");
            // The root stays inactive while its fields are filled, so the hooks that run on
            // activation find feeds, sliders and listeners already in place.
            root.SetActive(false);
            System = root.AddComponent<FeedSystem>();
            System.feeds = targets.Select((t, i) =>
            {
                var feed = new SceneObject("Feed" + i, root).AddComponent<Feed>();
                feed.targetValue = t;
                return feed;
            }).ToArray();
            System.feedValueSlider = RectTransform.CreateObject("Gauge").AddComponent<Slider>();
            System.feedContainerSlider = RectTransform.CreateObject("Container").AddComponent<Slider>();
            System.currentValue = (RectTransform)RectTransform.CreateObject("Poured").Transform;
            System.targetValue = (RectTransform)RectTransform.CreateObject("Target").Transform;
            System.onFailed.AddListener(() => Log.Add("failed"));
            System.onWin.AddListener(() => Log.Add("win"));
            System.onCorrectAmount.AddListener(() => Log.Add("correct"));
            root.SetActive(true);
        }

        public HeadlessHost Host { get; }
        public FeedSystem System { get; }
        public List<string> Log { get; } = new();
        public Slider Gauge => System.feedValueSlider!;

        /// <summary>Pours the current feed to exactly this gauge value and lets go.</summary>
        public void PourTo(float value)
        {
            // The same feed must go to both calls, since SetNextFeed gives no verdict for another
            // one. No frame is stepped in between, so feedSpeed adds nothing to the value written.
            var feed = System.feeds[System.currentFeedIndex];
            System.Feed(feed);
            Gauge.Value = value;
            System.SetNextFeed(feed);
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// With a target of 0.5 the accepted band is 0.4 to 0.6. 0.39 is short and raises no event,
    /// 0.61 is over and fails. The second feed is there so that a correct pour moves to index 1
    /// instead of winning.
    /// </summary>
    [Theory]
    [InlineData(0.39f, "", 0)]
    [InlineData(0.40f, "correct", 1)]
    [InlineData(0.60f, "correct", 1)]
    [InlineData(0.61f, "failed", 0)]
    public void The_pour_is_judged_within_a_tenth_of_the_target_both_ends_included(float poured, string outcome, int index)
    {
        using var feeding = new Feeding(0.5f, 0.3f);
        feeding.PourTo(poured);
        Assert.Equal(outcome, string.Join(",", feeding.Log));
        Assert.Equal(index, feeding.System.currentFeedIndex);
        Assert.False(feeding.System.isFeeding);
        // A move on empties the gauge for the next feed; a short or failed pour keeps what was poured.
        Assert.Equal(index == 1 ? 0f : poured, feeding.Gauge.Value, 3);
    }

    [Fact]
    public void Pouring_fills_on_game_time_and_a_short_pour_is_topped_up_from_where_it_stopped()
    {
        using var feeding = new Feeding(0.6f);
        var feed = feeding.System.feeds[0];
        // 0.5 a second for 0.6 s gives 0.3, below the band that opens at 0.5, so nothing is
        // judged. The second pour adds another 0.3 and reaches the target of 0.6.
        feeding.System.feedSpeed = 0.5f;
        feeding.System.Feed(feed);
        feeding.Host.StepFrames(6);
        feeding.System.SetNextFeed(feed);
        Assert.Equal(0.3f, feeding.Gauge.Value, 3);
        Assert.Empty(feeding.Log);

        feeding.System.Feed(feed);
        feeding.Host.StepFrames(6);
        feeding.System.SetNextFeed(feed);
        Assert.Equal(["correct", "win"], feeding.Log);
        // The poured needle turned 160° × 0.6 clockwise.
        var turned = feeding.System.currentValue!.LocalEulerAngles.Z;
        // 160 × 0.6 is 96 degrees; a clockwise turn reads back as 360 − 96 = 264.
        Assert.Equal(360f - 96f, turned, 1);
    }

    [Fact]
    public void Another_feed_or_a_container_away_from_the_feed_pours_nothing_and_judges_nothing()
    {
        using var feeding = new Feeding(0.5f, 0.5f);
        var (first, second) = (feeding.System.feeds[0], feeding.System.feeds[1]);
        feeding.System.Feed(second);
        Assert.False(feeding.System.isFeeding);

        // At 0.3 the container is too far away for a pour to start, at 0.2 it is near enough, and
        // starting snaps it to 0.
        feeding.System.feedContainerSlider!.Value = 0.3f;
        feeding.System.Feed(first);
        Assert.False(feeding.System.isFeeding);

        feeding.System.feedContainerSlider.Value = 0.2f;
        feeding.System.Feed(first);
        Assert.True(feeding.System.isFeeding);
        Assert.Equal(0f, feeding.System.feedContainerSlider.Value);
        feeding.Gauge.Value = 0.5f;
        // The gauge sits exactly on the first target, so the empty log shows that naming the wrong
        // feed stops the pour without judging it.
        feeding.System.SetNextFeed(second);
        Assert.False(feeding.System.isFeeding);
        Assert.Empty(feeding.Log);
    }

    [Fact]
    public void A_target_beyond_the_dial_puts_its_needle_at_the_far_end()
    {
        // Unclamped, 1.4 would turn the needle past the end of the dial.
        using var feeding = new Feeding(1.4f);
        Assert.Equal(360f - FeedSystem.DialDegrees, feeding.System.targetValue!.LocalEulerAngles.Z, 1);
    }
}
