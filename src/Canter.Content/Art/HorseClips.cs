using Canter.Engine.Animation;

namespace Canter.Content.Art;

/// <summary>
/// The horse's animation clips, on the paths of <see cref="HorseJoints"/>. Walk, Run and Jump carry
/// root motion; the others stand still. The clips never change once made, so every horse (and
/// every engine) shares them.
/// </summary>
public static class HorseClips
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Jump = "Jump";
    public const string Eat = "Eat";
    public const string Drink = "Drink";
    public const string Love = "Love";
    public const string Sleep = "Sleep";
    public const string Roar = "Roar";

    /// <summary>Every clip name, the looping gaits first.</summary>
    public static IReadOnlyList<string> Names { get; } = [Idle, Walk, Run, Jump, Eat, Drink, Love, Sleep, Roar];

    /// <summary>Events the clips raise: each hoof strike of walk and run, and the moments of the jump.</summary>
    public const string FootfallEvent = "Footfall";
    public const string TakeOffEvent = "TakeOff";
    public const string JumpApexEvent = "JumpApex";
    public const string LandEvent = "Land";

    /// <summary>Walk speed in metres per second (its root motion).</summary>
    public static float WalkSpeed => HorseGait.Walk.Speed;

    /// <summary>Gallop speed in metres per second (its root motion).</summary>
    public static float RunSpeed => HorseGait.Gallop.Speed;

    /// <summary>Forward speed during the jump clip, in metres per second.</summary>
    public const float JumpSpeed = HorseMotions.JumpSpeed;

    /// <summary>Seconds from the start of the jump clip to the top of the flight, over the fence.</summary>
    public const float JumpApexTime = HorseMotions.JumpApex;

    /// <summary>
    /// How far ahead of the horse's root a fence should stand when the jump starts: the distance
    /// root motion covers until the apex. Trigger the jump this far before the fence.
    /// </summary>
    public const float JumpFenceDistance = HorseMotions.JumpSpeed * HorseMotions.JumpApex;

    /// <summary>The height of fence the jump clears.</summary>
    public const float JumpClearance = 1.2f;

    private static readonly Lazy<IReadOnlyDictionary<string, AnimationClip>> Clips = new(() => HorseClipSet.Create(rider: null));

    /// <summary>The clip of that name (one of <see cref="Names"/>).</summary>
    public static AnimationClip Get(string name) =>
        Clips.Value.TryGetValue(name, out var clip) ? clip : throw new ArgumentException($"There is no horse clip '{name}'.", nameof(name));

    /// <summary>All clips by name.</summary>
    public static IReadOnlyDictionary<string, AnimationClip> All => Clips.Value;
}
