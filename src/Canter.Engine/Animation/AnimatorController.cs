namespace Canter.Engine.Animation;

/// <summary>
/// The state machine an <see cref="Animator"/> runs: parameters, states (one clip each) and the
/// transitions between them. One controller is shared by every animator that uses it (each keeps
/// its own parameter values and state). Described fluently by content:
/// <code>
/// var horse = new AnimatorController("Horse")
///     .AddInt("Gait").AddTrigger("Jump")
///     .AddState("Idle", idle).AddState("Walk", walk).AddState("Jump", jump);
/// horse.AddTransition("Idle", "Walk", 0.25f).WhenEquals("Gait", 1);
/// horse.AddTransition("Jump", "Idle", 0.2f).AfterExitTime(1f);
/// horse.AddAnyStateTransition("Jump", 0.1f).WhenTriggered("Jump");
/// </code>
/// The first state added is the default one unless <see cref="SetDefaultState"/> says otherwise.
/// </summary>
public sealed class AnimatorController : DataAsset
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private CompiledController? _compiled;

    public AnimatorController(string name = "Animator Controller") => Name = name;

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    public AnimatorState? DefaultState { get; private set; }

    /// <summary>Counts changes, so animators know when to look again.</summary>
    internal int Version { get; private set; }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_parameters.Exists(p => p.Name == name)) throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        Changed();
        return this;
    }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger);

    public AnimatorController AddState(string name, AnimationClip clip, float speed = 1f)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (GetState(name) is not null) throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(this, name, clip, speed);
        _states.Add(state);
        DefaultState ??= state;
        Changed();
        return this;
    }

    public AnimatorController SetDefaultState(string name)
    {
        DefaultState = RequireState(name);
        Changed();
        return this;
    }

    public AnimatorState? GetState(string name) => _states.Find(s => s.Name == name);

    /// <summary>A transition between two named states; add its conditions to the result.</summary>
    public AnimatorTransition AddTransition(string from, string to, float duration = 0.25f)
    {
        var source = RequireState(from);
        var transition = new AnimatorTransition(this, source, RequireState(to), duration);
        source.AddTransition(transition);
        return transition;
    }

    /// <summary>A transition that may fire from whatever state is playing (except its own destination).</summary>
    public AnimatorTransition AddAnyStateTransition(string to, float duration = 0.25f)
    {
        var transition = new AnimatorTransition(this, null, RequireState(to), duration);
        _anyState.Add(transition);
        Changed();
        return transition;
    }

    internal void Changed() => Version++;

    /// <summary>The controller in the index form animators run, rebuilt after a change.</summary>
    internal CompiledController Compiled
    {
        get
        {
            if (_compiled is null || _compiled.Version != Version) _compiled = new CompiledController(this, Version);
            return _compiled;
        }
    }

    private AnimatorState RequireState(string name) =>
        GetState(name) ?? throw new ArgumentException($"Controller '{Name}' has no state '{name}'.", nameof(name));
}
