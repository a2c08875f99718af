using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.UI;
using VEKTOOLS.Audio;

namespace VEKTOOLS.DataManagement;

/// <summary>
/// The player's settings: graphics level, shadows, control type, sound and music, kept in the
/// preference store and applied to the platform (quality, shadow pass, volume, the music player).
/// The desktop game adds music and effects volume, full screen and key hints, which store and apply
/// at once. Changes through the toggles' operations reach the platform on <see cref="SaveSettingsData"/>.
/// </summary>
public class VekSettings : Component
{
    public const int LevelCount = 3;
    public const int ControlTypeCount = 3;

    /// <summary>The control type that shows the gamepad's buttons on the game's buttons.</summary>
    public const int GamepadControls = 2;

    public Toggle? soundToggle;
    public Toggle? musicToggle;
    public Toggle? shadowToggle;
    /// <summary>One child per graphics level; only the current one is shown.</summary>
    public SceneObject? graphicsSettings;
    /// <summary>One child per control type; only the current one is shown.</summary>
    public SceneObject? controlSettings;
    public int graphicsLevel = 2;
    public bool enableShadows = true;
    public int controlsType;
    public bool enableMusic = true;
    public bool enableSound = true;

    public Slider? musicVolumeSlider;
    public Slider? effectsVolumeSlider;
    public Toggle? fullScreenToggle;
    public Toggle? keyHintsToggle;
    /// <summary>Percent, 0..100.</summary>
    public int musicVolume = 100;
    /// <summary>Percent, 0..100.</summary>
    public int effectsVolume = 100;
    public bool fullScreen;
    public bool showKeyHints = true;

    protected override void OnCreate() => LoadSettingData();

    protected override void OnEnable() => LoadSettingData();

    // F11 and Alt+Enter change full screen outside the settings; the choice is kept all the same.
    protected override void OnUpdate()
    {
        if (Application.FullScreen == fullScreen) return;
        fullScreen = Application.FullScreen;
        VekPrefs.SaveBool(fullScreen, VekKeys.FULL_SCREEN_KEY);
        fullScreenToggle?.SetIsOnWithoutNotify(fullScreen);
    }

    public void UseShadows(bool b) => enableShadows = b;

    public void UseMusic(bool b) => enableMusic = b;

    public void UseSound(bool b)
    {
        enableSound = b;
        if (musicToggle is null) return;
        musicToggle.Interactable = b;
        musicToggle.SetIsOnWithoutNotify(b && enableMusic);
    }

    public void SetGraphicsLevel(int level)
    {
        if (graphicsSettings is null) return;
        graphicsLevel = Math.Clamp(level, 0, LevelCount - 1);
        ShowOnly(graphicsSettings, graphicsLevel);
    }

    public void IncreaseGraphicsLevel(int n) => SetGraphicsLevel(Wrap(graphicsLevel + n, LevelCount));

    public void DecreaseGraphicsLevel(int n) => SetGraphicsLevel(Wrap(graphicsLevel - n, LevelCount));

    public void SetControlsType(int type)
    {
        if (controlSettings is null) return;
        controlsType = Math.Clamp(type, 0, ControlTypeCount - 1);
        ShowOnly(controlSettings, controlsType);
    }

    public void IncreaseControlType(int n) => SetControlsType(Wrap(controlsType + n, ControlTypeCount));

    public void DecreaseControlType(int n) => SetControlsType(Wrap(controlsType - n, ControlTypeCount));

    /// <summary>Music loudness in percent; stored and heard at once.</summary>
    public void SetMusicVolume(int percent)
    {
        musicVolume = Math.Clamp(percent, 0, 100);
        VekPrefs.SaveInt(musicVolume, VekKeys.MUSIC_VOLUME_KEY);
        ApplyVolumes();
    }

    /// <summary>Sound-effect loudness in percent; stored and heard at once.</summary>
    public void SetEffectsVolume(int percent)
    {
        effectsVolume = Math.Clamp(percent, 0, 100);
        VekPrefs.SaveInt(effectsVolume, VekKeys.EFFECTS_VOLUME_KEY);
        ApplyVolumes();
    }

    /// <summary>Full screen on or off; stored and applied at once.</summary>
    public void UseFullScreen(bool b)
    {
        fullScreen = b;
        VekPrefs.SaveBool(b, VekKeys.FULL_SCREEN_KEY);
        Application.FullScreen = b;
    }

    /// <summary>Key hints on the buttons on or off; stored and applied at once.</summary>
    public void ShowKeyHints(bool b)
    {
        showKeyHints = b;
        VekPrefs.SaveBool(b, VekKeys.KEY_HINTS_KEY);
        ApplyPrompts();
    }

