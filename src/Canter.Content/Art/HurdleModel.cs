using Canter.Engine;
using Canter.Engine.Physics;

namespace Canter.Content.Art;

/// <summary>
/// On the root of a hurdle made by <see cref="Scenery.Hurdle"/>: its poles, top first (each tagged
/// <see cref="Scenery.HurdleBarTag"/>, with a box collider and a rigid body whose gravity is off), and its size.
/// </summary>
public sealed class HurdleModel : Component
{
    private readonly List<Rigidbody> _poles = new();

    public IReadOnlyList<Rigidbody> Poles => _poles;

    /// <summary>Height of the top pole above the ground.</summary>
    public float Height { get; private set; }

    /// <summary>Length of the poles between the standards.</summary>
    public float Width { get; private set; }

    internal void Init(IEnumerable<Rigidbody> poles, float height, float width)
    {
        _poles.Clear();
        _poles.AddRange(poles);
        Height = height;
        Width = width;
    }
}
