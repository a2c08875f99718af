/*
 * Turns a controller's names and object references into array indexes once, in the constructor, so
 * later tests need no lookup by name. Parameters and states are indexed first, because Compile
 * reads both while it flattens each transition. Positions in States are the shared key:
 * DefaultState, StateIndex, TransitionsByState and a transition's To all refer to them.
 */
namespace Canter.Engine.Animation;

/// <summary>A transition with its parameters and target resolved to indexes.</summary>
internal readonly record struct CompiledTransition(int To, float Duration, float ExitTime, CompiledCondition[] Conditions)
{
    /// <summary>
    /// NaN marks a missing exit time and needs IsNaN, since NaN compares unequal even to itself.
    /// </summary>
    public bool HasExitTime => !float.IsNaN(ExitTime);
}

/// <summary>A condition with its parameter resolved to an index (-1: a parameter the controller lacks, never true).</summary>
internal readonly record struct CompiledCondition(int Parameter, AnimatorConditionMode Mode, float Threshold);

/// <summary>An animator controller flattened into arrays and lookups, so animators test transitions without searching.</summary>
internal sealed class CompiledController
{
    public CompiledController(AnimatorController controller, int version)
    {
        Version = version;
        Parameters = controller.Parameters.ToArray();
        // The indexer overwrites, so of two parameters with the same name the later index wins
        // instead of throwing.
        for (var i = 0; i < Parameters.Length; i++) ParameterIndex[Parameters[i].Name] = i;
        States = controller.States.ToArray();
        for (var i = 0; i < States.Length; i++) StateIndex[States[i].Name] = i;
        // Becomes -1 when no default is set or when it is not among the controller's states.
        DefaultState = controller.DefaultState is { } initial ? Array.IndexOf(States, initial) : -1;
        TransitionsByState = new CompiledTransition[States.Length][];
        for (var i = 0; i < States.Length; i++) TransitionsByState[i] = States[i].Transitions.Select(t => Compile(controller, t)).ToArray();
        AnyState = controller.AnyStateTransitions.Select(t => Compile(controller, t)).ToArray();
    }

    public int Version { get; }

    public AnimatorParameter[] Parameters { get; }

    public Dictionary<string, int> ParameterIndex { get; } = new();

    public AnimatorState[] States { get; }

    public Dictionary<string, int> StateIndex { get; } = new();

    public int DefaultState { get; }

    public CompiledTransition[][] TransitionsByState { get; }

    public CompiledTransition[] AnyState { get; }

    private CompiledTransition Compile(AnimatorController controller, AnimatorTransition transition)
    {
        var conditions = new CompiledCondition[transition.Conditions.Count];
        for (var i = 0; i < conditions.Length; i++)
        {
            var condition = transition.Conditions[i];
            if (!ParameterIndex.TryGetValue(condition.Parameter, out var index))
            {
                // TryGetValue leaves 0 on a miss, which would point at the first parameter.
                index = -1;
                Log.Warning($"Controller '{controller.Name}': transition {transition} tests '{condition.Parameter}', which is not one of its parameters.");
            }
            conditions[i] = new CompiledCondition(index, condition.Mode, condition.Threshold);
        }
        // To is -1 when the target is not in States, so check it before indexing.
        return new CompiledTransition(Array.IndexOf(States, transition.To), transition.Duration, transition.ExitTime ?? float.NaN, conditions);
    }
}
