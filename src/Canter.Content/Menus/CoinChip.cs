/*
 * Builds the coin chip in a strip along the top of the canvas and hands its parts to a
 * CoinCounter, which then checks the course manager's total in each late update.
 */
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.UI;
using VEKTOOLS.UI;

namespace Canter.Content.Menus;

/// <summary>The coin total in the top-right corner, over every menu panel; returns its number text.</summary>
internal static class CoinChip
{
    public static Text Build(SceneObject canvas, SceneObject sounds)
    {
        var bar = Ui.Node(canvas, "TopBar", Place.TopStrip(110f, 0f, 36f));
        var value = Ui.StatChip(bar, Icon.Coin, "0", Place.TopRight(300f, 96f, 56f), "Coins");
        var count = value.SceneObject.AddComponent<VekUITextCountingAnimation>();
        count.playOnCreate = false;
        count.countSpeed = 1f / 0.6f;
        count.useWholeNumbers = true;
        var counter = bar.AddComponent<CoinCounter>();
        counter.Value = value;
        counter.Count = count;
        // The counter scales this parent of the number text, so what hangs under it pops too.
        counter.Chip = value.SceneObject.Parent!.Transform;
        counter.Jingle = MenuAudio.Coins(sounds);
        return value;
    }
}
