using System.Numerics;
using Canter.Content.Art;
using Canter.Engine;
using Canter.Engine.Physics;
using Canter.Engine.Rendering;
using VEKTOOLS.Events;
using VEKTOOLS.Gameplay.EventSystem;

namespace Canter.Content.Menus.Yard;

/// <summary>
/// A five-bar gate in a fence line that swings open when a horse comes near and shuts again a
/// few seconds after it has gone, wired the way a scene wires it: the gateway's trigger plays a
/// sequence whose steps switch the gate's toggle on and, later, off.
/// </summary>
internal static class YardGate
{
    public const float Width = 2.4f;
    public const float CloseAfterSeconds = 4f;

    private static readonly MeshCache Meshes = new();

    public sealed record Parts(SceneObject Root, VekTrigger Trigger, CustomEventSequence Sequence, ToggleEvent Toggle, GateSwing Swing);

    /// <summary>A gate hinged at <paramref name="hinge"/>, its leaf running along +Z turned by the heading, opening towards -X.</summary>
    public static Parts Build(SceneObject parent, Vector3 hinge, float headingDegrees, string horseTag)
    {
        var root = new SceneObject("Gate", parent);
        root.Transform.LocalPosition = hinge;
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * MathUtil.Deg2Rad);
        Draw(root, Meshes.Get("GatePosts", Posts));
        var leaf = new SceneObject("Leaf", root);
        Draw(leaf, Meshes.Get("GateLeaf", Leaf));
        var swing = root.AddComponent<GateSwing>();
        swing.Leaf = leaf.Transform;
        swing.OpenDegrees = -95f;

        // The gateway: a horse anywhere near it on either side.
        var gateway = new SceneObject("Gateway", root);
        gateway.Transform.LocalPosition = new Vector3(0f, 1.2f, Width * 0.5f);
        var zone = gateway.AddComponent<BoxCollider>();
        zone.Size = new Vector3(6f, 2.4f, Width + 1.6f);
        zone.IsTrigger = true;
        var trigger = gateway.AddComponent<VekTrigger>();
        trigger.targetTag = horseTag;

        var toggle = root.AddComponent<ToggleEvent>();
        toggle.onToggleOn.AddListener(swing.Open);
        toggle.onToggleOff.AddListener(swing.Close);

        var sequence = root.AddComponent<CustomEventSequence>();
        var open = new SequenceEvent { name = "Open", delay = 0f };
        open.onEventRaied.AddListener(() => toggle.Toggle(true));
        var shut = new SequenceEvent { name = "Shut", delay = CloseAfterSeconds };
        shut.onEventRaied.AddListener(() => toggle.Toggle(false));
        sequence.sequenceEvents = [open, shut];

        // Every horse that comes through starts the sequence afresh, so it never shuts on one.
        void Restart()
        {
            sequence.SetCurrentSequenceEventIndex(0);
            sequence.timeSinceLastSequenceEventExecuted = 0f;
            sequence.Play();
        }
        trigger.onTriggerEnter.AddListener(Restart);
        trigger.onTriggerExit.AddListener(Restart);
        return new Parts(root, trigger, sequence, toggle, swing);
    }

    private static void Draw(SceneObject o, Mesh mesh)
    {
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterials = [ArtMaterials.Get("Gate Paint", Color.FromHex("#F2F0EA"), m => m.Smoothness = 0.45f)];
    }

    private static Mesh Posts()
    {
        var b = new MeshBuilder();
        foreach (var z in new[] { -0.1f, Width + 0.1f })
            b.BeveledBox(new Vector3(0.16f, 1.35f, 0.16f), 0.03f, Matrix4x4.CreateTranslation(0f, 0.675f, z));
        return b.Build("Gate posts");
    }

    private static Mesh Leaf()
    {
        var b = new MeshBuilder();
        const float length = Width - 0.04f;
        for (var i = 0; i < 5; i++)
            b.BeveledBox(new Vector3(0.05f, 0.09f, length), 0.012f, Matrix4x4.CreateTranslation(0f, 0.3f + i * 0.19f, length * 0.5f));
        b.BeveledBox(new Vector3(0.07f, 1.02f, 0.1f), 0.015f, Matrix4x4.CreateTranslation(0f, 0.68f, 0.05f));
        b.BeveledBox(new Vector3(0.07f, 1.02f, 0.1f), 0.015f, Matrix4x4.CreateTranslation(0f, 0.68f, length - 0.05f));
        // The brace, from the foot of the hinge side up to the top of the latch side.
        var brace = MathF.Sqrt(length * length + 0.76f * 0.76f);
        b.BeveledBox(new Vector3(0.05f, 0.09f, brace), 0.012f,
            Matrix4x4.CreateRotationX(-MathF.Atan2(0.76f, length)) * Matrix4x4.CreateTranslation(0f, 0.68f, length * 0.5f));
        return b.Build("Gate leaf");
    }
}
