using System.Numerics;
using Canter.Engine;
using Game;

namespace Canter.Content.Menus.Yard;

/// <summary>
/// A free horse's day in the yard: it walks (or trots off) to each stop in turn, grazes, drinks or
/// dozes there a while, and goes on to the next. Called, it comes to the fence, nuzzles, and then
/// picks up its day where it left off. Everything goes through the horse's <see cref="HorseAI"/>.
/// </summary>
public sealed class YardRoutine : Component
{
    private const float TurnDegreesPerSecond = 90f;
    private const float CalledNuzzleSeconds = 5f;

    private int _stop = -1;
    private float _left;
    private bool _heading;
    private YardStop? _called;

    public HorseAI? Horse { get; set; }

    public AIHelper? Helper { get; set; }

    public IReadOnlyList<YardStop> Stops { get; set; } = [];

    /// <summary>Where the horse comes to when called.</summary>
    public Vector3 FenceSpot { get; set; }

    /// <summary>Seconds before the first stop (so the horses of a yard do not all move at once).</summary>
    public float FirstWait { get; set; }

    /// <summary>The stop being walked to or done, or null while called to the fence.</summary>
    public YardStop? Current => _called ?? (_stop >= 0 && _stop < Stops.Count ? Stops[_stop] : null);

    public bool IsHeading => _heading;

    protected override void OnStart() => _left = FirstWait;

    protected override void OnUpdate()
    {
        if (Horse is null || Stops.Count == 0 && _called is null) return;
        if (_heading)
        {
            // The horse's AI stands it when it reaches the target.
            if (Horse.currentState != AIState.Idle) return;
            _heading = false;
            var stop = Current!.Value;
            Horse.ChangeState(stop.Doing);
            _left = stop.Seconds;
            return;
        }
        if (Current is { Facing: { } facing }) TurnTowards(facing);
        _left -= Time.DeltaTime;
        if (_left > 0f) return;
        if (_called is not null) _called = null;
        else if (Stops.Count > 0) _stop = (_stop + 1) % Stops.Count;
        GoTo(Current);
    }

    /// <summary>Calls the horse to the fence.</summary>
    public void Call()
    {
        if (Horse is null) return;
        // Picks up its day at the stop it was going to or doing.
        if (_called is null && _stop >= 0) _stop = (_stop - 1 + Stops.Count) % Stops.Count;
        _called = new YardStop(FenceSpot, AIState.Love, CalledNuzzleSeconds);
        GoTo(_called);
    }

    private void GoTo(YardStop? stop)
    {
        if (Horse is null || stop is not { } next) return;
        Horse.SetTargetPosition(next.Spot);
        if (Helper is not null) Helper.FollowTarget();
        else Horse.ChangeState(AIState.FollowTarget);
        _heading = true;
    }

    private void TurnTowards(Vector3 point)
    {
        var toward = point - Transform.Position;
        toward.Y = 0f;
        if (toward.LengthSquared() < 1e-4f) return;
        var forward = Transform.Forward;
        var yaw = MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg;
        var delta = (MathF.Atan2(toward.X, toward.Z) * MathUtil.Rad2Deg - yaw) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta < -180f) delta += 360f;
        var step = TurnDegreesPerSecond * Time.DeltaTime;
        if (MathF.Abs(delta) < 0.5f) return;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (yaw + Math.Clamp(delta, -step, step)) * MathUtil.Deg2Rad);
    }
}
