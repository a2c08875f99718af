using Canter.Engine;

namespace Game;

/// <summary>One feed of a feeding sequence and how much of it to pour, in the gauge's units.</summary>
public class Feed : Component
{
    public float targetValue;
}
