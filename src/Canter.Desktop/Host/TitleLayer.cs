using Canter.Engine.Rendering;
using Canter.Engine.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Canter.Desktop.Host;

/// <summary>
/// The frame of a scene that has nothing to draw yet (no camera, no canvas): a warm sky with the
/// title in the middle, so a window is never just black. Put it first; it draws nothing otherwise.
/// </summary>
public sealed class TitleLayer : IDrawLayer
{
    private static readonly Color Sky = new(126, 192, 238, 255);
    private static readonly Color Horizon = new(255, 228, 181, 255);
    private static readonly Color Ink = new(110, 58, 30, 255);

    public string Title { get; init; } = "Canter";

    public void Load()
    {
    }

    public void Draw(Engine.Engine engine, int width, int height)
    {
        if (engine.FindFirst<Camera>() is not null || engine.FindFirst<Canvas>() is not null) return;
        Raylib.ClearBackground(Horizon);
        Raylib.DrawRectangleGradientV(0, 0, width, height, Sky, Horizon);
        // raylib's built-in font is a pixel font: keep its size a whole multiple of 10 so it stays crisp.
        var size = Math.Max(20, height / 6 / 10 * 10);
        var textWidth = Raylib.MeasureText(Title, size);
        var spacing = size / 10;
        Raylib.DrawText(Title, (width - textWidth) / 2 + spacing / 2, (height - size) / 2 + spacing / 2, size, new Color(255, 255, 255, 110));
        Raylib.DrawText(Title, (width - textWidth) / 2, (height - size) / 2, size, Ink);
    }

    public void Unload()
    {
    }
}
