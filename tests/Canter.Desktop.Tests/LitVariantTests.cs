/*
 * Checks how a lit shader variant is chosen for a material, when one variant may stand in for
 * another, and that the choice does not change the picture. The first two tests compare plain
 * values and need no window. The third compiles real programs, draws the same ball with a
 * surface's own variant, a wider one and the universal one, and compares the pixels read back.
 * Daylight, View and Ball supply the scene, placed so that shadow, fog and fades fall across the
 * ball.
 */
using System.Numerics;
using Canter.Desktop.World;
using Canter.Engine;
using Canter.Engine.Rendering;
using Raylib_cs;
using Color = Canter.Engine.Color;
using Mesh = Canter.Engine.Rendering.Mesh;
using Material = Canter.Engine.Rendering.Material;
using Texture = Canter.Engine.Rendering.Texture;

namespace Canter.Desktop.Tests;

/// <summary>The lit program each surface is drawn with: only the parts it needs, and the same pixels as the full one.</summary>
public sealed class LitVariantTests
{
    /// <summary>
    /// Side of the square target in pixels; the viewport, the read-back length and the camera's
    /// aspect of 1 all rely on it being square.
    /// </summary>
    private const int Size = 96;

    [Fact]
    public void A_material_gets_only_the_parts_that_change_how_it_looks()
    {
        // The expected variants follow from this lighting: their second value repeats its shadow
        // kernel of 1, or 0 where no shadow is received, and their third repeats the fog mode.
        var lighting = Daylight(fogMode: 2);
        var checker = new Texture(2, 2);
        var cases = new (string Name, Material Material, bool Receives, LitVariant Expected)[]
        {
            ("dark matte paint", new Material("paint", new Color(0.3f, 0.2f, 0.1f)), true, new(LitFeatures.None, 1, 2)),
            ("textured grass", new Material("grass", new Color(0.3f, 0.5f, 0.2f)) { Texture = checker }, true, new(LitFeatures.Textured, 1, 2)),
            ("dark glossy leather", new Material("leather", new Color(0.25f, 0.12f, 0.06f)) { Smoothness = 0.8f }, true, new(LitFeatures.Specular, 1, 2)),
            ("leaf card", new Material("leaf", new Color(0.2f, 0.4f, 0.1f)) { DoubleSided = true }, true, new(LitFeatures.DoubleSided, 1, 2)),
            // Bright enough in full sun to pass 0.8, by colour or by its own glow.
            ("white plaster", new Material("plaster", new Color(0.9f, 0.9f, 0.9f)), true, new(LitFeatures.Shoulder, 1, 2)),
            ("lamp", new Material("lamp", new Color(0.1f, 0.1f, 0.1f)) { Emission = new Color(0.8f, 0.7f, 0.3f) }, true, new(LitFeatures.Shoulder, 1, 2)),
            ("paint that receives no shadow", new Material("paint", new Color(0.3f, 0.2f, 0.1f)), false, new(LitFeatures.None, 0, 2)),
            // Lights, shadows and fog do not reach an unlit surface, whatever the picture has.
            ("sky dome", new Material("sky", Color.White) { Texture = checker, Unlit = true, Smoothness = 1f, DoubleSided = true }, true,
                new(LitFeatures.Unlit | LitFeatures.Textured, 0, -1)),
        };
        foreach (var (name, material, receives, expected) in cases)
            Assert.True(LitVariant.For(material, receives, lighting) == expected, $"{name}: {LitVariant.For(material, receives, lighting)}, expected {expected}");

        var dark = new Material("paint", new Color(0.3f, 0.2f, 0.1f));
        Assert.Equal(-1, LitVariant.For(dark, true, Daylight(fogMode: -1)).FogMode);
        // Under a harsher sun the same paint can pass 0.8 and keeps the shoulder.
        var noon = lighting with { SunColor = new Vector3(3f, 3f, 3f) };
        // Red alone now gives 0.3 × 3 = 0.9 in direct sun, against 0.3 × 1 = 0.3 under Daylight's
        // own sun.
        Assert.Equal(LitFeatures.Shoulder, LitVariant.For(dark, true, noon).Features);
    }

