using System.Numerics;
using Canter.Desktop.Host;

namespace Canter.Desktop.Tests;

public sealed class PointerMappingTests
{
    [Theory]
    // window points (top left, Y down) → engine pixels (bottom left, Y up)
    [InlineData(0f, 0f, 1280, 720, 1280, 720, 0f, 720f)]
    [InlineData(0f, 720f, 1280, 720, 1280, 720, 0f, 0f)]
    [InlineData(1280f, 0f, 1280, 720, 1280, 720, 1280f, 720f)]
    [InlineData(100f, 200f, 1280, 720, 1280, 720, 100f, 520f)]
    // a high-density screen: twice the pixels of its points
    [InlineData(100f, 200f, 1280, 720, 2560, 1440, 200f, 1040f)]
    public void Mouse_positions_become_render_pixels_from_the_bottom_left(
        float mouseX, float mouseY, int screenWidth, int screenHeight, int renderWidth, int renderHeight, float x, float y)
    {
        var pointer = PointerMapping.ToEngine(new Vector2(mouseX, mouseY), screenWidth, screenHeight, renderWidth, renderHeight);

        Assert.Equal(new Vector2(x, y), pointer);
    }
}
