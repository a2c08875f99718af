using System.Diagnostics;
using System.Numerics;
using Canter.Desktop.Host;
using Canter.Engine;
using Canter.Engine.Rendering;
using Raylib_cs;
using Material = Canter.Engine.Rendering.Material;

namespace Canter.Desktop.World;

/// <summary>
/// Draws the 3D world of every enabled camera with our own lit shader: sun with soft wrap and a
/// mild highlight, sky/ground ambient, fog, a gradient sky, shadows from the sun's depth map,
/// particles as soft camera-facing quads, edge smoothing at high quality and a smaller picture
/// stretched to the window at low quality. Meshes and textures go to the GPU on first use and
/// again when they change.
/// </summary>
public sealed partial class WorldRenderer : IDrawLayer
{
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;
    private const float ShadowCasterReach = 80f;
    // Below this size on screen (pixels across) a renderer is not drawn at all: it would be a speck.
    private const float SmallestDrawn = 1.5f;
    // A caster smaller than this on screen casts nothing: its shadow would be a few pixels.
    private const float SmallestCaster = 12f;
    // A shadow is read in one tap and softened by the filter: a caster needs about a third of the
    // detail it would need on screen at the same size in texels.
    private const float ShadowDetail = 1f / 3f;
    // The opaque pass goes to the driver in parts of about this many triangles (see GlQueue).
    private const int HandOffTriangles = 12_000;
    private const int TextureMagFilter = 0x2800;
    private const int TextureMinFilter = 0x2801;
    private const int TextureWrapS = 0x2802;
    private const int TextureWrapT = 0x2803;
    private const int FilterLinear = 0x2601;
    private const int WrapClamp = 0x812F;

    private readonly GpuResourceCache _cache = new();
    private readonly ShadowMap _shadow = new();
    private readonly ShadowCasterTracks _casterTracks = new();
    private AheadShadowMap _ahead;
    // The slice of the view the last map drawn ahead was fitted to, to move the next one on from.
    private (Camera? Owner, long Frame, Vector3 Center, Vector3 Eye) _lastSlice;
    private readonly QuadBatch _quads = new();
    private readonly DrawItemList _opaque = new();
    private readonly DrawItemList _transparent = new();
    // One lit program for each shadow filter, made when first needed; _lit is the one drawing now.
    private readonly LitProgram?[] _litPrograms = new LitProgram?[4];
    private LitProgram? _lit;
    private ShaderProgram? _depth;
    private ShaderProgram? _sky;
    private ShaderProgram? _particles;
    private ShaderProgram? _antiAlias;
    private ShaderProgram? _copy;
    private ShaderProgram? _copyUnder;
    private int _depthModel, _depthLight;
    private int _skyInverseViewProj, _skyCamera, _skyZenith, _skyHorizon, _skyGround, _skySun, _skySunColor, _skySunDisc;
    private int _particleViewProj, _particleTexture, _particleCamera, _particleFogColor, _particleFogParams, _particleAdditive, _particleSoftDisc;
    private int _antiAliasTexture, _antiAliasTexel;
    private int _copyTexture;
    private int _copyUnderTexture, _copyUnderOverlay;
    private uint _emptyVertexArray;
    private RenderTexture2D _sceneTarget;
    private bool _loaded;

    // The engine's counters of the frame being drawn; a spare one until the first frame.
    private RenderStatistics _stats = new();

    /// <summary>Meshes held on the GPU.</summary>
    public int CachedMeshes => _cache.MeshCount;

