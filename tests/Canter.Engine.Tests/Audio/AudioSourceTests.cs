/*
 * Checks how AudioSource, AudioListener and AudioSystem keep track of playing sounds, with a
 * backend that only records the calls it gets. The system counts playing time itself from the
 * host's frames, so no sound device is involved. The frame a source starts in does not count, so a
 * half-second clip ends on the eleventh frame of 0.05 s. Changes to volume and pitch reach the
 * voices and the backend when a frame runs.
 */
using Canter.Engine.Audio;
using Canter.Engine.Hosting;

namespace Canter.Engine.Tests.Audio;

public class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.05f);
    /// <summary>
    /// 500 mono samples at 1000 a second make 0.5 s, ten counted frames at normal pitch.
    /// </summary>
    private readonly AudioClip _halfSecond = new("beep", 1000, 1, new float[500]);
    private readonly RecordingBackend _backend = new();
    private readonly AudioSystem _audio;

    public AudioSourceTests()
    {
        _audio = _host.Engine.GetSystem<AudioSystem>();
        // Set before any source exists, so the recording includes the first play call.
        _audio.Backend = _backend;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The clip is set before the component is added, because the source starts playing as it is
    /// added.
    /// </summary>
    private AudioSource Source(bool loop = false, bool ignoreListenerPause = false) =>
        new SceneObject("Speaker").AddComponent(new AudioSource { Clip = _halfSecond, Loop = loop, IgnoreListenerPause = ignoreListenerPause });

    [Fact]
    public void A_one_shot_clip_stops_when_it_has_played_its_length_in_real_time()
    {
        var source = Source(); // plays on awake
        Assert.True(source.IsPlaying);
        Time.TimeScale = 0f; // sound does not follow game time

        _host.Frame(); // the frame it started in does not count
        _host.StepFrames(9);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.45f, source.Time, 3);

        _host.Frame();
        Assert.False(source.IsPlaying);
        // Running out rewinds the source to 0 and removes its voice, so 0 here does not mean that
        // it never played.
        Assert.Equal(0f, source.Time);
        Assert.Empty(_audio.Voices);
        Assert.Equal(["play 1", "stop 1"], _backend.Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_listener_pause_holds_sources_unless_they_ignore_it(bool ignoreListenerPause)
    {
        var source = Source(ignoreListenerPause: ignoreListenerPause);
        _host.StepFrames(3); // 0.1 s played
        AudioListener.Pause = true;
        // One second outlasts the clip, so a source that ignores the pause has ended by now. A
        // held one still reports IsPlaying, unlike one stopped by its own Pause.
        _host.Step(1f);

        Assert.Equal(!ignoreListenerPause, source.IsPlaying);
        if (!ignoreListenerPause)
        {
            Assert.Equal(0.1f, source.Time, 3);
            Assert.Contains("pause 1", _backend.Calls);
            AudioListener.Pause = false;
            // 0.1 s before the pause plus 7 * 0.05 s after it; had the paused second counted, the
            // clip would be over.
            _host.StepFrames(7); // 0.45 s of the 0.5
            Assert.True(source.IsPlaying);
            _host.StepFrames(2);
            Assert.False(source.IsPlaying);
            Assert.Contains("resume 1", _backend.Calls);
        }
    }

    [Fact]
    public void A_looping_source_comes_round_and_the_backend_replays_it()
    {
        var source = Source(loop: true);
        _host.Frame();
        _host.StepFrames(25); // 1.25 s: round twice

        Assert.True(source.IsPlaying);
        // 1.25 s less two rounds of 0.5 s leaves 0.25 s.
        Assert.Equal(0.25f, source.Time, 3);
        // The first start and one more play call for each of the two rounds.
        Assert.Equal(3, _backend.Calls.Count(c => c == "play 1"));
    }

    [Fact]
    public void Volume_pitch_and_source_pause_reach_the_backend()
    {
        var source = Source(loop: true);
        source.Volume = 0.8f;
        source.Pitch = 2f;
        AudioListener.Volume = 0.5f;
        _host.Frame();
        // The source's 0.8 times the listener's 0.5.
        Assert.Equal(0.4f, _audio.Voices[0].Volume, 4);
        Assert.Contains("volume 1 0.4", _backend.Calls);
        Assert.Contains("pitch 1 2", _backend.Calls);

        // 2 frames * 0.05 s * pitch 2.
        _host.StepFrames(2); // twice as fast: 0.2 s of clip
        Assert.Equal(0.2f, source.Time, 3);
        source.Pause();
        _host.StepFrames(4);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.2f, source.Time, 3);
        source.UnPause();
        _host.Frame();
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Music_and_effects_follow_their_own_channel_volume_under_the_listener()
    {
        var music = Source(loop: true);
        music.Channel = AudioChannel.Music;
        var effect = Source(loop: true);
        AudioListener.Volume = 0.5f;
        AudioListener.SetChannelVolume(AudioChannel.Music, 0.4f);
        _host.Frame();
        // Voices stand in the order they were started, music first. Music gets 0.5 * 0.4 = 0.2;
        // the other source was given no channel and belongs to Effects, still at full volume.
        Assert.Equal(0.2f, _audio.Voices[0].Volume, 4);
        Assert.Equal(0.5f, _audio.Voices[1].Volume, 4);

        AudioListener.SetChannelVolume(AudioChannel.Effects, 0f);
        _host.Frame();
        Assert.Equal(0f, _audio.Voices[1].Volume);
        Assert.Equal(0.2f, _audio.Voices[0].Volume, 4);
    }

    [Fact]
    public void Disabling_a_source_stops_it_and_a_clip_played_at_a_point_cleans_up_after_itself()
    {
        var source = Source(loop: true);
        // The one-shot gets a voice of its own beside the loop, and disabling the source must end
        // both.
        source.PlayOneShot(_halfSecond);
        Assert.Equal(2, _audio.Voices.Count);
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        Assert.Empty(_audio.Voices);

        var shot = AudioSource.PlayClipAtPoint(_halfSecond, new System.Numerics.Vector3(1, 2, 3));
        Assert.True(shot.IsPlaying);
        // Long enough for the clip's 0.5 s and the uncounted first frame; the object made for the
        // sound is then destroyed.
        _host.Step(0.6f);
        Assert.True(shot.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Without_a_backend_the_same_bookkeeping_runs_in_silence()
    {
        _audio.Backend = null;
        var source = Source();
        _host.Step(0.6f);
        Assert.False(source.IsPlaying);
    }

    /// <summary>Writes down what the audio system asks of a backend.</summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        public List<string> Calls { get; } = new();

        public void Play(AudioVoice voice) => Calls.Add($"play {voice.Id}");
        public void Stop(AudioVoice voice) => Calls.Add($"stop {voice.Id}");
        /// <summary>
        /// The invariant culture keeps "0.4" from becoming "0,4" on some machines, and three
        /// decimals hide float rounding, so tests can compare whole strings.
        /// </summary>
        public void SetVolume(AudioVoice voice, float volume) => Calls.Add(FormattableString.Invariant($"volume {voice.Id} {volume:0.###}"));
        public void SetPitch(AudioVoice voice, float pitch) => Calls.Add(FormattableString.Invariant($"pitch {voice.Id} {pitch:0.###}"));
        public void Pause(AudioVoice voice) => Calls.Add($"pause {voice.Id}");
        public void Resume(AudioVoice voice) => Calls.Add($"resume {voice.Id}");
    }
}
