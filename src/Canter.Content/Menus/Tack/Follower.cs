using Canter.Engine;

namespace Canter.Content.Menus.Tack;

/// <summary>Shows and hides parts that live elsewhere in the tree (on each leg) with this object.</summary>
public sealed class Follower : Component
{
    public List<SceneObject> Parts { get; } = new();

    protected override void OnEnable()
    {
        foreach (var part in Parts) part.SetActive(true);
    }

    protected override void OnDisable()
    {
        foreach (var part in Parts) part.SetActive(false);
    }
}
