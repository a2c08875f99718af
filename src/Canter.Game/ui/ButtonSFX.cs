using System.Numerics;
using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.UI;

namespace Game;

/// <summary>
/// Gives every button a click sound: one of several clips at a random pitch and volume. Each ButtonSFX
/// wires the buttons that exist when it starts, so a later one adds a second listener; a click still
/// ends with one sound, because a new sound stops the last.
/// </summary>
public class ButtonSFX : Component
{
    /// <summary>Lowest and highest pitch.</summary>
    public Vector2 pitch = Vector2.One;
    /// <summary>Lowest and highest volume.</summary>
    public Vector2 volume = Vector2.One;
    public AudioClip[] clips = [];
    public AudioSource? audioSource;

    private Action? _play;
    private List<Button>? _wired;

    protected override void OnStart()
    {
        audioSource ??= GetComponent<AudioSource>();
        _play ??= Play;
        _wired = Engine.FindAll<Button>(includeInactive: true);
        foreach (var button in _wired) button.OnClick.AddListener(_play);
    }

    // Buttons kept across scene loads (the advertisements') outlive this scene; without this they would
    // hold every earlier scene's sound player, and through it that whole scene, for the rest of the run.
    protected override void OnDestroy()
    {
        if (_wired is null || _play is null) return;
        foreach (var button in _wired) button.OnClick.RemoveListener(_play);
        _wired = null;
    }

    public void Play()
    {
        if (audioSource is null || clips.Length == 0) return;
        if (audioSource.IsPlaying) audioSource.Stop();
        audioSource.Clip = clips[Random.Shared.Next(clips.Length)];
        audioSource.Pitch = Between(pitch);
        audioSource.Volume = Between(volume);
        audioSource.Play();
    }

    // Both ends can be drawn: a fraction on a fine grid that includes 0 and 1.
    private static float Between(Vector2 range) => range.X + (range.Y - range.X) * (Random.Shared.Next(FractionSteps + 1) / (float)FractionSteps);

    private const int FractionSteps = 1 << 20;
}
