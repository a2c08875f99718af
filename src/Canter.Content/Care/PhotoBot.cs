using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.Care;

/// <summary>For the autoplay bot: presses the camera button once, a moment into the activity, as a player keeping a memory would.</summary>
public sealed class PhotoBot : Component
{
    private float _wait = 1f;

    public Button? Camera { get; set; }

    protected override void OnUpdate()
    {
        if (_wait <= 0f) return;
        _wait -= Engine.Clock.UnscaledDeltaTime;
        if (_wait <= 0f && Camera is { IsInteractable: true }) Camera.Press();
    }
}
