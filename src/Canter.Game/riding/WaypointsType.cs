namespace Game;

/// <summary>The order a <see cref="WaypointsContainer"/> hands out its waypoints in.</summary>
public enum WaypointsType
{
    Random = 0,
    Loop = 1,
    LoopBackwards = 2,
}
