/*
 * Opens the rewarded card and closes it before its reward is earned.
 */
using Game;
using ZarnelMonetization;

namespace Canter.Content.Ads.Previews;

/// <summary>Double coins closed early: the menu again, no coins.</summary>
public sealed class SkippedPreviewScene : AdPreviewScene
{
    public override int BuildIndex => 174;

    public override string Name => "ads-skipped";

    protected override void Script(MainMenuHandle menu, PreviewScript script)
    {
        script.Steps.Add((2f, menu.AppOpen));
        // Two seconds after opening, too early for the reward.
        script.Steps.Add((4f, CloseCard));
        script.QuitAfter = 5f;
    }
}
