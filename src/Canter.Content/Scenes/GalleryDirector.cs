using System.Numerics;
using Canter.Content.Art;
using Canter.Engine;
using Canter.Engine.Animation;

namespace Canter.Content.Scenes;

/// <summary>
/// Runs the gallery: turns the turntable, moves the horse on to the next clip every few seconds,
/// and rebuilds the set under the next theme every few more. The schedule depends only on the
/// time since the scene started, so a frame number always shows the same clip and theme.
/// </summary>
public sealed class GalleryDirector : Component
{
    /// <summary>Seconds each clip is shown.</summary>
    public const float ClipSeconds = 3.5f;

    /// <summary>Seconds each theme is shown.</summary>
    public const float ThemeSeconds = 6f;

    private const float TurnDegreesPerSecond = 12f;

    private static readonly Vector2 ArenaSize = new(54f, 44f);

    private float _time;
    private int _clip = -1;
    private int _theme = -1;
    private SceneObject? _set;

    public HorseModel? Horse { get; set; }

    public Transform? Turntable { get; set; }

    /// <summary>The clip shown at a time since the start.</summary>
    public static string ClipAt(float seconds) => HorseClips.Names[(int)(seconds / ClipSeconds) % HorseClips.Names.Count];

    /// <summary>The theme shown at a time since the start.</summary>
    public static Theme ThemeAt(float seconds) => Themes.All[(int)(seconds / ThemeSeconds) % Themes.All.Count].Theme;

    protected override void OnStart() => Show(0f);

    protected override void OnUpdate()
    {
        _time += Time.DeltaTime;
        Show(_time);
    }

    private void Show(float time)
    {
        if (Turntable is not null)
            Turntable.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (200f + TurnDegreesPerSecond * time) * MathUtil.Deg2Rad);

        var theme = (int)(time / ThemeSeconds) % Themes.All.Count;
        if (theme != _theme)
        {
            _theme = theme;
            _set?.Destroy();
            _set = BuildSet(Themes.All[theme]);
        }

        var clip = (int)(time / ClipSeconds) % HorseClips.Names.Count;
        if (clip != _clip && Horse?.SceneObject.GetComponent<Animator>() is { } animator)
        {
            _clip = clip;
            animator.CrossFade(HorseClips.Names[clip], 0.25f);
        }
    }

    /// <summary>The theme's arena with a piece of everything in the kit laid out behind the turntable.</summary>
    private static SceneObject BuildSet(ThemeSettings theme)
    {
        var set = Scenery.Arena(null, theme, ArenaSize);
        Scenery.Hurdle(set, new Vector3(-3.2f, 0f, -4.5f), height: 1.2f, poles: 3, colours: theme.PoleColours, headingDegrees: 35f);
        Scenery.Hurdle(set, new Vector3(4.8f, 0f, -6.5f), height: 0.9f, poles: 2, colours: theme.PoleColours, headingDegrees: -20f, name: "Small Hurdle");
        Scenery.Fence(set, new Vector3(-10f, 0f, -11f), new Vector3(-1f, 0f, -13f), theme.FenceColour);
        Scenery.Hedge(set, new Vector3(1.5f, 0f, -12f), new Vector3(10f, 0f, -9f));
        Scenery.Tree(set, TreeKind.Oak, new Vector3(-17f, 0f, -16f), seed: 1);
        Scenery.Tree(set, TreeKind.Gum, new Vector3(-4f, 0f, -19f), seed: 2);
        Scenery.Tree(set, TreeKind.Acacia, new Vector3(10f, 0f, -17f), seed: 3);
        Scenery.StableBlock(set, new Vector3(-12f, 0f, -3f), headingDegrees: 75f, stalls: 3);
        Scenery.HayBale(set, new Vector3(-6.5f, 0f, -6.5f), round: true, headingDegrees: 20f);
        Scenery.HayBale(set, new Vector3(-5.2f, 0f, 4.5f), headingDegrees: 10f);
        Scenery.HayBale(set, new Vector3(-5.1f, 0.45f, 4.5f), headingDegrees: 35f);
        Scenery.WaterTrough(set, new Vector3(4.2f, 0f, -2.4f), headingDegrees: -30f);
        Scenery.FeedBucket(set, new Vector3(3.4f, 0f, -0.6f));
        Scenery.FeedBucket(set, new Vector3(3.9f, 0f, -0.2f), Color.FromHex("#D0453A"));
        Scenery.Wheelbarrow(set, new Vector3(-8.5f, 0f, 5.5f), headingDegrees: 120f);
        Scenery.Droppings(set, new Vector3(2.4f, 0f, 3.2f), seed: 2);
        return set;
    }
}
