namespace Canter.Engine.Animation;

/// <summary>
/// Evaluates every enabled <see cref="Animator"/> and <see cref="AnimationPlayer"/> once a frame, in
/// the animation phase. Components join in their enable hook and leave in their disable hook.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly EnabledSet<IAnimatedComponent> _members = new();

    /// <summary>How many animated components are enabled.</summary>
    public int Count => _members.Count;

    internal void Add(IAnimatedComponent member) => _members.Add(member);

    internal void Remove(IAnimatedComponent member) => _members.Remove(member);

    protected internal override void Animate(float deltaTime, float unscaledDeltaTime)
    {
        foreach (var member in _members.ThisFrame())
        {
            if (!((Component)member).IsActiveAndEnabled) continue;
            try
            {
                member.Animate(deltaTime, unscaledDeltaTime);
            }
            catch (Exception error)
            {
                Log.Error($"{member} failed to animate: {error}");
            }
        }
    }
}
