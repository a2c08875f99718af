using Canter.Engine.UI;
using VEKTOOLS.UI;

namespace Game;

/// <summary>Tabs that switch panels: clicking a tab shows its panel and hides the others.</summary>
public class TabGroup : VekUIElement
{
    public TabElment[] tabs = [];
    public int currentSelectedTab;

    // Wires the tabs' buttons and starts on the first tab; the group keeps no rectangle of its own.
    protected override void OnCreate()
    {
        foreach (var element in tabs)
        {
            var copy = element;
            element.tab?.GetComponent<Button>()?.OnClick.AddListener(() => Select(copy));
        }
        Select(0);
    }

    public void Select(int index)
    {
        if (tabs.Length == 0) return;
        currentSelectedTab = Math.Clamp(index, 0, tabs.Length - 1);
        DeSelectAll();
        tabs[currentSelectedTab].Select();
    }

    public void Select(TabElment tabElement)
    {
        DeSelectAll();
        tabElement.Select();
    }

    private void DeSelectAll()
    {
        foreach (var element in tabs) element.DeSelect();
    }
}
