/*
 * Drives a fill component through fixed 0.1-second frames and checks the image or slider it moves.
 * Each test creates the host first, because Build reads the current engine, and then steps frames
 * by hand. The first frame leaves the fill at its start, so movement shows from the second.
 */
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.UI;
using VEKTOOLS.UI;

namespace Canter.Game.Tests.UI;

public class VekUIFillAnimationTests
{
    private static VekUIFillAnimation Build(FillType type, float start, float offset, float rate, float max = 1f)
    {
        // The scope closes on return, after the component's fields have been assigned.
        using var build = Canter.Engine.Engine.Current.BeginBuild();
        var gauge = RectTransform.CreateObject("Gauge");
        if (type == FillType.Image) gauge.AddComponent<Image>().FillAmount = start;
        else
        {
            var slider = gauge.AddComponent<Slider>();
            // The maximum goes first so that it already bounds the value assigned next.
            slider.MaxValue = max;
            slider.Value = start;
        }
        var fill = gauge.AddComponent<VekUIFillAnimation>();
        fill.fillType = type;
        fill.targetfilloffSet = offset;
        fill.fillSpeed = rate;
        return fill;
    }

    [Fact]
    public void AnImageFillRunsStraightFromItsStartAndIsClampedToFull()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var fill = Build(FillType.Image, 0.2f, 2f, 2f);
        var finished = 0;
        fill.onAnimationFinished.AddListener(() => finished++);
        host.Frame();
        host.Frame();
        // One step covers 0.1 × 2 = 0.2 of the distance from 0.2 to the clamped target 1, giving
        // 0.36.
        Assert.Equal(0.2f + 0.8f * 0.2f, fill.fillImage!.FillAmount, 4);
        host.StepFrames(4);
        Assert.Equal(1f, fill.fillImage.FillAmount);
        Assert.Equal(0, finished);
        host.Frame();
        Assert.Equal(1, finished);

        fill.SceneObject.SetActive(false);
        Assert.Equal(0.2f, fill.fillImage.FillAmount);
    }

    [Fact]
    public void TheFirstStepStartsFromTheCapturedFillWhateverChangedItSince()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var fill = Build(FillType.Slider, 2f, 4f, 1f, max: 10f);
        host.Frame();
        fill.fillSlider!.Value = 9f;
        host.Frame();
        // Start 2 plus a tenth of offset 4 gives 2.4; the 9 is overwritten.
        Assert.Equal(2.4f, fill.fillSlider.Value, 4);
    }

    [Fact]
    public void ASliderTargetAboveItsMaximumKeepsPlayingWithoutCompleting()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var fill = Build(FillType.Slider, 0.5f, 3f, 5f);
        var finished = 0;
        fill.onAnimationFinished.AddListener(() => finished++);
        // The target is 0.5 + 3 = 3.5, but the slider stops at 1.
        host.StepFrames(10);
        Assert.Equal(3.5f, fill.targetFill);
        Assert.Equal(1f, fill.fillSlider!.Value);
        Assert.True(fill.isPlaying);
        Assert.Equal(0, finished);
    }
}