    [Fact]
    public void A_program_goes_on_drawing_only_what_it_draws_exactly()
    {
        var plain = new LitVariant(LitFeatures.None, 1, 2);
        var textured = new LitVariant(LitFeatures.Textured | LitFeatures.Shoulder, 1, 2);
        // Spare Textured, Specular or Shoulder parts do no harm, but a missing part does, and
        // DoubleSided, Unlit, the shadow kernel and the fog mode have to match. The universal
        // variant is freer: it takes any fog mode and either sidedness, and unlit surfaces too,
        // yet still refuses a kernel of 2 when built for 1.
        var cases = new (LitVariant Drawing, LitVariant Next, bool Covers)[]
        {
            (textured, plain, true),
            (plain, textured, false),
            (textured, new LitVariant(LitFeatures.Specular, 1, 2), false),
            (new LitVariant(LitFeatures.Textured | LitFeatures.DoubleSided, 1, 2), new LitVariant(LitFeatures.Textured, 1, 2), false),
            (textured, new LitVariant(LitFeatures.None, 0, 2), false),
            (textured, new LitVariant(LitFeatures.None, 1, 1), false),
            (textured, new LitVariant(LitFeatures.Unlit, 0, -1), false),
            (LitVariant.Universal(1), new LitVariant(LitFeatures.Unlit | LitFeatures.Textured, 0, -1), true),
            (LitVariant.Universal(1), new LitVariant(LitFeatures.DoubleSided | LitFeatures.Specular, 1, 0), true),
            (LitVariant.Universal(1), new LitVariant(LitFeatures.None, 2, 1), false),
        };
        foreach (var (drawing, next, covers) in cases)
            Assert.True(drawing.Covers(next) == covers, $"{drawing} covering {next}: expected {covers}");
    }

