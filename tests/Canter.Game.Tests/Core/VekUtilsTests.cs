/*
 * Checks that VekUtils.GetObjectsInSceneAll finds components on inactive objects and disabled
 * components, but leaves out objects with certain HideFlags.
 */
using Canter.Engine;
using Canter.Engine.Hosting;
using VEKTOOLS.Utils;

namespace Canter.Game.Tests.Core;

public class VekUtilsTests
{
    private sealed class Marker : Component
    {
    }

    [Fact]
    public void CollectsInactiveObjectsAndSkipsHiddenOnes()
    {
        using var host = new HeadlessHost();
        var active = new SceneObject("Active").AddComponent<Marker>();
        var inactiveParent = new SceneObject("InactiveParent");
        var inactive = new SceneObject("Inactive", inactiveParent).AddComponent<Marker>();
        inactiveParent.SetActive(false);
        var disabled = new SceneObject("Disabled").AddComponent<Marker>();
        disabled.Enabled = false;
        // A flag of 1 does not exclude an object, while 8 and 61 do; 61 is 32 + 16 + 8 + 4 + 1 and
        // so contains the 8.
        var otherFlags = new SceneObject("OtherFlags") { HideFlags = 1 }.AddComponent<Marker>();
        new SceneObject("NotEditable") { HideFlags = 8 }.AddComponent<Marker>();
        new SceneObject("HiddenNeverSaved") { HideFlags = 61 }.AddComponent<Marker>();
        new SceneObject("Plain");

        // The comparison is ordered, so results must come in creation order.
        Assert.Equal([active, inactive, disabled, otherFlags], VekUtils.GetObjectsInSceneAll<Marker>());
    }
}
