/*
 * Switches a holder off and on 60 times and checks that after each enable the one active panel is
 * the one at randomValue.
 */
using Canter.Engine;
using Canter.Engine.Hosting;
using Game;

namespace Canter.Game.Tests.UI;

public class RandonUIPanelTests
{
    [Fact]
    public void EachEnableShowsExactlyTheDrawnPanel()
    {
        using var host = new HeadlessHost();
        var holder = new SceneObject("Tips");
        var panels = Enumerable.Range(0, 3).Select(i => new SceneObject("Tip" + i, holder)).ToArray();
        var random = holder.AddComponent<RandonUIPanel>();
        random.RandomUIPanels = panels;
        var drawn = new HashSet<int>();

        for (var i = 0; i < 60; i++)
        {
            holder.SetActive(false);
            holder.SetActive(true);
            drawn.Add(random.randomValue);
            Assert.Equal([random.randomValue], Enumerable.Range(0, 3).Where(p => panels[p].ActiveSelf));
        }

        // With even draws, the chance that a given panel is missed 60 times is (2/3)^60, roughly 3
        // in 100 billion.
        Assert.Equal(3, drawn.Count);
    }
}
