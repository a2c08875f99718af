using System.Numerics;
using Game;

namespace Canter.Content.Menus.Yard;

/// <summary>
/// One stop of a free horse's day: where it goes, what it then does there and for how long, and
/// what it turns to face while it does (the trough, the hay), if anything.
/// </summary>
public readonly record struct YardStop(Vector3 Spot, AIState Doing, float Seconds, Vector3? Facing = null);
