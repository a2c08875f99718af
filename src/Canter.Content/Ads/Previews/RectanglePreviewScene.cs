using Game;
using ZarnelMonetization;

namespace Canter.Content.Ads.Previews;

/// <summary>The medium rectangle at the bottom left, as loading panels ask for it.</summary>
public sealed class RectanglePreviewScene : AdPreviewScene
{
    public override int BuildIndex => 175;

    public override string Name => "ads-rect";

    protected override void Script(MainMenuHandle menu, PreviewScript script)
    {
        script.Steps.Add((0.5f, () => MyPkgManager.Instance?.ShowPrimaryRect()));
        script.QuitAfter = 2.5f;
    }
}
