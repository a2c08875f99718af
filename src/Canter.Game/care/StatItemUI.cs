using System.Globalization;
using Canter.Engine;
using Canter.Engine.UI;

namespace Game;

/// <summary>One number of the stats panel: never shown below 0, and never above its cap when it has one.</summary>
public class StatItemUI : Component
{
    /// <summary>A label for the reader; the panel addresses its items by field.</summary>
    public StatType type;
    public Text? statText;
    public int statValue;
    public bool useMaxValue;
    public int maxValue;

    public void UpdateStatValue(int value)
    {
        statValue = value < 0 ? 0 : useMaxValue ? Math.Min(maxValue, value) : value;
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (statText is not null) statText.Content = statValue.ToString(CultureInfo.InvariantCulture);
    }
}
