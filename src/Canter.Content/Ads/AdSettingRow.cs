using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.UI;
using ZarnelMonetization;

namespace Canter.Content.Ads;

/// <summary>The settings row that lets the player turn off advertisements between screens (rewarded videos stay theirs to ask for).</summary>
public static class AdSettingRow
{
    public static Toggle Build(SceneObject column) =>
        Ui.Toggle(column, "Ads between screens", !AdScreen.InterstitialsOff, on => AdScreen.InterstitialsOff = !on, Place.Sized(0f, 84f), "InterstitialsToggle");
}
