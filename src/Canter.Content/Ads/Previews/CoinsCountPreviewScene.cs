using Game;
using ZarnelMonetization;

namespace Canter.Content.Ads.Previews;

/// <summary>Double coins watched to the end and collected: the coins count up.</summary>
public sealed class CoinsCountPreviewScene : AdPreviewScene
{
    public override int BuildIndex => 173;

    public override string Name => "ads-coins";

    protected override void Script(MainMenuHandle menu, PreviewScript script)
    {
        script.Steps.Add((2f, menu.AppOpen));
        script.Steps.Add((7.4f, CloseCard));
        script.QuitAfter = 8.2f;
    }
}
