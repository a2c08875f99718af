/*
 * Checks how TabGroup switches panels, tab sprites and loading objects, by index and by click.
 * Build assembles a group whose tabs each have a button, a panel and a loading object, and Shown
 * condenses the result into one character per tab for comparison. The first tab is already
 * selected when Build returns.
 */
using Canter.Engine;
using Canter.Engine.Hosting;
using Canter.Engine.Rendering;
using Canter.Engine.UI;
using Game;

namespace Canter.Game.Tests.UI;

public class TabGroupTests
{
    private static readonly Sprite Normal = new("normal", new Texture(1, 1));
    private static readonly Sprite Selected = new("selected", new Texture(1, 1));

    private static TabGroup Build(int count)
    {
        using var build = Canter.Engine.Engine.Current.BeginBuild();
        var root = RectTransform.CreateObject("Tabs");
        var tabs = new TabElment[count];
        for (var i = 0; i < count; i++)
        {
            var button = RectTransform.CreateObject("Tab" + i, root);
            button.AddComponent<Image>();
            button.AddComponent<Button>();
            var tab = button.AddComponent<Tab>();
            (tab.normal, tab.selected) = (Normal, Selected);
            var loading = RectTransform.CreateObject("Loading" + i, root);
            // Starts switched off, so finding it on later proves that a selection turned it on.
            loading.SetActive(false);
            tabs[i] = new TabElment { tab = tab, panel = RectTransform.CreateObject("Panel" + i, root), loading = loading };
        }
        var group = root.AddComponent<TabGroup>();
        group.tabs = tabs;
        return group;
    }

    /// <summary>
    /// S means the panel is active and its tab wears the selected sprite, ? means the panel is
    /// active under another sprite. A dash says only that the panel is hidden, so a wrong sprite on
    /// a hidden tab does not show here.
    /// </summary>
    private static string Shown(TabGroup group) =>
        string.Concat(group.tabs.Select(e => e.panel!.ActiveSelf && e.tab!.GetComponent<Image>()!.Sprite == Selected ? 'S' : e.panel.ActiveSelf ? '?' : '-'));

    [Fact]
    public void StartsOnTheFirstTabWithEveryOtherPanelHidden()
    {
        using var host = new HeadlessHost();
        var group = Build(3);

        Assert.Equal("S--", Shown(group));
        Assert.Equal(Normal, group.tabs[1].tab!.GetComponent<Image>()!.Sprite);
    }

    [Theory]
    [InlineData(7, 2, "--S")]
    [InlineData(-1, 0, "S--")]
    [InlineData(1, 1, "-S-")]
    public void SelectByIndexClampsIntoTheTabs(int index, int recorded, string shown)
    {
        using var host = new HeadlessHost();
        var group = Build(3);

        // With three tabs the valid range is 0 to 2, so 7 becomes 2 and -1 becomes 0, and the
        // clamped value is what gets recorded.
        group.Select(index);

        Assert.Equal(recorded, group.currentSelectedTab);
        Assert.Equal(shown, Shown(group));
    }

    [Fact]
    public void ClickingTabsSwitchesPanelsAndLeavesTheirLoadingObjectsOn()
    {
        using var host = new HeadlessHost();
        var group = Build(3);

        group.tabs[2].tab!.GetComponent<Button>()!.Press();
        group.tabs[1].tab!.GetComponent<Button>()!.Press();

        Assert.Equal("-S-", Shown(group));
        // The first was turned on by the initial selection, the others by the two clicks; moving
        // to another tab does not turn them off.
        Assert.Equal([true, true, true], group.tabs.Select(e => e.loading!.ActiveSelf));
        // A click selects its element directly; the recorded index belongs to Select(index) alone.
        Assert.Equal(0, group.currentSelectedTab);
    }
}
