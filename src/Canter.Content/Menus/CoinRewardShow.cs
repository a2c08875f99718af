using Canter.Engine;

namespace Canter.Content.Menus;

/// <summary>Shows the coin reward card while its total counts up, and a moment after.</summary>
public sealed class CoinRewardShow : Component
{
    private const float LingerSeconds = 1.5f;
    private float _linger;

    public NewBehaviourScript? Reward { get; set; }

    public SceneObject? Card { get; set; }

    protected override void OnUpdate()
    {
        if (Reward is null || Card is null) return;
        if (Reward.IsCounting) _linger = LingerSeconds;
        else if (_linger > 0f) _linger -= Engine.Clock.UnscaledDeltaTime;
        var visible = _linger > 0f;
        if (Card.ActiveSelf != visible) Card.SetActive(visible);
    }
}
