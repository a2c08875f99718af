/*
 * Checks how BarUI clamps its fill, when it raises onValueChanged and which object ShowBar
 * switches. The listener records the fill found at the moment of the event, which reveals whether
 * the event comes before or after the write.
 */
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.UI;
using VEKTOOLS.UI;

namespace Canter.Game.Tests.UI;

public class BarUITests
{
    [Fact]
    public void FillsWithinRangeRaisesBeforeWritingAndHidesOnlyItsVisiblePart()
    {
        using var host = new HeadlessHost();
        BarUI bar;
        using (Canter.Engine.Engine.Current.BeginBuild())
        {
            var root = RectTransform.CreateObject("Health");
            var visible = RectTransform.CreateObject("Bar", root);
            bar = root.AddComponent<BarUI>();
            bar.barFill = visible.AddComponent<Image>();
        }
        var seen = new List<float>();
        bar.onValueChanged.AddListener(() => seen.Add(bar.barFill!.FillAmount));

        // The listener sees the previous fill each time: 1 before 0.25 is written, then 0.25
        // before 1.5 is clamped to 1.
        bar.UpdateBarFill(0.25f);
        bar.UpdateBarFill(1.5f);
        Assert.Equal(new[] { 1f, 0.25f }, seen); // an image starts full
        Assert.Equal(1f, bar.barFill!.FillAmount);

        bar.ShowBar(false);
        Assert.False(bar.barFill.SceneObject.ActiveSelf);
        Assert.True(bar.SceneObject.ActiveSelf);
        bar.UpdateBarFill(0.5f);
        Assert.Equal(0.5f, bar.barFill.FillAmount);
        bar.ShowBar(true);
        Assert.True(bar.barFill.SceneObject.ActiveSelf);
    }
}
