using System.Diagnostics;
using System.Numerics;
using Canter.Desktop.World;
using Canter.Engine.Rendering;
using Canter.Engine.UI;
using Raylib_cs;
using EngineColor = Canter.Engine.Color;

namespace Canter.Desktop.UI;

/// <summary>
/// Draws every canvas over the 3D view: the engine's UI draw list played back with raylib —
/// shapes through the rounded-box program, sprites uploaded on first use (again when their
/// pixels change), and text from a system TrueType font at the exact pixel size asked for. While
/// loaded it is the engine's font metrics, so text breaks where it is drawn.
/// Runs of the list that stay the same frame after frame, at its start and at its end, are drawn
/// once into pictures that are then laid over the frame (see <see cref="UiLayerCache"/>): a
/// software rasteriser pays per pixel for every soft panel, and most screens hold still.
/// </summary>
public sealed class UiRenderer : IDrawLayer, IScreenOverlay
{
    private const int Quads = 7;
    // A run shorter than this is drawn straight; so is one that has not stayed the same for three frames.
    private const int FewestCached = 3;
    // A picture not laid over for this many frames is freed.
    private const int CacheIdleFrames = 120;
    // A picture that still matches grows only once the commands it would take in have held still this
    // long: a line typed out or blinking just past its end would have it recorded again every few frames.
    private const int GrowAfterFrames = 30;
    // The world's pass lays the picture below over only when it covers this much of the frame: that pass
    // then reads it at every pixel, where laying it over by itself blends only the cells it covers.
    private const float LaidByWorldFrom = 0.4f;

    private readonly FontCache _fonts = new();
    private readonly GpuResourceCache _textures = new();
    private readonly UiDrawList _list = new();
    private int[] _codepoints = new int[128];
    // One shape program for each set of features, made when first needed.
    private readonly ShapeProgram?[] _programs = new ShapeProgram?[(int)UiShapeFeatures.All + 1];
    private readonly UiListSnapshot _lastFrame = new();
    private readonly UiLayerCache _below = new();
    private readonly UiLayerCache _above = new();
    private int _lastSamePrefix;
    private int _lastSameSuffix;
    private readonly int[] _samePrefixes = new int[GrowAfterFrames];
    private readonly int[] _sameSuffixes = new int[GrowAfterFrames];
    private int _sameAt;
    private (int Width, int Height, float Scale, int FontRevision) _cachedFor;
    private FramePlan _plan;
    // This frame's list, already built and planned before the world's picture went to the frame.
    private (int Width, int Height, float Scale)? _planned;
    private bool _drewLastFrame;
    private bool _loaded;
    private bool _warnedFallback;
    private Engine.Engine? _metricsEngine;

    public void Prepare() => _fonts.Prepare();

    public void Load()
    {
        // The plain box and the shadowed panel are most of any screen.
        ProgramFor(UiShapeFeatures.None);
        ProgramFor(UiShapeFeatures.Shadow);
        _fonts.Load();
        _loaded = true;
    }

    /// <summary>
    /// Builds this frame's list and its pictures before the world's picture goes to the frame, and
    /// hands over the picture below the changing middle to be laid over in that same pass.
    /// </summary>
    public uint PrepareOverlay(Engine.Engine engine, int width, int height)
    {
        _planned = null;
        // Only while drawing works: a layer that failed is switched off, and so is its picture.
        if (!_loaded || !_drewLastFrame) return 0;
        try
        {
            var scale = BeginFrame(engine, width);
            _planned = (width, height, scale);
            if (_list.Count == 0) return 0;
            BeginState();
            Plan(scale, width, height);
            if (_plan.Below == 0 || _below.Coverage.Share < LaidByWorldFrom) return 0;
            _plan.BelowLaid = true;
            return _below.Lay();
        }
        catch (Exception)
        {
            // The layer's own draw builds it all again and reports what failed.
            _planned = null;
            return 0;
        }
    }

    public void Draw(Engine.Engine engine, int width, int height)
    {
        if (!_loaded) return;
        _drewLastFrame = false;
        var planned = _planned;
        _planned = null;
        float scale;
        if (planned is { } plan && plan.Width == width && plan.Height == height) scale = plan.Scale;
        else
        {
            scale = BeginFrame(engine, width);
            planned = null;
        }
        if (_list.Count == 0)
        {
            _drewLastFrame = true;
            return;
        }
        try
        {
            BeginState();
            if (planned is null) Plan(scale, width, height);
            DrawPlan(scale, height);
        }
        finally
        {
            var stats = engine.GetSystem<RenderWorld>().Statistics;
            stats.TextureUploads += _textures.FrameTextureUploads;
            stats.FontLoads += _fonts.TakeLoads(out var fontTicks);
            stats.UploadMilliseconds += Stopwatch.GetElapsedTime(0, _textures.FrameUploadTicks + fontTicks).TotalMilliseconds;
        }
        _drewLastFrame = true;
    }

