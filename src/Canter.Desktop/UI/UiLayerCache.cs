using System.Numerics;
using Canter.Engine.UI;
using Raylib_cs;

namespace Canter.Desktop.UI;

/// <summary>
/// A run of UI draw commands drawn once into a picture of its own and laid over the frame while the
/// run stays the same. The picture holds premultiplied colour, so laying it over gives what drawing
/// the run there would have. Only the part the run covers is laid over.
/// </summary>
internal sealed class UiLayerCache
{
    // Colour blends as usual; coverage adds up as it does on the frame, for the picture to be laid over later.
    private const int SourceAlpha = 0x0302;
    private const int OneMinusSourceAlpha = 0x0303;
    private const int One = 1;
    private const int FuncAdd = 0x8006;

    private readonly UiListSnapshot _snapshot = new();
    private RenderTexture2D _target;

    /// <summary>Commands held; 0 when the cache holds nothing.</summary>
    public int Count => _snapshot.Count;
    /// <summary>Where the picture may differ from clear: filled in while recording, before <see cref="EndRecording"/>.</summary>
    public UiCoverage Coverage { get; } = new();

    /// <summary>Frames since the picture was last laid over.</summary>
    public int IdleFrames { get; private set; }

    public bool Matches(ReadOnlySpan<UiDrawCommand> commands) => _snapshot.Count > 0 && _snapshot.Matches(commands);

    public void Clear() => _snapshot.Clear();

    /// <summary>
    /// Points drawing at the picture, cleared; false when no picture could be made (the run is then
    /// to be drawn straight onto the frame). Draw the run, then call <see cref="EndRecording"/>.
    /// </summary>
    public bool BeginRecording(int width, int height)
    {
        _snapshot.Clear();
        Coverage.Reset(width, height);
        if (!Ensure(width, height)) return false;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(_target);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, FuncAdd, FuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        return true;
    }

    /// <summary>
    /// Back to the frame; the picture now shows <paramref name="commands"/>, which touch no more than
    /// <see cref="Coverage"/>. <paramref name="keep"/> false drops the copy, so the run is drawn afresh
    /// next time (it was drawn with stand-ins).
    /// </summary>
    public void EndRecording(ReadOnlySpan<UiDrawCommand> commands, bool keep)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Host.FrameTarget.Resume();
        if (keep) _snapshot.Take(commands);
        IdleFrames = 0;
    }

    /// <summary>Lays the picture over the frame.</summary>
    public void Composite()
    {
        IdleFrames = 0;
        var covered = Coverage.Rectangles;
        if (covered.IsEmpty) return;
        var height = _target.Texture.Height;
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        foreach (var part in covered)
        {
            // Render textures are stored bottom-up: the rows are counted from the bottom and flipped.
            var source = new Rectangle(part.X, height - part.Y - part.Height, part.Width, -part.Height);
            Raylib.DrawTexturePro(_target.Texture, source, part, Vector2.Zero, 0f, Color.White);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    /// <summary>Hands the picture over for another pass to lay over the whole frame (the clear parts leave it as it is).</summary>
    public uint Lay()
    {
        IdleFrames = 0;
        return _target.Texture.Id;
    }

    /// <summary>Counts a frame the picture was not used in.</summary>
    public void Idle() => IdleFrames++;

    public void Unload()
    {
        if (_target.Id != 0)
        {
            Rlgl.UnloadFramebuffer(_target.Id);
            Rlgl.UnloadTexture(_target.Texture.Id);
        }
        _target = default;
        _snapshot.Clear();
    }

    /// <summary>A colour-only framebuffer the size of the frame (the UI draws without depth).</summary>
    private unsafe bool Ensure(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height) return true;
        Unload();
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return false;
        var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete || texture == 0)
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            if (texture != 0) Rlgl.UnloadTexture(texture);
            return false;
        }
        _target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        return true;
    }
}
