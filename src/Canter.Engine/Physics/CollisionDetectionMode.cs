namespace Canter.Engine.Physics;

/// <summary>How hard a rigid body tries not to pass through thin colliders when it moves fast.</summary>
public enum CollisionDetectionMode
{
    /// <summary>Contacts are found at the end of each step; enough for falling poles and rolling balls.</summary>
    Discrete,

    /// <summary>Sweeps the body between steps so fast bodies do not tunnel; costs more.</summary>
    Continuous,
}
