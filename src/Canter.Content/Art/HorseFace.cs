namespace Canter.Content.Art;

/// <summary>The white on a horse's face, smallest first.</summary>
public enum HorseFace
{
    None,

    /// <summary>A patch on the forehead between the eyes.</summary>
    Star,

    /// <summary>A star running on down the nose as a narrow line.</summary>
    Stripe,

    /// <summary>A broad band from the forehead down over the nose to the lips.</summary>
    Blaze,
}
