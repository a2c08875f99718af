/*
 * Gives buttons parameterless methods that forward to the current MyPkgManager instance, read
 * afresh on each call, so a replaced instance is picked up without rewiring.
 */
using Canter.Engine;

namespace ZarnelMonetization;

/// <summary>Advertising calls for wired buttons; each does nothing without the facade.</summary>
public class AdsCalling : Component
{
    public void showBanner() => MyPkgManager.Instance?.ShowPrimaryBanner();

    public void hideBanner() => MyPkgManager.Instance?.HidePrimaryBanner();

    public void ShowBannerRect() => MyPkgManager.Instance?.ShowPrimaryRect();

    public void hideBannerRect() => MyPkgManager.Instance?.HidePrimaryRect();

    public void ShowprimaryInterstitial() => MyPkgManager.Instance?.ShowPrimaryInterstitial();

    /// <summary>
    /// Passes the same "doublecoin" string as showsecondaryRewarded, so the string alone does not
    /// tell which of the two calls was made.
    /// </summary>
    public void ShowRewardedPrimary() => MyPkgManager.Instance?.ShowPrimaryRewardedVideo("doublecoin");

    public void showSecondaryInter() => MyPkgManager.Instance?.ShowSecondaryInterstitial();

    public void showsecondaryRewarded() => MyPkgManager.Instance?.ShowSecondaryRewardedVideo("doublecoin");
}
