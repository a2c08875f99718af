using System.Numerics;
using Canter.Engine.Particles;
using Canter.Engine.Rendering;
using Raylib_cs;

namespace Canter.Desktop.World;

public sealed partial class WorldRenderer
{
    /// <summary>
    /// Each particle system as camera-facing quads in one draw. A system without a material draws
    /// soft discs; a material's texture replaces the disc and its colour tints. A material that
    /// gives off light (non-black emission) adds to the picture, as sparks and glows do; anything
    /// else blends by alpha.
    /// </summary>
    private void DrawParticles(Engine.Engine engine, in CameraView view, in Lighting lighting, int cullingMask)
    {
        var simulation = engine.FindSystem<ParticleSimulation>();
        if (simulation is null) return;
        var systems = simulation.Systems;
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (system.ParticleCount == 0 || !system.IsActiveAndEnabled) continue;
            if ((cullingMask & (1 << system.SceneObject.Layer)) == 0) continue;
            DrawParticleSystem(system, view, lighting);
        }
    }

    private void DrawParticleSystem(ParticleSystem system, in CameraView view, in Lighting lighting)
    {
        var material = system.Material;
        var additive = material is not null && (material.Emission.R > 0f || material.Emission.G > 0f || material.Emission.B > 0f);
        var tint = material?.Color ?? Engine.Color.White;
        var texture = material?.Texture is { } image ? _cache.Get(image) : 0u;
        BeginParticles(view, lighting, additive, texture);

        var toWorld = system.SimulationToWorld;
        var particles = system.Particles;
        for (var p = 0; p < particles.Length; p++)
        {
            ref readonly var particle = ref particles[p];
            var half = particle.Size * 0.5f;
            if (half <= 0f || particle.Color.A <= 0f) continue;
            var center = Vector3.Transform(particle.Position, toWorld);
            var right = view.Right;
            var up = view.Up;
            if (particle.Rotation != 0f)
            {
                var (sin, cos) = MathF.SinCos(particle.Rotation * Engine.MathUtil.Deg2Rad);
                (right, up) = (right * cos + up * sin, up * cos - right * sin);
            }
            if (_quads.IsFull) EndParticles(begin: true, view, lighting, additive, texture);
            _quads.Add(center, right * half, up * half, particle.Color * tint);
        }
        EndParticles(begin: false, view, lighting, additive, texture);
    }

    private void BeginParticles(in CameraView view, in Lighting lighting, bool additive, uint texture)
    {
        // First: changing raylib's blend mode flushes its batch, which unbinds our program.
        Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
        _particles!.Use();
        ShaderProgram.Set(_particleViewProj, view.ViewProjection);
        ShaderProgram.Set(_particleCamera, view.Position);
        ShaderProgram.Set(_particleFogColor, lighting.FogColor);
        ShaderProgram.Set(_particleFogParams, lighting.FogParams);
        ShaderProgram.Set(_particleAdditive, additive ? 1f : 0f);
        ShaderProgram.Set(_particleSoftDisc, texture == 0 ? 1f : 0f);
        ShaderProgram.SetTexture(_particleTexture, 0, texture == 0 ? Rlgl.GetTextureIdDefault() : texture);
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Draws what is batched; with <paramref name="begin"/> the batch goes on for the same system.</summary>
    private void EndParticles(bool begin, in CameraView view, in Lighting lighting, bool additive, uint texture)
    {
        if (_quads.Count > 0)
        {
            _quads.Draw();
            _stats.DrawCalls++;
            _stats.MainTriangles += _quads.Count * 2;
            _quads.Clear();
        }
        if (begin) return;
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
    }
}
