using Canter.Engine;

namespace Canter.Content.Care;

/// <summary>Something in the yard to pick up or put down with one click (a dropping, a forkful of straw).</summary>
public sealed class Pickable : Component
{
    public bool Picked { get; private set; }

    /// <summary>Shows what the pick changed (hides the dropping, lays the straw...).</summary>
    public WiredEvent onPicked { get; } = new();

    internal void Pick()
    {
        Picked = true;
        onPicked.Invoke();
    }
}