    public void Load()
    {
        // Shadows at the lowest quality and none at all: the programs a software driver draws with.
        LitFor(0);
        _lit = LitFor(RenderQuality.ForLevel(0).ShadowKernel);
        _depth = ShaderProgram.Compile("shadow depth", WorldShaders.DepthVertex, WorldShaders.DepthFragment);
        _depthModel = _depth.Location("matModel");
        _depthLight = _depth.Location("matLight");

        _sky = ShaderProgram.Compile("sky", WorldShaders.FullScreenVertex, WorldShaders.SkyFragment);
        _skyInverseViewProj = _sky.Location("matInverseViewProj");
        _skyCamera = _sky.Location("cameraPosition");
        _skyZenith = _sky.Location("skyZenith");
        _skyHorizon = _sky.Location("skyHorizon");
        _skyGround = _sky.Location("skyGround");
        _skySun = _sky.Location("sunDirection");
        _skySunColor = _sky.Location("sunColor");
        _skySunDisc = _sky.Location("sunDisc");

        _particles = ShaderProgram.Compile("particles", WorldShaders.ParticleVertex, WorldShaders.ParticleFragment);
        _particleViewProj = _particles.Location("matViewProj");
        _particleTexture = _particles.Location("texture0");
        _particleCamera = _particles.Location("cameraPosition");
        _particleFogColor = _particles.Location("fogColor");
        _particleFogParams = _particles.Location("fogParams");
        _particleAdditive = _particles.Location("additive");
        _particleSoftDisc = _particles.Location("softDisc");

        _antiAlias = ShaderProgram.Compile("edge smoothing", WorldShaders.FullScreenVertex, WorldShaders.AntiAliasFragment);
        _antiAliasTexture = _antiAlias.Location("texture0");
        _antiAliasTexel = _antiAlias.Location("texel");

        _copy = ShaderProgram.Compile("picture copy", WorldShaders.FullScreenVertex, WorldShaders.CopyFragment);
        _copyTexture = _copy.Location("texture0");
        _copyUnder = ShaderProgram.Compile("picture copy under an overlay", WorldShaders.FullScreenVertex, WorldShaders.CopyUnderFragment);
        _copyUnderTexture = _copyUnder.Location("texture0");
        _copyUnderOverlay = _copyUnder.Location("overlay");

        // Core profiles draw nothing without a vertex array bound, even one with no buffers.
        _emptyVertexArray = Rlgl.LoadVertexArray();
        _loaded = true;
        WarmPrograms();
    }

    /// <summary>
    /// Draws a triangle with every program into a scrap target: a software driver compiles a
    /// program's code at its first draw, and this is while the first scene is still being built,
    /// not in the first frame.
    /// </summary>
    private void WarmPrograms()
    {
        var scrap = Raylib.LoadRenderTexture(8, 8);
        if (scrap.Id == 0) return;
        try
        {
            Rlgl.EnableFramebuffer(scrap.Id);
            Rlgl.Viewport(0, 0, 8, 8);
            Rlgl.EnableDepthTest();
            foreach (var program in new[] { _depth, _sky, _particles, _antiAlias, _copy, _copyUnder })
            {
                program!.Use();
                DrawFullScreenTriangle();
            }
            foreach (var lit in _litPrograms)
            {
                if (lit is null) continue;
                lit.Use();
                DrawFullScreenTriangle();
            }
        }
        finally
        {
            ShaderProgram.Stop();
            Rlgl.DisableDepthTest();
            Rlgl.DisableFramebuffer();
            Raylib.UnloadRenderTexture(scrap);
        }
    }

    public void Unload()
    {
        if (!_loaded) return;
        _loaded = false;
        _cache.Clear();
        _shadow.Unload();
        _casterTracks.Clear();
        _ahead = default;
        _lastSlice = default;
        _quads.Unload();
        UnloadTargets();
        if (_sceneTarget.Id != 0) Raylib.UnloadRenderTexture(_sceneTarget);
        _sceneTarget = default;
        for (var i = 0; i < _litPrograms.Length; i++)
        {
            _litPrograms[i]?.Unload();
            _litPrograms[i] = null;
        }
        _lit = null;
        _depth?.Unload();
        _sky?.Unload();
        _particles?.Unload();
        _antiAlias?.Unload();
        _copy?.Unload();
        _copyUnder?.Unload();
        if (_emptyVertexArray != 0) Rlgl.UnloadVertexArray(_emptyVertexArray);
        _emptyVertexArray = 0;
    }

