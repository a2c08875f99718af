using Canter.Engine;

/// <summary>A marker the scenes keep; it does nothing by itself.</summary>
public class RandomPositionmatcher : Component { }
