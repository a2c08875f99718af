/*
 * Drives the settings panel through a hosted menu by mouse, keyboard and gamepad, and checks that
 * each change reaches the engine and, for some, the stored preferences. Every test builds its own
 * MenuHost, opens the panel, acts on widgets found by object path or by tabbing to them, and reads
 * the outcome from the engine, from static state such as AudioListener and VekPrefs, or from the
 * option a widget shows. The first test runs two hosts in turn on one folder, so the second starts
 * from what the first left there. The last test opens the same settings from a paused course
 * instead of the main menu.
 */
using Canter.Content.Tests.Menus;
using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.Hosting;
using Canter.Engine.UI;
using VEKTOOLS.Audio;
using VEKTOOLS.DataManagement;

namespace Canter.Content.Tests.Settings;

public class SettingsPanelTests
{
    /// <summary>
    /// The trailing slash lets child names be appended directly. The constant also goes to IsActive
    /// as it stands, so that lookup has to accept a path ending in a slash.
    /// </summary>
    private const string Panel = MenuHost.Canvas + "Settings/";
    private const string Sound = Panel + "Card/Columns/Sound/";
    private const string Picture = Panel + "Card/Columns/Picture/";

    [Fact]
    public void Settings_changed_with_the_mouse_in_the_menu_are_applied_and_kept_after_a_restart()
    {
        // A new folder per run keeps settings saved by an earlier run from changing the starting
        // values asserted below, such as "High".
        var folder = Path.Combine(Path.GetTempPath(), "canter-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes this host before the second one opens the same folder, which is
            // what makes the second a restart.
            using (var game = new MenuHost(dataDirectory: folder))
            {
                var music = game.Engine.FindFirst<VekMusicPlayer>()!;
                // The piece is written on another core; once it is there, the next frame starts it.
                Canter.Content.Audio.SceneMusic.Stroll.Wait();
                game.Host.Frame();
                Assert.True(music.IsPlaying, "The menu's music did not start.");

                game.Click(MenuHost.Canvas + "MainMenu/Buttons/Settings");
                Assert.True(game.IsActive(Panel));
                Assert.Equal("High", Shown(game, Picture + "Graphics/Value"));

                // One step back from High gives Medium, quality level 1. The keyboard test steps
                // forward from High and lands on Low, level 0, so the choice wraps round at its
                // end.
                game.Click(Picture + "Graphics/Previous");
                Assert.Equal("Medium", Shown(game, Picture + "Graphics/Value"));
                Assert.Equal(1, game.Engine.Application.QualityLevel);
                game.Click(Picture + "ShadowToggle");
                Assert.False(game.Engine.Application.ShadowsEnabled);
                // Music has to be switched off before sound: turning sound off makes MusicToggle
                // non-interactable, as asserted below, and a click on it would then have nothing
                // to change.
                game.Click(Sound + "MusicToggle");
                Assert.False(music.IsPlaying);
                game.Click(Sound + "SoundToggle");
                Assert.Equal(0f, AudioListener.Volume);
                Assert.False(game.Object(Sound + "MusicToggle").GetComponent<Toggle>()!.IsInteractable);
                game.Click(Picture + "Controls/Next");
                Assert.Equal("Keyboard", Shown(game, Picture + "Controls/Value"));

                game.Click(Panel + "Card/Buttons/Back");
                Assert.True(game.IsActive(MenuHost.Canvas + "MainMenu"));
                Assert.False(game.IsActive(Panel));
            }

            using (var again = new MenuHost(dataDirectory: folder))
            {
                // These checks come before the panel is opened, so they hold only if the saved
                // settings are applied at start-up and not when the panel is first shown.
                Assert.Equal(1, again.Engine.Application.QualityLevel);
                Assert.False(again.Engine.Application.ShadowsEnabled);
                Assert.Equal(0f, AudioListener.Volume);
                // A whole second passes first, because music that has not started yet would also
                // report that it is not playing.
                again.Host.Step(1f);
                Assert.False(again.Engine.FindFirst<VekMusicPlayer>()!.IsPlaying);

                again.Click(MenuHost.Canvas + "MainMenu/Buttons/Settings");
                Assert.Equal("Medium", Shown(again, Picture + "Graphics/Value"));
                Assert.Equal("Keyboard", Shown(again, Picture + "Controls/Value"));
                Assert.False(again.Object(Sound + "SoundToggle").GetComponent<Toggle>()!.IsOn);
                Assert.False(again.Object(Picture + "ShadowToggle").GetComponent<Toggle>()!.IsOn);
            }
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    [Fact]
    public void Every_setting_can_be_reached_and_changed_with_the_keyboard_alone()
    {
        using var game = new MenuHost();
        game.Host.PressKey(Key.S);
        Assert.True(game.IsActive(Panel));
        var events = game.Engine.GetSystem<EventSystem>();

        // Tab walks every widget of the panel once, Back last.
        var reached = new List<string>();
        // Twelve presses match the twelve names below. The list pins the order as well as the set:
        // a widget added ahead of Back would push Back off the end, and one that Tab skips would
        // shift all that follow.
        for (var i = 0; i < 12; i++)
        {
            game.Host.PressKey(Key.Tab);
            reached.Add(events.Selected!.Name);
        }
        Assert.Equal(["SoundToggle", "MusicToggle", "MusicVolume", "EffectsVolume", "InterstitialsToggle", "Graphics", "ShadowToggle", "FullScreenToggle", "Controls", "KeyHintsToggle", "ReduceMotionToggle", "Back"], reached);

        Select(game, "InterstitialsToggle");
        game.Host.PressKey(Key.Enter);
        Assert.True(ZarnelMonetization.AdScreen.InterstitialsOff);

        Select(game, "MusicVolume");
        // One press leaves 90 in the preferences, stored as a whole number, and 90 / 100 = 0.9 on
        // the music channel. The channel is compared to three decimals because it is a float.
        game.Host.PressKey(Key.Left);
        Assert.Equal(90, VekPrefs.LoadInt(VekKeys.MUSIC_VOLUME_KEY));
        Assert.Equal(0.9f, AudioListener.GetChannelVolume(AudioChannel.Music), 3);

        Select(game, "Graphics");
        game.Host.PressKey(Key.Right);
        Assert.Equal("Low", Shown(game, Picture + "Graphics/Value"));
        Assert.Equal(0, game.Engine.Application.QualityLevel);

        Select(game, "FullScreenToggle");
        game.Host.PressKey(Key.Enter);
        Assert.True(game.Engine.Application.FullScreen);

        Select(game, "ReduceMotionToggle");
        game.Host.PressKey(Key.Enter);
        Assert.True(VEKTOOLS.UI.UIMotion.ReduceMotion);

        Select(game, "KeyHintsToggle");
        // Space works a toggle just as Enter does above. With hints off the key chip on Back still
        // exists, but its text is empty.
        game.Host.PressKey(Key.Space);
        Assert.Equal(PromptStyle.None, events.Prompts);
        Assert.Equal("", game.Object(Panel + "Card/Buttons/Back/Face/KeyHint/Key").GetComponent<Text>()!.Content);

        game.Host.PressKey(Key.Escape);
        // The extra frames give the menu behind a chance to react to the same Escape.
        // QuitRequested staying false shows that one press closes the panel and does nothing more.
        game.Host.StepFrames(2);
        Assert.True(game.IsActive(MenuHost.Canvas + "MainMenu"));
        Assert.False(game.Engine.Application.QuitRequested);
    }

    [Fact]
    public void A_gamepad_opens_settings_changes_them_and_shows_its_own_buttons()
    {
        using var game = new MenuHost();
        var events = game.Engine.GetSystem<EventSystem>();
        // A plugged-in pad works at once: the d-pad picks up the selection from nothing.
        game.Host.PressButton(GamepadButton.DPadDown);
        while (events.Selected!.Name != "Settings") game.Host.PressButton(GamepadButton.DPadDown);
        game.Host.PressButton(GamepadButton.A);
        Assert.True(game.IsActive(Panel));

        game.Host.PressButton(GamepadButton.DPadDown);
        Assert.Equal("SoundToggle", events.Selected!.Name);
        game.Host.PressButton(GamepadButton.DPadRight);
        Assert.Equal("Graphics", events.Selected!.Name);
        // Three steps down go from Graphics over ShadowToggle and FullScreenToggle to Controls.
        // Left on a choice then changes its value instead of moving to the other column, and from
        // the first option it wraps back to Gamepad.
        for (var i = 0; i < 3; i++) game.Host.PressButton(GamepadButton.DPadDown);
        Assert.Equal("Controls", events.Selected!.Name);
        game.Host.PressButton(GamepadButton.DPadLeft);
        Assert.Equal("Gamepad", Shown(game, Picture + "Controls/Value"));
        // The prompt style is read one frame after the choice changes, so the event system has had
        // an update in which to take it over.
        game.Host.Frame();
        Assert.Equal(PromptStyle.Gamepad, events.Prompts);
        Assert.Equal("B", game.Object(Panel + "Card/Buttons/Back/Face/KeyHint/Key").GetComponent<Text>()!.Content);

        game.Host.PressButton(GamepadButton.B);
        Assert.True(game.IsActive(MenuHost.Canvas + "MainMenu"));
        Assert.Equal(2, VekPrefs.LoadInt(VekKeys.CONTROLS_TYPE_KEY));
    }

    [Fact]
    public void The_course_pause_panel_opens_settings_and_comes_back_to_itself()
    {
        using var game = new MenuHost(scene: "UKChamionShip");
        game.Host.PressKey(Key.Enter);
        var director = game.Engine.FindFirst<Canter.Content.Championship.ChampionshipDirector>()!;
        game.Host.PressButton(GamepadButton.Start);
        Assert.True(director.IsPaused);

        game.Click("Course UI/Paused/Dialog/Settings");
        Assert.True(game.IsActive("Course UI/Settings"));
        game.Click("Course UI/Settings/Card/Columns/Picture/ShadowToggle");
        Assert.False(game.Engine.Application.ShadowsEnabled);
        // Start is Resume's, which the settings cover.
        game.Host.PressButton(GamepadButton.Start);
        Assert.True(game.IsActive("Course UI/Settings"));

        // Escape closes only the settings. The pause dialog is still there with Resume active, and
        // Start, which did nothing while covered, now reaches Resume and ends the pause.
        game.Host.PressKey(Key.Escape);
        Assert.False(game.IsActive("Course UI/Settings"));
        Assert.True(game.IsActive("Course UI/Paused/Dialog/Resume"));
        game.Host.PressButton(GamepadButton.Start);
        Assert.False(director.IsPaused);
    }

    /// <summary>
    /// A choice keeps one child per option and activates the current one, so the name of the active
    /// child is the value shown. Assert.Single also fails if no option or more than one is active.
    /// </summary>
    private static string Shown(MenuHost game, string path) => Assert.Single(game.Object(path).Children, c => c.ActiveSelf).Name;

    /// <summary>
    /// Tabs until the named widget is selected. The panel has twelve stops, so twelve presses are a
    /// full round from wherever the selection stands, past Back to the first widget again; a name
    /// that is not found fails at the final assert instead of looping on. Selected may be null at
    /// the start, hence the null-conditional access.
    /// </summary>
    private static void Select(MenuHost game, string name)
    {
        var events = game.Engine.GetSystem<EventSystem>();
        for (var i = 0; i < 12 && events.Selected?.Name != name; i++) game.Host.PressKey(Key.Tab);
        Assert.Equal(name, events.Selected?.Name);
    }
}
