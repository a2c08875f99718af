/*
 * Exercises the registry of drawable renderers, the choice of sun and the fog formula. Each test
 * gets its own headless host, which is disposed afterwards, and scene objects made in the test
 * show up in that host's RenderWorld without being passed to it. Only the fog test works on a
 * settings object alone.
 */
using System.Numerics;
using Canter.Engine.Hosting;
using Canter.Engine.Rendering;

namespace Canter.Engine.Tests.Rendering;

public class RenderWorldTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private RenderWorld World => _host.Engine.GetSystem<RenderWorld>();

    private static MeshRenderer AddRenderer(string name)
    {
        var renderer = new SceneObject(name).AddComponent<MeshRenderer>();
        renderer.Mesh = new MeshBuilder().Box(Vector3.One).Build("box");
        return renderer;
    }

    /// <summary>
    /// Each string selects a case in the test's switch. One without a case would leave the renderer
    /// registered and fail the count of 2.
    /// </summary>
    public static TheoryData<string> WaysToLeave => new() { "disable", "deactivate", "deactivate parent", "destroy" };

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void A_renderer_leaves_the_registry_when_it_stops_being_drawable_and_others_stay(string way)
    {
        var parent = new SceneObject("Parent");
        var leaving = AddRenderer("Leaving");
        // Only this renderer sits under the parent, so deactivating the parent must not touch the
        // other two.
        leaving.SceneObject.SetParent(parent);
        var first = AddRenderer("First");
        var last = AddRenderer("Last");
        Assert.Equal(3, World.Renderers.Count);

        switch (way)
        {
            case "disable": leaving.Enabled = false; break;
            case "deactivate": leaving.SceneObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            // Destroying is followed by a frame before the registry is read; the other ways are
            // checked at once.
            case "destroy": leaving.SceneObject.Destroy(); _host.Frame(); break;
        }

        Assert.Equal(2, World.Renderers.Count);
        Assert.Contains(first, World.Renderers);
        Assert.Contains(last, World.Renderers);
        Assert.DoesNotContain(leaving, World.Renderers);

        if (way == "destroy") return;
        // Coming back joins once, however often it is switched on.
        if (way == "deactivate parent") parent.SetActive(true);
        else if (way == "deactivate") leaving.SceneObject.SetActive(true);
        else leaving.Enabled = true;
        // Enabled is already true here in every case, so this repeated assignment must not
        // register the renderer a second time.
        leaving.Enabled = true;
        Assert.Equal(3, World.Renderers.Count);
        Assert.Single(World.Renderers, r => r == leaving);
    }

    [Fact]
    public void Renderers_built_inside_a_scope_join_when_it_closes()
    {
        // Renderers made while the build scope is open stay out of the registry until the using
        // block disposes it.
        using (_host.Engine.BeginBuild())
        {
            AddRenderer("Built");
            Assert.Empty(World.Renderers);
        }
        Assert.Single(World.Renderers);
    }

    [Fact]
    public void The_sun_is_the_chosen_light_while_it_is_enabled_else_the_first_enabled_one()
    {
        var first = new SceneObject("First").AddComponent<Light>();
        var second = new SceneObject("Second").AddComponent<Light>();
        Assert.Same(first, World.Sun);

        World.Settings.Sun = second;
        Assert.Same(second, World.Sun);

        // The settings still name the second light, but a disabled choice is passed over and the
        // first enabled light takes its place.
        second.Enabled = false;
        Assert.Same(first, World.Sun);

        first.SceneObject.SetActive(false);
        Assert.Null(World.Sun);
    }

    [Fact]
    public void A_new_engine_starts_with_an_empty_registry_and_default_settings()
    {
        AddRenderer("Old");
        // The current settings are reached statically, so a value changed under one engine could
        // leak into the next unless a new host resets it.
        RenderSettings.Current.FogDensity = 0.5f;

        using var fresh = new HeadlessHost();
        var world = fresh.Engine.GetSystem<RenderWorld>();
        Assert.Empty(world.Renderers);
        Assert.Equal(new RenderSettings().FogDensity, RenderSettings.Current.FogDensity);
    }

    /// <summary>
    /// With start 20 and end 100, linear fog at 60 is (60 - 20) / 80 = 0.5, clamped to 0 before the
    /// start and 1 past the end. With density 0.01, exponential fog at 100 is 1 - e^-1 = 0.632; the
    /// squared mode at 50 is 1 - e^-0.25 = 0.221.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Linear, 10f, 0f)]
    [InlineData(FogMode.Linear, 60f, 0.5f)]
    [InlineData(FogMode.Linear, 500f, 1f)]
    [InlineData(FogMode.Exponential, 100f, 0.632f)]
    [InlineData(FogMode.ExponentialSquared, 100f, 0.632f)]
    [InlineData(FogMode.ExponentialSquared, 50f, 0.221f)]
    public void Fog_thickens_with_distance_as_its_mode_says(FogMode mode, float distance, float expected)
    {
        var settings = new RenderSettings { FogMode = mode, FogStart = 20f, FogEnd = 100f, FogDensity = 0.01f };
        Assert.Equal(expected, settings.FogFactor(distance), 3);
        settings.FogEnabled = false;
        Assert.Equal(0f, settings.FogFactor(distance));
    }
}
