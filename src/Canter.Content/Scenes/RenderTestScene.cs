/*
 * Builds a fixed outdoor test scene entirely in code, with no behaviour scripts of its own. Build
 * first resets the shared render settings, then places the camera and sun, and hands each mesh and
 * material to Add, which turns them into one scene object. AddParticles runs last and sets up the
 * two emitters. The ground is at y = 0 and meshes are placed by their centres, so a shape that
 * rests on the grass has a Y of half its height.
 */
using System.Numerics;
using Canter.Engine;
using Canter.Engine.Particles;
using Canter.Engine.Rendering;

namespace Canter.Content.Scenes;

/// <summary>
/// A small sunny field for looking at the renderer: a main camera, the sun, a grass ground,
/// coloured shapes that cast soft shadows, a fence line fading into the fog, a glass pane, a
/// fountain of glowing sparkles and a drift of dust.
/// </summary>
public sealed class RenderTestScene : ISceneBuilder
{
    public int BuildIndex => 101;

    public string Name => "render-test";

    public void Build(Scene scene)
    {
        var settings = RenderSettings.Current;
        // The settings are shared through RenderSettings.Current, so what an earlier scene chose
        // is cleared first. The fog must be set after this call, or the reset would undo it.
        settings.Reset();
        settings.FogMode = FogMode.Exponential;
        settings.FogDensity = 0.011f;

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(-3.5f, 3.2f, -9f);
        // LookAt works out the rotation from where the camera stands, so the position has to be
        // set before it.
        camera.Transform.LookAt(new Vector3(0.5f, 0.9f, 1.5f));
        camera.AddComponent<Camera>().FieldOfView = 55f;

        var sun = new SceneObject("Sun");
        // High in the afternoon, from behind the camera's left shoulder.
        sun.Transform.EulerAngles = new Vector3(48f, 62f, 0f);
        sun.AddComponent<Light>();

        var grass = new Material("Grass", Color.FromHex("#8EC45A"))
        {
            Texture = Texture.Noise(256, 256, Color.FromHex("#FFFFF4"), Color.FromHex("#BFD6A6"), cells: 8, octaves: 5, name: "grass"),
        };
        // The ground casts no shadow because nothing lies beneath it to receive one.
        Add("Ground", new MeshBuilder().Plane(new Vector2(800f, 800f), new Vector2(200f, 200f)).Build("ground"), grass,
            Vector3.Zero, castShadows: false);

        Add("Red box", new MeshBuilder().RoundedBox(new Vector3(2f, 2f, 2f), 0.12f).Build("rounded box"),
            new Material("Red", Color.FromHex("#E4573D")) { Smoothness = 0.35f }, new Vector3(-3.2f, 1f, 2.5f), yaw: 20f);
        Add("Blue ball", new MeshBuilder().Sphere(1.1f, 40, 24).Build("ball"),
            new Material("Blue", Color.FromHex("#3F8FD8")) { Smoothness = 0.75f }, new Vector3(0.3f, 1.1f, 0.8f));
        Add("Yellow pillar", new MeshBuilder().Box(new Vector3(1.2f, 3f, 1.2f)).Build("pillar"),
            new Material("Yellow", Color.FromHex("#F2B93B")) { Smoothness = 0.1f }, new Vector3(3.6f, 1.5f, 4f), yaw: -15f);
        Add("White capsule", new MeshBuilder().Capsule(0.45f, 2.2f, 24, 6).Build("capsule"),
            new Material("White", Color.FromHex("#F3EEE4")) { Smoothness = 0.4f }, new Vector3(2.2f, 1.1f, -1.2f));
        Add("Green cone", new MeshBuilder().Cone(0.8f, 1.8f, 28).Build("cone"),
            new Material("Green", Color.FromHex("#3E9E5C")), new Vector3(-1.2f, 0.9f, -2.2f));
        // The roll of 90 degrees lays the cylinder on its side. Its height above the grass is
        // therefore its radius, 0.75, and not half its 1.2 length.
        Add("Hay bale", new MeshBuilder().RoundedCylinder(0.75f, 1.2f, 0.12f, 28).Build("bale"),
            new Material("Hay", Color.FromHex("#E0C068"))
            {
                Texture = Texture.Stripes(64, 64, 6, Color.FromHex("#FFF6DA"), Color.FromHex("#D9C08A"), wobble: 0.6f, name: "straw"),
            },
            new Vector3(-5.5f, 0.75f, -0.5f), roll: 90f);

        var wood = new Material("Wood", Color.FromHex("#9C6B3E")) { Smoothness = 0.15f };
        // One post mesh, one rail mesh and one material serve the whole fence, so a change to any
        // of them shows on every piece that uses it.
        var post = new MeshBuilder().Box(new Vector3(0.18f, 1.3f, 0.18f)).Build("post");
        var rail = new MeshBuilder().Box(new Vector3(3f, 0.12f, 0.06f)).Build("rail");
        for (var i = 0; i < 14; i++)
        {
            // Posts stand 3 apart, the length of a rail, running from x = -20 to x = 19 for i =
            // 13.
            var x = -20f + i * 3f;
            Add($"Post {i}", post, wood, new Vector3(x, 0.65f, 9f));
            // The last post has no neighbour to its right, so 14 posts carry 13 pairs of rails.
            // Each rail is centred 1.5 further on, halfway to the next post.
            if (i < 13)
            {
                Add($"Rail {i} high", rail, wood, new Vector3(x + 1.5f, 1.05f, 9f));
                Add($"Rail {i} low", rail, wood, new Vector3(x + 1.5f, 0.55f, 9f));
            }
        }

        Add("Glass pane", new MeshBuilder().Box(new Vector3(1.6f, 1.2f, 0.05f)).Build("pane"),
            new Material("Glass", new Color(0.75f, 0.9f, 1f, 0.35f)) { Transparent = true, Smoothness = 0.9f },
            new Vector3(1.4f, 0.6f, -3.6f), yaw: 30f);

        AddParticles();
    }

