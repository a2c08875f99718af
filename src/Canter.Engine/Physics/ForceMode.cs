namespace Canter.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> and <see cref="Rigidbody.AddTorque"/> read their vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons (torque in newton metres), applied over one fixed step; mass counts.</summary>
    Force,

    /// <summary>An acceleration applied over one fixed step; mass is ignored.</summary>
    Acceleration,

    /// <summary>An instant change of momentum; mass counts.</summary>
    Impulse,

    /// <summary>An instant change of velocity; mass is ignored.</summary>
    VelocityChange,
}
