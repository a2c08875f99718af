using System.Numerics;
using Canter.Content.Art;
using Canter.Engine;
using Canter.Engine.Animation;
using Canter.Engine.UI;

namespace Canter.Content.Scenes;

/// <summary>
/// Runs the gallery: turns the turntable, walks the horse through every clip the way the game
/// drives it (the State parameter for the gaits, a trigger for each of the others, the jump from a
/// gallop), rebuilds the set under the next theme every few seconds, and names clip and theme in
/// the caption. The schedule depends only on the time since the scene started, so a time always
/// shows the same clip and theme.
/// </summary>
public sealed class GalleryDirector : Component
{
    /// <summary>Seconds each gait is shown.</summary>
    public const float GaitSeconds = 4f;

    /// <summary>Seconds each theme is shown.</summary>
    public const float ThemeSeconds = 6f;

    private const float TurnDegreesPerSecond = 12f;

    private static readonly Vector2 ArenaSize = new(54f, 44f);

    private static readonly Lazy<(string Clip, float Start)[]> Schedule = new(BuildSchedule);

    private float _time;
    private int _slot = -1;
    private int _theme = -1;
    private SceneObject? _set;

    public HorseModel? Horse { get; set; }

    public Transform? Turntable { get; set; }

    /// <summary>Where the caption names the clip and theme on show.</summary>
    public Text? Caption { get; set; }

    /// <summary>Seconds until the clips start over.</summary>
    public static float CycleSeconds { get; } = BuildCycleLength();

    /// <summary>The clip shown at a time since the start.</summary>
    public static string ClipAt(float seconds) => Schedule.Value[SlotAt(seconds)].Clip;

    /// <summary>The theme shown at a time since the start.</summary>
    public static Theme ThemeAt(float seconds) => Themes.All[ThemeIndexAt(seconds)].Theme;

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

        var theme = ThemeIndexAt(time);
        var slot = SlotAt(time);
        if (theme == _theme && slot == _slot) return;
        if (theme != _theme)
        {
            _theme = theme;
            _set?.Destroy();
            _set = BuildSet(Themes.All[theme]);
        }
        if (slot != _slot)
        {
            _slot = slot;
            if (Horse?.SceneObject.GetComponent<Animator>() is { } animator) Play(animator, Schedule.Value[slot].Clip);
        }
        if (Caption is not null) Caption.Content = $"{Schedule.Value[_slot].Clip}  ·  {Themes.All[_theme].Name}";
    }

    /// <summary>Asks for a clip through the controller's parameters, as game code does.</summary>
    private static void Play(Animator animator, string clip)
    {
        // A jump is taken from the gallop and lands back in it; every other clip is a value of the state.
        if (HorseAnimatorParameters.StateOf(clip) is { } state) animator.SetInteger(HorseAnimatorParameters.State, state);
        else animator.SetTrigger(clip);
    }

    private static int ThemeIndexAt(float seconds) => (int)(seconds / ThemeSeconds) % Themes.All.Count;

    private static int SlotAt(float seconds)
    {
        var schedule = Schedule.Value;
        var t = seconds % CycleSeconds;
        var slot = 0;
        while (slot + 1 < schedule.Length && schedule[slot + 1].Start <= t) slot++;
        return slot;
    }

    /// <summary>Gaits for a few seconds each; every other clip once to its end, with a moment to settle.</summary>
    private static (string, float)[] BuildSchedule()
    {
        var schedule = new (string, float)[HorseClips.Names.Count];
        var start = 0f;
        for (var i = 0; i < schedule.Length; i++)
        {
            var clip = HorseClips.Names[i];
            schedule[i] = (clip, start);
            start += SlotLength(clip);
        }
        return schedule;
    }

    private static float BuildCycleLength() => HorseClips.Names.Sum(SlotLength);

    private static float SlotLength(string clip) => clip switch
    {
        HorseClips.Idle or HorseClips.Walk or HorseClips.Run => GaitSeconds,
        // Canter away a little after landing.
        HorseClips.Jump => HorseClips.Get(clip).Length + 1f,
        _ => HorseClips.Get(clip).Length + 0.5f,
    };

    /// <summary>
    /// The theme's arena with a piece of everything in the kit, laid out in the gallery camera's
    /// view: each place is so many metres ahead of the camera and to its right.
    /// </summary>
    private static SceneObject BuildSet(ThemeSettings theme)
    {
        var set = Scenery.Arena(null, theme, ArenaSize);
        var facing = GallerySceneBuilder.FacingCamera;
        Scenery.Hurdle(set, View(12.5f, -4.2f), height: 1.2f, poles: 3, colours: theme.PoleColours, headingDegrees: facing + 25f);
        Scenery.Hurdle(set, View(14f, 2.6f), height: 0.9f, poles: 2, colours: theme.PoleColours, headingDegrees: facing - 20f, name: "Small Hurdle");
        Scenery.Fence(set, View(17f, -13f), View(19.5f, -4.5f), theme.FenceColour);
        Scenery.Hedge(set, View(19.5f, -1.5f), View(20.5f, 5f));
        Scenery.Tree(set, TreeKind.Oak, View(27f, -11f), seed: 1);
        Scenery.Tree(set, TreeKind.Gum, View(34f, -4f), scale: 0.7f, seed: 2);
        Scenery.Tree(set, TreeKind.Acacia, View(29f, 5.5f), seed: 3);
        Scenery.StableBlock(set, View(17f, 9.5f), headingDegrees: facing - 25f, stalls: 3);
        Scenery.HayBale(set, View(15.5f, -8.5f), round: true, headingDegrees: facing + 60f);
        Scenery.HayBale(set, View(8.5f, 4.6f), headingDegrees: facing + 10f);
        Scenery.HayBale(set, View(8.5f, 4.6f) + new Vector3(0.05f, 0.45f, 0f), headingDegrees: facing + 35f);
        Scenery.WaterTrough(set, View(7.2f, -4.3f), headingDegrees: facing + 80f);
        Scenery.FeedBucket(set, View(6.1f, -2.7f));
        Scenery.FeedBucket(set, View(6.3f, -2.1f), Color.FromHex("#D0453A"));
        Scenery.Wheelbarrow(set, View(6.4f, 3.3f), headingDegrees: facing + 120f);
        Scenery.Droppings(set, View(5.2f, 1.1f), seed: 2);
        return set;
    }

    private static Vector3 View(float ahead, float right) => GallerySceneBuilder.OnGroundInView(ahead, right);
}
