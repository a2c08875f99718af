/*
 * Compiles one lit shader for a given shadow filter and feeds it the values a draw needs. The
 * setters hand over only a uniform location, not a program, so Use must come first or the values
 * land in whichever program is bound. After that SetView goes once per camera picture, SetObject
 * for each model matrix and SetMaterial for each material; the values stay in the program until
 * set again. The material's texture takes slot 0 and the shadow map slot 1.
 */
using System.Numerics;
using Canter.Engine.Rendering;

namespace Canter.Desktop.World;

/// <summary>The lit surface shader for one shadow filter and the locations of its uniforms, looked up once.</summary>
internal sealed class LitProgram
{
    private readonly ShaderProgram _program;
    private readonly int _model, _normal, _viewProj, _light, _normalOffset;
    private readonly int _texture, _shadowMap, _color, _emission, _specular, _unlit, _doubleSided, _receiveShadows;
    private readonly int _sunDirection, _sunColor, _ambientSky, _ambientGround, _cameraPosition, _fogColor, _fogParams, _fadeColor, _fadeRange;
    private readonly int _shadowStrength, _shadowTexel, _shadowBias, _shadowFade;

    /// <summary>
    /// The locations belong to this one compiled program, so they cannot be shared with a program
    /// built for another filter.
    /// </summary>
    public LitProgram(int shadowKernel)
    {
        ShadowKernel = shadowKernel;
        _program = ShaderProgram.Compile($"lit (shadow filter {shadowKernel})", WorldShaders.LitVertex, WorldShaders.LitFragmentFor(shadowKernel));
        _model = _program.Location("matModel");
        _normal = _program.Location("matNormal");
        _viewProj = _program.Location("matViewProj");
        _light = _program.Location("matLight");
        _normalOffset = _program.Location("shadowNormalOffset");
        _texture = _program.Location("texture0");
        _shadowMap = _program.Location("shadowMap");
        _color = _program.Location("colDiffuse");
        _emission = _program.Location("emission");
        _specular = _program.Location("specular");
        _unlit = _program.Location("unlit");
        _doubleSided = _program.Location("doubleSided");
        _receiveShadows = _program.Location("receiveShadows");
        _sunDirection = _program.Location("sunDirection");
        _sunColor = _program.Location("sunColor");
        _ambientSky = _program.Location("ambientSky");
        _ambientGround = _program.Location("ambientGround");
        _cameraPosition = _program.Location("cameraPosition");
        _fogColor = _program.Location("fogColor");
        _fogParams = _program.Location("fogParams");
        _fadeColor = _program.Location("fadeColor");
        _fadeRange = _program.Location("fadeRange");
        _shadowStrength = _program.Location("shadowStrength");
        _shadowTexel = _program.Location("shadowTexel");
        _shadowBias = _program.Location("shadowBias");
        _shadowFade = _program.Location("shadowFade");
    }

    /// <summary>0 no shadows, 1 one tap, 2 bilinear, 3 3x3 tent.</summary>
    public int ShadowKernel { get; }

    public void Use() => _program.Use();

    /// <summary>Everything that holds for one camera's picture.</summary>
    public void SetView(in CameraView view, in Lighting lighting)
    {
        ShaderProgram.Set(_viewProj, view.ViewProjection);
        ShaderProgram.Set(_cameraPosition, view.Position);
        ShaderProgram.Set(_sunDirection, lighting.TowardsSun);
        ShaderProgram.Set(_sunColor, lighting.SunColor);
        ShaderProgram.Set(_ambientSky, lighting.AmbientSky);
        ShaderProgram.Set(_ambientGround, lighting.AmbientGround);
        ShaderProgram.Set(_fogColor, lighting.FogColor);
        // Constant factors are worked out here once rather than at every pixel.
        var fog = lighting.FogParams;
        // W goes in as the fog's end and comes out as one over its length: start 50 and end 250
        // give 0.005. The floor of 0.001 keeps an empty or reversed range from dividing by zero or
        // turning negative.
        ShaderProgram.Set(_fogParams, fog with { W = 1f / MathF.Max(fog.W - fog.Z, 0.001f) });
        ShaderProgram.Set(_fadeColor, lighting.FadeColor);
        // The fade covers the last 30% of the view distance: a far plane of 1000 gives 700 to
        // 1000.
        ShaderProgram.Set(_fadeRange, new Vector2(view.Far * 0.7f, view.Far));
        ShaderProgram.Set(_light, lighting.LightViewProjection);
        ShaderProgram.Set(_shadowStrength, lighting.ShadowStrength);
        ShaderProgram.Set(_shadowTexel, new Vector2(lighting.ShadowTexel));
        ShaderProgram.Set(_shadowBias, lighting.ShadowBias);
        ShaderProgram.Set(_normalOffset, lighting.ShadowNormalOffset);
        // Start and one over the length, as with the fog: 40 to 50 gives (40, 0.1).
        ShaderProgram.Set(_shadowFade, new Vector2(lighting.ShadowFadeStart,
            1f / MathF.Max(lighting.ShadowFadeEnd - lighting.ShadowFadeStart, 0.001f)));
        ShaderProgram.SetTexture(_shadowMap, 1, lighting.ShadowTexture);
    }

    public void SetObject(in Matrix4x4 model, bool receiveShadows)
    {
        ShaderProgram.Set(_model, model);
        // The inverse transpose keeps normals at right angles to surfaces under uneven scale:
        // stretching X by 2 halves a normal's X. A matrix with a zero scale has no inverse, so the
        // model matrix itself stands in.
        var normal = Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : model;
        ShaderProgram.Set(_normal, normal);
        ShaderProgram.Set(_receiveShadows, receiveShadows ? 1f : 0f);
    }

    /// <summary>
    /// The texture is a GPU id picked by the caller; material.Texture is not read here.
    /// </summary>
    public void SetMaterial(Material material, uint texture)
    {
        ShaderProgram.Set(_color, material.Color);
        ShaderProgram.SetRgb(_emission, material.Emission);
        var smoothness = material.Smoothness;
        // Smoothness 0 to 1 moves the first number from 8 to 96 and the second from 0 to 0.45; 0.5
        // gives 52 and 0.1125. LitVariant.CanPassShoulder repeats the second formula for its
        // brightness bound, so change both together.
        ShaderProgram.Set(_specular, new Vector2(8f + 88f * smoothness, smoothness * smoothness * 0.45f));
        ShaderProgram.Set(_unlit, material.Unlit ? 1f : 0f);
        ShaderProgram.Set(_doubleSided, material.DoubleSided ? 1f : 0f);
        ShaderProgram.SetTexture(_texture, 0, texture);
    }

    public void Unload() => _program.Unload();
}
