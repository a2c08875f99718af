/*
 * Switches the horse selection on itself, because the base scene activates just the panel that
 * Open returns, here the coins offer.
 */
using Canter.Engine;
using Game;

namespace Canter.Content.Menus.Previews;

/// <summary>The coins offer over the horse selection.</summary>
public sealed class CoinsOfferPreviewScene : MenuPreviewScene
{
    public override int BuildIndex => 115;

    public override string Name => "menu-coins";

    protected override SceneObject Open(MainMenuHandle menu)
    {
        menu.horseSelectionPanel!.SetActive(true);
        return Find(menu, "CoinsOffer");
    }
}