    private static void AddParticles()
    {
        // The emitter sits just above the blue ball, whose top is at 1.1 + 1.1 = 2.2. Move the two
        // together. The pitch of -90 degrees turns its forward direction straight up.
        var sparkles = new SceneObject("Sparkles");
        sparkles.Transform.LocalPosition = new Vector3(0.3f, 2.3f, 0.8f);
        sparkles.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var fountain = sparkles.AddComponent<ParticleSystem>();
        fountain.Shape = EmitterShape.Cone(30f, 0.2f);
        // At 40 a second and at most 1.4 seconds of life, about 56 sparkles are alive at once.
        fountain.RateOverTime = 40f;
        fountain.StartLifetime = new FloatRange(0.8f, 1.4f);
        fountain.StartSpeed = new FloatRange(2f, 3.5f);
        fountain.StartSize = new FloatRange(0.12f, 0.22f);
        fountain.GravityModifier = 0.6f;
        fountain.ColorOverLifetime = ColorGradient.FadeOut(Color.FromHex("#FFD75E"));
        fountain.Material = new Material("Sparkle", Color.White) { Emission = Color.FromHex("#FFD75E") };

        var dust = new SceneObject("Dust");
        dust.Transform.LocalPosition = new Vector3(-4.5f, 0.3f, -1.5f);
        var drift = dust.AddComponent<ParticleSystem>();
        drift.Shape = EmitterShape.Box(new Vector3(2.5f, 0.2f, 1.5f));
        drift.RateOverTime = 12f;
        drift.StartLifetime = new FloatRange(2f, 3f);
        drift.StartSpeed = new FloatRange(0.2f, 0.5f);
        drift.StartSize = new FloatRange(0.4f, 0.9f);
        drift.SizeOverLifetime = LifetimeCurve.Linear(0.6f, 1.4f);
        // The three keys share one colour and differ only in alpha, so the dust fades in over the
        // first 30% of its life to about half opacity, then out again by its end instead of
        // popping.
        drift.ColorOverLifetime = new ColorGradient((0f, Color.FromHex("#D8C29A00")), (0.3f, Color.FromHex("#D8C29A80")), (1f, Color.FromHex("#D8C29A00")));
    }

    /// <summary>
    /// Makes an unparented object, so the local position and angles given here are also its world
    /// ones. Yaw and roll are in degrees and pitch stays 0. The mesh and material are assigned as
    /// passed, which lets callers reuse them across several objects.
    /// </summary>
    private static void Add(string name, Mesh mesh, Material material, Vector3 position, float yaw = 0f, float roll = 0f,
        bool castShadows = true)
    {
        var shape = new SceneObject(name);
        shape.Transform.LocalPosition = position;
        shape.Transform.LocalEulerAngles = new Vector3(0f, yaw, roll);
        var renderer = shape.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.CastShadows = castShadows;
    }
}