    [WindowTheory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_surface_looks_the_same_from_its_own_program_a_wider_one_and_the_universal_one(int fogMode)
    {
        using var window = new HiddenWindow();
        var cache = new GpuResourceCache();
        var target = Raylib.LoadRenderTexture(Size, Size);
        // Holds one compiled program per variant, so surfaces that share a variant share the
        // program and the finally block can unload each once.
        var programs = new Dictionary<LitVariant, LitProgram>();
        try
        {
            var checker = new Texture(4, 4);
            for (var y = 0; y < 4; y++)
                for (var x = 0; x < 4; x++)
                    checker.SetPixel(x, y, (x + y) % 2 == 0 ? new Color(1f, 0.9f, 0.6f) : new Color(0.5f, 0.6f, 1f));
            // Depths to compare with that cross the ball, so part of it is in shadow.
            var depths = new Texture(8, 8);
            // Depth rises from 0.3 in the left column to 1.0 in the right one. The eight columns
            // match the ShadowTexel of 1/8 in Daylight.
            for (var y = 0; y < 8; y++)
                for (var x = 0; x < 8; x++)
                    depths.SetPixel(x, y, new Color(0.3f + 0.1f * x, 0f, 0f));
            var lighting = Daylight(fogMode) with { ShadowTexture = cache.Get(depths) };
            // Uploads first, as the pass does: an upload unbinds the texture unit it uses.
            cache.Get(checker);
            var view = View();
            var ball = cache.Get(Ball());
            var surfaces = new (Material Material, bool Receives)[]
            {
                (new Material("paint", new Color(0.3f, 0.2f, 0.1f)), true),
                (new Material("grass", new Color(0.3f, 0.5f, 0.2f)) { Texture = checker }, true),
                (new Material("leather", new Color(0.25f, 0.12f, 0.06f)) { Smoothness = 0.8f }, true),
                (new Material("glossy white", new Color(0.9f, 0.9f, 0.9f)) { Smoothness = 0.5f, Texture = checker }, true),
                (new Material("leaf", new Color(0.2f, 0.4f, 0.1f)) { DoubleSided = true }, true),
                (new Material("lamp", new Color(0.1f, 0.1f, 0.1f)) { Emission = new Color(0.8f, 0.7f, 0.3f) }, false),
                (new Material("sky", new Color(0.7f, 0.8f, 1f)) { Texture = checker, Unlit = true }, true),
            };
            // Built for the lighting's own kernel, since a universal program does not cover other
            // non-zero kernels.
            var universal = Program(programs, LitVariant.Universal(lighting.ShadowKernel));
            foreach (var (material, receives) in surfaces)
            {
                var variant = LitVariant.For(material, receives, lighting);
                // Were the two variants equal, the comparison below would set a program against
                // itself and prove nothing.
                Assert.NotEqual(universal.Variant, variant);
                var own = Draw(Program(programs, variant), ball, material, receives, view, lighting, cache, target);
                var reference = Draw(universal, ball, material, receives, view, lighting, cache, target);
                // A wider program of the same kind, as the pass keeps drawing with when it can.
                var wider = variant with { Features = variant.Features | LitFeatures.Textured | LitFeatures.Specular | LitFeatures.Shoulder };
                // Only parts that may be spare were added, while the kernel, fog mode, Unlit and
                // DoubleSided stayed as they were, so the wider variant has to cover this one.
                Assert.True(wider.Covers(variant));
                var widened = Draw(Program(programs, wider), ball, material, receives, view, lighting, cache, target);
                // Counts distinct byte values over all channels, not distinct colours. Without it,
                // blank pictures would agree with each other and pass.
                Assert.True(own.Distinct().Count() > 16, $"{material.Name} drew almost nothing.");
                var worst = 0;
                // Both pictures are measured against the universal one, byte by byte. Subtracting
                // bytes gives an int in C#, so a negative difference does not wrap before Abs.
                for (var i = 0; i < own.Length; i++) worst = Math.Max(worst, Math.Max(Math.Abs(own[i] - reference[i]), Math.Abs(widened[i] - reference[i])));
                // Only rounding may differ: at most one step of eight bits anywhere.
                Assert.True(worst <= 1, $"{material.Name} with {variant} is off by {worst} somewhere.");
            }
        }
        finally
        {
            // GPU objects go while the window is still open; its using declaration closes it only
            // after this block.
            foreach (var program in programs.Values) program.Unload();
            Raylib.UnloadRenderTexture(target);
            cache.Clear();
        }
    }

    private static LitProgram Program(Dictionary<LitVariant, LitProgram> programs, LitVariant variant)
    {
        // Compiles on first request and keeps the program in the caller's dictionary, which owns
        // it until the test unloads it.
        if (!programs.TryGetValue(variant, out var program)) programs[variant] = program = new LitProgram(variant);
        return program;
    }

    /// <summary>Draws the ball as the world pass does and reads the picture back.</summary>
    private static unsafe byte[] Draw(LitProgram program, GpuMesh ball, Material material, bool receives, in CameraView view,
        in Lighting lighting, GpuResourceCache cache, RenderTexture2D target)
    {
        // Sets the framebuffer, viewport, depth, blending and culling itself, so a picture does
        // not depend on what the previous draw left behind.
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        // With culling off, the inside of the ball seen through its open top is drawn as well.
        // Culling is switched back on after the draw.
        if (material.DoubleSided) Rlgl.DisableBackfaceCulling();
        else Rlgl.EnableBackfaceCulling();
        // The program must be current before its view, object and material values are set, because
        // uniforms go to the program in use.
        program.Use();
        program.SetView(view, lighting);
        // Turned a little so the ball's front and back both show through the open top.
        program.SetObject(Matrix4x4.CreateRotationX(0.5f), receives);
        // Raylib's default texture is a single white texel, so a program that samples a texture
        // still keeps the plain colour of an untextured material.
        program.SetMaterial(material, material.Texture is { } texture ? cache.Get(texture) : Rlgl.GetTextureIdDefault());
        foreach (var range in ball.Submeshes[0]) ball.Draw(range);
        ShaderProgram.Stop();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableFramebuffer();
        // The pixels come back in unmanaged memory, so they are copied to a managed array of 96 ×
        // 96 × 4 = 36864 bytes before being freed.
        var data = (byte*)Rlgl.ReadTexturePixels(target.Texture.Id, Size, Size, PixelFormat.UncompressedR8G8B8A8);
        try
        {
            return new ReadOnlySpan<byte>(data, Size * Size * 4).ToArray();
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }

    /// <summary>
    /// Only the fog mode varies between calls, and it travels as the first component of FogParams.
    /// A test that needs another sun or a shadow texture makes a changed copy using a with
    /// expression.
    /// </summary>
    private static Lighting Daylight(int fogMode) => new()
    {
        TowardsSun = Vector3.Normalize(new Vector3(0.5f, 0.7f, 0.6f)),
        SunColor = new Vector3(1f, 0.95f, 0.9f),
        AmbientSky = new Vector3(0.35f, 0.4f, 0.45f),
        AmbientGround = new Vector3(0.2f, 0.2f, 0.15f),
        FogColor = new Vector3(0.7f, 0.75f, 0.8f),
        FogParams = new Vector4(fogMode, 0.35f, 1.5f, 4f),
        FadeColor = new Vector3(0.6f, 0.7f, 0.9f),
        LightViewProjection = Matrix4x4.CreateScale(0.8f),
        ShadowKernel = 1,
        ShadowStrength = 0.7f,
        ShadowTexel = 1f / 8f,
        ShadowFadeStart = 2.6f,
        ShadowFadeEnd = 3.4f,
    };

    // Close enough that the far fade and the shadow fade both cross the ball.
    private static CameraView View()
    {
        // The camera sits about 2.67 from the centre of a ball of radius 1, so the surface spans
        // distances of roughly 1.67 to 3.67. The shadow fade from 2.6 to 3.4 and the far plane at
        // 3.6 both fall inside that span; moving the camera means moving them too.
        var position = new Vector3(0f, 0.6f, 2.6f);
        var look = Matrix4x4.CreateLookAt(position, Vector3.Zero, Vector3.UnitY);
        var projection = Projection.Perspective(1f, 1f, 0.1f, 3.6f);
        return new CameraView { Position = position, View = look, Projection = projection, ViewProjection = look * projection, Near = 0.1f, Far = 3.6f };
    }

    /// <summary>A ball with its top cut open, coloured by height, so normals face every way and its inside shows.</summary>
    private static Mesh Ball()
    {
        const int rings = 12, segments = 16;
        var positions = new List<Vector3>();
        var colors = new List<Color>();
        var uvs = new List<Vector2>();
        // Starting at ring 2 leaves out the top 30 degrees and makes the opening. Rings 2 to 12
        // give 11 rows of vertices.
        for (var r = 2; r <= rings; r++)
        {
            var theta = MathF.PI * r / rings;
            // The last vertex of a row repeats the first one's position with a different u, so the
            // texture runs from 0 to 2 without jumping back across the seam.
            for (var s = 0; s <= segments; s++)
            {
                var phi = 2f * MathF.PI * s / segments;
                var p = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                positions.Add(p);
                colors.Add(new Color(0.8f + 0.2f * p.Y, 0.9f, 1f - 0.3f * p.X));
                uvs.Add(new Vector2(s / (float)segments * 2f, r / (float)rings * 2f));
            }
        }
        var indices = new List<int>();
        // Here r counts stored rows from zero, not rings, so 11 rows make 10 bands. The last band
        // ends at index 9 × 17 + 15 + 17 + 1 = 186, the last of the 187 vertices.
        for (var r = 0; r < rings - 2; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = r * (segments + 1) + s;
                var b = a + segments + 1;
                // Two triangles share the edge from a + 1 to b. Their winding decides which side
                // culling removes, so the order of the indices matters.
                indices.AddRange([a, a + 1, b, a + 1, b + 1, b]);
            }
        }
        // The positions are passed a second time as normals, which works because the ball is a
        // unit sphere around the origin.
        return new Mesh("ball", [.. positions], [.. positions], [.. uvs], [.. colors], [indices.ToArray()]);
    }
}
