using Raylib_cs;

namespace Canter.Desktop.Tests;

/// <summary>A small hidden raylib window in this process, for tests of what needs an OpenGL context.</summary>
internal sealed class HiddenWindow : IDisposable
{
    public HiddenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 200, "test");
        Assert.True(Raylib.IsWindowReady(), "No window opened.");
    }

    public void Dispose() => Raylib.CloseWindow();
}
