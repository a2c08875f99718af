using Canter.Engine;
using Canter.Engine.UI;

namespace Game;

/// <summary>
/// A pointer ray caster for scene objects that finds nothing: pointer events never reach 3D
/// objects through it.
/// </summary>
public class PhysicsRaycasterHelper : Component
{
    public virtual void Raycast(PointerEventData eventData, List<SceneObject> results) { }
}
