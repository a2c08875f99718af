using System.Numerics;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.UI;
using Game;
using ZarnelMonetization;

namespace Canter.Content.Menus;

/// <summary>The offer shown when the coins fall short of a horse's price: win courses, or watch a video for double coins.</summary>
internal static class CoinsOfferPanel
{
    public static SceneObject Build(SceneObject canvas, MainMenuHandle handle, Toast toast)
    {
        var modal = Ui.Modal(canvas, "Not enough coins",
            "This horse costs more coins than you have. Win courses to earn more, or watch a video for double coins.",
            new ModalButton("Not now", Key.Escape, Style: ButtonStyle.Neutral),
            new ModalButton("Watch video", Key.V, () =>
            {
                handle.AppOpen();
                if (AdScreen.Showing is null) toast.Show(MainPanel.NoVideo);
            }, ButtonStyle.Success));
        // Wider than the kit's dialog, so "Watch video" keeps its size beside its key.
        modal.Dialog!.SizeDelta = new Vector2(1000f, 500f);
        foreach (var button in modal.Dialog.SceneObject.FindChild("Buttons")!.Children) button.Rect().SetSize(LayoutAxis.Horizontal, 430f);
        var root = modal.SceneObject;
        root.Name = "CoinsOffer";
        root.AddComponent<ReplayOnOpen>().Modal = modal;
        return root;
    }
}
