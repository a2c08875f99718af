namespace Canter.Engine.Rendering;

/// <summary>
/// What the window's renderer drew in its last frame, written by the renderer as it draws and read
/// by whoever sums up a run. Triangles are what a software rasteriser pays for, so they are kept
/// per pass. Without a window nothing is drawn and every count stays 0.
/// </summary>
public sealed class RenderStatistics
{
    /// <summary>Triangles drawn for the cameras' pictures (opaque, transparent, particles).</summary>
    public int MainTriangles { get; set; }

    /// <summary>Triangles drawn into the sun's shadow map.</summary>
    public int ShadowTriangles { get; set; }

    /// <summary>Draw calls of both passes.</summary>
    public int DrawCalls { get; set; }

    /// <summary>Renderers drawn in the main pass after culling, over all cameras.</summary>
    public int VisibleRenderers { get; set; }

    /// <summary>Renderers drawn into the shadow map.</summary>
    public int ShadowCasters { get; set; }

    /// <summary>Zeroes every count at the start of a frame.</summary>
    public void Reset()
    {
        MainTriangles = 0;
        ShadowTriangles = 0;
        DrawCalls = 0;
        VisibleRenderers = 0;
        ShadowCasters = 0;
    }
}
