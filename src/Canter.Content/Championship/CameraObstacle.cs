using System.Numerics;
using Canter.Engine;
using Canter.Engine.Rendering;

namespace Canter.Content.Championship;

/// <summary>
/// A box of scenery the course camera keeps out of: a gate's posts and banner, a jump, a stand.
/// The box is in the object's own space (scenery only ever turns about the vertical), so a gate at
/// an angle to the world keeps a tight box. Every enabled one is listed for the camera.
/// </summary>
public sealed class CameraObstacle : Component
{
    private static readonly EngineStatic<List<CameraObstacle>> Listed = new(() => []);

    /// <summary>The box, in the object's space.</summary>
    public Bounds Box { get; set; }

    public static IReadOnlyList<CameraObstacle> All => Listed.Value;

    /// <summary>Adds a box to a piece of scenery: centre and size in its own space.</summary>
    public static CameraObstacle Add(SceneObject scenery, Vector3 centre, Vector3 size)
    {
        ArgumentNullException.ThrowIfNull(scenery);
        var obstacle = scenery.AddComponent<CameraObstacle>();
        obstacle.Box = new Bounds(centre, size);
        return obstacle;
    }

    protected override void OnEnable() => Listed[Engine].Add(this);

    protected override void OnDisable() => Listed[Engine].Remove(this);
}
