using Canter.Engine;

/// <summary>A marker for places where things may spawn; it does nothing by itself.</summary>
public class Spawner : Component { }
