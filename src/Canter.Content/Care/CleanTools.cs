using System.Numerics;
using Canter.Content.Art;
using Canter.Content.UI;
using Canter.Engine;
using Canter.Engine.Audio;
using Canter.Engine.Particles;
using Canter.Engine.Physics;
using Canter.Engine.Rendering;
using Canter.Engine.UI;
using Game;

namespace Canter.Content.Care;

/// <summary>
/// The pieces of the one-click cleanings (paddock, mucking out): their counters with a bar each on a
/// side panel, the things to click in the yard, the barrow that fills as they go, and a puff where
/// each was picked.
/// </summary>
public static class CleanTools
{
    /// <summary>A counter whose bar and caption sit in the side panel.</summary>
    public static Clean Counter(SceneObject root, SceneObject panel, string name, string caption, Icon icon, int required, Color colour)
    {
        var counter = new SceneObject(name, root).AddComponent<Clean>();
        counter.requiredValue = required;
        var row = Ui.Node(panel, name, Place.Sized(0f, 110f));
        Ui.Label(row, caption, 32f, Place.TopStrip(44f), Palette.Ink, TextAlignment.MiddleLeft, "Caption");
        var bar = Ui.ProgressBar(row, 0f, colour, icon, Place.Bottom(0f, 60f) with { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1f, 0f), Size = new Vector2(0f, 60f) }, "Bar");
        if (bar.SceneObject.FindChild("Icon")?.GetComponent<Image>() is { } symbol) symbol.Color = Color.Lerp(colour, Color.Black, 0.3f);
        var shows = row.AddComponent<CounterBar>();
        shows.Counter = counter;
        shows.Bar = bar;
        return counter;
    }

    /// <summary>The side panel: a heading, room for the counters, and a line for the key to press.</summary>
    public static SceneObject Panel(CareKit kit, string heading, string keyLine, float height)
    {
        var panel = Ui.Panel(kit.Controls, "Clean", Place.Right(540f, height, 40f, 80f), padding: 32f, spacing: 16f);
        panel.GetComponent<Image>()!.Decorative();
        Ui.Title(panel, heading, 46f, Place.Sized(0f, 62f), name: "Heading");
        Ui.Label(panel, keyLine, 28f, Place.Sized(0f, 40f), Palette.InkSoft, name: "Keys");
        return panel;
    }

    /// <summary>Makes a scene object clickable for a picker, with a sphere to catch the ray.</summary>
    public static Pickable Clickable(SceneObject target, float radius, Vector3 centre)
    {
        var catcher = target.AddComponent<SphereCollider>();
        catcher.Radius = radius;
        catcher.Center = centre;
        return target.AddComponent<Pickable>();
    }

    /// <summary>A heap in the barrow's tray that grows with each pick until the counter is done.</summary>
    public static void FillsBarrow(SceneObject barrow, Clean counter, Color colour)
    {
        var heap = new SceneObject("Load", barrow);
        heap.Transform.LocalPosition = new Vector3(0f, 0.62f, 0.05f);
        heap.Transform.LocalScale = Vector3.Zero;
        var renderer = heap.AddComponent<MeshRenderer>();
        renderer.Mesh = new MeshBuilder().IcoSphere(1f, 2, transform: Matrix4x4.CreateScale(0.36f, 0.16f, 0.5f)).Build("Barrow Load");
        renderer.SharedMaterials = [ArtMaterials.Get("Load " + colour.R8 + "-" + colour.G8 + "-" + colour.B8, colour)];
        counter.onValueIncremented.AddListener(() =>
        {
            var fill = MathUtil.Clamp01(counter.currentValue / (float)Math.Max(1, counter.requiredValue));
            heap.Transform.LocalScale = new Vector3(0.5f + 0.5f * fill, fill, 0.5f + 0.5f * fill);
        });
    }

    /// <summary>A puff of dust or straw, played where something is picked.</summary>
    public static ParticleSystem Puff(SceneObject yard, Color colour)
    {
        var puff = new SceneObject("Puff", yard).AddComponent<ParticleSystem>();
        puff.SimulationSpace = ParticleSimulationSpace.World;
        puff.PlayOnAwake = false;
        puff.Looping = false;
        puff.RateOverTime = 0f;
        puff.UseUnscaledTime = true;
        puff.Shape = EmitterShape.Sphere(0.25f);
        puff.StartLifetime = new FloatRange(0.4f, 0.9f);
        puff.StartSpeed = new FloatRange(0.6f, 1.8f);
        puff.StartSize = new FloatRange(0.08f, 0.2f);
        puff.StartColorChoices = [colour, Color.Lerp(colour, Color.White, 0.4f)];
        puff.GravityModifier = 0.2f;
        puff.Drag = 1.5f;
        puff.MaxParticles = 60;
        puff.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        return puff;
    }

    /// <summary>The puff and its sound at a spot.</summary>
    public static void Burst(ParticleSystem puff, AudioSource sounds, AudioClip clip, Vector3 at)
    {
        puff.Transform.Position = at + new Vector3(0f, 0.15f, 0f);
        puff.Emit(24);
        sounds.PlayOneShot(clip, 0.9f);
    }

    /// <summary>A flat patch of bedding on the stall floor (dirty or fresh).</summary>
    public static SceneObject Patch(SceneObject parent, string name, Vector3 at, Color colour, float size, int seed)
    {
        var patch = new SceneObject(name, parent);
        patch.Transform.LocalPosition = at;
        patch.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, seed * 0.9f);
        var renderer = patch.AddComponent<MeshRenderer>();
        renderer.Mesh = new MeshBuilder().IcoSphere(1f, 2, displace: d => 0.12f * Noise.Value(d * 3f, seed),
            transform: Matrix4x4.CreateScale(size, 0.09f, size * 0.75f)).Build(name + " Mesh");
        renderer.SharedMaterials = [ArtMaterials.Get("Bedding " + colour.R8 + "-" + colour.G8 + "-" + colour.B8, colour, m => m.Texture = SceneryTextures.Straw())];
        return patch;
    }
}
