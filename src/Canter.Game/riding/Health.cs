using System.Numerics;
using Canter.Engine;

/// <summary>Hit points with damage and death events; hit points are never clamped, and every blow at or below 0 is another death.</summary>
public class Health : Component
{
    public float hp;
    public WiredEvent onDamage = new();
    public WiredEvent onDeath = new();
    public Vector3 targetPosOffset;

    public bool isAlive => hp > 0f;

    public void Damage(float damage)
    {
        hp -= damage;
        onDamage.Invoke();
        if (hp <= 0f) onDeath.Invoke();
    }

    /// <summary>Where to aim at this object.</summary>
    public Vector3 GetTargetPos() => Transform.Position + targetPosOffset;
}
