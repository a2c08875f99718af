using System.Numerics;
using Canter.Engine;
using Canter.Engine.Animation;
using Canter.Engine.Rendering;

namespace Canter.Content.Art;

/// <summary>
/// A rider in show clothes (helmet, jacket, white breeches, tall boots) sitting in a horse's
/// saddle. Mounted riders are animated by the horse's own animator: the ridden clips
/// (<see cref="RiddenClips"/>) carry the rider's curves under the same names and timing as
/// <see cref="HorseClips"/>, so the rider sits the walk, rises into a two-point seat at the
/// gallop and folds over the jump with no wiring of its own.
/// </summary>
public sealed class RiderModel : Component
{
    private readonly List<MeshRenderer> _renderers = new();

    public RiderMaterials Materials { get; private set; } = null!;

    /// <summary>The horse this rider sits on.</summary>
    public HorseModel Horse { get; private set; } = null!;

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>A joint by its path under the rider (one of <see cref="RiderJoints"/>).</summary>
    public Transform Joint(string path) =>
        Transform.Find(path) ?? throw new ArgumentException($"The rider has no joint '{path}'.", nameof(path));

    private static readonly Lazy<IReadOnlyDictionary<string, AnimationClip>> Ridden = new(() => HorseClipSet.Create(RiderMotions.Channels));

    /// <summary>The horse clips with the rider's curves added, by name (the same names as <see cref="HorseClips"/>).</summary>
    public static IReadOnlyDictionary<string, AnimationClip> RiddenClips => Ridden.Value;

    /// <summary>
    /// Seats a new rider on a horse built with tack. If the horse has an <see cref="Animator"/> it
    /// switches to the ridden controller; otherwise one is added with root motion.
    /// </summary>
    public static RiderModel Mount(HorseModel horse, RiderOutfit? outfit = null, RiderMaterials? materials = null)
    {
        ArgumentNullException.ThrowIfNull(horse);
        var seat = horse.Seat ?? throw new InvalidOperationException("The horse has no saddle: build it with tack to seat a rider.");
        materials ??= RiderMaterials.Create(outfit ?? RiderOutfit.Navy);
        using var scope = horse.SceneObject.Engine.BeginBuild();
        var root = new SceneObject("Rider", seat.SceneObject);
        var rider = root.AddComponent<RiderModel>();
        rider.Materials = materials;
        rider.Horse = horse;

        var hips = rider.Part("Hips", root, "Hips", 0f, RiderAnatomy.Hips, Vector3.Zero);
        var torso = rider.Part("Torso", hips, "Torso", 0f, RiderAnatomy.Torso, RiderAnatomy.Hips);
        rider.Part("Head", torso, "Head", 0f, RiderAnatomy.Neck, RiderAnatomy.Torso);
        foreach (var (side, name) in new[] { (-1f, "Left"), (1f, "Right") })
        {
            var upper = rider.Part("UpperArm" + name, torso, "UpperArm", side, RiderAnatomy.Shoulder(side), RiderAnatomy.Torso);
            rider.Part("Forearm" + name, upper, "Forearm", side, RiderAnatomy.Elbow(side), RiderAnatomy.Shoulder(side));
            var thigh = rider.Part("Thigh" + name, hips, "Thigh", side, RiderAnatomy.Hip(side), RiderAnatomy.Hips);
            var shin = rider.Part("Shin" + name, thigh, "Shin", side, RiderAnatomy.Knee(side), RiderAnatomy.Hip(side));
            rider.Part("Foot" + name, shin, "Foot", side, RiderAnatomy.Ankle(side), RiderAnatomy.Knee(side));
        }

        var animator = horse.SceneObject.GetComponent<Animator>();
        if (animator is null) HorseAnimator.AddTo(horse, ridden: true);
        else
        {
            animator.Controller = HorseAnimator.Controller(ridden: true);
            animator.Rebind();
        }
        return rider;
    }

    private SceneObject Part(string name, SceneObject parent, string mesh, float side, Vector3 pivot, Vector3 parentPivot)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = pivot - parentPivot;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = RiderMeshes.Get(mesh, side);
        renderer.SharedMaterials = Materials.ToSlots();
        // Horse and rider change detail together.
        renderer.DetailSize = HorseModel.DetailSize;
        _renderers.Add(renderer);
        return part;
    }
}
