namespace Canter.Desktop.Host;

/// <summary>How the desktop window starts and when it stops.</summary>
public sealed class DesktopHostOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public string Title { get; init; } = "Canter";

    /// <summary>Window size in pixels at start; the player may resize it later.</summary>
    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    /// <summary>Quit after this many frames; null runs until the player or the game quits.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Where the last drawn frame is saved as PNG when the host stops; null saves nothing.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Whether the player chose the engine's quality level; if not, the host drops it to 0 where
    /// OpenGL is drawn in software, which cannot keep up with the higher levels.
    /// </summary>
    public bool QualityChosen { get; init; }

    /// <summary>Whether the host logs the run's frame times and peak memory when it stops.</summary>
    public bool LogFrameSummary { get; init; } = true;

    /// <summary>Whether the host logs every frame over 33 ms with where its time went (update, each layer, uploads, swap, collections).</summary>
    public bool LogSlowFrames { get; init; }
}
