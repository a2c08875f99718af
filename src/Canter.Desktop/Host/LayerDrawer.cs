using System.Diagnostics;
using System.Numerics;
using Canter.Engine;
using Canter.Engine.Platform;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Canter.Desktop.Host;

/// <summary>
/// Draws one frame of the window: its layers in order, back to front, into the window or into an
/// off-screen texture the window then shows. A layer that fails is reported once and switched off,
/// and the others keep drawing.
/// </summary>
internal sealed class LayerDrawer(IReadOnlyList<IDrawLayer> layers)
{
    private readonly HashSet<IDrawLayer> _failed = new(ReferenceEqualityComparer.Instance);
    private int _frames;

    public IReadOnlyList<IDrawLayer> Layers { get; } = layers;

    /// <summary>Stopwatch ticks each layer took in the last frame, in the order of <see cref="Layers"/>.</summary>
    public long[] LayerTicks { get; } = new long[layers.Count];

    /// <summary>Stopwatch ticks the last frame's end took: the buffer swap, any wait for the frame rate, the window's events.</summary>
    public long SwapTicks { get; private set; }

    public void Draw(Engine.Engine engine, int width, int height, RenderTexture2D? offscreen = null)
    {
        if (_frames == 0) StartTimeline.Mark("first frame updated");
        Raylib.BeginDrawing();
        Array.Clear(LayerTicks);
        try
        {
            FrameTarget.Begin(offscreen);
            if (!AnyLayerCovers(engine, width, height)) Raylib.ClearBackground(Color.Black);
            for (var i = 0; i < Layers.Count; i++)
            {
                var layer = Layers[i];
                if (_failed.Contains(layer)) continue;
                var started = Stopwatch.GetTimestamp();
                try
                {
                    layer.Draw(engine, width, height);
                    if (_frames == 0) StartTimeline.Mark($"first {layer.GetType().Name} drawn");
                }
                catch (Exception error)
                {
                    _failed.Add(layer);
                    Log.Error($"The {layer.GetType().Name} layer failed to draw and is switched off: {error}");
                }
                LayerTicks[i] = Stopwatch.GetTimestamp() - started;
            }
            FrameTarget.End();
            if (offscreen is { } target) Present(target.Texture);
        }
        finally
        {
            var ending = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            SwapTicks = Stopwatch.GetTimestamp() - ending;
            if (_frames++ == 0) StartTimeline.Mark("first frame swapped");
        }
    }

    private bool AnyLayerCovers(Engine.Engine engine, int width, int height)
    {
        for (var i = 0; i < Layers.Count; i++)
        {
            var layer = Layers[i];
            if (!_failed.Contains(layer) && layer.CoversFrame(engine, width, height)) return true;
        }
        return false;
    }

    private static void Present(Texture2D texture)
    {
        Raylib.ClearBackground(Color.Black);
        // Copies the colours as they are, whatever alpha the layers left behind.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Render textures are stored bottom-up: a negative source height flips them.
        Raylib.DrawTexturePro(
            texture,
            new Rectangle(0, 0, texture.Width, -texture.Height),
            new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()),
            Vector2.Zero,
            0f,
            Color.White);
        Raylib.EndBlendMode();
    }
}
