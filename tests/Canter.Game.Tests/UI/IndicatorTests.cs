using System.Numerics;
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.Rendering;
using Canter.Engine.UI;
using VEKTOOLS.UI.Indicators;

namespace Canter.Game.Tests.UI;

public class IndicatorTests
{
    // Exposes the protected helpers the edge cases are about.
    private sealed class OpenIndicator : Indicator
    {
        public Vector3 FixEdge(Vector3 v) => Vector3FixEdge(v);

        public void Clamp(Vector2 reference) => ClampIndicatorPosition(reference);
    }

    private static OpenIndicator Build(bool camera = true)
    {
        using var build = Canter.Engine.Engine.Current.BeginBuild();
        if (camera)
        {
            var eye = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
            eye.AddComponent<Camera>().FieldOfView = 60f;
        }
        var marker = RectTransform.CreateObject("Indicator");
        var indicator = marker.AddComponent<OpenIndicator>();
        indicator.infoText = RectTransform.CreateObject("Label", marker).AddComponent<Text>();
        return indicator;
    }

    private static Vector2 At(Indicator indicator) => new(indicator.Transform.Position.X, indicator.Transform.Position.Y);

    // The camera at the origin looks along +z; the screen is 1280x720 with 100 px padding.
    [Theory]
    [InlineData(0f, 0f, 10f, 640f, 360f)]        // ahead, in view: right over the point
    [InlineData(500f, 0f, 10f, 1180f, 360f)]     // far right: held off the right edge at its height
    [InlineData(-500f, 0f, 10f, 100f, 360f)]     // far left
    [InlineData(0f, 500f, 10f, 640f, 620f)]      // far above
    [InlineData(0f, -500f, 10f, 640f, 100f)]     // far below
    [InlineData(3f, 0f, -10f, 1180f, 360f)]      // behind, a little right: pushed onto the right edge
    [InlineData(0f, 0f, -10f, 1180f, 620f)]      // right behind: pushed into the far corner
    [InlineData(-30f, 0f, -10f, 100f, 360f)]     // behind, well left: mirrored back, held at the left edge
    public void SitsOverThePointOrInsideThePaddedScreen(float x, float y, float z, float expectedX, float expectedY)
    {
        using var host = new HeadlessHost();
        var indicator = Build();
        host.Frame();

        indicator.ShowIndicatorAtWorldPosition("12 m", new Vector3(x, y, z));

        Assert.Equal(expectedX, At(indicator).X, 1);
        Assert.Equal(expectedY, At(indicator).Y, 1);
        Assert.Equal("12 m", indicator.infoText!.Content);
    }

    [Theory]
    [InlineData(0.7f, 0.3f, 1f, 0.3f)]
    [InlineData(0.45f, 0.5f, 0.45f, 1f)]
    [InlineData(0.5f, 0.5f, 1f, 1f)]
    [InlineData(-0.4f, 0.2f, -0.4f, 0.2f)]
    public void FixEdgePushesTheLargestCoordinateOntoTheFarEdge(float x, float y, float expectedX, float expectedY)
    {
        using var host = new HeadlessHost();
        var indicator = Build();
        Assert.Equal(new Vector3(expectedX, expectedY, 0f), indicator.FixEdge(new Vector3(x, y, 0f)));
    }

    [Fact]
    public void OnAScreenSmallerThanTwiceThePaddingTheLowerBoundIsTestedFirst()
    {
        using var host = new HeadlessHost();
        var indicator = Build();
        host.Engine.Application.ScreenWidth = 150;
        host.Engine.Application.ScreenHeight = 150;
        indicator.Clamp(new Vector2(20f, 140f));
        Assert.Equal(new Vector2(100f, 50f), At(indicator));
    }

    [Fact]
    public void HidesItselfWithoutAMainCamera()
    {
        using var host = new HeadlessHost();
        var indicator = Build(camera: false);
        host.Frame();
        indicator.SetIndicatorPosition(Vector3.UnitZ);
        Assert.False(indicator.SceneObject.ActiveSelf);
    }
}
