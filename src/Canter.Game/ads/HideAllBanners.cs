using Canter.Engine;

namespace ZarnelMonetization;

/// <summary>A wired button's interstitial; does nothing without the facade.</summary>
public class HideAllBanners : Component
{
    public void inter() => MyPkgManager.Instance?.ShowPrimaryInterstitial();
}
