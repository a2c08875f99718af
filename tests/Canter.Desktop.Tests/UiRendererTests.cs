/*
 * Compares the pixels of a UI screen's first frame with those of the same screen after six more
 * unchanged frames, when its cached pictures should be in use. DrawFrame plays the part of the
 * world's pass: it advances the engine, clears to a plain colour, lays over the picture from
 * PrepareOverlay if asked, and then lets the UI draw the rest. The window must outlive the
 * renderer's Load and Unload, so it is opened first and closed last.
 */
using System.Numerics;
using Canter.Desktop.UI;
using Canter.Engine.Hosting;
using Canter.Engine.UI;
using Raylib_cs;
using EngineColor = Canter.Engine.Color;
using Image = Canter.Engine.UI.Image;

namespace Canter.Desktop.Tests;

/// <summary>The UI layer in a hidden window: a still screen shown from its pictures looks as it does drawn straight.</summary>
public sealed class UiRendererTests
{
    /// <summary>
    /// A sixth of 1920, which is where the factor 6 in Panel comes from.
    /// </summary>
    private const int Width = 320;
    private const int Height = 200;

    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_still_screen_from_its_pictures_looks_as_drawn_straight(bool worldLaysItOver)
    {
        using var window = new HiddenWindow();
        using var host = new HeadlessHost();
        host.Engine.Application.ScreenWidth = Width;
        host.Engine.Application.ScreenHeight = Height;
        var canvas = RectTransform.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        // A veil over most of the screen, soft panels in two corners, overlapping ones in the middle, a ring.
        Panel(canvas, 0f, 0f, 280f, 150f, new EngineColor(1f, 1f, 1f, 0.3f), shadow: false);
        Panel(canvas, -110f, 60f, 80f, 50f, new EngineColor(1f, 0.9f, 0.8f, 1f), shadow: true);
        Panel(canvas, 110f, -60f, 70f, 40f, new EngineColor(0.2f, 0.5f, 0.9f, 0.8f), shadow: true);
        Panel(canvas, 0f, 0f, 90f, 70f, new EngineColor(0.9f, 0.5f, 0.1f, 0.6f), shadow: false);
        // With the same scale of 6, this ring is 3 pixels wide on the screen.
        Panel(canvas, 20f, 10f, 60f, 40f, new EngineColor(1f, 1f, 1f, 0.5f), shadow: true).BorderWidth = 18f;
        var ui = new UiRenderer();
        ui.Prepare();
        ui.Load();
        try
        {
            // The reference has to be the first frame, when there is no earlier screen to have
            // made a picture from.
            var straight = DrawFrame(host, ui, worldLaysItOver, out _);
            uint laid = 0;
            byte[] cached = [];
            for (var frame = 0; frame < 6; frame++) cached = DrawFrame(host, ui, worldLaysItOver, out laid);

            // Without this the comparison could pass with no picture ever handed over, since both
            // frames would be drawn straight.
            if (worldLaysItOver) Assert.NotEqual(0u, laid);
            var worst = 0;
            for (var i = 0; i < straight.Length; i++) worst = Math.Max(worst, Math.Abs(straight[i] - cached[i]));
            // Blending in the world's pass rounds once where the blender rounds twice.
            Assert.True(worst <= 1, $"The cached screen differs by up to {worst} in a channel.");
            // Guards against two equal but empty shots. The first pixel lies outside the veil,
            // which spans x 20 to 300 and y 25 to 175, while the centre lies under the panels.
            Assert.NotEqual(Background(straight), Background(Centre(straight)));
        }
        finally
        {
            // Runs while the window is still open, as its using ends later, and also when an
            // assertion fails.
            ui.Unload();
        }
    }

    private static Image Panel(Engine.SceneObject canvas, float x, float y, float width, float height, EngineColor color, bool shadow)
    {
        var box = RectTransform.CreateObject("Panel", canvas);
        var rect = (RectTransform)box.Transform;
        // The canvas is laid out for a screen six times as wide.
        rect.AnchoredPosition = new Vector2(x, y) * 6f;
        rect.SizeDelta = new Vector2(width, height) * 6f;
        var image = box.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 60f;
        if (shadow) image.ShadowColor = new EngineColor(0f, 0f, 0f, 0.4f);
        image.ShadowOffset *= 6f;
        image.ShadowBlur *= 6f;
        return image;
    }

    // One frame over a plain "world": the UI's picture below laid over as the world's pass would, when asked.
    private static unsafe byte[] DrawFrame(HeadlessHost host, UiRenderer ui, bool worldLaysItOver, out uint laid)
    {
        host.Frame();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(70, 130, 60, 255));
        laid = 0;
        if (worldLaysItOver)
        {
            // Asked before Draw, as the world's pass comes before the UI; 0 means there is no
            // picture to lay over this frame.
            laid = ui.PrepareOverlay(host.Engine, Width, Height);
            if (laid != 0)
            {
                // For a picture whose colours are already multiplied by their alpha; ordinary
                // alpha blending would multiply them again and darken the soft edges.
                Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
                var picture = new Texture2D { Id = laid, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                // The negative source height flips the picture, because OpenGL keeps a render
                // texture's rows from the bottom up.
                Raylib.DrawTexturePro(picture, new Rectangle(0, 0, Width, -Height), new Rectangle(0, 0, Width, Height), Vector2.Zero, 0f, Color.White);
                Raylib.EndBlendMode();
            }
        }
        ui.Draw(host.Engine, Width, Height);
        // Read before EndDrawing, which swaps the buffers.
        var shot = Raylib.LoadImageFromScreen();
        try
        {
            // Copied to a managed array because UnloadImage frees the memory behind shot.Data.
            return new ReadOnlySpan<byte>(shot.Data, Width * Height * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(shot);
            Raylib.EndDrawing();
        }
    }

    /// <summary>
    /// Drops everything before the centre pixel, (100 * 320 + 160) * 4 = 128,640 bytes, so that
    /// Background reads that pixel as its first.
    /// </summary>
    private static byte[] Centre(byte[] pixels) => pixels[((Height / 2 * Width + Width / 2) * 4)..];

    private static (byte, byte, byte) Background(byte[] pixels) => (pixels[0], pixels[1], pixels[2]);
}
