using Canter.Engine;
using ZarnelMonetization;

namespace Canter.Content.Ads;

/// <summary>
/// Draws what the simulated networks have on screen, on the top-most canvas: every shown banner and
/// rectangle where its unit sits, and the one full-screen advertisement over everything.
/// </summary>
internal sealed class AdStage : Component
{
    public List<SimulatedAdNetwork> Networks { get; } = new();

    public AdCardView[] Banners { get; set; } = [];

    public AdCardView[] Rectangles { get; set; } = [];

    public FullScreenAdView? FullScreen { get; set; }

    protected override void OnLateUpdate()
    {
        int banners = 0, rectangles = 0;
        for (var n = 0; n < Networks.Count; n++)
        {
            var units = Networks[n].Units;
            for (var i = 0; i < units.Count; i++)
            {
                var unit = units[i];
                if (!unit.IsVisible || unit.IsFullScreen) continue;
                if (unit.Format == AdFormat.Rectangle)
                {
                    if (rectangles < Rectangles.Length) Rectangles[rectangles++].Show(unit);
                }
                else if (banners < Banners.Length) Banners[banners++].Show(unit);
            }
        }
        for (var i = banners; i < Banners.Length; i++) Banners[i].Hide();
        for (var i = rectangles; i < Rectangles.Length; i++) Rectangles[i].Hide();
        if (AdScreen.Showing is { } showing) FullScreen?.Show(showing);
        else FullScreen?.Hide();
    }
}
