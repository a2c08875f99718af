using Canter.Content.Championship;
using Canter.Engine;
using ZarnelMonetization;

namespace Canter.Content.Ads.Previews;

/// <summary>
/// A test scene: the UK course with a tired horse on its requirements panel, which watches the
/// energy video to the end and collects; the run ends as the energy counts up on the panel.
/// </summary>
public sealed class EnergyVideoPreviewScene : ISceneBuilder
{
    public int BuildIndex => 177;

    public string Name => "ads-energy";

    public void Build(Scene scene)
    {
        new UKChampionshipScene().Build(scene);
        using var build = Engine.Engine.Current.BeginBuild();
        Advertising.Build();
        var script = new SceneObject("PreviewScript").AddComponent<PreviewScript>();
        script.Steps.Add((0.5f, () =>
        {
            if (Game.GameManager.Instance?.horse?.horseData is { } horse) horse.energy = 3;
            var panel = Engine.Engine.Current.FindFirst<ChampionshipDirector>()?.RequirementsPanel;
            panel?.SetActive(true);
        }));
        script.Steps.Add((2f, () => Engine.Engine.Current.FindFirst<RewaredAdsEvents>()?.ShowRewaredAd(RewaredAdsEvents.Energy)));
        script.Steps.Add((7.4f, () => AdScreen.Showing?.Close()));
        script.QuitAfter = 7.8f;
    }
}
