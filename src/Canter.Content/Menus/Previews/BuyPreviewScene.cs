/*
 * Opens the horse selection, then on start previews horse 1 and presses the real Buy button, so
 * the question comes up through the button's own handling.
 */
using Canter.Engine;
using Canter.Engine.UI;
using Game;

namespace Canter.Content.Menus.Previews;

/// <summary>The horse selection on Maple, asking whether to buy her with coins enough.</summary>
public sealed class BuyPreviewScene : MenuPreviewScene
{
    public override int BuildIndex => 152;

    public override string Name => "menu-buy";

    protected override SceneObject Open(MainMenuHandle menu) => menu.horseSelectionPanel!;

    protected override Action Started(MainMenuHandle menu) => () =>
    {
        // The coins are set before the press, so that Buy finds them.
        GameManager.Instance!.currentCoins = 2000;
        menu.horseSelectionPanel!.GetComponent<HorseSelection>()!.PreviewHorse(1);
        Find(menu, "HorseSelection/Card/Side/Buttons/Buy").GetComponent<Button>()!.Press();
    };
}
