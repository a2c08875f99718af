using System.Numerics;

namespace Canter.Engine.Animation;

/// <summary>
/// The transforms a set of clips drive under one root, found once: each (object, channel) a clip
/// touches becomes a binding with the value it had at rest, and each clip's curves map to binding
/// indexes. A pose is one <see cref="Vector4"/> per binding (positions and scales in X, Y, Z,
/// rotations as quaternions), so sampling, blending and writing walk plain arrays.
/// </summary>
internal sealed class AnimationRig
{
    private enum Channel : byte
    {
        Position,
        Rotation,
        Scale,
    }

    private struct Binding
    {
        public Transform? Target;
        public Channel Channel;
        public Vector4 Rest;
    }

    private readonly Dictionary<(Transform, Channel), Vector4> _restValues = new();
    private readonly Dictionary<AnimationClip, int[]> _curveBindings = new(ReferenceEqualityComparer.Instance);
    private Binding[] _bindings = [];

    public int BindingCount => _bindings.Length;

    /// <summary>
    /// Finds the targets of every curve of the clips under the root. The first time an object is bound
    /// its current local values become its rest pose, which a clip that leaves it alone returns it to.
    /// </summary>
    public void Bind(Transform root, IEnumerable<AnimationClip> clips, string owner)
    {
        var bindings = new List<Binding>();
        var indexes = new Dictionary<(string Path, Channel Channel), int>();
        var targets = new Dictionary<string, Transform?>();
        _curveBindings.Clear();
        foreach (var clip in clips)
        {
            if (_curveBindings.ContainsKey(clip)) continue;
            var map = new int[clip.Curves.Count];
            for (var i = 0; i < map.Length; i++)
            {
                var curve = clip.Curves[i];
                var channel = ChannelOf(curve.Property);
                if (!indexes.TryGetValue((curve.Path, channel), out var index))
                {
                    if (!targets.TryGetValue(curve.Path, out var target))
                    {
                        target = curve.Path.Length == 0 ? root : root.Find(curve.Path);
                        if (target is null) Log.Warning($"{owner}: clip '{clip.Name}' animates '{curve.Path}', which is not under '{root.SceneObject.Name}'.");
                        targets.Add(curve.Path, target);
                    }
                    index = bindings.Count;
                    indexes.Add((curve.Path, channel), index);
                    bindings.Add(new Binding { Target = target, Channel = channel, Rest = RestValue(target, channel) });
                }
                map[i] = index;
            }
            _curveBindings.Add(clip, map);
        }
        _bindings = bindings.ToArray();
    }

    /// <summary>Fills a pose with the rest values.</summary>
    public void Reset(Vector4[] pose)
    {
        var bindings = _bindings;
        for (var i = 0; i < bindings.Length; i++) pose[i] = bindings[i].Rest;
    }

    /// <summary>Writes the clip's values at a playing time over the bindings it animates.</summary>
    public void Sample(AnimationClip clip, float time, Vector4[] pose)
    {
        if (!_curveBindings.TryGetValue(clip, out var map)) return;
        var local = clip.LocalTime(time);
        var curves = clip.Curves;
        for (var i = 0; i < map.Length; i++)
        {
            var curve = curves[i];
            var value = curve.Evaluate(local);
            if (curve.Property is AnimatedProperty.LocalEulerAngles or AnimatedProperty.LocalRotation)
            {
                var q = AnimationCurve.ToRotation(curve.Property, value);
                value = new Vector4(q.X, q.Y, q.Z, q.W);
            }
            pose[map[i]] = value;
        }
    }

    /// <summary>Mixes two poses: weight 0 is all <paramref name="from"/>, 1 all <paramref name="to"/>.</summary>
    public void Blend(Vector4[] from, Vector4[] to, float weight, Vector4[] result)
    {
        var bindings = _bindings;
        for (var i = 0; i < bindings.Length; i++)
        {
            var a = from[i];
            var b = to[i];
            if (bindings[i].Channel == Channel.Rotation && Vector4.Dot(a, b) < 0f) b = -b;
            result[i] = Vector4.Lerp(a, b, weight);
        }
    }

    /// <summary>Sets the bound transforms from a pose.</summary>
    public void Write(Vector4[] pose)
    {
        var bindings = _bindings;
        for (var i = 0; i < bindings.Length; i++)
        {
            var target = bindings[i].Target;
            if (target is null || target.SceneObject.IsDestroyed) continue;
            var v = pose[i];
            switch (bindings[i].Channel)
            {
                case Channel.Position: target.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
                case Channel.Scale: target.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
                default: target.LocalRotation = new Quaternion(v.X, v.Y, v.Z, v.W); break;
            }
        }
    }

    /// <summary>Puts every bound transform back at rest.</summary>
    public void WriteRest()
    {
        var pose = new Vector4[_bindings.Length];
        Reset(pose);
        Write(pose);
    }

    private Vector4 RestValue(Transform? target, Channel channel)
    {
        if (target is null) return channel == Channel.Scale ? Vector4.One : channel == Channel.Rotation ? new Vector4(0, 0, 0, 1) : Vector4.Zero;
        if (_restValues.TryGetValue((target, channel), out var known)) return known;
        Vector4 rest;
        switch (channel)
        {
            case Channel.Position: rest = new Vector4(target.LocalPosition, 0f); break;
            case Channel.Scale: rest = new Vector4(target.LocalScale, 0f); break;
            default:
                var q = target.LocalRotation;
                rest = new Vector4(q.X, q.Y, q.Z, q.W);
                break;
        }
        _restValues.Add((target, channel), rest);
        return rest;
    }

    private static Channel ChannelOf(AnimatedProperty property) => property switch
    {
        AnimatedProperty.LocalPosition => Channel.Position,
        AnimatedProperty.LocalScale => Channel.Scale,
        _ => Channel.Rotation,
    };
}
