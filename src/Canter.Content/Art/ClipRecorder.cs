using System.Numerics;
using Canter.Engine.Animation;

namespace Canter.Content.Art;

/// <summary>One value a procedural clip drives at a sampled instant.</summary>
internal readonly record struct ChannelValue(string Path, AnimatedProperty Property, Vector3 Value);

/// <summary>
/// Turns procedural motion (a function of time that lists channel values, the same channels in the
/// same order every call) into an <see cref="AnimationClip"/> by sampling it at a steady rate.
/// </summary>
internal static class ClipRecorder
{
    public const float KeysPerSecond = 30f;

    public static AnimationClip Record(string name, float length, bool loop, float rootSpeed,
        Action<float, List<ChannelValue>> sample, IEnumerable<AnimationEvent>? events = null)
    {
        var count = Math.Max(2, (int)MathF.Ceiling(length * KeysPerSecond)) + 1;
        var channels = new List<ChannelValue>();
        List<Keyframe>[]? keys = null;
        ChannelValue[]? layout = null;
        for (var i = 0; i < count; i++)
        {
            // In a loop the last key repeats the first, so the curve closes without a seam.
            var time = length * i / (count - 1);
            channels.Clear();
            sample(loop && i == count - 1 ? 0f : time, channels);
            if (keys is null)
            {
                layout = channels.ToArray();
                keys = new List<Keyframe>[layout.Length];
                for (var c = 0; c < keys.Length; c++) keys[c] = new List<Keyframe>(count);
            }
            if (channels.Count != keys.Length) throw new InvalidOperationException($"Clip '{name}' changed its channels while sampling.");
            for (var c = 0; c < channels.Count; c++) keys[c].Add(Keyframe.Of(time, channels[c].Value));
        }
        var builder = AnimationClip.Build(name, length, loop).RootMotion(rootSpeed);
        for (var c = 0; c < layout!.Length; c++)
            builder.Curve(layout[c].Path, layout[c].Property, CurveInterpolation.Smooth, keys![c].ToArray());
        foreach (var e in events ?? []) builder.Event(e.Time, e.Name);
        return builder.ToClip();
    }
}
