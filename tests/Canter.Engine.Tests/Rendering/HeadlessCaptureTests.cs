/*
 * Checks that a camera with a target texture fills it on every frame without a window, and that
 * the result encodes to a PNG of the same size. xUnit makes a new instance for each test, so the
 * host lives for one test only.
 */
using Canter.Engine.Hosting;
using Canter.Engine.Rendering;

namespace Canter.Engine.Tests.Rendering;

public class HeadlessCaptureTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Without_a_window_a_camera_target_is_filled_with_the_clear_colour_each_frame()
    {
        var clear = Color.FromBytes(40, 120, 200);
        var camera = new SceneObject("Snapshot camera").AddComponent<Camera>();
        camera.ClearColor = clear;
        var target = new RenderTexture(1024, 512);
        camera.TargetTexture = target;

        _host.Frame();
        var version = target.Version;
        Assert.True(version > 0);
        // Four bytes make a pixel, in the order red, green, blue, alpha.
        for (var i = 0; i < target.Pixels.Length; i += 4)
        {
            if (target.Pixels[i] != 40 || target.Pixels[i + 1] != 120 || target.Pixels[i + 2] != 200 || target.Pixels[i + 3] != 255)
                Assert.Fail($"Pixel {i / 4} is not the clear colour.");
        }

        // The version must rise even though the second frame draws the same colour.
        _host.Frame();
        Assert.True(target.Version > version);
        var png = target.EncodeToPng();
        Assert.True(Png.HasSignature(png));
        Assert.Equal((1024, 512), Png.ReadSize(png));
    }
}
