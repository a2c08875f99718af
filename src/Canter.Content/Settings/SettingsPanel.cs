using System.Globalization;
using Canter.Content.Menus;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.UI;
using VEKTOOLS.DataManagement;
using VEKTOOLS.UI;

namespace Canter.Content.Settings;

/// <summary>
/// The settings screen of the main menu and of the course's pause panel, and the scene's
/// <see cref="VekSettings"/> behind it: sound and music with their volumes on the left, picture
/// and controls (and motion) on the right, Back (Esc) alone at the bottom. Each change is stored and applied at once.
/// A new setting is one more row in <see cref="SoundRows"/> or <see cref="PictureRows"/>.
/// </summary>
public static class SettingsPanel
{
    public const string SettingsObjectName = "GameSettings";

    public static readonly string[] Levels = ["Low", "Medium", "High"];

    /// <summary>What each control type shows on the buttons: keys for the first two, the gamepad's buttons for the last.</summary>
    public static readonly string[] ControlTypes = ["Mouse", "Keyboard", "Gamepad"];

    private const float ColumnWidth = 640f;
    private const float RowHeight = 84f;
    private const float RowSpacing = 8f;

    // The taller column: its heading and six rows.
    private const float ColumnHeight = 52f + 6f * (RowHeight + RowSpacing);

    /// <summary>The panel (built switched off), the settings it drives, and its Back button.</summary>
    public sealed record Handle(SceneObject Panel, VekSettings Settings, Button Back);

    /// <summary>
    /// Builds the settings object at the scene's root and the panel on <paramref name="canvas"/>.
    /// Back closes the panel and opens <paramref name="returnTo"/>, if any. <paramref name="dim"/>
    /// darkens what is behind (over a paused course); the menu shows its yard instead.
    /// </summary>
    public static Handle Build(SceneObject canvas, SceneObject? returnTo, AudioSource? whoosh, bool dim = false)
    {
        var settings = AddSettings();
        var panel = Ui.Node(canvas, "Settings");
        if (dim) panel.AddComponent<Image>().Color = Palette.Dim;
        panel.AddComponent<PopIn>().Sound = whoosh;
        panel.AddComponent<SettingsOnOpen>().Settings = settings;

        var card = Ui.Panel(panel, "Card", Place.Center(1500f, 920f), padding: 36f, spacing: 22f);
        Ui.Title(card, "Settings", 64f, Place.Sized(0f, 86f));
        Ui.Row(card, "Columns", Place.Sized(0f, ColumnHeight), spacing: 60f, alignment: LayoutAlignment.Center).With(columns =>
        {
            SoundRows(Column(columns, "Sound", "Sound"), settings);
            PictureRows(Column(columns, "Picture", "Picture and controls"), settings);
        });
        Button back = null!;
        Ui.Row(card, "Buttons", Place.Sized(0f, Ui.ButtonHeight + 10f), alignment: LayoutAlignment.Center).With(row =>
        {
            back = Ui.Button(row, "Back", Key.Escape, () =>
            {
                panel.SetActive(false);
                returnTo?.SetActive(true);
            }, Icon.Back, ButtonStyle.Danger, width: 340f, name: "Back");
        });
        panel.SetActive(false);
        return new Handle(panel, settings, back);
    }

    /// <summary>A scene's settings without a panel: the stored choices applied when the scene starts.</summary>
    public static VekSettings AddSettings() => new SceneObject(SettingsObjectName).AddComponent<VekSettings>();

    private static void SoundRows(SceneObject column, VekSettings settings)
    {
        settings.soundToggle = Ui.Toggle(column, "Sound", settings.enableSound, on =>
        {
            settings.UseSound(on);
            settings.SaveSettingsData();
        }, Place.Sized(0f, RowHeight), "SoundToggle");
        settings.musicToggle = Ui.Toggle(column, "Music", settings.enableMusic, on =>
        {
            settings.UseMusic(on);
            settings.SaveSettingsData();
        }, Place.Sized(0f, RowHeight), "MusicToggle");
        settings.musicVolumeSlider = Volume(column, "Music volume", "MusicVolume", settings.SetMusicVolume);
        settings.effectsVolumeSlider = Volume(column, "Effects volume", "EffectsVolume", settings.SetEffectsVolume);
        Ads.AdSettingRow.Build(column);
    }

    private static void PictureRows(SceneObject column, VekSettings settings)
    {
        settings.graphicsSettings = Ui.Choice(column, "Graphics", Levels, settings.graphicsLevel, step =>
        {
            if (step > 0) settings.IncreaseGraphicsLevel(1);
            else settings.DecreaseGraphicsLevel(1);
            settings.SaveSettingsData();
        }, Place.Sized(0f, RowHeight), "Graphics").Options;
        settings.shadowToggle = Ui.Toggle(column, "Shadows", settings.enableShadows, on =>
        {
            settings.UseShadows(on);
            settings.SaveSettingsData();
        }, Place.Sized(0f, RowHeight), "ShadowToggle");
        settings.fullScreenToggle = Ui.Toggle(column, "Full screen", settings.fullScreen, settings.UseFullScreen, Place.Sized(0f, RowHeight), "FullScreenToggle");
        settings.controlSettings = Ui.Choice(column, "Controls", ControlTypes, settings.controlsType, step =>
        {
            if (step > 0) settings.IncreaseControlType(1);
            else settings.DecreaseControlType(1);
            settings.SaveSettingsData();
        }, Place.Sized(0f, RowHeight), "Controls").Options;
        settings.keyHintsToggle = Ui.Toggle(column, "Show key hints", settings.showKeyHints, settings.ShowKeyHints, Place.Sized(0f, RowHeight), "KeyHintsToggle");
        // Stored at once; every animation started from then on lands without moving.
        Ui.Toggle(column, "Reduce motion", UIMotion.ReduceMotion, on => UIMotion.ReduceMotion = on, Place.Sized(0f, RowHeight), "ReduceMotionToggle");
    }

    private static SceneObject Column(SceneObject columns, string name, string heading)
    {
        var column = Ui.Column(columns, name, Place.Sized(ColumnWidth, ColumnHeight), spacing: RowSpacing);
        Ui.Label(column, heading, 40f, Place.Sized(0f, 52f), Palette.InkSoft, TextAlignment.MiddleLeft, "Heading");
        return column;
    }

    // Not whole numbers, so an arrow key moves it a tenth of the way; the stored value is rounded.
    private static Slider Volume(SceneObject column, string label, string name, Action<int> set) =>
        Ui.Slider(column, label, 0f, 100f, 100f, whole: false, onChanged: v => set((int)MathF.Round(v)), at: Place.Sized(0f, 100f), name: name,
            format: static v => v.ToString("0", CultureInfo.InvariantCulture) + "%");
}
