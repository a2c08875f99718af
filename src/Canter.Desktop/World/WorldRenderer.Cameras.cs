using Canter.Engine;
using Canter.Engine.Rendering;
using Raylib_cs;

namespace Canter.Desktop.World;

public sealed partial class WorldRenderer
{
    // A target nobody drew into for this many frames is freed (snapshots use one for a frame).
    private const int TargetIdleFrames = 120;

    private readonly Dictionary<RenderTexture, GpuTarget> _targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<RenderTexture> _idleTargets = new();
    private Action<Camera>? _renderOnDemand;
    private Engine.Engine? _engine;
    private long _frame;

    /// <summary>A picture laid over the world's as it is stretched to the frame (not when its edges are smoothed).</summary>
    public IScreenOverlay? Overlay { get; set; }

    /// <summary>
    /// Any screen camera paints the whole frame: each clears and draws the whole picture, straight
    /// to the frame or stretched over it from a texture of our own.
    /// </summary>
    public bool CoversFrame(Engine.Engine engine, int width, int height)
    {
        if (!_loaded || width <= 0 || height <= 0) return false;
        var cameras = engine.GetSystem<CameraRegistry>().ByDepth;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (DrawsToScreen(cameras[i])) return true;
        }
        return false;
    }

    /// <summary>
    /// Cameras with a target texture first, so their pictures are ready for whatever is drawn
    /// later; then the screen cameras in depth order, each clearing and drawing the whole picture.
    /// </summary>
    private void DrawCameras(Engine.Engine engine, RenderWorld world, in RenderQuality quality, int width, int height)
    {
        _frame++;
        var registry = engine.GetSystem<CameraRegistry>();
        ServeOnDemand(engine, registry);
        var cameras = registry.ByDepth;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture is { } target) RenderToTexture(engine, world, cameras[i], target, quality);
        }

        // The picture goes through a texture of our own when it is smoothed or drawn smaller than the window.
        var sceneWidth = Math.Max(1, (int)MathF.Round(width * quality.RenderScale));
        var sceneHeight = Math.Max(1, (int)MathF.Round(height * quality.RenderScale));
        var scaled = sceneWidth < width || sceneHeight < height;
        var throughTexture = (quality.AntiAlias || scaled) && EnsureSceneTarget(sceneWidth, sceneHeight);
        if (!throughTexture) (sceneWidth, sceneHeight) = (width, height);
        var framebuffer = throughTexture ? _sceneTarget.Id : 0u;
        var drewScreen = false;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!DrawsToScreen(camera)) continue;
            var view = ViewOf(camera, width / (float)height, quality);
            RenderView(engine, world, camera, view, ClearOf(camera), quality, framebuffer, sceneWidth, sceneHeight);
            drewScreen = true;
        }
        if (drewScreen && throughTexture)
            PresentScene(quality.AntiAlias, width, height, quality.AntiAlias ? 0u : Overlay?.PrepareOverlay(engine, width, height) ?? 0u);
        ForgetIdleTargets();
    }

    private void RenderToTexture(Engine.Engine engine, RenderWorld world, Camera camera, RenderTexture target, in RenderQuality quality)
    {
        var gpu = TargetFor(target);
        if (gpu.Target.Id == 0) return;
        gpu.LastUsed = _frame;
        var view = ViewOf(camera, target.Width / (float)target.Height, quality);
        RenderView(engine, world, owner: null, view, ClearOf(camera), quality, gpu.Target.Id, target.Width, target.Height);
        ReadBack(gpu.Target, target);
    }

    /// <summary>Copies the GPU picture into the texture's CPU pixels, top row first.</summary>
    private static unsafe void ReadBack(RenderTexture2D source, RenderTexture target)
    {
        var data = (byte*)Rlgl.ReadTexturePixels(source.Texture.Id, target.Width, target.Height, PixelFormat.UncompressedR8G8B8A8);
        if (data is null) return;
        try
        {
            var row = target.Width * 4;
            var pixels = target.Pixels.AsSpan();
            // GL keeps the bottom row first.
            for (var y = 0; y < target.Height; y++)
                new ReadOnlySpan<byte>(data + (long)(target.Height - 1 - y) * row, row).CopyTo(pixels.Slice(y * row, row));
        }
        finally
        {
            Raylib.MemFree(data);
        }
        target.MarkChanged();
    }

    private GpuTarget TargetFor(RenderTexture target)
    {
        if (_targets.TryGetValue(target, out var existing)) return existing;
        var created = new GpuTarget(Raylib.LoadRenderTexture(target.Width, target.Height));
        _targets.Add(target, created);
        return created;
    }

    private void ForgetIdleTargets()
    {
        if (_targets.Count == 0) return;
        foreach (var (texture, gpu) in _targets)
            if (_frame - gpu.LastUsed > TargetIdleFrames) _idleTargets.Add(texture);
        foreach (var texture in _idleTargets)
        {
            Raylib.UnloadRenderTexture(_targets[texture].Target);
            _targets.Remove(texture);
        }
        _idleTargets.Clear();
    }

    private void UnloadTargets()
    {
        foreach (var gpu in _targets.Values) Raylib.UnloadRenderTexture(gpu.Target);
        _targets.Clear();
        if (_engine?.FindSystem<CameraRegistry>() is { } registry && registry.OnDemandRenderer == _renderOnDemand)
            registry.OnDemandRenderer = null;
        _engine = null;
    }

    /// <summary><see cref="Camera.Render"/> draws through us while we are loaded.</summary>
    private void ServeOnDemand(Engine.Engine engine, CameraRegistry registry)
    {
        _renderOnDemand ??= RenderOnDemand;
        _engine = engine;
        registry.OnDemandRenderer = _renderOnDemand;
    }

    private void RenderOnDemand(Camera camera)
    {
        var engine = _engine;
        if (!_loaded || engine is null || camera.TargetTexture is not { } target) return;
        var world = engine.GetSystem<RenderWorld>();
        Rlgl.DrawRenderBatchActive();
        try
        {
            RenderToTexture(engine, world, camera, target, RenderQuality.ForLevel(engine.Application.QualityLevel));
        }
        finally
        {
            RestoreState(Math.Max(1, engine.Application.ScreenWidth), Math.Max(1, engine.Application.ScreenHeight));
        }
    }

    private static CameraView ViewOf(Camera camera, float aspect, in RenderQuality quality)
    {
        var near = camera.NearClipPlane;
        var far = MathF.Max(MathF.Min(camera.FarClipPlane, quality.DrawDistance), near * 1.001f);
        var fov = camera.FieldOfView * MathUtil.Deg2Rad;
        var view = camera.ViewMatrix;
        var projection = Projection.Perspective(fov, aspect, near, far);
        return new CameraView
        {
            Position = camera.Transform.Position,
            Forward = camera.Transform.Forward,
            Right = camera.Transform.Right,
            Up = camera.Transform.Up,
            View = view,
            Projection = projection,
            ViewProjection = view * projection,
            VerticalFov = fov,
            Aspect = aspect,
            Near = near,
            Far = far,
            Mirrored = view.GetDeterminant() < 0f,
        };
    }

    // What covers the frame and what is drawn to it must agree, or an uncleared frame shows through.
    private static bool DrawsToScreen(Camera camera) => camera.TargetTexture is null;

    private static ViewClear ClearOf(Camera camera) => new(camera.ClearColor, camera.CullingMask);

    private sealed class GpuTarget(RenderTexture2D target)
    {
        public RenderTexture2D Target { get; } = target;

        public long LastUsed { get; set; }
    }
}
