/*
 * Checks Fader's alpha, raycast blocking and timer by stepping a headless host 0.1 s at a time.
 * Build makes an overlay that does not block raycasts, so a test can see the fade turn blocking on
 * while it runs and off when it ends.
 */
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.UI;
using Game;

namespace Canter.Game.Tests.UI;

public class FaderTests
{
    private static Fader Build(float fadeSpeed)
    {
        using var build = Canter.Engine.Engine.Current.BeginBuild();
        var overlay = RectTransform.CreateObject("Fader");
        overlay.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var fader = overlay.AddComponent<Fader>();
        fader.fadeSpeed = fadeSpeed;
        return fader;
    }

    [Fact]
    public void FadeInOutRunsOnRealTimeWhileTheGameIsPaused()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var fader = Build(fadeSpeed: 2f);
        host.Frame();
        Time.TimeScale = 0f;
        var group = fader.canvasGroup!;

        fader.FadeInOut(1f);

        Assert.True(group.BlocksRaycasts);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal((1f, 0f), (fader.sourceAlpha, fader.targetAlpha));

        // Speed 2 over 0.2 s covers 0.4 of the way, so alpha falls from 1 to 0.6; three more
        // frames make 0.5 s and finish the fade.
        host.StepFrames(2);
        Assert.Equal(0.6f, group.Alpha, 3);

        host.StepFrames(3);
        Assert.Equal(0f, group.Alpha);
        Assert.False(fader.isFading);
        Assert.False(group.BlocksRaycasts);

        // One real second after the call the fade turns toward opaque.
        host.StepFrames(5);
        Assert.Equal((0f, 1f), (fader.sourceAlpha, fader.targetAlpha));
        Assert.True(fader.isFading);
        Assert.True(group.BlocksRaycasts);

        host.StepFrames(5);
        Assert.Equal(1f, group.Alpha);
        Assert.False(group.BlocksRaycasts);
    }

    [Fact]
    public void AFadeStartedMidwayStartsOverFromItsOwnSource()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var fader = Build(fadeSpeed: 1f);
        host.Frame();
        fader.FadeOut();
        host.StepFrames(5);

        // Five frames at speed 1 have brought alpha about halfway. The second call puts alpha and
        // timer back to 0 at once, before another frame runs.
        fader.FadeOut();

        Assert.Equal(0f, fader.canvasGroup!.Alpha);
        Assert.Equal(0f, fader.fadeTimer);
    }
}