    public void Draw(Engine.Engine engine, int width, int height)
    {
        if (!_loaded || width <= 0 || height <= 0) return;
        var world = engine.GetSystem<RenderWorld>();
        // Whatever raylib batched so far goes out before we change state under it.
        Rlgl.DrawRenderBatchActive();
        _cache.BeginFrame();
        var quality = RenderQuality.ForLevel(engine.Application.QualityLevel);
        _stats = world.Statistics;
        _stats.Reset();
        try
        {
            DrawCameras(engine, world, quality, width, height);
        }
        finally
        {
            RestoreState(width, height);
            _stats.MeshUploads += _cache.FrameMeshUploads;
            _stats.TextureUploads += _cache.FrameTextureUploads;
            _stats.UploadMilliseconds += Stopwatch.GetElapsedTime(0, _cache.FrameUploadTicks).TotalMilliseconds;
        }
    }

    // ------------------------------------------------------------------ one picture

    /// <summary>
    /// Draws the world as one camera sees it into a framebuffer (0 = the host's frame target):
    /// clear, opaque surfaces near to far, the sky wherever they left the background, then
    /// transparent surfaces far to near and particles.
    /// </summary>
    private void RenderView(Engine.Engine engine, RenderWorld world, Camera? owner, in CameraView view, in ViewClear clear,
        in RenderQuality quality, uint framebuffer, int width, int height)
    {
        var settings = world.Settings;
        var sun = world.Sun;
        var screenScale = height / (2f * MathF.Tan(view.VerticalFov * 0.5f));
        CollectVisible(world, view, clear.CullingMask, screenScale);

        var lighting = BuildLighting(settings, sun);
        var shadows = engine.Application.ShadowsEnabled && sun is { CastShadows: true } && sun.ShadowStrength > 0f
            && _shadow.Ensure(quality.ShadowMapSize);
        var slice = shadows ? ShadowSlice.Of(view, quality) : default;
        if (shadows)
        {
            var started = Stopwatch.GetTimestamp();
            PrepareShadowMap(world, owner, view, slice, lighting.TowardsSun, screenScale);
            _stats.ShadowMilliseconds += Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            lighting.LightViewProjection = _shadow.LightViewProjection;
            lighting.ShadowKernel = quality.ShadowKernel;
            lighting.ShadowStrength = MathUtil.Clamp01(sun!.ShadowStrength);
            lighting.ShadowTexel = 1f / _shadow.Size;
            lighting.ShadowTexture = _shadow.DepthTexture;
            // Looked up a texel and a half off the surface, and compared a texel's worth nearer:
            // enough against acne, too little to lift shadows off their casters.
            lighting.ShadowNormalOffset = _shadow.TexelWorldSize * 1.5f;
            lighting.ShadowBias = _shadow.TexelWorldSize / (_shadow.DepthFar - _shadow.DepthNear);
            lighting.ShadowFadeEnd = quality.ShadowDistance;
            lighting.ShadowFadeStart = quality.ShadowDistance * 0.8f;
        }

        _lit = LitFor(lighting.ShadowKernel);
        BindTarget(framebuffer, width, height);
        Rlgl.ClearColor(clear.Color.R8, clear.Color.G8, clear.Color.B8, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();

        DrawItems(_opaque, view, lighting, sortFarFirst: false);
        DrawSky(settings, view, lighting);

        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthMask();
        DrawItems(_transparent, view, lighting, sortFarFirst: true);
        DrawParticles(engine, view, lighting, clear.CullingMask);
        Rlgl.EnableDepthMask();

        if (shadows && owner is not null)
        {
            var started = Stopwatch.GetTimestamp();
            DrawShadowMapAhead(world, owner, view, slice, lighting.TowardsSun, screenScale);
            _stats.ShadowMilliseconds += Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }

        _opaque.Clear();
        _transparent.Clear();
    }

    /// <summary>
    /// The size a renderer covers on screen, in pixels across its bounding sphere (or its
    /// <see cref="MeshRenderer.DetailSize"/>), for a scale of pixels per unit at unit distance.
    /// </summary>
    private static float ScreenSize(MeshRenderer renderer, in Bounds bounds, Vector3 eye, float screenScale)
    {
        var radius = renderer.DetailSize > 0f ? renderer.DetailSize * 0.5f : bounds.Extents.Length();
        var distance = Vector3.Distance(bounds.Center, eye);
        // From inside the sphere it fills the view.
        return distance <= radius ? float.MaxValue : 2f * radius * screenScale / distance;
    }

    private void CollectVisible(RenderWorld world, in CameraView view, int cullingMask, float screenScale)
    {
        var frustum = Frustum.FromViewProjection(view.ViewProjection);
        var renderers = world.RendererList;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var mesh = renderer.Mesh;
            if (mesh is null || renderer.SharedMaterials.Length == 0) continue;
            if ((cullingMask & (1 << renderer.SceneObject.Layer)) == 0) continue;
            var bounds = renderer.Bounds;
            if (!frustum.Intersects(bounds)) continue;
            var pixels = ScreenSize(renderer, bounds, view.Position, screenScale);
            if (pixels < SmallestDrawn) continue;
            _stats.VisibleRenderers++;
            var gpu = _cache.Get(mesh.ForScreenSize(pixels));
            var model = renderer.Transform.LocalToWorld;
            var distance = Vector3.Distance(bounds.Center, view.Position);
            var submeshes = gpu.Submeshes;
            for (var s = 0; s < submeshes.Length; s++)
            {
                var material = renderer.GetMaterial(s);
                if (material is null || submeshes[s].Length == 0) continue;
                ref var item = ref (material.Transparent ? _transparent : _opaque).Add();
                item.Mesh = gpu;
                item.Ranges = submeshes[s];
                item.Material = material;
                item.Renderer = renderer;
                item.Model = model;
                item.Distance = distance;
            }
        }
    }

