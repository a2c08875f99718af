using System.Numerics;

namespace Game;

/// <summary>Where a grooming tool's pointer is and whether it is pressed: the player's, or a hand steering the tool for them.</summary>
public readonly record struct GroomingPointer(Vector2 Position, bool Held);
