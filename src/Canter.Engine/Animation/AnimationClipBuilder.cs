using System.Numerics;

namespace Canter.Engine.Animation;

/// <summary>
/// Describes a clip curve by curve, so content reads like a dope sheet:
/// <code>
/// AnimationClip walk = AnimationClip.Build("walk", 1f, loop: true)
///     .Rotate("LegFL/Upper", (0f, 20f, 0, 0), (0.5f, -20f, 0, 0), (1f, 20f, 0, 0))
///     .Oscillate("Body/Neck", AnimatedProperty.LocalEulerAngles, amplitude: new(4, 0, 0), cycles: 2)
///     .RootMotion(1.6f)
///     .Event(0.25f, "Footfall");
/// </code>
/// Keys are (time, x, y, z); rotations are Euler degrees unless given as quaternions. Curves are
/// smooth unless an interpolation is named.
/// </summary>
public sealed class AnimationClipBuilder
{
    private const int KeysPerCycle = 12;

    private readonly string _name;
    private readonly float _length;
    private readonly bool _loop;
    private readonly List<AnimationCurve> _curves = new();
    private readonly List<AnimationEvent> _events = new();
    private float _rootMotionSpeed;

    internal AnimationClipBuilder(string name, float length, bool loop)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), "A clip's length must be positive.");
        _name = name;
        _length = length;
        _loop = loop;
    }

    /// <summary>Keys on the local position, in metres.</summary>
    public AnimationClipBuilder Move(string path, params ReadOnlySpan<(float Time, float X, float Y, float Z)> keys) =>
        Move(path, CurveInterpolation.Smooth, keys);

    public AnimationClipBuilder Move(string path, CurveInterpolation interpolation, params ReadOnlySpan<(float Time, float X, float Y, float Z)> keys) =>
        Vectors(path, AnimatedProperty.LocalPosition, interpolation, keys);

    /// <summary>Keys on the local rotation as Euler degrees (X, Y, Z).</summary>
    public AnimationClipBuilder Rotate(string path, params ReadOnlySpan<(float Time, float X, float Y, float Z)> keys) =>
        Rotate(path, CurveInterpolation.Smooth, keys);

    public AnimationClipBuilder Rotate(string path, CurveInterpolation interpolation, params ReadOnlySpan<(float Time, float X, float Y, float Z)> keys) =>
        Vectors(path, AnimatedProperty.LocalEulerAngles, interpolation, keys);

    /// <summary>Keys on the local rotation as quaternions; the curve takes the short way between keys.</summary>
    public AnimationClipBuilder Rotate(string path, params ReadOnlySpan<(float Time, Quaternion Rotation)> keys) =>
        Rotate(path, CurveInterpolation.Smooth, keys);

    public AnimationClipBuilder Rotate(string path, CurveInterpolation interpolation, params ReadOnlySpan<(float Time, Quaternion Rotation)> keys)
    {
        var frames = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++) frames[i] = Keyframe.Of(keys[i].Time, keys[i].Rotation);
        return Curve(path, AnimatedProperty.LocalRotation, interpolation, frames);
    }

    /// <summary>Keys on the local scale.</summary>
    public AnimationClipBuilder Scale(string path, params ReadOnlySpan<(float Time, float X, float Y, float Z)> keys) =>
        Scale(path, CurveInterpolation.Smooth, keys);

    public AnimationClipBuilder Scale(string path, CurveInterpolation interpolation, params ReadOnlySpan<(float Time, float X, float Y, float Z)> keys) =>
        Vectors(path, AnimatedProperty.LocalScale, interpolation, keys);

    /// <summary>
    /// A sine wave over the whole clip: <c>centre + amplitude * sin(2π (cycles * t / length + phase))</c>.
    /// The phase is in cycles (0.5 is half a stride out of step), which is how gaits offset their legs.
    /// </summary>
    public AnimationClipBuilder Oscillate(string path, AnimatedProperty property, Vector3 amplitude, float phase = 0f,
        int cycles = 1, Vector3 centre = default)
    {
        if (property == AnimatedProperty.LocalRotation) throw new ArgumentException("Oscillate rotations as Euler angles.", nameof(property));
        if (cycles < 1) throw new ArgumentOutOfRangeException(nameof(cycles));
        var count = KeysPerCycle * cycles;
        var frames = new Keyframe[count + 1];
        for (var i = 0; i <= count; i++)
        {
            var t = _length * i / count;
            var wave = MathF.Sin(2f * MathF.PI * ((float)i / KeysPerCycle + phase));
            frames[i] = Keyframe.Of(t, centre + amplitude * wave);
        }
        // The wave ends where it began, so it loops without a seam even in a clip that does not.
        _curves.Add(new AnimationCurve(path, property, CurveInterpolation.Smooth, frames, _length));
        return this;
    }

    /// <summary>Adds a curve made elsewhere.</summary>
    public AnimationClipBuilder Curve(string path, AnimatedProperty property, CurveInterpolation interpolation, ReadOnlySpan<Keyframe> keys)
    {
        _curves.Add(new AnimationCurve(path, property, interpolation, keys, _loop ? _length : 0f));
        return this;
    }

    /// <summary>Moves the animated root forward at this many metres per second while the clip plays.</summary>
    public AnimationClipBuilder RootMotion(float metresPerSecond)
    {
        _rootMotionSpeed = metresPerSecond;
        return this;
    }

    /// <summary>A named moment, raised by the player as it passes.</summary>
    public AnimationClipBuilder Event(float time, string name)
    {
        _events.Add(new AnimationEvent(time, name));
        return this;
    }

    public AnimationClip ToClip() => new(_name, _length, _loop, _curves, _rootMotionSpeed, _events);

    public static implicit operator AnimationClip(AnimationClipBuilder builder) => builder.ToClip();

    private AnimationClipBuilder Vectors(string path, AnimatedProperty property, CurveInterpolation interpolation,
        ReadOnlySpan<(float Time, float X, float Y, float Z)> keys)
    {
        var frames = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++) frames[i] = Keyframe.Of(keys[i].Time, new Vector3(keys[i].X, keys[i].Y, keys[i].Z));
        return Curve(path, property, interpolation, frames);
    }
}
