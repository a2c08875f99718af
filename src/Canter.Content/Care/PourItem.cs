using Canter.Engine;

namespace Canter.Content.Care;

/// <summary>One feed or treat of a pouring activity: its name, colour in the trough, and how much to pour (0..1 of the dial).</summary>
public readonly record struct PourItem(string Name, Color Colour, float Target);
