using Canter.Engine;
using Canter.Engine.UI;

namespace VEKTOOLS.UI;

/// <summary>A fill bar: an image filled 0..1, and its visible part that can be shown or hidden on its own.</summary>
public class BarUI : VekUIElement
{
    public Image? barFill;
    public WiredEvent onValueChanged = new();

    /// <summary>Listeners of the event still see the previous fill, as the new one is written after.</summary>
    public void UpdateBarFill(float fillAmount)
    {
        onValueChanged.Invoke();
        if (barFill is not null) barFill.FillAmount = fillAmount;
    }

    /// <summary>Shows or hides the first child (the visible bar); the bar itself stays active and keeps taking fills.</summary>
    public void ShowBar(bool active)
    {
        if (SceneObject.Children.Count > 0) SceneObject.Children[0].SetActive(active);
    }
}
