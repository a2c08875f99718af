using System.Numerics;

namespace Canter.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on the tree under its object: parameters set by game
/// code choose the state, transitions cross-fade between state clips, and each frame the pose is
/// written into the local transforms of the animated parts. With <see cref="ApplyRootMotion"/> the
/// clips' root speed carries the object along its forward. Targets are found once (and again after
/// <see cref="Rebind"/> or a controller change), so a frame allocates nothing.
/// </summary>
public sealed class Animator : Component, IAnimatedComponent
{
    private readonly AnimationRig _rig = new();
    private readonly ClipLayer _layer = new();
    private readonly HashSet<string> _warned = new();
    private AnimatorController? _controller;
    private CompiledController? _compiled;
    private float[] _floats = [];
    private int[] _ints = [];
    private bool[] _bools = [];
    private bool _bound;
    private float _speed = 1f;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            _compiled = null;
            _bound = false;
            _layer.Stop();
        }
    }

    /// <summary>Whether the clips' root-motion speed moves this object forward.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>Playback speed of every state (1 is as authored, 0 holds the pose).</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? value : 1f;
    }

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>Raised for each clip event the playing states pass (from both clips during a cross-fade).</summary>
    public WiredEvent<AnimationEvent> EventRaised { get; } = new();

    /// <summary>The world displacement root motion produced last frame, applied or not (a rigid body can take it instead).</summary>
    public Vector3 DeltaPosition { get; private set; }

    public bool IsInTransition => _layer.IsFading;

    // ---------------------------------------------------------------- parameters

    public void SetFloat(string name, float value)
    {
        if (Find(name, AnimatorParameterType.Float) is var i and >= 0) _floats[i] = value;
    }

    public float GetFloat(string name) => Find(name, AnimatorParameterType.Float) is var i and >= 0 ? _floats[i] : 0f;

    public void SetInteger(string name, int value)
    {
        if (Find(name, AnimatorParameterType.Int) is var i and >= 0) _ints[i] = value;
    }

    public int GetInteger(string name) => Find(name, AnimatorParameterType.Int) is var i and >= 0 ? _ints[i] : 0;

    public void SetBool(string name, bool value)
    {
        if (Find(name, AnimatorParameterType.Bool) is var i and >= 0) _bools[i] = value;
    }

    public bool GetBool(string name) => Find(name, AnimatorParameterType.Bool) is var i and >= 0 && _bools[i];

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires.</summary>
    public void SetTrigger(string name)
    {
        if (Find(name, AnimatorParameterType.Trigger) is var i and >= 0) _bools[i] = true;
    }

    public void ResetTrigger(string name)
    {
        if (Find(name, AnimatorParameterType.Trigger) is var i and >= 0) _bools[i] = false;
    }

    /// <summary>Whether a trigger is set and not yet consumed.</summary>
    public bool GetTrigger(string name) => Find(name, AnimatorParameterType.Trigger) is var i and >= 0 && _bools[i];

    // ---------------------------------------------------------------- states

    public bool HasState(string stateName) => Ready() && _compiled!.StateIndex.ContainsKey(stateName);

    /// <summary>The state playing (during a cross-fade, the one being left).</summary>
    public AnimatorStateInfo GetCurrentStateInfo()
    {
        Ready();
        return Info(_layer.Current);
    }

    /// <summary>The state being faded into, or <see cref="AnimatorStateInfo.None"/>.</summary>
    public AnimatorStateInfo GetNextStateInfo() => _layer.IsFading ? Info(_layer.Next) : AnimatorStateInfo.None;

    /// <summary>Switches to a state at once, from a point of its clip (0..1).</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (StateIndex(stateName) is not (var index and >= 0)) return;
        var state = _compiled!.States[index];
        _layer.Play(state.Clip, index, state.Speed, normalizedTime * state.Clip.Length);
    }

    /// <summary>Cross-fades into a state over <paramref name="duration"/> seconds; nothing happens if it is already playing or being faded into.</summary>
    public void CrossFade(string stateName, float duration)
    {
        if (StateIndex(stateName) is not (var index and >= 0)) return;
        if (_layer.IsFading ? _layer.Next.Id == index : _layer.HasClip && _layer.Current.Id == index) return;
        var state = _compiled!.States[index];
        _layer.CrossFade(state.Clip, index, state.Speed, duration);
    }

    /// <summary>Finds the animated parts again, after the tree under this object changed.</summary>
    public void Rebind() => _bound = false;

    // ---------------------------------------------------------------- frame

    protected internal override void OnEnable() => Engine.GetSystem<AnimationSystem>().Add(this);

    protected internal override void OnDisable() => Engine.GetSystem<AnimationSystem>().Remove(this);

    void IAnimatedComponent.Animate(float deltaTime, float unscaledDeltaTime)
    {
        DeltaPosition = Vector3.Zero;
        if (!Ready()) return;
        if (!_bound) Bind();
        var compiled = _compiled!;
        if (!_layer.HasClip)
        {
            if (compiled.DefaultState < 0) return;
            var initial = compiled.States[compiled.DefaultState];
            _layer.Play(initial.Clip, compiled.DefaultState, initial.Speed, 0f);
        }

        TakeTransition(compiled);
        var step = (UpdateMode == AnimatorUpdateMode.Normal ? deltaTime : unscaledDeltaTime) * _speed;
        var distance = _layer.Evaluate(_rig, step, EventRaised);
        if (distance == 0f) return;
        DeltaPosition = Transform.Forward * distance;
        if (ApplyRootMotion) Transform.Position += DeltaPosition;
    }

    private void TakeTransition(CompiledController compiled)
    {
        // While fading, the state being entered decides where to go next.
        var playing = _layer.IsFading ? _layer.Next : _layer.Current;
        var any = compiled.AnyState;
        for (var i = 0; i < any.Length; i++)
        {
            if (any[i].To == playing.Id || !Holds(any[i], playing)) continue;
            Take(compiled, any[i]);
            return;
        }
        var own = compiled.TransitionsByState[playing.Id];
        for (var i = 0; i < own.Length; i++)
        {
            if (!Holds(own[i], playing)) continue;
            Take(compiled, own[i]);
            return;
        }
    }

    private bool Holds(in CompiledTransition transition, in ClipLayer.Playback playing)
    {
        if (transition.HasExitTime && playing.NormalizedTime < transition.ExitTime) return false;
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Length; i++)
        {
            if (!Holds(conditions[i])) return false;
        }
        return true;
    }

    private bool Holds(in CompiledCondition condition)
    {
        var index = condition.Parameter;
        if (index < 0) return false;
        var threshold = condition.Threshold;
        switch (_compiled!.Parameters[index].Type)
        {
            case AnimatorParameterType.Float:
                return Compare(_floats[index], condition.Mode, threshold);
            case AnimatorParameterType.Int:
                var value = _ints[index];
                return condition.Mode switch
                {
                    AnimatorConditionMode.Equals => value == (int)MathF.Round(threshold),
                    AnimatorConditionMode.NotEqual => value != (int)MathF.Round(threshold),
                    _ => Compare(value, condition.Mode, threshold),
                };
            default:
                var set = _bools[index];
                return condition.Mode switch
                {
                    AnimatorConditionMode.If => set,
                    AnimatorConditionMode.IfNot => !set,
                    _ => Compare(set ? 1f : 0f, condition.Mode, threshold),
                };
        }
    }

    private static bool Compare(float value, AnimatorConditionMode mode, float threshold) => mode switch
    {
        AnimatorConditionMode.Greater => value > threshold,
        AnimatorConditionMode.Less => value < threshold,
        AnimatorConditionMode.Equals => value == threshold,
        AnimatorConditionMode.NotEqual => value != threshold,
        AnimatorConditionMode.If => value != 0f,
        _ => value == 0f,
    };

    private void Take(CompiledController compiled, in CompiledTransition transition)
    {
        // The triggers that let it fire are spent.
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Length; i++)
        {
            var index = conditions[i].Parameter;
            if (index >= 0 && compiled.Parameters[index].Type == AnimatorParameterType.Trigger) _bools[index] = false;
        }
        var state = compiled.States[transition.To];
        if (transition.Duration > 0f) _layer.CrossFade(state.Clip, transition.To, state.Speed, transition.Duration);
        else _layer.Play(state.Clip, transition.To, state.Speed, 0f);
    }

    // ---------------------------------------------------------------- binding

    /// <summary>Brings the compiled controller and parameters up to date; false without a controller.</summary>
    private bool Ready()
    {
        var controller = _controller;
        if (controller is null) return false;
        if (_compiled is null || _compiled.Version != controller.Version) Compile(controller);
        return true;
    }

    /// <summary>Finds the parts on the first frame played, when the tree under the object is complete.</summary>
    private void Bind()
    {
        _rig.Bind(Transform, _compiled!.States.Select(s => s.Clip), ToString());
        _layer.Resize(_rig.BindingCount);
        _bound = true;
    }

    private void Compile(AnimatorController controller)
    {
        var previous = _compiled;
        var compiled = controller.Compiled;
        var count = compiled.Parameters.Length;
        var floats = new float[count];
        var ints = new int[count];
        var bools = new bool[count];
        for (var i = 0; i < count; i++)
        {
            var parameter = compiled.Parameters[i];
            // Values game code already set survive a change to the controller.
            if (previous is not null && previous.ParameterIndex.TryGetValue(parameter.Name, out var old) && previous.Parameters[old].Type == parameter.Type)
            {
                floats[i] = _floats[old];
                ints[i] = _ints[old];
                bools[i] = _bools[old];
                continue;
            }
            floats[i] = parameter.DefaultValue;
            ints[i] = (int)MathF.Round(parameter.DefaultValue);
            bools[i] = parameter.DefaultValue != 0f;
        }
        _floats = floats;
        _ints = ints;
        _bools = bools;

        // Keep playing the same state if it still exists.
        if (_layer.HasClip)
        {
            var playing = previous is not null && _layer.Current.Id < previous.States.Length ? previous.States[_layer.Current.Id].Name : null;
            if (playing is not null && compiled.StateIndex.TryGetValue(playing, out var now))
            {
                var time = _layer.Current.Time;
                var state = compiled.States[now];
                _layer.Play(state.Clip, now, state.Speed, time);
            }
            else _layer.Stop();
        }
        _compiled = compiled;
        _bound = false;
    }

    private int Find(string name, AnimatorParameterType type)
    {
        if (!Ready())
        {
            Warn($"{this} has no controller; parameter '{name}' is ignored.");
            return -1;
        }
        if (!_compiled!.ParameterIndex.TryGetValue(name, out var index))
        {
            Warn($"{this}: controller '{_controller!.Name}' has no parameter '{name}'.");
            return -1;
        }
        var actual = _compiled.Parameters[index].Type;
        if (actual != type)
        {
            Warn($"{this}: parameter '{name}' is a {actual}, not a {type}.");
            return -1;
        }
        return index;
    }

    private int StateIndex(string stateName)
    {
        if (Ready() && _compiled!.StateIndex.TryGetValue(stateName, out var index)) return index;
        Warn($"{this}: no state '{stateName}' to play.");
        return -1;
    }

    private AnimatorStateInfo Info(in ClipLayer.Playback playback)
    {
        if (playback.Clip is null || _compiled is null || playback.Id >= _compiled.States.Length) return AnimatorStateInfo.None;
        var clip = playback.Clip;
        return new AnimatorStateInfo(_compiled.States[playback.Id].Name, playback.NormalizedTime, clip.Length, clip.Loop, playback.Speed);
    }

    private void Warn(string message)
    {
        // Once each: a wrong name set every frame should not flood the log.
        if (_warned.Add(message)) Log.Warning(message);
    }
}