    public void SaveSettingsData()
    {
        VekPrefs.SaveBool(enableShadows, VekKeys.ENABLE_SHADOWS_KEY);
        VekPrefs.SaveInt(graphicsLevel, VekKeys.GRAPHICS_LEVEL_KEY);
        VekPrefs.SaveInt(controlsType, VekKeys.CONTROLS_TYPE_KEY);
        VekPrefs.SaveBool(enableSound, VekKeys.ENABLE_SOUND_KEY);
        VekPrefs.SaveBool(enableMusic, VekKeys.ENABLE_MUSIC_KEY);
        SyncData();
    }

    public void LoadSettingData()
    {
        if (VekPrefs.HasBool(VekKeys.ENABLE_SHADOWS_KEY)) enableShadows = VekPrefs.LoadBool(VekKeys.ENABLE_SHADOWS_KEY);
        // Until a level is stored the platform's own choice stands (a software rasteriser starts low), so show that one.
        graphicsLevel = VekPrefs.HasInt(VekKeys.GRAPHICS_LEVEL_KEY) ? VekPrefs.LoadInt(VekKeys.GRAPHICS_LEVEL_KEY) : Application.QualityLevel;
        if (VekPrefs.HasInt(VekKeys.CONTROLS_TYPE_KEY)) controlsType = VekPrefs.LoadInt(VekKeys.CONTROLS_TYPE_KEY);
        if (VekPrefs.HasBool(VekKeys.ENABLE_SOUND_KEY)) enableSound = VekPrefs.LoadBool(VekKeys.ENABLE_SOUND_KEY);
        if (VekPrefs.HasBool(VekKeys.ENABLE_MUSIC_KEY)) enableMusic = VekPrefs.LoadBool(VekKeys.ENABLE_MUSIC_KEY);
        if (VekPrefs.HasInt(VekKeys.MUSIC_VOLUME_KEY)) musicVolume = Math.Clamp(VekPrefs.LoadInt(VekKeys.MUSIC_VOLUME_KEY), 0, 100);
        if (VekPrefs.HasInt(VekKeys.EFFECTS_VOLUME_KEY)) effectsVolume = Math.Clamp(VekPrefs.LoadInt(VekKeys.EFFECTS_VOLUME_KEY), 0, 100);
        fullScreen = VekPrefs.HasBool(VekKeys.FULL_SCREEN_KEY) ? VekPrefs.LoadBool(VekKeys.FULL_SCREEN_KEY) : Application.FullScreen;
        if (VekPrefs.HasBool(VekKeys.KEY_HINTS_KEY)) showKeyHints = VekPrefs.LoadBool(VekKeys.KEY_HINTS_KEY);
        SyncData();
    }

    public void SyncData()
    {
        // A level nobody stored leaves the platform's automatic choice alone.
        if (VekPrefs.HasInt(VekKeys.GRAPHICS_LEVEL_KEY)) Application.QualityLevel = graphicsLevel;
        Application.ShadowsEnabled = enableShadows;
        AudioListener.Volume = enableSound ? 1f : 0f;
        ApplyVolumes();
        Application.FullScreen = fullScreen;
        ApplyPrompts();
        Engine.FindFirst<VekMusicPlayer>()?.PlayMusic();
    }

    public void SyncUI()
    {
        if (!VekPrefs.HasInt(VekKeys.GRAPHICS_LEVEL_KEY)) graphicsLevel = Application.QualityLevel;
        soundToggle?.SetIsOnWithoutNotify(enableSound);
        if (musicToggle is not null)
        {
            musicToggle.SetIsOnWithoutNotify(enableSound && enableMusic);
            musicToggle.Interactable = enableSound;
        }
        shadowToggle?.SetIsOnWithoutNotify(enableShadows);
        SetGraphicsLevel(graphicsLevel);
        SetControlsType(controlsType);
        musicVolumeSlider?.SetValueWithoutNotify(musicVolume);
        effectsVolumeSlider?.SetValueWithoutNotify(effectsVolume);
        fullScreenToggle?.SetIsOnWithoutNotify(fullScreen);
        keyHintsToggle?.SetIsOnWithoutNotify(showKeyHints);
    }

    private void ApplyVolumes()
    {
        AudioListener.SetChannelVolume(AudioChannel.Music, musicVolume / 100f);
        AudioListener.SetChannelVolume(AudioChannel.Effects, effectsVolume / 100f);
    }

    private void ApplyPrompts() =>
        Engine.GetSystem<EventSystem>().Prompts = !showKeyHints ? PromptStyle.None : controlsType == GamepadControls ? PromptStyle.Gamepad : PromptStyle.Keys;

    private static int Wrap(int v, int count) => v >= count ? 0 : v < 0 ? count - 1 : v;

    private static void ShowOnly(SceneObject container, int index)
    {
        var children = container.Children;
        for (var i = 0; i < children.Count; i++) children[i].SetActive(false);
        if (index < children.Count) children[index].SetActive(true);
    }
}