    private LitProgram LitFor(int shadowKernel) => _litPrograms[shadowKernel] ??= new LitProgram(shadowKernel);

    private Lighting BuildLighting(RenderSettings settings, Light? sun)
    {
        var lighting = new Lighting
        {
            TowardsSun = sun is null ? Vector3.Normalize(new Vector3(0.3f, 1f, 0.2f)) : -Vector3.Normalize(sun.Direction),
            SunColor = sun is null ? Vector3.Zero : Rgb(sun.Color) * sun.Intensity,
            AmbientSky = Rgb(settings.AmbientSkyColor) * settings.AmbientIntensity,
            AmbientGround = Rgb(settings.AmbientGroundColor) * settings.AmbientIntensity,
            FogColor = Rgb(settings.FogColor),
            FadeColor = Rgb(settings.FogEnabled ? settings.FogColor : settings.SkyHorizonColor),
            FogParams = settings.FogEnabled
                ? new Vector4((int)settings.FogMode, settings.FogDensity, settings.FogStart, settings.FogEnd)
                : new Vector4(-1f, 0f, 0f, 0f),
            LightViewProjection = Matrix4x4.Identity,
            ShadowTexture = Rlgl.GetTextureIdDefault(),
            ShadowTexel = 1f,
            ShadowFadeStart = 1f,
            ShadowFadeEnd = 2f,
        };
        return lighting;
    }

