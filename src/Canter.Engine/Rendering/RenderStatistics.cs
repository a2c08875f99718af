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

    /// <summary>Meshes sent to the GPU this frame, first uploads and re-uploads of changed ones.</summary>
    public int MeshUploads { get; set; }

    /// <summary>Textures sent to the GPU this frame (pictures, sprites, changed pixels).</summary>
    public int TextureUploads { get; set; }

    /// <summary>Fonts rasterised at a new size this frame.</summary>
    public int FontLoads { get; set; }

    /// <summary>Time spent on this frame's uploads and font loads, in milliseconds.</summary>
    public double UploadMilliseconds { get; set; }

    /// <summary>Time spent drawing the shadow map this frame, in milliseconds.</summary>
    public double ShadowMilliseconds { get; set; }

    /// <summary>
    /// True when the frame was lit by a shadow map drawn at the end of the frame before, which the
    /// frame then did not wait for.
    /// </summary>
    public bool ShadowMapDrawnAhead { get; set; }

    /// <summary>Zeroes every count at the start of a frame.</summary>
    public void Reset()
    {
        MainTriangles = 0;
        ShadowTriangles = 0;
        DrawCalls = 0;
        VisibleRenderers = 0;
        ShadowCasters = 0;
        MeshUploads = 0;
        TextureUploads = 0;
        FontLoads = 0;
        UploadMilliseconds = 0;
        ShadowMilliseconds = 0;
        ShadowMapDrawnAhead = false;
    }
}
