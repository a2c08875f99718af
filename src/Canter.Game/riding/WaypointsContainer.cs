using Canter.Engine;

namespace Game;

/// <summary>A chain of waypoints handed out at random, in a loop, or back and forth without repeating the ends.</summary>
public class WaypointsContainer : Component
{
    public Transform[] wayPoints = [];
    public WaypointsType type;
    public int currentWayPointIndex;
    public bool isLoopingBackwards;

    public int waypointsCount => wayPoints.Length;

    public Transform currentWaypoint => wayPoints[currentWayPointIndex];

    /// <summary>Whether there is a waypoint to hand out; says why not, once a call, when there is none.</summary>
    public bool HasWaypoints
    {
        get
        {
            if (wayPoints.Length > 0) return true;
            Log.Warning($"The waypoints {SceneObject.Name} hold no points.");
            return false;
        }
    }

    public void SetRandomWayPoint()
    {
        if (wayPoints.Length == 0) return;
        currentWayPointIndex = Random.Shared.Next(wayPoints.Length);
    }

    public Transform GetNextWP()
    {
        switch (type)
        {
            case WaypointsType.Random:
                SetRandomWayPoint();
                break;
            case WaypointsType.Loop:
                currentWayPointIndex = currentWayPointIndex + 1 >= wayPoints.Length ? 0 : currentWayPointIndex + 1;
                break;
            case WaypointsType.LoopBackwards:
                if (wayPoints.Length < 2)
                {
                    // Back and forth needs two ends; with fewer it stays where it is.
                    if (wayPoints.Length == 1) Log.Warning($"The waypoints {SceneObject.Name} go back and forth but hold one point.");
                    currentWayPointIndex = 0;
                    break;
                }
                if (currentWayPointIndex >= wayPoints.Length - 1 && !isLoopingBackwards) isLoopingBackwards = true;
                else if (currentWayPointIndex <= 0 && isLoopingBackwards) isLoopingBackwards = false;
                currentWayPointIndex += isLoopingBackwards ? -1 : 1;
                break;
        }
        return currentWaypoint;
    }
}
