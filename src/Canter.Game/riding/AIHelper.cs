using Canter.Engine;

namespace Game;

/// <summary>Lets wired events send a free horse after its target, or to drink.</summary>
public class AIHelper : Component
{
    public HorseAI? horseAI;

    public void FollowTarget() => horseAI?.ChangeState(AIState.FollowTarget);

    /// <summary>Sends the horse to the drink state (value 2), as the stable's wiring expects.</summary>
    public void Roar() => horseAI?.ChangeState(AIState.Drink);
}
