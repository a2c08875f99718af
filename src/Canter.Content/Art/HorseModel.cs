using System.Numerics;
using Canter.Engine;
using Canter.Engine.Physics;
using Canter.Engine.Rendering;

namespace Canter.Content.Art;

/// <summary>
/// The horse: a tree of scene objects whose pivots are its joints (see <see cref="HorseJoints"/>),
/// each drawn with the same shared <see cref="HorseMaterials"/>, standing on the ground at its root
/// with its nose towards +Z. <see cref="Build"/> makes one; this component on the root then gives
/// the joints, the materials and the body collider by name.
/// </summary>
public sealed class HorseModel : Component
{
    private readonly List<MeshRenderer> _renderers = new();

    /// <summary>Height of the withers above the ground at rest, in metres.</summary>
    public const float WithersHeight = HorseAnatomy.WithersHeight;

    /// <summary>The size that picks the detail of every part (see <see cref="MeshRenderer.DetailSize"/>): nose to tail, about.</summary>
    public const float DetailSize = 2.8f;

    /// <summary>The detail levels of the horse's, its tack's and its rider's meshes.</summary>
    internal static readonly (float Factor, float BelowPixels)[] DetailLevels = [(0.7f, 320f), (0.45f, 180f), (0.25f, 70f)];

    public HorseMaterials Materials { get; private set; } = null!;

    public Transform Body { get; private set; } = null!;

    public Transform Neck { get; private set; } = null!;

    public Transform Head { get; private set; } = null!;

    public Transform Tail { get; private set; } = null!;

    /// <summary>The saddle, when the horse was built with tack.</summary>
    public Transform? Saddle { get; private set; }

    /// <summary>Where a rider sits, when the horse was built with tack.</summary>
    public Transform? Seat { get; private set; }

    /// <summary>The capsule around barrel and chest that ray casts and touches hit.</summary>
    public CapsuleCollider BodyCollider { get; private set; } = null!;

    /// <summary>Every renderer that draws the horse's own body (not its tack).</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>A joint by its path under the root (one of <see cref="HorseJoints"/>).</summary>
    public Transform Joint(string path) =>
        Transform.Find(path) ?? throw new ArgumentException($"The horse has no joint '{path}'.", nameof(path));

    /// <summary>The hoof joint of a leg (its pivot is the fetlock).</summary>
    public Transform Hoof(HorseLeg leg) => Joint(HorseJoints.Hoof(leg));

    /// <summary>Gives every renderer of the horse a different material set (another coat, a highlight).</summary>
    public void SetMaterials(HorseMaterials materials)
    {
        ArgumentNullException.ThrowIfNull(materials);
        Materials = materials;
        foreach (var renderer in _renderers) renderer.SharedMaterials = materials.ToSlots();
    }

    /// <summary>
    /// Builds a horse under a parent (or at the scene root). The coat's shared materials from
    /// <see cref="HorsePalette.Materials"/> are used unless a set is given; with tack it wears a
    /// saddle and bridle and has a <see cref="Seat"/> for a <see cref="RiderModel"/>.
    /// </summary>
    public static HorseModel Build(SceneObject? parent = null, HorseCoat? coat = null, HorseMaterials? materials = null,
        bool tack = false, Vector3 position = default, float headingDegrees = 0f, string name = "Horse")
    {
        coat ??= HorsePalette.Bay;
        materials ??= HorsePalette.Materials(coat);
        var root = new SceneObject(name, parent);
        using var scope = root.Engine.BeginBuild();
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * MathUtil.Deg2Rad);
        var model = root.AddComponent<HorseModel>();
        model.Materials = materials;

        var body = model.Part("Body", root, HorseMeshes.Body(), HorseAnatomy.Body);
        var collider = body.AddComponent<CapsuleCollider>();
        collider.Direction = CapsuleDirection.Z;
        collider.Radius = 0.31f;
        collider.Height = 1.72f;
        collider.Center = new Vector3(0f, 0f, -0.06f);
        model.BodyCollider = collider;

        var neck = model.Part("Neck", body, HorseMeshes.Neck(), HorseAnatomy.Neck);
        model.Part("Mane", neck, HorseMeshes.Mane(), HorseAnatomy.Neck);
        var head = model.Part("Head", neck, HorseMeshes.Head(), HorseAnatomy.Head);
        model.Part("EarLeft", head, HorseMeshes.Ear(left: true), HorseAnatomy.Ear with { X = -HorseAnatomy.Ear.X });
        model.Part("EarRight", head, HorseMeshes.Ear(left: false), HorseAnatomy.Ear);
        var tail = model.Part("Tail", body, HorseMeshes.Tail(), HorseAnatomy.Tail);
        model.Part("Tip", tail, HorseMeshes.TailTip(), HorseAnatomy.TailTip);

        foreach (var leg in HorseJoints.Legs)
        {
            var chain = HorseAnatomy.Chain(leg);
            var group = new SceneObject(HorseJoints.Leg(leg)[(HorseJoints.Body.Length + 1)..], body);
            group.Transform.LocalPosition = chain[0] - HorseAnatomy.Body;
            var parentJoint = group;
            var parentPivot = chain[0];
            string[] names = ["Upper", "Lower", "Cannon", "Hoof"];
            for (var segment = 0; segment < 4; segment++)
            {
                var joint = model.Part(names[segment], parentJoint, HorseMeshes.LegSegment(leg, segment), chain[segment], parentPivot);
                parentJoint = joint;
                parentPivot = chain[segment];
            }
        }

        model.Body = body.Transform;
        model.Neck = neck.Transform;
        model.Head = head.Transform;
        model.Tail = tail.Transform;
        if (tack) HorseTack.Fit(model, body, neck, head);
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) renderer.DetailSize = DetailSize;
        return model;
    }

    internal void SetTack(Transform saddle, Transform seat)
    {
        Saddle = saddle;
        Seat = seat;
    }

    /// <summary>A drawn part whose pivot (in horse rest space) sits at its parent's pivot plus the difference.</summary>
    private SceneObject Part(string partName, SceneObject parent, Mesh mesh, Vector3 pivot, Vector3? parentPivot = null)
    {
        var part = new SceneObject(partName, parent);
        part.Transform.LocalPosition = pivot - (parentPivot ?? PivotOf(parent));
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterials = Materials.ToSlots();
        _renderers.Add(renderer);
        return part;
    }

    /// <summary>The rest-space pivot of a part made so far (the root's is the ground origin).</summary>
    private Vector3 PivotOf(SceneObject part)
    {
        var pivot = Vector3.Zero;
        for (var o = part; o is not null && o != SceneObject; o = o.Parent) pivot += o.Transform.LocalPosition;
        return pivot;
    }
}
