using Canter.Content.Menus.Previews;
using Canter.Engine;
using Game;
using ZarnelMonetization;

namespace Canter.Content.Ads.Previews;

/// <summary>
/// A test scene: the main menu with a scripted moment of its advertising, ending the run when the
/// moment is on screen, so each state can be drawn and looked at (the executable opens it with --scene).
/// </summary>
public abstract class AdPreviewScene : MenuPreviewScene
{
    protected override SceneObject Open(MainMenuHandle menu) => Find(menu, "MainMenu");

    protected override Action? Started(MainMenuHandle menu) => () =>
    {
        if (AdsEd.Instance is { } settings) settings.interstitialMinSeconds = 0f;
        var script = new SceneObject("PreviewScript").AddComponent<PreviewScript>();
        Script(menu, script);
    };

    protected abstract void Script(MainMenuHandle menu, PreviewScript script);

    /// <summary>The player closes the card on screen (Skip, Collect or Close).</summary>
    protected static void CloseCard() => AdScreen.Showing?.Close();
}
