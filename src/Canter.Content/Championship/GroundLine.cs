namespace Canter.Content.Championship;

/// <summary>What fills the foot of a jump under its poles, which gives each championship its kind of fence.</summary>
public enum GroundLine
{
    /// <summary>Nothing: poles over bare ground.</summary>
    None,

    /// <summary>A clipped green hedge.</summary>
    Hedge,

    /// <summary>A painted planter of flowers.</summary>
    FlowerBox,

    /// <summary>A round log laid across.</summary>
    Log,

    /// <summary>A bundle of dry grass.</summary>
    Brush,
}
