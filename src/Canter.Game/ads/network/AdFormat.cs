namespace ZarnelMonetization;

/// <summary>The kinds of advertisement a network serves.</summary>
public enum AdFormat
{
    Banner,
    Rectangle,
    Interstitial,
    Rewarded,
    AppOpen,
}
