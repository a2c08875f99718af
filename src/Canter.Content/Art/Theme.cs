namespace Canter.Content.Art;

/// <summary>The four championships, each with its own ground, trees, sky and light.</summary>
public enum Theme
{
    /// <summary>Green turf and hedges under a soft English sky.</summary>
    UK,

    /// <summary>A sand arena under stadium lights at dusk.</summary>
    US,

    /// <summary>Red earth and gum trees under a hot blue sky.</summary>
    Australian,

    /// <summary>Golden savanna and acacias in warm late light.</summary>
    African,
}
