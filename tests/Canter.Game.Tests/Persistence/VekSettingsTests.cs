/*
 * Tests VekSettings together with VekMusicPlayer through the public methods a settings screen
 * would call. A Fixture starts a headless host, lets the test store values or change the platform,
 * then builds the widgets and components and runs one frame, so loading has happened before the
 * first assertion. Tests change choices, call SaveSettingsData where a choice must be stored, and
 * read the outcome from the fields, the widgets, the preferences and the static Application and
 * AudioListener members. The central rule is that graphics, controls, sound, music and shadows
 * wait for a save, while volumes, full screen and key hints take effect at once.
 */
using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.Hosting;
using Canter.Engine.UI;
using VEKTOOLS.Audio;
using VEKTOOLS.DataManagement;

namespace Canter.Game.Tests.Persistence;

public class VekSettingsTests
{
    /// <summary>A settings component with its widgets and a music player that has a clip, as a settings screen would wire them.</summary>
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// The optional callback runs after the host exists and before any component does.
        /// Preferences or quality set there are therefore what the settings find when they load;
        /// set after construction, they would come too late for that.
        /// </summary>
        public Fixture(Action? before = null)
        {
            Host = new HeadlessHost();
            before?.Invoke();
            // The widgets and the clip are assigned inside the build scope, and the frame follows
            // once the scope has closed, so the components meet their first frame fully wired.
            using (Host.Engine.BeginBuild())
            {
                var music = new SceneObject("Music");
                Player = music.AddComponent<VekMusicPlayer>();
                Player.musicAudioSource = music.AddComponent(new AudioSource { PlayOnAwake = false });
                Player.musicClip = new AudioClip("tune", 100, 1, new float[1000]);

                var ui = RectTransform.CreateObject("Settings");
                Settings = ui.AddComponent<VekSettings>();
                Settings.soundToggle = Widget("Sound");
                Settings.musicToggle = Widget("Music");
                Settings.shadowToggle = Widget("Shadows");
                Settings.graphicsSettings = Choices("Graphics");
                Settings.controlSettings = Choices("Controls");
            }
            Host.Frame();
        }

        public HeadlessHost Host { get; }

        public VekSettings Settings { get; }

        public VekMusicPlayer Player { get; }

        /// <summary>
        /// Assert.Single both finds and checks: it fails when no child is active and when more than
        /// one is, so a container that forgot to hide the previous option is caught here.
        /// </summary>
        public SceneObject Shown(SceneObject container) => Assert.Single(container.Children, c => c.ActiveSelf);

        public void Dispose() => Host.Dispose();

        private static Toggle Widget(string name) => RectTransform.CreateObject(name).AddComponent<Toggle>();

