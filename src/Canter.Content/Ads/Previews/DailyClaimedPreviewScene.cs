/*
 * Opens the menu on its daily reward, claims it after one second by pressing the card's own
 * button, and quits at three.
 */
using Canter.Content.Menus.Previews;
using Canter.Engine;
using Canter.Engine.UI;
using Game;

namespace Canter.Content.Ads.Previews;

/// <summary>The daily reward just claimed: day 1 paid and tomorrow's countdown.</summary>
public sealed class DailyClaimedPreviewScene : MenuPreviewScene
{
    public override int BuildIndex => 176;

    public override string Name => "daily-claimed";

    protected override bool OpensDailyReward => true;

    protected override SceneObject Open(MainMenuHandle menu) => Find(menu, "DailyReward");

    protected override Action? Started(MainMenuHandle menu) => () =>
    {
        var script = new SceneObject("PreviewScript").AddComponent<PreviewScript>();
        // The path is looked up when the step runs, so it must match the menu's node names.
        script.Steps.Add((1f, () => Find(menu, "DailyReward/Card/Buttons/Claim").GetComponent<Button>()?.Press()));
        script.QuitAfter = 3f;
    };
}
