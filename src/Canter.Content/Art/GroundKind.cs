namespace Canter.Content.Art;

/// <summary>What an arena's surface is made of.</summary>
public enum GroundKind
{
    Grass,
    Sand,
    RedEarth,
    Savanna,
}