        /// <summary>
        /// The order of the children is the meaning of the numbers: index 0 is Low, 1 is Medium and
        /// 2 is High. Both containers have three options, so 2 is the last valid value for graphics
        /// and for controls.
        /// </summary>
        private static SceneObject Choices(string name)
        {
            var container = RectTransform.CreateObject(name);
            foreach (var option in new[] { "Low", "Medium", "High" }) RectTransform.CreateObject(option, container);
            return container;
        }
    }

    /// <summary>
    /// Nothing is stored beforehand, so these are the values used when the keys are absent.
    /// Graphics starts at 2, the last option, while the control type starts at 0, the first.
    /// </summary>
    [Fact]
    public void A_fresh_install_has_every_default_and_the_music_plays()
    {
        using var game = new Fixture();
        var settings = game.Settings;

        Assert.Equal(2, settings.graphicsLevel);
        Assert.True(settings.enableShadows);
        Assert.True(settings.enableSound);
        Assert.True(settings.enableMusic);
        Assert.Equal(0, settings.controlsType);
        Assert.True(game.Player.EnableMusic);
        Assert.True(game.Player.IsPlaying);
        Assert.True(game.Player.IsLooping);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.True(Application.ShadowsEnabled);
    }

    /// <summary>
    /// With three options, 2 + 1 runs past the end and gives 0, and 0 - 1 gives 2. The row 0 + 5
    /// gives 0, not the 2 that a remainder would give: a step past the end lands on the first
    /// option however far it overshoots.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 0)]
    [InlineData(0, -1, 2)]
    [InlineData(0, 5, 0)]
    [InlineData(1, 1, 2)]
    [InlineData(1, -1, 0)]
    public void Stepping_the_graphics_level_and_the_control_type_wraps(int start, int step, int expected)
    {
        using var game = new Fixture();
        var settings = game.Settings;
        settings.SetGraphicsLevel(start);
        settings.SetControlsType(start);

        // The sign of the row picks the method. The decrease methods take a positive count, hence
        // the negation.
        if (step > 0)
        {
            settings.IncreaseGraphicsLevel(step);
            settings.IncreaseControlType(step);
        }
        else
        {
            settings.DecreaseGraphicsLevel(-step);
            settings.DecreaseControlType(-step);
        }

        Assert.Equal(expected, settings.graphicsLevel);
        Assert.Equal(expected, settings.controlsType);
        // Compares the object itself, so the shown child must be the one at the expected index in
        // each container, and its siblings must be hidden.
        Assert.Same(settings.graphicsSettings!.Children[expected], game.Shown(settings.graphicsSettings));
        Assert.Same(settings.controlSettings!.Children[expected], game.Shown(settings.controlSettings));
        Assert.False(VekPrefs.HasInt(VekKeys.GRAPHICS_LEVEL_KEY), "Stepping stores nothing.");
    }

    /// <summary>
    /// Setting clamps where stepping wraps: 7 becomes 2. The level is checked against the
    /// container's children, so once the container is null a call with 0 is ignored and the level
    /// stays 2.
    /// </summary>
    [Fact]
    public void A_level_past_the_end_is_clamped_and_without_its_container_nothing_changes()
    {
        using var game = new Fixture();
        var settings = game.Settings;

        settings.SetGraphicsLevel(7);
        Assert.Equal(2, settings.graphicsLevel);
        Assert.Equal("High", game.Shown(settings.graphicsSettings!).Name);

        settings.graphicsSettings = null;
        settings.SetGraphicsLevel(0);
        Assert.Equal(2, settings.graphicsLevel);
    }

    /// <summary>
    /// The music toggle shows sound and music combined, while enableMusic holds the player's own
    /// choice. Switching sound off must change the toggle but not the field, because the field is
    /// what brings the toggle back when sound returns.
    /// </summary>
    [Fact]
    public void Sound_off_greys_the_music_toggle_and_once_saved_silences_everything()
    {
        using var game = new Fixture();
        var settings = game.Settings;
        settings.SyncUI();
        Assert.True(settings.musicToggle!.IsOn);

        settings.UseSound(false);
        Assert.False(settings.musicToggle.IsOn);
        Assert.False(settings.musicToggle.Interactable);
        Assert.True(settings.enableMusic, "The music choice is kept under the sound switch.");
        // The listener still has full volume because UseSound changes only the pending choice and
        // the widgets; the save below takes it to 0.
        Assert.Equal(1f, AudioListener.Volume);

        settings.SaveSettingsData();
        Assert.Equal(0f, AudioListener.Volume);
        // The key is spelled out here so that a change to the stored name, which would lose
        // existing players' choices, fails the test. The fallback of -1 tells a missing key from a
        // stored 0.
        Assert.Equal(0, Preferences.GetInt("bOOluseSOunDbOOl", -1));

        settings.UseSound(true);
        Assert.True(settings.musicToggle.IsOn);
        Assert.True(settings.musicToggle.Interactable);
    }

    /// <summary>
    /// UseMusic changes the field only, and SyncData makes the player look at the preferences
    /// again. Saving must write the flag before the player is told, or the player would read the
    /// old value and carry on.
    /// </summary>
    [Fact]
    public void Music_off_reaches_the_player_only_once_it_is_stored()
    {
        using var game = new Fixture();
        var settings = game.Settings;

        settings.UseMusic(false);
        settings.SyncData();
        Assert.True(game.Player.IsPlaying, "The player reads the stored flag, which is still on.");

        settings.SaveSettingsData();
        Assert.False(game.Player.IsPlaying);
        Assert.False(game.Player.EnableMusic);

        // An explicit request to play is also refused while the stored flag is off.
        game.Player.PlayMusic();
        Assert.False(game.Player.IsPlaying);
    }

    [Fact]
    public void Saving_stores_every_key_and_applies_quality_and_shadows()
    {
        using var game = new Fixture();
        var settings = game.Settings;
        settings.SetGraphicsLevel(1);
        settings.SetControlsType(2);
        settings.UseShadows(false);
        // The switch is still pending here; shadows go off with the save.
        Assert.True(Application.ShadowsEnabled);

        settings.SaveSettingsData();

        Assert.Equal(1, Application.QualityLevel);
        Assert.False(Application.ShadowsEnabled);
        // Literal key names pin the storage format, and the -1 fallback makes an unwritten key
        // fail. Flags are stored as 0 or 1.
        Assert.Equal(1, Preferences.GetInt("InTEgeRgraphicsLEveLInTEgeR", -1));
        Assert.Equal(2, Preferences.GetInt("InTEgeRcontrolsTypeInTEgeR", -1));
        Assert.Equal(0, Preferences.GetInt("bOOluseSHadOWSbOOl", -1));
        Assert.Equal(1, Preferences.GetInt("bOOlusEMUsIcbOOl", -1));
        // Control type 2 also decides which button prompts are shown, so saving has to reach the
        // event system as well as the preferences.
        Assert.Equal(PromptStyle.Gamepad, game.Host.Engine.GetSystem<EventSystem>().Prompts);
    }

    /// <summary>
    /// Three sources compete for the quality level: the run level wins over a stored one, and a
    /// stored one wins over what the platform started with.
    /// </summary>
    [Fact]
    public void Until_a_level_is_stored_the_platforms_own_choice_stands_and_the_run_level_beats_a_stored_one()
    {
        // A software rasteriser started the platform low, and nobody stored a level.
        using var game = new Fixture(() => Application.QualityLevel = 0);
        Assert.Equal(0, Application.QualityLevel);
        Assert.Equal(0, game.Settings.graphicsLevel);

        game.Settings.SetGraphicsLevel(2);
        game.Settings.SaveSettingsData();
        Assert.Equal(2, Application.QualityLevel);

        // With a run level of 1, saving 0 applies 1 but stores 0, so an override for one run does
        // not replace the player's choice.
        game.Host.Engine.Application.RunQuality = 1;
        game.Settings.SetGraphicsLevel(0);
        game.Settings.SaveSettingsData();
        Assert.Equal(1, Application.QualityLevel);
        Assert.Equal(0, VekPrefs.LoadInt(VekKeys.GRAPHICS_LEVEL_KEY));
    }

    /// <summary>
    /// Loading must cope with numbers outside the range. The level field keeps the stored 9 while
    /// the applied quality is limited to 2, and an effects volume of 250 is applied as 1.
    /// </summary>
    [Fact]
    public void Stored_choices_come_back_when_the_settings_load()
    {
        using var game = new Fixture(() =>
        {
            VekPrefs.SaveBool(false, VekKeys.ENABLE_SHADOWS_KEY);
            VekPrefs.SaveInt(9, VekKeys.GRAPHICS_LEVEL_KEY);
            VekPrefs.SaveInt(1, VekKeys.CONTROLS_TYPE_KEY);
            VekPrefs.SaveBool(false, VekKeys.ENABLE_SOUND_KEY);
            VekPrefs.SaveInt(40, VekKeys.MUSIC_VOLUME_KEY);
            VekPrefs.SaveInt(250, VekKeys.EFFECTS_VOLUME_KEY);
            VekPrefs.SaveBool(true, VekKeys.FULL_SCREEN_KEY);
            VekPrefs.SaveBool(false, VekKeys.KEY_HINTS_KEY);
        });
        var settings = game.Settings;

        Assert.False(settings.enableShadows);
        Assert.Equal(9, settings.graphicsLevel);
        Assert.Equal(2, Application.QualityLevel);
        Assert.Equal(1, settings.controlsType);
        Assert.Equal(0f, AudioListener.Volume);
        // Volumes are stored as percentages, so 40 becomes 0.4. The channel keeps its own volume
        // even though the sound switch has set the overall volume to 0.
        Assert.Equal(0.4f, AudioListener.GetChannelVolume(AudioChannel.Music), 3);
        Assert.Equal(1f, AudioListener.GetChannelVolume(AudioChannel.Effects));
        Assert.True(Application.FullScreen);
        Assert.Equal(PromptStyle.None, game.Host.Engine.GetSystem<EventSystem>().Prompts);
    }

    /// <summary>
    /// No save is called in this test. The setters store and apply by themselves, and -5 is raised
    /// to 0 before it is stored, so the preference holds a valid percentage too.
    /// </summary>
    [Fact]
    public void The_desktop_extras_store_and_apply_at_once_and_full_screen_from_the_keyboard_is_kept()
    {
        using var game = new Fixture();
        var settings = game.Settings;

        settings.SetMusicVolume(30);
        settings.SetEffectsVolume(-5);
        settings.UseFullScreen(true);
        settings.ShowKeyHints(false);

        Assert.Equal(30, VekPrefs.LoadInt(VekKeys.MUSIC_VOLUME_KEY));
        Assert.Equal(0, VekPrefs.LoadInt(VekKeys.EFFECTS_VOLUME_KEY));
        Assert.Equal(0.3f, AudioListener.GetChannelVolume(AudioChannel.Music), 3);
        Assert.Equal(0f, AudioListener.GetChannelVolume(AudioChannel.Effects));
        Assert.True(Application.FullScreen);
        Assert.Equal(PromptStyle.None, game.Host.Engine.GetSystem<EventSystem>().Prompts);

        // What F11 does in the window.
        Application.FullScreen = false;
        // The change was made behind the settings' back, so a frame has to run for them to notice
        // it and store the new state.
        game.Host.Frame();
        Assert.False(VekPrefs.LoadBool(VekKeys.FULL_SCREEN_KEY));
    }
}
