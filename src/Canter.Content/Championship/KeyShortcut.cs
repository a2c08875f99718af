using Canter.Engine;
using Canter.Engine.UI;

namespace Canter.Content.Championship;

/// <summary>
/// A second key or gamepad button for a button (P next to Esc on the pause button, Start next to
/// B on Resume): pressing it presses the button as the player would, but only while the button
/// can be reached (shown, enabled, not covered).
/// </summary>
public sealed class KeyShortcut : Component
{
    // One press of a key presses one button, even when the first opens the second.
    private static readonly EngineStatic<int> HandledFrame = new(() => -1);

    public Button? Button { get; set; }

    public Key Key { get; set; }

    public GamepadButton Pad { get; set; }

    protected override void OnUpdate()
    {
        var pressed = (Key != Key.None && Input.GetKeyDown(Key)) || (Pad != GamepadButton.None && Input.GetButtonDown(Pad));
        if (Button is not { } button || !pressed || !button.IsInteractable) return;
        if (HandledFrame.Value == Time.FrameCount) return;
        if (button.Transform is not RectTransform rect) return;
        var hit = Engine.GetSystem<EventSystem>().Raycast(rect.ScreenCenter);
        for (var node = hit?.SceneObject; node is not null; node = node.Parent)
        {
            if (node != button.SceneObject) continue;
            HandledFrame.Value = Time.FrameCount;
            button.Press();
            return;
        }
    }
}
