/*
 * Fills a render texture with magenta, has the layer drawer paint one world frame over it, and
 * counts the magenta pixels left. The hidden window supplies the OpenGL context and the headless
 * host supplies the engine, so both must exist before the renderer loads. One engine frame runs
 * after the scene is set up and before anything is drawn. The camera cases differ in whether the
 * world itself claims to cover the frame, but the count must be zero in all three.
 */
using Canter.Desktop.Host;
using Canter.Desktop.World;
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Canter.Desktop.Tests;

/// <summary>The host skips clearing a frame the world paints whole, and only that frame.</summary>
public sealed class FrameClearTests
{
    private const int Width = 320;
    private const int Height = 200;

    [WindowTheory]
    [InlineData("no camera", false)]
    [InlineData("a camera drawing into a texture", false)]
    [InlineData("a camera on the screen", true)]
    public void Nothing_of_the_last_frame_shows_through(string cameras, bool worldCovers)
    {
        using var window = new HiddenWindow();
        using var host = new HeadlessHost();
        if (cameras != "no camera")
        {
            // The component is added before the host's frame runs, so that frame already has the
            // camera in it.
            var camera = new SceneObject("Camera").AddComponent<Camera>();
            camera.ClearColor = Engine.Color.FromBytes(90, 150, 220);
            if (cameras == "a camera drawing into a texture") camera.TargetTexture = new RenderTexture(32, 32);
        }
        host.Frame();
        var world = new WorldRenderer();
        world.Load();
        var frame = Raylib.LoadRenderTexture(Width, Height);
        try
        {
            // What the frame held before: it must not survive.
            Raylib.BeginTextureMode(frame);
            Raylib.ClearBackground(Color.Magenta);
            Raylib.EndTextureMode();

            // When this is false, the magenta has to be removed by something other than the
            // world's own full-frame paint.
            Assert.Equal(worldCovers, world.CoversFrame(host.Engine, Width, Height));
            new LayerDrawer([world]).Draw(host.Engine, Width, Height, frame);

            Assert.Equal(0, CountMagenta(frame));
        }
        finally
        {
            // The window's using declaration ends after this block, so the context is still open
            // for these unloads.
            Raylib.UnloadRenderTexture(frame);
            world.Unload();
        }
    }

    private static unsafe int CountMagenta(RenderTexture2D target)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // Both the image and this colour array live in unmanaged memory, so the finally block
        // releases them by hand.
        var colors = Raylib.LoadImageColors(image);
        try
        {
            var count = 0;
            for (var i = 0; i < image.Width * image.Height; i++)
            {
                var c = colors[i];
                if (c.R == Color.Magenta.R && c.G == Color.Magenta.G && c.B == Color.Magenta.B) count++;
            }
            return count;
        }
        finally
        {
            Raylib.UnloadImageColors(colors);
            Raylib.UnloadImage(image);
        }
    }
}
