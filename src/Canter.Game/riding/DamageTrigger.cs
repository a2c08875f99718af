using Canter.Engine;
using Canter.Engine.Physics;

namespace Game;

/// <summary>Damages whatever with a <see cref="Health"/> stays inside this trigger, once every physics step.</summary>
public class DamageTrigger : Component
{
    public float damage;

    protected override void OnTriggerStay(Collider other) => other.SceneObject.GetComponent<Health>()?.Damage(damage);
}
