/*
 * Scripts the menu to show a primary interstitial, then quits with it up.
 */
using Game;
using ZarnelMonetization;

namespace Canter.Content.Ads.Previews;

/// <summary>An interstitial house card over the menu.</summary>
public sealed class InterstitialPreviewScene : AdPreviewScene
{
    public override int BuildIndex => 171;

    public override string Name => "ads-interstitial";

    protected override void Script(MainMenuHandle menu, PreviewScript script)
    {
        // Units fill after one second, so two leaves time to load.
        script.Steps.Add((2f, () => MyPkgManager.Instance?.ShowPrimaryInterstitial()));
        script.QuitAfter = 3f;
    }
}