    private void DrawItems(DrawItemList items, in CameraView view, in Lighting lighting, bool sortFarFirst)
    {
        if (items.Count == 0) return;
        // Uploaded before the shadow map is bound: an upload unbinds the texture unit it uses.
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Material.Texture is { } texture) _cache.Get(texture);
        }
        if (sortFarFirst) items.SortFarFirst();
        else items.SortNearFirst();
        _lit!.Use();
        _lit.SetView(view, lighting);
        MeshRenderer? lastRenderer = null;
        Material? lastMaterial = null;
        var cullingOn = true;
        var sinceHandOff = 0;
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(view.Mirrored ? CullFaceFront : CullFaceBack);
        for (var i = 0; i < items.Count; i++)
        {
            ref var item = ref items[i];
            if (!ReferenceEquals(item.Renderer, lastRenderer))
            {
                _lit.SetObject(item.Model, item.Renderer.ReceiveShadows);
                lastRenderer = item.Renderer;
            }
            if (!ReferenceEquals(item.Material, lastMaterial))
            {
                var material = item.Material;
                _lit.SetMaterial(material, material.Texture is { } texture ? _cache.Get(texture) : Rlgl.GetTextureIdDefault());
                lastMaterial = material;
                if (material.DoubleSided == cullingOn)
                {
                    cullingOn = !material.DoubleSided;
                    if (cullingOn) Rlgl.EnableBackfaceCulling();
                    else Rlgl.DisableBackfaceCulling();
                }
            }
            var ranges = item.Ranges;
            for (var r = 0; r < ranges.Length; r++)
            {
                item.Mesh.Draw(ranges[r]);
                _stats.DrawCalls++;
                _stats.MainTriangles += ranges[r].Count / 3;
                sinceHandOff += ranges[r].Count / 3;
            }
            // Near surfaces first: the driver shades them while the far ones are still being sent.
            if (!sortFarFirst && sinceHandOff >= HandOffTriangles)
            {
                GlQueue.Flush();
                sinceHandOff = 0;
            }
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFaceBack);
    }

    // ------------------------------------------------------------------ shadows

    /// <summary>
    /// Makes the shadow map this view is lit with ready. The one drawn at the end of the camera's
    /// last frame serves when the view and every caster stand where that map foresaw them; a map
    /// the next pass samples right away makes a software driver wait for it, one drawn a frame
    /// ahead was finished while that frame was shown. Anything else is drawn now.
    /// </summary>
    private void PrepareShadowMap(RenderWorld world, Camera? owner, in CameraView view, in ShadowSlice slice,
        Vector3 towardsSun, float screenScale)
    {
        if (owner is not null && AheadMapHolds(world, owner, view, slice, towardsSun, screenScale))
        {
            _stats.ShadowMapDrawnAhead = true;
            _stats.ShadowCasters += _ahead.Casters;
            _stats.ShadowTriangles += _ahead.Triangles;
        }
        else
        {
            _casterTracks.Invalidate();
            _shadow.Fit(slice.Center, slice.Radius, -towardsSun, ShadowCasterReach);
            var (casters, triangles) = RenderShadowMap(world, view.Position, slice.Far, screenScale, forecastFrame: -1);
            _stats.ShadowCasters += casters;
            _stats.ShadowTriangles += triangles;
        }
        _ahead = default;
    }

    /// <summary>
    /// Draws the map for the camera's next frame, once this frame's world is drawn: the slice
    /// moved on as the view last moved, each caster as it last moved.
    /// </summary>
    private void DrawShadowMapAhead(RenderWorld world, Camera owner, in CameraView view, in ShadowSlice slice,
        Vector3 towardsSun, float screenScale)
    {
        var center = slice.Center;
        var eye = view.Position;
        if (ReferenceEquals(_lastSlice.Owner, owner) && _lastSlice.Frame == _frame - 1)
        {
            center += center - _lastSlice.Center;
            eye += eye - _lastSlice.Eye;
        }
        _lastSlice = (owner, _frame, slice.Center, view.Position);
        _shadow.Fit(center, slice.Radius, -towardsSun, ShadowCasterReach);
        var (casters, triangles) = RenderShadowMap(world, eye, slice.Far, screenScale, forecastFrame: _frame + 1);
        _ahead = new AheadShadowMap(owner, _frame + 1, casters, triangles);
        _casterTracks.Sweep(_frame);
    }

    /// <summary>
    /// True when the map drawn ahead was meant for this camera and frame, covers its slice of the
    /// view, and holds every caster the slice needs near enough where it stands now
    /// (<see cref="ShadowCasterTracks.DrawnWithin"/>).
    /// </summary>
    private bool AheadMapHolds(RenderWorld world, Camera owner, in CameraView view, in ShadowSlice slice, Vector3 towardsSun, float screenScale)
    {
        if (!ReferenceEquals(_ahead.Owner, owner) || _ahead.Frame != _frame) return false;
        if (_shadow.FitRadius != slice.Radius || Vector3.Dot(_shadow.FitLightDirection, -towardsSun) < 0.99999f) return false;
        var texel = _shadow.TexelWorldSize;
        // The slice's edges are where shadows have faded out: a small shift of the sphere shows nowhere.
        if (Vector3.Distance(_shadow.FitCenter, slice.Center) > MathF.Max(4f * texel, 0.01f * slice.Radius)) return false;
        var renderers = world.RendererList;
        var held = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!IsCaster(renderer)) continue;
            if (_casterTracks.WasDrawnFor(renderer, _frame)) held++;
            if (!CastsInto(renderer, view.Position, slice.Far, screenScale, out var texels)) continue;
            var mesh = renderer.Mesh!.ForScreenSize(texels);
            if (!_casterTracks.DrawnWithin(renderer, renderer.Transform.LocalToWorld, mesh, _frame, texel)) return false;
        }
        // A caster drawn ahead that has gone since would leave its shadow behind.
        return held == _casterTracks.DrawnCount;
    }

    private static bool IsCaster(MeshRenderer renderer) =>
        renderer.CastShadows && renderer.Mesh is not null && renderer.SharedMaterials.Length > 0;

    /// <summary>
    /// True when a caster reaches the map fitted now: near enough the eye, big enough on screen,
    /// inside the light's rectangle and not wholly beyond the receivers. Gives its size in shadow
    /// texels, which picks the detail it is drawn at.
    /// </summary>
    private bool CastsInto(MeshRenderer renderer, Vector3 eye, float far, float screenScale, out float texels)
    {
        texels = 0f;
        var bounds = renderer.Bounds;
        var reach = bounds.Extents.Length();
        if (Vector3.Distance(bounds.Center, eye) - reach > far) return false;
        if (ScreenSize(renderer, bounds, eye, screenScale) < SmallestCaster) return false;
        var box = bounds.Transform(_shadow.LightView);
        var min = box.Min;
        var max = box.Max;
        var rectMin = _shadow.RectMin;
        var rectMax = _shadow.RectMax;
        // Outside the light's rectangle, or wholly beyond the receivers (depth is −z).
        if (max.X < rectMin.X || min.X > rectMax.X || max.Y < rectMin.Y || min.Y > rectMax.Y) return false;
        if (-max.Z > _shadow.DepthFar) return false;
        texels = 2f * (renderer.DetailSize > 0f ? renderer.DetailSize * 0.5f : reach) / _shadow.TexelWorldSize * ShadowDetail;
        return true;
    }

    /// <summary>
    /// The sun's depth map over the slice it was fitted to. Casters are drawn at the detail their
    /// size in shadow texels asks for; casters beyond the slice or small on screen cast nothing.
    /// With a forecast frame each caster is drawn where it will stand then, and noted as drawn.
    /// </summary>
    private (int Casters, int Triangles) RenderShadowMap(RenderWorld world, Vector3 eye, float far, float screenScale, long forecastFrame)
    {
        var forecast = forecastFrame >= 0;
        if (forecast) _casterTracks.BeginDrawing(forecastFrame);
        _shadow.Begin();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
        _depth!.Use();
        ShaderProgram.Set(_depthLight, _shadow.LightViewProjection);
        var casters = 0;
        var triangles = 0;
        var renderers = world.RendererList;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!IsCaster(renderer)) continue;
            var model = renderer.Transform.LocalToWorld;
            if (forecast) model = _casterTracks.Forecast(renderer, model, _frame);
            if (!CastsInto(renderer, eye, far, screenScale, out var texels)) continue;
            var lod = renderer.Mesh!.ForScreenSize(texels);
            var gpu = _cache.Get(lod);
            if (forecast) _casterTracks.Drawn(renderer, model, lod);
            casters++;
            ShaderProgram.Set(_depthModel, model);
            var submeshes = gpu.Submeshes;
            for (var s = 0; s < submeshes.Length; s++)
            {
                var material = renderer.GetMaterial(s);
                if (material is null || material.Transparent || material.Unlit) continue;
                var ranges = submeshes[s];
                for (var r = 0; r < ranges.Length; r++)
                {
                    gpu.Draw(ranges[r]);
                    _stats.DrawCalls++;
                    triangles += ranges[r].Count / 3;
                }
            }
        }
        Rlgl.EnableBackfaceCulling();
        return (casters, triangles);
    }

    /// <summary>The map drawn at the end of a camera's frame for its next one, and what went into it.</summary>
    private readonly record struct AheadShadowMap(Camera? Owner, long Frame, int Casters, int Triangles);

    // ------------------------------------------------------------------ sky and particles

    private void DrawSky(RenderSettings settings, in CameraView view, in Lighting lighting)
    {
        if (!Matrix4x4.Invert(view.ViewProjection, out var inverse)) return;
        _sky!.Use();
        ShaderProgram.Set(_skyInverseViewProj, inverse);
        ShaderProgram.Set(_skyCamera, view.Position);
        ShaderProgram.SetRgb(_skyZenith, settings.SkyZenithColor);
        ShaderProgram.SetRgb(_skyHorizon, settings.SkyHorizonColor);
        ShaderProgram.SetRgb(_skyGround, settings.SkyGroundColor);
        ShaderProgram.Set(_skySun, lighting.TowardsSun);
        ShaderProgram.Set(_skySunColor, lighting.SunColor);
        ShaderProgram.Set(_skySunDisc, settings.SunDiscVisible && lighting.SunColor != Vector3.Zero ? 1f : 0f);
        // Behind everything drawn: only where the depth buffer is still clear.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        DrawFullScreenTriangle();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawFullScreenTriangle()
    {
        Rlgl.EnableVertexArray(_emptyVertexArray);
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.DisableVertexArray();
        _stats.DrawCalls++;
    }

    // ------------------------------------------------------------------ targets and state

    private static void BindTarget(uint framebuffer, int width, int height)
    {
        if (framebuffer == 0) Host.FrameTarget.Resume();
        else Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, width, height);
    }

    /// <summary>
    /// Copies the finished picture to the host's frame, stretched to its size (bilinear), and
    /// smooths its edges on the way when asked to.
    /// </summary>
    private void PresentScene(bool smoothEdges, int width, int height, uint overlay)
    {
        BindTarget(0, width, height);
        Rlgl.DisableDepthTest();
        Rlgl.DisableColorBlend();
        var texture = _sceneTarget.Texture;
        if (smoothEdges)
        {
            _antiAlias!.Use();
            ShaderProgram.Set(_antiAliasTexel, new Vector2(1f / texture.Width, 1f / texture.Height));
            ShaderProgram.SetTexture(_antiAliasTexture, 0, texture.Id);
        }
        else if (overlay != 0)
        {
            _copyUnder!.Use();
            ShaderProgram.SetTexture(_copyUnderTexture, 0, texture.Id);
            ShaderProgram.SetTexture(_copyUnderOverlay, 1, overlay);
        }
        else
        {
            _copy!.Use();
            ShaderProgram.SetTexture(_copyTexture, 0, texture.Id);
        }
        DrawFullScreenTriangle();
        Rlgl.EnableColorBlend();
    }

    private bool EnsureSceneTarget(int width, int height)
    {
        if (_sceneTarget.Id != 0 && _sceneTarget.Texture.Width == width && _sceneTarget.Texture.Height == height) return true;
        if (_sceneTarget.Id != 0) Raylib.UnloadRenderTexture(_sceneTarget);
        _sceneTarget = Raylib.LoadRenderTexture(width, height);
        if (_sceneTarget.Id == 0) return false;
        // The smoothing pass samples between texels and must not wrap at the borders.
        var texture = _sceneTarget.Texture.Id;
        Rlgl.TextureParameters(texture, TextureMinFilter, FilterLinear);
        Rlgl.TextureParameters(texture, TextureMagFilter, FilterLinear);
        Rlgl.TextureParameters(texture, TextureWrapS, WrapClamp);
        Rlgl.TextureParameters(texture, TextureWrapT, WrapClamp);
        return true;
    }

    private static void RestoreState(int width, int height)
    {
        Rlgl.DisableVertexArray();
        ShaderProgram.Stop();
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFaceBack);
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Host.FrameTarget.Resume();
        Rlgl.Viewport(0, 0, width, height);
    }

    private static Vector3 Rgb(Engine.Color color) => new(color.R, color.G, color.B);
}
