using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.Flow;

/// <summary>
/// Lets the player cut a loading screen short: once what it covers is ready, any key, pad button
/// or click ends the rest of its wait, and a line under the card says so. The press that opened
/// the screen does not count.
/// </summary>
public sealed class LoadingSkip : Component
{
    private int _shownFrame;

    /// <summary>Whether the screen only waits out its time now.</summary>
    public Func<bool>? IsReady { get; set; }

    public Action? Skip { get; set; }

    /// <summary>"Press any key" under the card, shown while a skip would work.</summary>
    public SceneObject? Hint { get; set; }

    protected override void OnEnable()
    {
        _shownFrame = Engine.Clock.FrameCount;
        Hint?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        var ready = IsReady?.Invoke() ?? false;
        if (Hint is not null && Hint.ActiveSelf != ready) Hint.SetActive(ready);
        if (!ready || Engine.Clock.FrameCount == _shownFrame) return;
        var input = Engine.Input;
        if (input.AnyKeyDown || input.AnyButtonDown || input.PointerDown) Skip?.Invoke();
    }
}
