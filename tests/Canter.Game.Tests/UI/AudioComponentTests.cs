/*
 * Checks the components that tie sound to time scale and to buttons: TimeScaleChanger with
 * IgnoreAudioListenerPause, and ButtonSFX. Clip and Source build the silent test sounds, and the
 * headless host is stepped by hand so that playback positions can be compared exactly. The
 * ButtonSFX tests count the listeners left on a button's OnClick to see which components are wired
 * to it.
 */
using System.Numerics;
using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.Hosting;
using Canter.Engine.UI;
using Game;
using VEKTOOLS.Utils;
using VEKTOOLS.Utils.MiniComponents.Misc;

namespace Canter.Game.Tests.UI;

public class AudioComponentTests
{
    private static AudioClip Clip(string name) => new(name, 1000, 1, new float[10_000]);

    private static AudioSource Source(string name, bool ignoresPause)
    {
        using var build = Canter.Engine.Engine.Current.BeginBuild();
        var holder = new SceneObject(name);
        var source = holder.AddComponent<AudioSource>();
        source.Clip = Clip(name);
        if (ignoresPause) holder.AddComponent<IgnoreAudioListenerPause>();
        return source;
    }

    [Theory]
    [InlineData(2f, 1f, false)]
    [InlineData(0.5f, 0.5f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(-1f, 0f, true)]
    public void SetTimeScaleClampsAndPausesTheAudioOnlyAtAFullStop(float requested, float scale, bool paused)
    {
        using var host = new HeadlessHost();
        // Starts from the opposite of the expected flag, so the test fails if SetTimeScale leaves
        // it alone, whether it should pause or unpause.
        AudioListener.Pause = !paused;

        new SceneObject("Pause").AddComponent<TimeScaleChanger>().SetTimeScale(requested);

        Assert.Equal(scale, Time.TimeScale);
        Assert.Equal(paused, AudioListener.Pause);
    }

    [Fact]
    public void AFullStopHoldsEverySoundButTheMarkedOnes()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var music = Source("Music", ignoresPause: false);
        var menu = Source("Menu", ignoresPause: true);
        host.Frame();

        new SceneObject("Pause").AddComponent<TimeScaleChanger>().SetTimeScale(0f);
        // Both positions are read after the stop. Ten frames of 0.1 s then move the marked source
        // on by 1 s even though the time scale is 0, while the other keeps its position.
        var (musicAt, menuAt) = (music.Time, menu.Time);
        host.StepFrames(10);

        Assert.Equal(musicAt, music.Time);
        Assert.Equal(menuAt + 1f, menu.Time, 2);
    }

    [Fact]
    public void EveryButtonInMemoryClicksWithOneRandomSoundInItsRanges()
    {
        using var host = new HeadlessHost();
        Button shown, hidden;
        ButtonSFX sfx;
        using (host.Engine.BeginBuild())
        {
            shown = RectTransform.CreateObject("Play").AddComponent<Button>();
            var hiddenObject = RectTransform.CreateObject("Hidden");
            // The button sits on an inactive object, which a search limited to active objects
            // would miss.
            hiddenObject.SetActive(false);
            hidden = hiddenObject.AddComponent<Button>();
            var holder = new SceneObject("Click");
            var source = holder.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            sfx = holder.AddComponent<ButtonSFX>();
            (sfx.clips, sfx.pitch, sfx.volume) = ([Clip("a"), Clip("b")], new Vector2(0.9f, 1.1f), new Vector2(0.5f, 0.6f));
        }
        host.Frame();
        // A ButtonSFX in a later scene wires the same buttons again.
        using (host.Engine.BeginBuild())
        {
            // Shares the first component's audio source, so the two listeners on a button play
            // through one source.
            var later = new SceneObject("Later click").AddComponent<ButtonSFX>();
            (later.clips, later.pitch, later.volume, later.audioSource) = (sfx.clips, sfx.pitch, sfx.volume, sfx.audioSource);
        }
        host.Frame();

        shown.Press();

        // The test never assigns this field on the first ButtonSFX; the component picked up a
        // source by itself.
        var played = sfx.audioSource!;
        Assert.True(played.IsPlaying);
        Assert.InRange(played.Pitch, 0.9f, 1.1f);
        Assert.InRange(played.Volume, 0.5f, 0.6f);
        Assert.Contains(played.Clip, sfx.clips);
        // One press runs two listeners, yet a single voice sounds because both use the same
        // source.
        Assert.Single(host.Engine.GetSystem<AudioSystem>().Voices);
        // One listener from each ButtonSFX, which shows that the inactive button was wired both
        // times.
        Assert.Equal(2, hidden.OnClick.Count);
    }

    [Fact]
    public void AButtonKeptAcrossLoadsLetsGoOfEachSceneClickSoundWithItsScene()
    {
        using var host = new HeadlessHost();
        Button kept = null!;
        host.Engine.Scenes.Register(0, "Menu", _ =>
        {
            var holder = new SceneObject("Click");
            holder.AddComponent<AudioSource>().PlayOnAwake = false;
            holder.AddComponent<ButtonSFX>();
        });
        using (host.Engine.BeginBuild())
        {
            kept = RectTransform.CreateObject("Advert").AddComponent<Button>();
            kept.SceneObject.KeepAcrossLoads();
        }

        // Each visit creates a new ButtonSFX that wires the kept button. Listeners that outlived
        // their scene would add up to 3 here.
        for (var visit = 0; visit < 3; visit++)
        {
            host.Engine.Scenes.Load(0);
            host.StepFrames(2);
        }

        // Only the open scene's sound is wired; the earlier ones went with their scenes.
        Assert.Equal(1, kept.OnClick.Count);
    }
}
