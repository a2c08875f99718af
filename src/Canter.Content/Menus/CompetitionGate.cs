using Canter.Engine;
using Canter.Engine.UI;
using Game;

namespace Canter.Content.Menus;

/// <summary>
/// Keeps a championship card closed until the competition is open (the last care activity opens
/// it), whatever its level record says. Added after the card's championship gate, so it has the
/// last word each time the card shows.
/// </summary>
public sealed class CompetitionGate : Component
{
    public Button? Button { get; set; }

    /// <summary>The card's lock badge, which the championship gate may just have hidden.</summary>
    public SceneObject? Lock { get; set; }

    protected override void OnEnable()
    {
        if (ModeFlags.IsOpen(ModeFlags.Compete)) return;
        if (Button is not null) Button.Interactable = false;
        Lock?.SetActive(true);
    }
}
