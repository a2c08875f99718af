using Canter.Content.UI;
using Canter.Engine;
using ZarnelMonetization;

namespace Canter.Content.Ads;

/// <summary>
/// The advertising object the main menu makes once a run: the two simulated networks, their
/// controllers, the facade, and the top-most canvas their advertisements are drawn on. It is kept
/// across scene loads; later visits to the menu find it alive and make nothing.
/// </summary>
public static class Advertising
{
    public const string ObjectName = "Advertising";
    public const int CanvasOrder = 1000;

    public static MyPkgManager Build()
    {
        if (MyPkgManager.Instance is { IsAlive: true } alive) return alive;
        var root = new SceneObject(ObjectName);
        // Switched on once wired, so every hook finds its network.
        root.SetActive(false);
        var primaryNetwork = root.AddComponent<SimulatedAdNetwork>();
        primaryNetwork.networkName = PrimaryAdController.DefaultNetworkName;
        var secondaryNetwork = root.AddComponent<SimulatedAdNetwork>();
        secondaryNetwork.networkName = SecondaryAdController.DefaultNetworkName;
        secondaryNetwork.Seed(2);

        // The controllers take their places before the facade's first frame looks for them.
        var primary = root.AddComponent<PrimaryAdController>();
        primary.network = primaryNetwork;
        var secondary = root.AddComponent<SecondaryAdController>();
        secondary.network = secondaryNetwork;
        var facade = root.AddComponent<MyPkgManager>();

        var canvas = Ui.Canvas("AdCanvas", CanvasOrder);
        canvas.SetParent(root);
        var stage = canvas.AddComponent<AdStage>();
        stage.Networks.Add(primaryNetwork);
        stage.Networks.Add(secondaryNetwork);
        stage.Banners = [AdCardView.Banner(canvas, "Banner1"), AdCardView.Banner(canvas, "Banner2"), AdCardView.Banner(canvas, "Banner3"), AdCardView.Banner(canvas, "Banner4")];
        stage.Rectangles = [AdCardView.Rectangle(canvas, "Rect1"), AdCardView.Rectangle(canvas, "Rect2"), AdCardView.Rectangle(canvas, "Rect3")];
        stage.FullScreen = FullScreenAdView.Build(canvas);
        root.SetActive(true);
        return facade;
    }
}
