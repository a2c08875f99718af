namespace ZarnelMonetization;

/// <summary>The sizes a unit is drawn at.</summary>
public enum AdSize
{
    /// <summary>A standard banner strip.</summary>
    Banner,

    /// <summary>A banner as wide as the screen.</summary>
    SmartBanner,

    MediumRectangle,

    FullScreen,
}
