namespace Canter.Desktop;

/// <summary>
/// A picture a later layer lays over the world, handed to the world renderer to be laid over in the
/// same pass that stretches the world's picture to the frame: on a software rasteriser one pass over
/// the screen instead of two.
/// </summary>
public interface IScreenOverlay
{
    /// <summary>
    /// Called just before the world's picture goes to the frame. Returns the picture to lay over it
    /// (a texture the size of the frame, premultiplied, rows bottom-up, as a framebuffer leaves it),
    /// or 0 for none; the overlay's own layer then leaves that part out.
    /// </summary>
    uint PrepareOverlay(Engine.Engine engine, int width, int height);
}
