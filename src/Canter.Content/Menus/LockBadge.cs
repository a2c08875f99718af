using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.Menus;

/// <summary>
/// Shows a card's lock (a lock icon and the word "Locked") whenever its button cannot be pressed,
/// and dims the card's picture, so a locked mode is never told by colour alone.
/// </summary>
public sealed class LockBadge : Component
{
    public Button? Button { get; set; }

    public SceneObject? Badge { get; set; }

    /// <summary>Pictures and icons faded while locked.</summary>
    public List<Graphic> Dimmed { get; } = new();

    /// <summary>Parts the badge would half cover, hidden while locked.</summary>
    public List<SceneObject> Covered { get; } = new();

    private bool? _shown;

    protected override void OnStart() => Apply();

    protected override void OnLateUpdate() => Apply();

    private void Apply()
    {
        if (Button is null) return;
        var locked = !Button.Interactable;
        if (_shown == locked) return;
        _shown = locked;
        Badge?.SetActive(locked);
        foreach (var graphic in Dimmed) graphic.Color = graphic.Color with { A = locked ? 0.45f : 1f };
        foreach (var part in Covered) part.SetActive(!locked);
    }
}
