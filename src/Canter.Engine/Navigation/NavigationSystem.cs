namespace Canter.Engine.Navigation;

/// <summary>
/// Steps every enabled <see cref="NavAgent"/> once a frame in the animation phase, on game time.
/// Agents join in their enable hook and leave in their disable hook.
/// </summary>
public sealed class NavigationSystem : EngineSystem
{
    private readonly List<NavAgent> _agents = new();
    private NavAgent[] _frame = [];
    private int _frameCount;
    private bool _changed;

    public IReadOnlyList<NavAgent> Agents => _agents;

    internal void Add(NavAgent agent)
    {
        if (_agents.Contains(agent)) return;
        _agents.Add(agent);
        _changed = true;
    }

    internal void Remove(NavAgent agent)
    {
        if (_agents.Remove(agent)) _changed = true;
    }

    protected internal override void Animate(float deltaTime, float unscaledDeltaTime)
    {
        // A copy of the list, so an agent switched off mid-frame cannot make another skip its step.
        if (_changed)
        {
            if (_frame.Length < _agents.Count) _frame = new NavAgent[_agents.Count * 2];
            Array.Clear(_frame);
            _agents.CopyTo(_frame);
            _frameCount = _agents.Count;
            _changed = false;
        }
        if (deltaTime <= 0f) return;
        for (var i = 0; i < _frameCount; i++)
        {
            var agent = _frame[i];
            if (agent.IsActiveAndEnabled) agent.Step(deltaTime);
        }
    }
}
