using Canter.Engine.UI;

namespace Canter.Content.UI;

/// <summary>Registers the procedural icon set with the engine's sprites at start-up (painted on first use).</summary>
[DataAssets]
public static class UiAssets
{
    public static void Install(Canter.Engine.Engine engine) => Icons.Install();
}
