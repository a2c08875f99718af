using System.Numerics;
using Canter.Engine;
using Canter.Engine.UI;

namespace Game;

/// <summary>
/// Flies a UI element toward a target in the screen plane on real time, so it still moves while the game
/// is paused, and reports every frame on which it is close enough.
/// </summary>
public class UIFollowAnimation : Component
{
    private const float ReachedDistance = 0.1f;

    public float maxSpeed = 1f;
    public RectTransform? follower;
    public RectTransform? target;
    public WiredEvent onTargetReached = new();
    public Vector2 originalPosition;

    protected override void OnCreate()
    {
        if (follower is null) return;
        var start = follower.Position;
        originalPosition = new Vector2(start.X, start.Y);
    }

    protected override void OnUpdate()
    {
        if (follower is null || target is null) return;
        var from = Flat(follower.Position);
        var to = Flat(target.Position);
        var moved = MoveTowards(from, to, maxSpeed * Time.UnscaledDeltaTime);
        follower.Position = new Vector3(moved, 0f);
        if (Vector2.Distance(Flat(follower.Position), Flat(target.Position)) < ReachedDistance) onTargetReached.Invoke();
    }

    public void ResetPosition()
    {
        if (follower is not null) follower.Position = new Vector3(originalPosition, 0f);
    }

    private static Vector2 Flat(Vector3 position) => new(position.X, position.Y);

    private static Vector2 MoveTowards(Vector2 current, Vector2 goal, float maxStep)
    {
        var offset = goal - current;
        var distance = offset.Length();
        if (distance <= maxStep || distance == 0f) return goal;
        return current + offset / distance * maxStep;
    }
}
