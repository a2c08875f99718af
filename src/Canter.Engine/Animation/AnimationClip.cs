namespace Canter.Engine.Animation;

/// <summary>
/// A named motion of a tree of objects: curves on the local position, rotation and scale of
/// descendants of the animated root, named events at times, and a forward root-motion speed so
/// that gaits carry their object along. Made once by content (see <see cref="Build"/>) and shared
/// by every animator that plays it.
/// </summary>
public sealed class AnimationClip
{
    private readonly AnimationCurve[] _curves;
    private readonly AnimationEvent[] _events;

    public AnimationClip(string name, float length, bool loop, IEnumerable<AnimationCurve> curves,
        float rootMotionSpeed = 0f, IEnumerable<AnimationEvent>? events = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!(length > 0f) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), "A clip's length must be a positive number of seconds.");
        if (!float.IsFinite(rootMotionSpeed)) throw new ArgumentOutOfRangeException(nameof(rootMotionSpeed));
        Name = name;
        Length = length;
        Loop = loop;
        RootMotionSpeed = rootMotionSpeed;
        _curves = curves.ToArray();
        // In a loop the end is the next start, so an event at the end is heard once, at the start.
        _events = (events ?? [])
            .Select(e => e with { Time = Math.Clamp(loop && e.Time >= length ? 0f : e.Time, 0f, length) })
            .OrderBy(e => e.Time)
            .ToArray();
    }

    public string Name { get; }

    /// <summary>Seconds from start to end.</summary>
    public float Length { get; }

    /// <summary>Whether the clip starts again when it ends; otherwise it holds its last pose.</summary>
    public bool Loop { get; }

    /// <summary>Metres per second the animated root moves along its forward while the clip plays (0 stands still).</summary>
    public float RootMotionSpeed { get; }

    public IReadOnlyList<AnimationCurve> Curves => _curves;

    /// <summary>The clip's events, in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Starts a fluent description of a clip, for content to author readably.</summary>
    public static AnimationClipBuilder Build(string name, float length, bool loop = false) => new(name, length, loop);

    /// <summary>The time within the clip that a playing time shows: wrapped for a loop, clamped otherwise.</summary>
    public float LocalTime(float time)
    {
        if (Loop)
        {
            var wrapped = time % Length;
            return wrapped < 0f ? wrapped + Length : wrapped;
        }
        return Math.Clamp(time, 0f, Length);
    }

    /// <summary>Poses a tree at a time, for tools and snapshots; players use their cached bindings instead.</summary>
    public void Sample(Transform root, float time)
    {
        var local = LocalTime(time);
        foreach (var curve in _curves)
        {
            var target = curve.Path.Length == 0 ? root : root.Find(curve.Path);
            if (target is null) continue;
            switch (curve.Property)
            {
                case AnimatedProperty.LocalPosition: target.LocalPosition = curve.EvaluateVector(local); break;
                case AnimatedProperty.LocalScale: target.LocalScale = curve.EvaluateVector(local); break;
                default: target.LocalRotation = curve.EvaluateRotation(local); break;
            }
        }
    }

    /// <summary>
    /// Raises the events passed while playing time went from <paramref name="from"/> to <paramref name="to"/>
    /// (unwrapped seconds): those after <paramref name="from"/> (or at it, on the first frame) up to and
    /// including <paramref name="to"/>, once for each loop passed.
    /// </summary>
    internal void RaiseEvents(float from, float to, bool includeFrom, WiredEvent<AnimationEvent> sink)
    {
        var events = _events;
        if (events.Length == 0 || sink.Count == 0 || to < from) return;
        if (!Loop)
        {
            for (var i = 0; i < events.Length; i++)
            {
                var t = events[i].Time;
                if ((t > from || (includeFrom && t >= from)) && t <= to) sink.Invoke(events[i]);
            }
            return;
        }
        var firstCycle = MathF.Floor(from / Length);
        var lastCycle = MathF.Floor(to / Length);
        // A long hitch never raises more than a few loops' worth.
        if (lastCycle - firstCycle > 3f) firstCycle = lastCycle - 3f;
        for (var cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            var start = cycle * Length;
            for (var i = 0; i < events.Length; i++)
            {
                var t = start + events[i].Time;
                if ((t > from || (includeFrom && t >= from)) && t <= to) sink.Invoke(events[i]);
            }
        }
    }

    public override string ToString() => $"{Name} ({Length:0.##} s{(Loop ? ", loop" : "")})";
}
