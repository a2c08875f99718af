/// <summary>
/// The names the settings are stored under through <see cref="VEKTOOLS.DataManagement.VekPrefs"/>.
/// The letter case is part of each name. The last four are the desktop game's own additions.
/// </summary>
public static class VekKeys
{
    public static readonly string ENABLE_SHADOWS_KEY = "useSHadOWS";
    public static readonly string GRAPHICS_LEVEL_KEY = "graphicsLEveL";
    public static readonly string CONTROLS_TYPE_KEY = "controlsType";
    public static readonly string ENABLE_SOUND_KEY = "useSOunD";
    public static readonly string ENABLE_MUSIC_KEY = "usEMUsIc";

    /// <summary>Music loudness in percent, 0..100 (int).</summary>
    public static readonly string MUSIC_VOLUME_KEY = "musicVolume";

    /// <summary>Sound-effect loudness in percent, 0..100 (int).</summary>
    public static readonly string EFFECTS_VOLUME_KEY = "effectsVolume";

    /// <summary>Whether the window fills the screen (bool).</summary>
    public static readonly string FULL_SCREEN_KEY = "fullScreen";

    /// <summary>Whether buttons show the key or gamepad button that presses them (bool).</summary>
    public static readonly string KEY_HINTS_KEY = "showKeyHints";
}
