namespace Canter.Engine.Physics;

/// <summary>A physics shape on a scene object. A trigger reports overlaps instead of pushing back.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
