using Canter.Engine;

namespace VEKTOOLS.Gameplay.EventSystem;

/// <summary>An on/off switch with an event for every toggle and one for each state; <see cref="triggerOnce"/> makes the first toggle the last.</summary>
public class ToggleEvent : Component
{
    public bool isOn;
    public bool triggerOnce;
    public WiredEvent onToggle = new();
    public WiredEvent onToggleOn = new();
    public WiredEvent onToggleOff = new();
    public bool hasTriggered;

    public void Toggle()
    {
        if (hasTriggered) return;
        isOn = !isOn;
        onToggle.Invoke();
        // Read again: a listener of onToggle may have changed it.
        (isOn ? onToggleOn : onToggleOff).Invoke();
        hasTriggered = triggerOnce;
    }

    public void Toggle(bool isOn)
    {
        if (hasTriggered) return;
        this.isOn = isOn;
        onToggle.Invoke();
        (isOn ? onToggleOn : onToggleOff).Invoke();
        hasTriggered = triggerOnce;
    }
}
