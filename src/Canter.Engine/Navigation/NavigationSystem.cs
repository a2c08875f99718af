namespace Canter.Engine.Navigation;

/// <summary>
/// Steps every enabled <see cref="NavAgent"/> once a frame in the animation phase, on game time.
/// Agents join in their enable hook and leave in their disable hook.
/// </summary>
public sealed class NavigationSystem : EngineSystem
{
    private readonly EnabledSet<NavAgent> _agents = new();

    public IReadOnlyList<NavAgent> Agents => _agents.Members;

    internal void Add(NavAgent agent) => _agents.Add(agent);

    internal void Remove(NavAgent agent) => _agents.Remove(agent);

    protected internal override void Animate(float deltaTime, float unscaledDeltaTime)
    {
        if (deltaTime <= 0f) return;
        foreach (var agent in _agents.ThisFrame())
        {
            if (agent.IsActiveAndEnabled) agent.Step(deltaTime);
        }
    }
}
