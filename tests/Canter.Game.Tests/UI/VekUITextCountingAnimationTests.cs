/*
 * Checks a counting label by stepping 0.1-second frames and reading its text, current value and
 * events. Build makes a label with a counter, and each test creates its host beforehand because
 * Build needs the current engine. A count that plays on creation spends its first frame without
 * advancing, so two frames amount to one step. The tests cover rounding, culture, hiding, delay
 * and restarting through CountTo.
 */
using System.Globalization;
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.UI;
using VEKTOOLS.UI;

namespace Canter.Game.Tests.UI;

public class VekUITextCountingAnimationTests
{
    private static VekUITextCountingAnimation Build(float from, float to, float rate, bool whole = true, bool playOnCreate = true)
    {
        // Stays open until the method returns, so the range, rate and flags are all set before the
        // build ends.
        using var build = Canter.Engine.Engine.Current.BeginBuild();
        var label = RectTransform.CreateObject("Coins");
        label.AddComponent<Text>();
        var count = label.AddComponent<VekUITextCountingAnimation>();
        count.currentValue = from;
        count.targetValue = to;
        count.countSpeed = rate;
        count.useWholeNumbers = whole;
        count.playOnCreate = playOnCreate;
        return count;
    }

    [Fact]
    public void CountsInWholeNumbersAndEndsExactlyOnTheTarget()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var count = Build(0f, 100f, 1f);
        var finished = new List<int>();
        count.onAnimationFinished.AddListener(() => finished.Add(Time.FrameCount));
        // Uses up the frame that does not advance, so shown[0] holds the first step and shown[9]
        // the tenth, where 10 × 0.1 × rate 1 makes a full second.
        host.Frame();
        var shown = new List<(int Frame, string Text)>();
        for (var i = 0; i < 12; i++)
        {
            host.Frame();
            shown.Add((Time.FrameCount, count.text!.Content));
        }
        // AllowLeadingSign accepts a sign but no decimal or group separator, so a fractional text
        // on any frame fails here.
        Assert.All(shown, s => Assert.True(int.TryParse(s.Text, NumberStyles.AllowLeadingSign, CultureInfo.CurrentCulture, out _), s.Text));
        // Slowing toward the end, it reaches the target within the second and finishes the frame after.
        var landed = shown.First(s => s.Text == "100").Frame;
        Assert.True(landed <= shown[9].Frame);
        // The single entry proves that the event fired once, one frame after the text first read
        // 100.
        Assert.Equal(new[] { landed + 1 }, finished);
        Assert.Equal(100f, count.currentValue);
    }

    [Theory]
    [InlineData(2.5f, "2")]   // halves go to the even neighbour
    [InlineData(3.5f, "4")]
    [InlineData(-2.5f, "-2")]
    public void WholeNumbersRoundHalvesToEven(float target, string expected)
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var count = Build(0f, target, rate: 0f); // lands on the first step
        host.StepFrames(2);
        Assert.Equal(expected, count.text!.Content);
    }

    [Fact]
    public void ATinyFirstStepLeavesTheWholeNumberWhereItStarted()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var count = Build(10f, 14f, 1f); // first step 0.1 × 4 = 0.4 of a unit
        host.StepFrames(2);
        Assert.Equal("10", count.text!.Content);
        host.Frame(); // 0.2 × 4 = 0.8: carried past one half
        Assert.Equal("11", count.text.Content);
    }

    /// <summary>
    /// The culture is changed for the current thread, so the finally block must restore it even
    /// when the assertion fails; otherwise later tests there could format numbers differently. With
    /// whole numbers off, 2.25 keeps its fraction and gets a German decimal comma.
    /// </summary>
    [Fact]
    public void ShowsTheGeneralFormatOfTheCurrentCulture()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            using var host = new HeadlessHost(frameSeconds: 0.1f);
            var count = Build(0f, 2.25f, 0f, whole: false);
            host.StepFrames(2);
            Assert.Equal("2,25", count.text!.Content);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void HidingNeverResetsTheCountAndAHeldCountReplaysWithoutChanging()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var count = Build(0f, 100f, 1f);
        var (started, finished) = (0, 0);
        count.onAnimationStart.AddListener(() => started++);
        count.onAnimationFinished.AddListener(() => finished++);
        // Four frames make three steps, which leaves the count partway, so the hide below
        // interrupts a running animation.
        host.StepFrames(4);
        var midway = count.currentValue;
        Assert.InRange(midway, 1f, 99f);

        count.SceneObject.SetActive(false);
        count.SceneObject.SetActive(true);
        Assert.Equal(midway, count.currentValue);
        host.StepFrames(15);
        Assert.Equal((1, 1), (started, finished)); // it was still playing: no second start
        Assert.Equal("100", count.text!.Content);

        // The count is now complete, so showing it again starts a new run. That run raises both
        // events a second time, while start and target are both 100 and the text stays put.
        count.SceneObject.SetActive(false);
        count.SceneObject.SetActive(true);
        host.StepFrames(3);
        Assert.Equal((2, 2), (started, finished));
        Assert.Equal("100", count.text.Content);
    }

    [Fact]
    public void ADelayedCountNeverStartsOnceSwitchedOff()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var count = Build(0f, 10f, 1f, playOnCreate: false);
        host.Frame();
        count.CountTo(50f, delay: 0.5f);
        // Two frames are 0.2 seconds, still inside the 0.5-second delay. The ten frames after
        // switching off run well past it, so a surviving delayed start would show up as a changed
        // value.
        host.StepFrames(2);
        count.Enabled = false;
        host.StepFrames(10);
        Assert.False(count.isPlaying);
        Assert.Equal(0f, count.currentValue);
    }

    [Fact]
    public void AStartEqualToTheTargetCompletesOnItsFirstStep()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var count = Build(7f, 7f, 1f);
        var finished = 0;
        count.onAnimationFinished.AddListener(() => finished++);
        // The second frame is the first step, and completion comes in that same frame, unlike a
        // moving count, which finishes one frame after landing.
        host.StepFrames(2);
        Assert.Equal(1, finished);
        Assert.Equal("7", count.text!.Content);
    }

    [Fact]
    public void CountToRunsAgainFromTheShownNumber()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var count = Build(0f, 10f, 5f);
        host.StepFrames(5);
        Assert.Equal("10", count.text!.Content);

        // No start value is passed, so the run begins at the 10 on display. Rate 5 covers 0.1 × 5
        // = half the distance per frame: 10 + 0.5 × 20 = 20, then 30. Here the very next frame
        // already advances.
        count.CountTo(30f);
        host.Frame();
        Assert.Equal("20", count.text.Content);
        host.Frame();
        Assert.Equal("30", count.text.Content);
    }
}
