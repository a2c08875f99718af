/*
 * Opens the rewarded card from the menu and quits while it runs.
 */
using Game;
using ZarnelMonetization;

namespace Canter.Content.Ads.Previews;

/// <summary>Double coins: the rewarded card counting down.</summary>
public sealed class RewardedPreviewScene : AdPreviewScene
{
    public override int BuildIndex => 172;

    public override string Name => "ads-rewarded";

    protected override void Script(MainMenuHandle menu, PreviewScript script)
    {
        script.Steps.Add((2f, menu.AppOpen));
        // Stops 2.2 seconds after opening, part-way through the countdown.
        script.QuitAfter = 4.2f;
    }
}