    /// <summary>Builds this frame's draw list; the scale from UI units to frame pixels.</summary>
    private float BeginFrame(Engine.Engine engine, int width)
    {
        var canvases = engine.GetSystem<CanvasSystem>();
        if (_metricsEngine != engine)
        {
            canvases.FontMetrics = _fonts;
            _metricsEngine = engine;
        }
        if (_fonts.UsesFallback && !_warnedFallback)
        {
            _warnedFallback = true;
            engine.Logger.Warning("No TrueType font was found; the UI uses raylib's built-in font.");
        }
        var screenWidth = Math.Max(1, engine.Application.ScreenWidth);
        var scale = width / (float)screenWidth;
        _fonts.PixelScale = scale;
        _fonts.BeginFrame();
        _textures.BeginFrame();
        canvases.BuildDrawList(_list);
        return scale;
    }

    private static void BeginState()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
    }

    /// <summary>Decides which runs of the list the pictures show, recording them afresh where needed.</summary>
    private void Plan(float scale, int width, int height)
    {
        var commands = _list.Commands;
        var count = commands.Length;
        var cachedFor = (width, height, scale, _fonts.Revision);
        if (cachedFor != _cachedFor)
        {
            // Another size or newly loaded fonts: what the pictures show is not what would be drawn now.
            _below.Clear();
            _above.Clear();
            _cachedFor = cachedFor;
        }

        // How much of the list, from either end, has stayed the same for three frames running.
        var samePrefix = _lastFrame.SamePrefix(commands);
        var sameSuffix = _lastFrame.SameSuffix(commands, samePrefix);
        var steadyPrefix = Math.Min(samePrefix, _lastSamePrefix);
        var steadySuffix = Math.Min(sameSuffix, _lastSameSuffix);
        _lastSamePrefix = samePrefix;
        _lastSameSuffix = sameSuffix;
        _lastFrame.Take(commands);
        _samePrefixes[_sameAt] = samePrefix;
        _sameSuffixes[_sameAt] = sameSuffix;
        _sameAt = (_sameAt + 1) % GrowAfterFrames;
        var stillPrefix = Min(_samePrefixes);
        var stillSuffix = Min(_sameSuffixes);

        var below = _below.Count <= count && _below.Matches(commands[.._below.Count]) ? _below.Count : 0;
        // Recorded afresh when it no longer matches, or when it could hold a good deal more.
        var takeBelow = below > 0 ? stillPrefix : steadyPrefix;
        if (takeBelow >= Math.Max(FewestCached, below + FewestCached))
            below = Record(_below, commands, 0, takeBelow, scale, width, height) ? takeBelow : 0;
        var above = _above.Count <= count - below && _above.Matches(commands[(count - _above.Count)..]) ? _above.Count : 0;
        var takeAbove = Math.Min(above > 0 ? stillSuffix : steadySuffix, count - below);
        if (takeAbove >= Math.Max(FewestCached, above + FewestCached))
            above = Record(_above, commands, count - takeAbove, count, scale, width, height) ? takeAbove : 0;
        _plan = new FramePlan { Below = below, Above = above };
    }

    private static int Min(ReadOnlySpan<int> values)
    {
        var least = int.MaxValue;
        foreach (var value in values) least = Math.Min(least, value);
        return least;
    }

    /// <summary>The pictures and the changing middle between them, over the frame.</summary>
    private void DrawPlan(float scale, int height)
    {
        var commands = _list.Commands;
        var (below, above) = (_plan.Below, _plan.Above);
        if (below == 0) Idle(_below);
        else if (!_plan.BelowLaid) _below.Composite();
        DrawRange(commands, below, commands.Length - above, scale, height);
        if (above > 0) _above.Composite();
        else Idle(_above);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawRange(ReadOnlySpan<UiDrawCommand> commands, int start, int end, float scale, int height)
    {
        for (var i = start; i < end; i++)
        {
            ref readonly var command = ref commands[i];
            if (command.Kind == UiDrawKind.Shape) DrawShape(command, scale, height);
            else DrawText(command, scale, height);
        }
    }

    /// <summary>Draws commands start..end into the cache's picture; false when it could not be made.</summary>
    private bool Record(UiLayerCache cache, ReadOnlySpan<UiDrawCommand> commands, int start, int end, float scale, int width, int height)
    {
        if (!cache.BeginRecording(width, height)) return false;
        var borrows = _fonts.Borrows;
        try
        {
            DrawRange(commands, start, end, scale, height);
            Cover(cache.Coverage, commands[start..end], scale, height);
        }
        finally
        {
            // Text drawn with a stand-in font is drawn again until its own size is loaded.
            cache.EndRecording(commands[start..end], keep: _fonts.Borrows == borrows);
        }
        return true;
    }

    private static void Idle(UiLayerCache cache)
    {
        cache.Idle();
        if (cache.IdleFrames == CacheIdleFrames) cache.Unload();
    }

    /// <summary>Marks the frame pixels (Y down) the commands may touch.</summary>
    private static void Cover(UiCoverage coverage, ReadOnlySpan<UiDrawCommand> commands, float scale, int height)
    {
        foreach (ref readonly var command in commands)
        {
            Vector2 low, high;
            if (command.Kind == UiDrawKind.Shape)
            {
                var extent = ShapeExtent(command, scale);
                var (sin, cos) = MathF.SinCos(command.Rotation);
                var reach = new Vector2(MathF.Abs(cos) * extent.X + MathF.Abs(sin) * extent.Y, MathF.Abs(sin) * extent.X + MathF.Abs(cos) * extent.Y);
                var center = new Vector2(command.Center.X * scale, height - command.Center.Y * scale);
                low = center - reach;
                high = center + reach;
            }
            else
            {
                // No glyph is wider than its size, nor reaches further below its line than half of it.
                var size = command.PixelSize * scale;
                var topLeft = new Vector2(MathF.Round(command.Position.X * scale), MathF.Round(height - command.Position.Y * scale));
                low = topLeft - new Vector2(size * 0.25f + 2f);
                high = topLeft + new Vector2(size * (command.TextLength + 0.25f) + 2f, size * 1.5f + 2f);
            }
            // A pixel to spare on every side.
            coverage.Add(MathF.Floor(low.X) - 1f, MathF.Floor(low.Y) - 1f, MathF.Ceiling(high.X) + 1f, MathF.Ceiling(high.Y) + 1f);
        }
    }

    /// <summary>Half the size of the quad a shape is drawn on, in frame pixels: the box, its shadow and a pixel of smoothing.</summary>
    private static Vector2 ShapeExtent(in UiDrawCommand command, float scale)
    {
        var half = command.HalfSize * scale;
        var shadowOffset = command.ShadowOffset * scale;
        var shadowBlur = command.ShadowBlur * scale;
        var reach = command.ShadowColor.A > 0f ? Vector2.Abs(shadowOffset) + new Vector2(shadowBlur * 1.5f + 2f) : new Vector2(2f);
        return half + reach;
    }

    public void Unload()
    {
        if (!_loaded) return;
        _fonts.Unload();
        _textures.Clear();
        _below.Unload();
        _above.Unload();
        _lastFrame.Clear();
        for (var i = 0; i < _programs.Length; i++)
        {
            _programs[i]?.Program.Unload();
            _programs[i] = null;
        }
        if (_metricsEngine is not null) _metricsEngine.GetSystem<CanvasSystem>().FontMetrics = ApproximateFontMetrics.Instance;
        _metricsEngine = null;
        _loaded = false;
    }

    private void DrawShape(in UiDrawCommand command, float scale, int height)
    {
        var half = command.HalfSize * scale;
        if (half.X <= 0f || half.Y <= 0f) return;
        var shadowOffset = command.ShadowOffset * scale;
        var shadowBlur = command.ShadowBlur * scale;
        var extent = ShapeExtent(command, scale);

        var features = UiShapeFeatures.None;
        if (command.Sprite is not null) features |= UiShapeFeatures.Textured;
        if (command.BorderWidth > 0f) features |= UiShapeFeatures.Border;
        if (command.ShadowColor.A > 0f) features |= UiShapeFeatures.Shadow;
        if (command.Radial) features |= UiShapeFeatures.Radial;
        var shape = ProgramFor(features);
        var locations = shape.Locations;

        shape.Program.BeginBatch();
        ShaderProgram.Set(locations.HalfSize, half);
        ShaderProgram.Set(locations.Radius, command.CornerRadius * scale);
        SetColor(locations.TopColor, command.Color);
        SetColor(locations.BottomColor, command.BottomColor);
        ShaderProgram.Set(locations.BorderWidth, command.BorderWidth * scale);
        SetColor(locations.BorderColor, command.BorderColor);
        SetColor(locations.ShadowColor, command.ShadowColor);
        ShaderProgram.Set(locations.ShadowOffset, shadowOffset);
        ShaderProgram.Set(locations.ShadowBlur, shadowBlur);
        ShaderProgram.Set(locations.ClipBox, new Vector4(command.ClipMin * scale, 0f, 0f) with { Z = command.ClipMax.X * scale, W = command.ClipMax.Y * scale });
        ShaderProgram.Set(locations.Radial, new Vector3(command.RadialStart, command.RadialSweep, command.Radial ? 1f : 0f));

        uint texture = Rlgl.GetTextureIdDefault();
        if (command.Sprite is { } sprite)
        {
            texture = _textures.Get(sprite.Texture);
            var uv = sprite.Uv;
            ShaderProgram.Set(locations.UvRect, new Vector4(uv.X, uv.Y, uv.Width, uv.Height));
        }

        var center = command.Center * scale;
        var (sin, cos) = MathF.SinCos(command.Rotation);
        Vector2 Corner(float x, float y)
        {
            var world = center + new Vector2(x * cos - y * sin, x * sin + y * cos);
            return new Vector2(world.X, height - world.Y);
        }
        Rlgl.SetTexture(texture);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // Counter-clockwise on screen: top left, bottom left, bottom right, top right.
        Emit(Corner(-extent.X, extent.Y), -extent.X, extent.Y);
        Emit(Corner(-extent.X, -extent.Y), -extent.X, -extent.Y);
        Emit(Corner(extent.X, -extent.Y), extent.X, -extent.Y);
        Emit(Corner(extent.X, extent.Y), extent.X, extent.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
        ShaderProgram.EndBatch();
    }

    private static void Emit(Vector2 screen, float localX, float localY)
    {
        Rlgl.TexCoord2f(localX, localY);
        Rlgl.Vertex2f(screen.X, screen.Y);
    }

    private unsafe void DrawText(in UiDrawCommand command, float scale, int height)
    {
        var text = command.TextSpan;
        if (text.Length <= 0 || command.Color.A <= 0f) return;
        var font = _fonts.Get(command.PixelSize * scale, command.Bold, text, out var drawSize);
        var count = text.Length;
        if (_codepoints.Length < count) _codepoints = new int[Math.Max(count, _codepoints.Length * 2)];
        for (var i = 0; i < count; i++) _codepoints[i] = text[i];
        // Whole pixels keep one texel on one pixel.
        var position = new Vector2(MathF.Round(command.Position.X * scale), MathF.Round(height - command.Position.Y * scale));
        fixed (int* codepoints = _codepoints)
            Raylib.DrawTextCodepoints(font, codepoints, count, position, drawSize, 0f, ToRaylib(command.Color));
    }

    private ShapeProgram ProgramFor(UiShapeFeatures features)
    {
        if (_programs[(int)features] is { } made) return made;
        var program = ShaderProgram.Compile($"UI shape ({features})", UiShaders.Vertex, UiShaders.FragmentFor(features));
        var shape = new ShapeProgram(program, new ShapeLocations(program));
        _programs[(int)features] = shape;
        return shape;
    }

    private static Raylib_cs.Color ToRaylib(EngineColor color) => new(color.R8, color.G8, color.B8, color.A8);

    // The program mixes colours in 0..1; brighter-than-white engine colours are clamped here.
    private static void SetColor(int location, EngineColor color) =>
        ShaderProgram.Set(location, new Vector4(Math.Clamp(color.R, 0f, 1f), Math.Clamp(color.G, 0f, 1f), Math.Clamp(color.B, 0f, 1f), Math.Clamp(color.A, 0f, 1f)));

    /// <summary>How many commands at either end of this frame's list the pictures show, and whether the world laid the one below over already.</summary>
    private struct FramePlan
    {
        public int Below;
        public int Above;
        public bool BelowLaid;
    }

    private sealed record ShapeProgram(ShaderProgram Program, ShapeLocations Locations);

    private readonly struct ShapeLocations(ShaderProgram program)
    {
        public readonly int HalfSize = program.Location("halfSize");
        public readonly int Radius = program.Location("radius");
        public readonly int TopColor = program.Location("topColor");
        public readonly int BottomColor = program.Location("bottomColor");
        public readonly int UvRect = program.Location("uvRect");
        public readonly int BorderWidth = program.Location("borderWidth");
        public readonly int BorderColor = program.Location("borderColor");
        public readonly int ShadowColor = program.Location("shadowColor");
        public readonly int ShadowOffset = program.Location("shadowOffset");
        public readonly int ShadowBlur = program.Location("shadowBlur");
        public readonly int ClipBox = program.Location("clipBox");
        public readonly int Radial = program.Location("radial");
    }
}
