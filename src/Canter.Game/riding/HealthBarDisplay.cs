using Canter.Engine;
using Canter.Engine.UI;

/// <summary>Shows hit points on a slider whose range the scene sets.</summary>
public class HealthBarDisplay : Component
{
    public Slider? slider;

    public void UpdateUI(float currentHealth)
    {
        if (slider is not null) slider.Value = currentHealth;
    }
}
