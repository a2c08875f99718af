using Canter.Engine;

namespace Canter.Content.Care;

/// <summary>Plays a one-click cleaning for the autoplay bot: picks the next target every so often, as a player would.</summary>
public sealed class PickBot : Component
{
    private float _wait = 1.2f;

    public List<Picker> Pickers { get; } = new();

    public float Every { get; set; } = 0.7f;

    protected override void OnUpdate()
    {
        _wait -= Engine.Clock.UnscaledDeltaTime;
        if (_wait > 0f) return;
        _wait = Every;
        foreach (var picker in Pickers)
            if (picker.Ready && picker.PickNext()) return;
    }
}
